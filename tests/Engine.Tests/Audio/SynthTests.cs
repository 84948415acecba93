/*
 * Checks the synthesizer by rendering short tones, mixes and sequences and measuring the samples:
 * counts, peaks, silent stretches and zero crossings. Tests of volume or pitch mostly use the flat
 * envelope, so that fades do not disturb the measurement, while the envelope itself is tested both
 * through rendered edges and through its level at a given time. Note names are tested apart from
 * sound, as pitch numbers. PeakOf and CrossingsPerSecond turn sample ranges into the loudness and
 * frequency that the assertions compare.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 0.5f, 0.8f)]
    [InlineData(Waveform.Square, 0.25f, 0.6f)]
    [InlineData(Waveform.Triangle, 1f, 1f)]
    [InlineData(Waveform.Saw, 0.1f, 0.5f)]
    [InlineData(Waveform.Noise, 0.3f, 0.7f)]
    public void A_tone_has_its_length_and_reaches_its_volume(Waveform waveform, float seconds, float volume)
    {
        var clip = Synth.Clip("t", new Tone(waveform, waveform == Waveform.Noise ? 8000f : 440f, seconds, volume) { Envelope = Envelope.Flat }, 22_050);
        // A length that falls between samples is rounded: 0.25 s at 22,050 Hz is 5512.5, which
        // MathF.Round takes to the even 5512.
        Assert.Equal((int)MathF.Round(seconds * 22_050), clip.SampleCount);
        Assert.Equal(seconds, clip.Length, 4);
        // Samples may fall beside a waveform's crest, so the peak may be up to 3% low, but it must
        // not pass the volume.
        Assert.InRange(clip.Peak, volume * 0.97f, volume);
    }

    [Fact]
    public void An_envelope_starts_and_ends_silent_so_clips_do_not_click()
    {
        var samples = Synth.Render(new Tone(Waveform.Square, 220f, 0.3f) { Envelope = new Envelope(0.01f, 0.05f, 0.6f, 0.1f) });
        Assert.Equal(0f, samples[0]);
        // The last sample lies one sample before the tone's end, so the release is almost but not
        // exactly at zero there.
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.01f);
        Assert.InRange(samples.Max(), 0.99f, 1f);
    }

    [Fact]
    public void A_tone_shorter_than_its_envelope_still_sounds()
    {
        // Attack, decay and release add up to 0.16 s, eight times the tone's 0.02 s, yet the peak
        // must stay near full and both ends near silence.
        var samples = Synth.Render(new Tone(Waveform.Square, 440f, 0.02f) { Envelope = new Envelope(0.01f, 0.05f, 0.5f, 0.1f) });
        Assert.InRange(samples.Max(), 0.9f, 1f);
        Assert.Equal(0f, samples[0]);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.05f);
    }

    /// <summary>
    /// For a 1 s tone the attack ends at 0.1 s, the decay at 0.2 s, and the release starts at 0.8
    /// s. So 0.15 s is halfway from 1 down to 0.5, giving 0.75, and 0.9 s is halfway from 0.5 to
    /// silence, giving 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.00f, 0.00f)]
    [InlineData(0.05f, 0.50f)]
    [InlineData(0.10f, 1.00f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.50f, 0.50f)]
    [InlineData(0.80f, 0.50f)]
    [InlineData(0.90f, 0.25f)]
    [InlineData(1.00f, 0.00f)]
    public void Envelope_levels_follow_attack_decay_sustain_release(float time, float level) =>
        Assert.Equal(level, new Envelope(0.1f, 0.1f, 0.5f, 0.2f).Level(time, 1f), 4);

    [Fact]
    public void A_pitch_sweep_ends_at_its_end_frequency()
    {
        const int rate = 44_100;
        var samples = Synth.Render(new Tone(Waveform.Sine, 200f, 1f) { EndFrequency = 800f, Envelope = Envelope.Flat }, rate);
        // Over a tenth of a second one crossing counts as 10 Hz, and the pitch is already moving,
        // so the ranges are wide around 200 and 800 Hz.
        float startHz = CrossingsPerSecond(samples.AsSpan(0, rate / 10), rate);
        float endHz = CrossingsPerSecond(samples.AsSpan(samples.Length - rate / 10), rate);
        Assert.InRange(startHz, 190f, 235f);
        Assert.InRange(endHz, 700f, 810f);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        var tone = new Tone(Waveform.Noise, 44_100f, 0.05f);
        Assert.Equal(Synth.Render(tone), Synth.Render(tone));
        Assert.NotEqual(Synth.Render(tone), Synth.Render(tone with { Seed = 2 }));
    }

    [Fact]
    public void A_mix_places_parts_at_their_start_and_clips_at_full_scale()
    {
        var loud = Synth.Render(new Tone(Waveform.Square, 100f, 0.1f) { Envelope = Envelope.Flat }, 1000);
        // At 1000 Hz the part is 100 samples long. The two at 0 s would add up to 2 and are held
        // at 1; the third fills samples 500 to 599, which makes 600 in all with silence between.
        var clip = Synth.Mix("m", 1000, (0f, loud), (0f, loud), (0.5f, loud));
        Assert.Equal(600, clip.SampleCount);
        Assert.Equal(1f, clip.Peak);
        Assert.All(clip.Samples[100..500].ToArray(), s => Assert.Equal(0f, s));
        Assert.Equal(1f, clip.Samples[500]);
    }

    /// <summary>
    /// An octave is 12 pitches and C4 is 60, so B3 is 59 and its flat 58. Lower-case letters are
    /// accepted too.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#4", 61)]
    [InlineData("Bb3", 58)]
    [InlineData("g2", 43)]
    public void Note_names_give_midi_pitches(string name, int pitch) => Assert.Equal(pitch, Note.PitchOf(name));

    /// <summary>
    /// The cases are a letter outside A to G, a missing octave and a missing letter.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("#4")]
    public void Broken_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Note.PitchOf(name));

    [Fact]
    public void A_sequence_is_exactly_one_loop_long_and_a_late_note_rings_on_at_the_start()
    {
        // Four beats at 120 per minute last 2 s, or 16,000 samples at 8000 Hz. The note starts at
        // sample 14,000, and the 2000 samples that pass the end wrap to the front.
        var sequencer = new Sequencer(beatsPerMinute: 120f, beats: 4f);
        sequencer.AddTrack(Waveform.Triangle, Envelope.Flat, 0.5f).Add(new Note(Note.PitchOf("A4"), Beat: 3.5f, Beats: 1f));
        var clip = sequencer.Render("loop", 8000);
        Assert.Equal(2f, clip.Length, 4);
        Assert.Equal(16_000, clip.SampleCount);
        // The note is 0.5 s long from 1.75 s: its second half sounds from the loop's start.
        Assert.InRange(PeakOf(clip.Samples[..2000]), 0.45f, 0.5f);
        // The silent range stays 100 samples clear of the note on either side.
        Assert.Equal(0f, PeakOf(clip.Samples[2100..13_900]));
        Assert.InRange(PeakOf(clip.Samples[14_000..]), 0.45f, 0.5f);
        Assert.Equal(440f, Note.PitchToFrequency(69), 3);
    }

    [Fact]
    public void Track_note_names_step_through_beats_and_rests_skip_one()
    {
        // Tokens advance by the step whether they sound or rest: C4 at beat 1, the rest at 1.5, E4
        // at 2 and G4 at 2.5.
        var track = new Sequencer(100f, 8f).AddTrack(Waveform.Sine, Envelope.Pluck).Add("C4 - E4 G4", step: 0.5f, startBeat: 1f);
        Assert.Equal([new Note(60, 1f, 0.5f), new Note(64, 2f, 0.5f), new Note(67, 2.5f, 0.5f)], track.Notes);
    }

    private static float PeakOf(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// Counts upward crossings alone, so a sine gives one per cycle, then scales the count from the
    /// span's length to one second.
    /// </summary>
    private static float CrossingsPerSecond(ReadOnlySpan<float> samples, int rate)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) crossings++;
        return crossings * rate / (float)samples.Length;
    }
}
