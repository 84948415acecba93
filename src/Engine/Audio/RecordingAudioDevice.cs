namespace Engine.Audio;

/// <summary>Remembers what it was asked to play, for tests of the engine and of the game.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public List<string> Loaded { get; } = [];
    public List<PlayedEffect> Effects { get; } = [];

    /// <summary>Every music start, in order, by clip name.</summary>
    public List<string> MusicStarts { get; } = [];

    /// <summary>The music playing now, or null.</summary>
    public string? Music { get; private set; }

    public float MusicVolume { get; private set; }
    public bool IsPaused { get; private set; }
    public int Updates { get; private set; }
    public bool IsAudible => false;

    public void Load(AudioClip clip) => Loaded.Add(clip.Name);

    public void PlayEffect(AudioClip clip, float volume, float pan) => Effects.Add(new PlayedEffect(clip.Name, volume, pan));

    public void PlayMusic(AudioClip clip, float volume)
    {
        Music = clip.Name;
        MusicVolume = volume;
        MusicStarts.Add(clip.Name);
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;
    public void StopMusic() => Music = null;
    public void Pause() => IsPaused = true;
    public void Resume() => IsPaused = false;
    public void Update() => Updates++;
    public void Dispose() { }
}
