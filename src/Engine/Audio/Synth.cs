namespace Engine.Audio;

/// <summary>Makes clips in code: tones, sweeps and noise under envelopes, and mixes of them.</summary>
public static class Synth
{
    public const int DefaultSampleRate = 44_100;

    /// <summary>Renders <paramref name="tone"/> into samples.</summary>
    public static float[] Render(in Tone tone, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        int count = (int)MathF.Round(MathF.Max(0f, tone.Duration) * sampleRate);
        var samples = new float[count];
        float startHz = MathF.Max(0f, tone.Frequency);
        float ratio = tone.EndFrequency > 0f && startHz > 0f ? tone.EndFrequency / startHz : 1f;
        uint noiseState = (uint)tone.Seed | 1u;
        float noiseLevel = NextNoise(ref noiseState);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float progress = count > 1 ? i / (float)(count - 1) : 0f;
            float value = tone.Waveform switch
            {
                Waveform.Sine => MathF.Sin((float)(phase * 2.0 * Math.PI)),
                Waveform.Square => phase < 0.5 ? 1f : -1f,
                Waveform.Triangle => 4f * MathF.Abs((float)phase - 0.5f) - 1f,
                Waveform.Saw => 2f * (float)phase - 1f,
                _ => noiseLevel,
            };
            samples[i] = value * tone.Volume * tone.Envelope.Level(t, tone.Duration);
            phase += startHz * MathF.Pow(ratio, progress) / sampleRate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                noiseLevel = NextNoise(ref noiseState);
            }
        }
        return samples;
    }

    /// <summary>A clip of one tone.</summary>
    public static AudioClip Clip(string name, in Tone tone, int sampleRate = DefaultSampleRate) =>
        new(name, Render(tone, sampleRate), sampleRate);

    /// <summary>A clip of several parts played together, each from its own start time in seconds.</summary>
    public static AudioClip Mix(string name, int sampleRate, params ReadOnlySpan<(float Start, float[] Samples)> parts)
    {
        int length = 0;
        foreach (var (start, samples) in parts) length = Math.Max(length, StartSample(start, sampleRate) + samples.Length);
        var mixed = new float[length];
        foreach (var (start, samples) in parts) Add(mixed, samples, StartSample(start, sampleRate), wrap: false);
        Clamp(mixed);
        return new AudioClip(name, mixed, sampleRate);
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>; with wrap, what runs past the end continues at the start.</summary>
    internal static void Add(float[] target, float[] source, int offset, bool wrap)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int at = offset + i;
            if (at >= target.Length)
            {
                if (!wrap || target.Length == 0) return;
                at %= target.Length;
            }
            target[at] += source[i];
        }
    }

    /// <summary>Hard limit to -1..1, so a loud mix clips instead of wrapping round in 16-bit form.</summary>
    internal static void Clamp(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
    }

    private static int StartSample(float seconds, int sampleRate) => (int)MathF.Round(MathF.Max(0f, seconds) * sampleRate);

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
