namespace Engine.Audio;

/// <summary>
/// One synthesised sound: a waveform whose pitch sweeps from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/> (exponentially, as the ear hears pitch) under an envelope.
/// </summary>
public readonly record struct Tone(Waveform Waveform, float Frequency, float Duration, float Volume = 1f)
{
    /// <summary>Pitch at the end; zero or less means no sweep.</summary>
    public float EndFrequency { get; init; }

    public Envelope Envelope { get; init; } = Envelope.Pluck;

    /// <summary>Seed of the noise waveform, so a noise sound is the same on every run.</summary>
    public int Seed { get; init; } = 1;
}
