namespace Engine.Audio;

/// <summary>
/// Where sound goes. Volumes are 0..1; pan is -1 (left) .. 1 (right). One music track loops at a time;
/// effects play once and overlap. Called on the main thread only.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for a device that only pretends (no sound card, tests).</summary>
    bool IsAudible { get; }

    /// <summary>Makes a clip ready to play; loading a clip of the same name again replaces it.</summary>
    void Load(AudioClip clip);

    void PlayEffect(AudioClip clip, float volume, float pan);

    /// <summary>Starts <paramref name="clip"/> from its beginning, looping, in place of any music.</summary>
    void PlayMusic(AudioClip clip, float volume);

    void SetMusicVolume(float volume);
    void StopMusic();
    void Pause();
    void Resume();

    /// <summary>Once a frame: keeps streamed music fed.</summary>
    void Update();
}
