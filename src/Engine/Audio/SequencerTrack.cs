namespace Engine.Audio;

/// <summary>One voice of a sequence: a waveform and envelope that plays its notes.</summary>
public sealed class SequencerTrack(Waveform waveform, Envelope envelope, float volume)
{
    private readonly List<Note> notes = [];

    public Waveform Waveform { get; } = waveform;
    public Envelope Envelope { get; } = envelope;
    public float Volume { get; } = volume;
    public IReadOnlyList<Note> Notes => notes;

    public SequencerTrack Add(Note note)
    {
        notes.Add(note);
        return this;
    }

    /// <summary>Adds notes by name, one every <paramref name="step"/> beats from <paramref name="startBeat"/>; "-" is a rest.</summary>
    public SequencerTrack Add(string names, float step, float startBeat = 0f, float length = 0f)
    {
        float beat = startBeat;
        foreach (var name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (name != "-") notes.Add(new Note(Note.PitchOf(name), beat, length > 0f ? length : step));
            beat += step;
        }
        return this;
    }
}
