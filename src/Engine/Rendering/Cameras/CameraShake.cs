using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A decaying jolt of a camera: each kick adds strength (world units of offset at its peak), which falls
/// linearly to zero over <see cref="DecaySeconds"/>, so a kick is over in a fixed time however strong it
/// was. The offset wobbles on three unrelated sine waves, so the view trembles instead of swinging.
/// </summary>
public sealed class CameraShake
{
    /// <summary>Strength never grows past this, however many kicks pile up (world units).</summary>
    public const float MaxStrength = 0.6f;

    private float strength;
    private float phase;

    /// <summary>Seconds for a kick of full strength to die away.</summary>
    public float DecaySeconds { get; set; } = 0.35f;

    /// <summary>Wobbles per second.</summary>
    public float Frequency { get; set; } = 22f;

    /// <summary>Off, a kick does nothing and any shake stops at once.</summary>
    public bool Enabled { get; set; } = true;

    public float Strength => strength;

    /// <summary>This frame's offset, after the last <see cref="Step"/>.</summary>
    public Vector3 Offset { get; private set; }

    public void Kick(float amount)
    {
        if (!Enabled || !(amount > 0f)) return;
        strength = MathF.Min(MaxStrength, strength + amount);
    }

    /// <summary>Ends any shake at once.</summary>
    public void Stop()
    {
        strength = 0f;
        Offset = Vector3.Zero;
    }

    /// <summary>Advances by <paramref name="seconds"/> and answers the offset to add to the camera's position.</summary>
    public Vector3 Step(float seconds)
    {
        if (!Enabled || !(seconds >= 0f)) strength = 0f;
        else strength = MathF.Max(0f, strength - MaxStrength * seconds / MathF.Max(1e-3f, DecaySeconds));
        if (strength <= 0f)
        {
            Offset = Vector3.Zero;
            return Offset;
        }
        // Wrapped now and then so a long run keeps its precision; the one jump at a wrap is lost in the tremble.
        phase = (phase + seconds * Frequency * MathF.Tau) % (MathF.Tau * 100f);
        // Strength squared eases the tail out, so the last of a shake is a fade, not a stop.
        float a = strength * strength / MaxStrength;
        Offset = new Vector3(MathF.Sin(phase), MathF.Sin(phase * 1.37f + 1.1f), MathF.Sin(phase * 0.71f + 2.3f) * 0.5f) * a;
        return Offset;
    }
}
