using Engine.Audio;

namespace Game.Minigames.GlassBridge;

/// <summary>The pane's two sounds, made in code: a sharp tick as it cracks and a bright burst of noise with falling tinkles as it shatters.</summary>
public static class GlassBridgeSounds
{
    public const string Crack = "GlassCrack";
    public const string Shatter = "GlassShatter";

    public static void Register(AudioSystem audio)
    {
        if (audio.HasClip(Crack)) return;
        int rate = Synth.DefaultSampleRate;
        audio.Register(Synth.Mix(Crack, rate,
            (0f, Synth.Render(new Tone(Waveform.Noise, 6000f, 0.05f, 0.5f))),
            (0.01f, Synth.Render(new Tone(Waveform.Sine, 2400f, 0.08f, 0.3f) { EndFrequency = 1800f }))));
        audio.Register(Synth.Mix(Shatter, rate,
            (0f, Synth.Render(new Tone(Waveform.Noise, 7000f, 0.35f, 0.45f) { EndFrequency = 3000f })),
            (0.03f, Synth.Render(new Tone(Waveform.Sine, 3520f, 0.12f, 0.25f))),
            (0.09f, Synth.Render(new Tone(Waveform.Sine, 2960f, 0.12f, 0.22f))),
            (0.16f, Synth.Render(new Tone(Waveform.Sine, 4186f, 0.1f, 0.18f))),
            (0.24f, Synth.Render(new Tone(Waveform.Sine, 3136f, 0.15f, 0.15f)))));
    }
}
