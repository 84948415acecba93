/*
 * Round-trips a clip through the WAV encoder and raylib's own reader, so the header and samples
 * are judged by an independent decoder. The native wave and its sample buffer are released in
 * finally blocks, inner one first, even when an assertion fails.
 */
using Engine.Audio;
using Raylib_cs;

namespace Engine.Tests.Audio;

public sealed class WavEncoderTests
{
    [Fact]
    public unsafe void Raylib_reads_back_what_we_encode()
    {
        var clip = Synth.Mix("mix", 11_025,
            (0f, Synth.Render(new Tone(Waveform.Sine, 330f, 0.2f, 0.9f), 11_025)),
            (0.1f, Synth.Render(new Tone(Waveform.Noise, 3000f, 0.05f, 2f) { Envelope = Envelope.Flat }, 11_025)));

        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            // This must hold before the loop below, which reads raw memory through a pointer
            // without a bounds check.
            Assert.Equal((uint)clip.SampleCount, wave.SampleCount);
            Assert.Equal(11_025u, wave.SampleRate);
            Assert.Equal(16u, wave.SampleSize);
            Assert.Equal(1u, wave.Channels);
            float* read = Raylib.LoadWaveSamples(wave);
            try
            {
                // Samples are stored in 16 bits, so a value can come back slightly off; one and a
                // half steps, about 0.000046, are allowed.
                for (int i = 0; i < clip.SampleCount; i++)
                    Assert.True(MathF.Abs(read[i] - clip.Samples[i]) <= 1.5f / 32767f, $"sample {i}: {read[i]} against {clip.Samples[i]}");
            }
            finally
            {
                Raylib.UnloadWaveSamples(read);
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
