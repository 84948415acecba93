namespace Game.Audio;

/// <summary>One entry of the sound list: a name, its alternatives (clip names), its volume and how often it may play in place.</summary>
public sealed class AudioItem
{
    public string name = "";
    public float volume = 1f;

    /// <summary>Minimum seconds between two positional plays of this entry.</summary>
    public float MinTimeBetweenCall;
    public bool loop;

    /// <summary>Registered clip names; one is picked at random per play, and music always takes the first.</summary>
    public List<string> clip = [];

    /// <summary>Game time of the last positional play.</summary>
    public float lastTimePlayed;
}
