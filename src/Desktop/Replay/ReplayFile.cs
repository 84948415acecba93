using Game.Ghost;

namespace Desktop.Replay;

/// <summary>A recorded run: how it started (build, seed, settings, the store's contents) and every frame's input.</summary>
public sealed class ReplayFile
{
    public required string Build { get; init; }
    public required int Seed { get; init; }

    /// <summary>Whether a window ran it: the desktop host waits for a player then, and answers at once without.</summary>
    public required bool Interactive { get; init; }

    public required IReadOnlyList<KeyValuePair<string, string>> Settings { get; init; }

    /// <summary>The store's keys at the start, each an int, a float or a string.</summary>
    public required IReadOnlyList<KeyValuePair<string, object>> Store { get; init; }

    public List<ReplayFrame> Frames { get; } = [];

    /// <summary>The player's way through the course and the seconds at each gate, for a ghost to run it again.</summary>
    public GhostRun Ghost { get; set; } = new();

    /// <summary>Seconds of the finished course, or null when the run did not finish it.</summary>
    public float? CourseSeconds
    {
        get => Ghost.FinishSeconds;
        set => Ghost.FinishSeconds = value;
    }
}
