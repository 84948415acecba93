namespace Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>A new random level each period: pitched below the sample rate, white at or above it.</summary>
    Noise,
}
