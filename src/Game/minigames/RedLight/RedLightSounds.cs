using Engine.Audio;

namespace Game.Minigames.RedLight;

/// <summary>The two phase signals, made in code: a falling alarm for red and a rising chime for green, told apart by ear alone.</summary>
public static class RedLightSounds
{
    public const string Red = "RedLight";
    public const string Green = "GreenLight";

    /// <summary>The doll winding up before it turns: a rising creak that a player learns to dread.</summary>
    public const string Tell = "DollTell";

    /// <summary>One turret bullet leaving the barrel.</summary>
    public const string Shot = "TurretShot";

    public static void Register(AudioSystem audio)
    {
        if (audio.HasClip(Red)) return;
        int rate = Synth.DefaultSampleRate;
        audio.Register(Synth.Mix(Red, rate,
            (0f, Synth.Render(new Tone(Waveform.Square, 660f, 0.22f, 0.3f) { EndFrequency = 440f })),
            (0.24f, Synth.Render(new Tone(Waveform.Square, 440f, 0.32f, 0.3f) { EndFrequency = 300f }))));
        audio.Register(Synth.Mix(Green, rate,
            (0f, Synth.Render(new Tone(Waveform.Triangle, 523f, 0.14f, 0.4f))),
            (0.12f, Synth.Render(new Tone(Waveform.Triangle, 784f, 0.14f, 0.4f))),
            (0.24f, Synth.Render(new Tone(Waveform.Triangle, 1047f, 0.25f, 0.4f)))));
        audio.Register(Synth.Mix(Tell, rate,
            (0f, Synth.Render(new Tone(Waveform.Saw, 180f, 0.5f, 0.22f) { EndFrequency = 420f, Envelope = new Envelope(0.15f, 0.1f, 0.8f, 0.1f) })),
            (0f, Synth.Render(new Tone(Waveform.Noise, 600f, 0.5f, 0.08f) { EndFrequency = 1400f }))));
        audio.Register(Synth.Mix(Shot, rate,
            (0f, Synth.Render(new Tone(Waveform.Noise, 2200f, 0.12f, 0.45f) { Envelope = new Envelope(0.001f, 0.05f, 0.3f, 0.05f) })),
            (0f, Synth.Render(new Tone(Waveform.Sine, 140f, 0.1f, 0.5f) { EndFrequency = 60f }))));
    }
}
