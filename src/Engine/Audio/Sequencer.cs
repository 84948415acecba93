namespace Engine.Audio;

/// <summary>
/// A loop of a fixed number of beats at a tempo, made of tracks of notes. The rendered clip is exactly
/// one loop long and a note that rings past the end continues at the start, so it loops without a seam.
/// </summary>
public sealed class Sequencer(float beatsPerMinute, float beats)
{
    private readonly List<SequencerTrack> tracks = [];

    public float BeatsPerMinute { get; } = beatsPerMinute > 0f ? beatsPerMinute : throw new ArgumentOutOfRangeException(nameof(beatsPerMinute));
    public float Beats { get; } = beats > 0f ? beats : throw new ArgumentOutOfRangeException(nameof(beats));
    public float SecondsPerBeat => 60f / BeatsPerMinute;
    public float Length => Beats * SecondsPerBeat;

    public SequencerTrack AddTrack(Waveform waveform, Envelope envelope, float volume = 0.3f)
    {
        var track = new SequencerTrack(waveform, envelope, volume);
        tracks.Add(track);
        return track;
    }

    public AudioClip Render(string name, int sampleRate = Synth.DefaultSampleRate)
    {
        var mixed = new float[(int)MathF.Round(Length * sampleRate)];
        foreach (var track in tracks)
        {
            foreach (var note in track.Notes)
            {
                var tone = new Tone(track.Waveform, note.Frequency, note.Beats * SecondsPerBeat, track.Volume * note.Velocity)
                {
                    Envelope = track.Envelope,
                    Seed = note.Pitch,
                };
                int start = (int)MathF.Round(note.Beat * SecondsPerBeat * sampleRate);
                Synth.Add(mixed, Synth.Render(tone, sampleRate), start % Math.Max(1, mixed.Length), wrap: true);
            }
        }
        Synth.Clamp(mixed);
        return new AudioClip(name, mixed, sampleRate);
    }
}
