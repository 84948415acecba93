namespace Engine.Audio;

/// <summary>One note of a sequence: a MIDI pitch (60 = middle C, 69 = A 440 Hz), when and how long in beats, and how loud.</summary>
public readonly record struct Note(int Pitch, float Beat, float Beats, float Velocity = 1f)
{
    private static readonly int[] NaturalSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public float Frequency => PitchToFrequency(Pitch);

    public static float PitchToFrequency(int pitch) => 440f * MathF.Pow(2f, (pitch - 69) / 12f);

    /// <summary>The MIDI pitch of a name like "C4", "F#3" or "Bb5".</summary>
    public static int PitchOf(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        char letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G') throw new FormatException($"'{name}' is not a note name.");
        int semitone = NaturalSemitones[letter - 'A'];
        int at = 1;
        if (at < name.Length && name[at] is '#' or 'b')
        {
            semitone += name[at] == '#' ? 1 : -1;
            at++;
        }
        if (!int.TryParse(name.AsSpan(at), out int octave)) throw new FormatException($"'{name}' has no octave.");
        return (octave + 1) * 12 + semitone;
    }
}
