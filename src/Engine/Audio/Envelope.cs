namespace Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release. Times in seconds, <see cref="Sustain"/> a level 0..1. The release
/// is taken from the end of the sound, so a sound always fades out within its duration.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level from the first sample to the last.</summary>
    public static readonly Envelope Flat = new(0f, 0f, 1f, 0f);

    /// <summary>A short click-free pluck, the default for effects.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.08f, 0.5f, 0.05f);

    /// <summary>
    /// The level at <paramref name="time"/> seconds into a sound of <paramref name="duration"/> seconds. A
    /// sound shorter than its attack and release squeezes all the stages in proportion, so it still sounds.
    /// </summary>
    public float Level(float time, float duration)
    {
        float scale = Attack + Release > duration && Attack + Release > 0f ? duration / (Attack + Release) : 1f;
        float attack = Attack * scale, decay = Decay * scale, release = Release * scale;
        float releaseStart = MathF.Max(0f, duration - release);
        if (time < releaseStart) return HeldLevel(time, attack, decay);
        float heldLevel = HeldLevel(releaseStart, attack, decay);
        return release <= 0f ? heldLevel : heldLevel * MathF.Max(0f, 1f - (time - releaseStart) / release);
    }

    private float HeldLevel(float time, float attack, float decay)
    {
        if (time < attack) return time / attack;
        time -= attack;
        if (time < decay) return 1f - (1f - Sustain) * (time / decay);
        return Sustain;
    }
}
