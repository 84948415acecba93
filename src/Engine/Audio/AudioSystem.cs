using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// The game's sound: clips by name, flat and positional effects, one looping music track, the music and
/// effects volumes, and pause. Runs the same whatever the device; with no sound card it is silent.
/// </summary>
public sealed class AudioSystem
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private AudioClip? music;
    private float musicTrackVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    public IAudioDevice Device { get; private set; } = new NullAudioDevice();

    /// <summary>Within this distance of the listener a positional sound plays at full level.</summary>
    public float MinDistance { get; set; } = 4f;

    /// <summary>Past this distance a positional sound gets no quieter.</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>
    /// Raised for every effect that starts, with its clip name and, for a positional one, where it plays; it
    /// fires at any volume, so what is shown for a sound still shows with the sound turned off.
    /// </summary>
    public event Action<string, Vector3?>? EffectPlayed;

    public Vector3 ListenerPosition { get; private set; }
    public Quaternion ListenerRotation { get; private set; } = Quaternion.Identity;
    public bool IsPaused { get; private set; }

    /// <summary>The name of the music track that is on, or null.</summary>
    public string? MusicName => music?.Name;

    /// <summary>Level of every music track, 0..1; applies at once.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Level(value);
            if (music is not null) Device.SetMusicVolume(musicTrackVolume * musicVolume);
        }
    }

    /// <summary>Level of the current track on its own, 0..1, under <see cref="MusicVolume"/>; applies at once.</summary>
    public float MusicTrackVolume
    {
        get => musicTrackVolume;
        set
        {
            musicTrackVolume = Level(value);
            if (music is not null) Device.SetMusicVolume(musicTrackVolume * musicVolume);
        }
    }

    /// <summary>Level of every effect, 0..1; applies to effects started from now on.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Level(value);
    }

    /// <summary>Moves sound to another device (the shell's real one); the clips and the music carry over. The old device stays its owner's to dispose.</summary>
    public void UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        Device.StopMusic();
        Device = device;
        foreach (var clip in clips.Values) device.Load(clip);
        if (IsPaused) device.Pause();
        if (music is not null) device.PlayMusic(music, musicTrackVolume * musicVolume);
    }

    /// <summary>Adds a clip under its name, replacing one of the same name.</summary>
    public void Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips[clip.Name] = clip;
        Device.Load(clip);
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    public AudioClip? GetClip(string name) => clips.GetValueOrDefault(name);

    /// <summary>The camera calls this each frame; positional sounds are heard from here.</summary>
    public void SetListener(Vector3 position, Quaternion rotation)
    {
        ListenerPosition = position;
        ListenerRotation = rotation;
    }

    /// <summary>Plays a clip once, flat. False when no clip has the name, or while paused.</summary>
    public bool PlayOneShot(string name, float volume = 1f)
    {
        if (IsPaused || !clips.TryGetValue(name, out var clip)) return false;
        Device.PlayEffect(clip, Level(volume) * effectsVolume, 0f);
        EffectPlayed?.Invoke(name, null);
        return true;
    }

    /// <summary>Plays a clip once as if from <paramref name="position"/>: quieter with distance, panned to its side.</summary>
    public bool PlayAt(string name, Vector3 position, float volume = 1f)
    {
        if (IsPaused || !clips.TryGetValue(name, out var clip)) return false;
        float gain = SpatialAudio.Gain(Vector3.Distance(ListenerPosition, position), MinDistance, MaxDistance);
        float pan = SpatialAudio.Pan(ListenerPosition, ListenerRotation, position);
        Device.PlayEffect(clip, Level(volume) * effectsVolume * gain, pan);
        EffectPlayed?.Invoke(name, position);
        return true;
    }

    /// <summary>
    /// Starts a looping track from its beginning in place of the current one (the same track restarts).
    /// An unknown name silences the music and answers false.
    /// </summary>
    public bool PlayMusic(string name, float volume = 1f)
    {
        Device.StopMusic();
        music = clips.GetValueOrDefault(name);
        musicTrackVolume = Level(volume);
        if (music is null) return false;
        Device.PlayMusic(music, musicTrackVolume * musicVolume);
        return true;
    }

    public void StopMusic()
    {
        music = null;
        Device.StopMusic();
    }

    /// <summary>Holds every sound where it is (the app went to the background); new effects are dropped until resumed.</summary>
    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        Device.Pause();
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Device.Resume();
    }

    /// <summary>Once a frame, after the late steps (where the camera sets the listener).</summary>
    public void Update() => Device.Update();

    private static float Level(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
