namespace Engine.Audio;

/// <summary>A sound held in memory: mono samples in -1..1 at a sample rate. Immutable once made.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;
    private float? peak;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public ReadOnlySpan<float> Samples => samples;
    public int SampleCount => samples.Length;
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    /// <summary>The largest absolute sample.</summary>
    public float Peak => peak ??= samples.Length == 0 ? 0f : MathF.Max(MathF.Abs(samples.Min()), MathF.Abs(samples.Max()));
}
