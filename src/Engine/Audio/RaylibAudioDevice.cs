using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// Sound through raylib's audio device. Effects are in-memory sounds with a few aliases each, so the
/// same clip can overlap itself; music is a stream over an in-memory WAV, which raylib loops seamlessly.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>How many copies of one clip may sound at once; past that the oldest restarts.</summary>
    private const int VoicesPerClip = 6;

    private readonly Dictionary<string, ClipVoices> loaded = new(StringComparer.Ordinal);
    private Music music;
    private byte* musicData;
    private bool hasMusic;
    private bool paused;

    private RaylibAudioDevice()
    {
    }

    public bool IsAudible => true;

    /// <summary>Opens the machine's audio output, or answers a silent device (with one info line) when there is none.</summary>
    public static IAudioDevice Open()
    {
        if (!AudioOutputProbe.HasOutput())
        {
            Log.Info("No sound output was found; the game runs silent.");
            return new NullAudioDevice();
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
            Log.Info("The audio device did not start; the game runs silent.");
            return new NullAudioDevice();
        }
        return new RaylibAudioDevice();
    }

    public void Load(AudioClip clip)
    {
        if (loaded.Remove(clip.Name, out var old)) old.Unload();
        byte[] wav = WavEncoder.Encode(clip);
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"Sound '{clip.Name}' could not be loaded; it will be silent.");
            return;
        }
        loaded[clip.Name] = new ClipVoices(sound, wav);
    }

    public void PlayEffect(AudioClip clip, float volume, float pan)
    {
        if (paused || !loaded.TryGetValue(clip.Name, out var voices)) return;
        var sound = voices.NextVoice();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPan(sound, ToRaylibPan(pan));
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(AudioClip clip, float volume)
    {
        StopMusic();
        if (!loaded.TryGetValue(clip.Name, out var voices)) return;
        // raylib reads a WAV stream from our memory while it plays, so the bytes must stay put until unloaded.
        musicData = (byte*)NativeMemory.Alloc((nuint)voices.Wav.Length);
        voices.Wav.CopyTo(new Span<byte>(musicData, voices.Wav.Length));
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, musicData, voices.Wav.Length);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(musicData);
            musicData = null;
            Log.Warning($"Music '{clip.Name}' could not be streamed; it will be silent.");
            return;
        }
        hasMusic = true;
        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        if (paused) Raylib.PauseMusicStream(music);
    }

    public void SetMusicVolume(float volume)
    {
        if (hasMusic) Raylib.SetMusicVolume(music, volume);
    }

    public void StopMusic()
    {
        if (!hasMusic) return;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(musicData);
        musicData = null;
        hasMusic = false;
    }

    public void Pause()
    {
        if (paused) return;
        paused = true;
        foreach (var voices in loaded.Values) voices.Pause();
        if (hasMusic) Raylib.PauseMusicStream(music);
    }

    public void Resume()
    {
        if (!paused) return;
        paused = false;
        foreach (var voices in loaded.Values) voices.Resume();
        if (hasMusic) Raylib.ResumeMusicStream(music);
    }

    public void Update()
    {
        if (hasMusic) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var voices in loaded.Values) voices.Unload();
        loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Our pan is -1 left .. 1 right; raylib 5.5 takes 1 as hard left and 0 as hard right (measured).</summary>
    internal static float ToRaylibPan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;

    private sealed class ClipVoices(Sound source, byte[] wav)
    {
        private readonly List<Sound> voices = [source];
        private readonly List<Sound> paused = [];
        private int nextSteal;

        public byte[] Wav { get; } = wav;

        /// <summary>A copy of the clip that is not sounding, a new one, or the next to be cut short.</summary>
        public Sound NextVoice()
        {
            foreach (var voice in voices)
                if (!Raylib.IsSoundPlaying(voice)) return voice;
            if (voices.Count < VoicesPerClip)
            {
                var alias = Raylib.LoadSoundAlias(source);
                voices.Add(alias);
                return alias;
            }
            nextSteal = (nextSteal + 1) % voices.Count;
            return voices[nextSteal];
        }

        public void Pause()
        {
            foreach (var voice in voices)
            {
                if (!Raylib.IsSoundPlaying(voice)) continue;
                Raylib.PauseSound(voice);
                paused.Add(voice);
            }
        }

        public void Resume()
        {
            foreach (var voice in paused) Raylib.ResumeSound(voice);
            paused.Clear();
        }

        public void Unload()
        {
            for (int i = 1; i < voices.Count; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(source);
        }
    }
}
