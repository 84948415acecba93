using Engine.Audio;

namespace Game.Minigames.RedLight;

/// <summary>The two phase signals, made in code: a falling alarm for red and a rising chime for green, told apart by ear alone.</summary>
public static class RedLightSounds
{
    public const string Red = "RedLight";
    public const string Green = "GreenLight";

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
    }
}
