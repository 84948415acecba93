namespace Game.Ghost;

/// <summary>
/// The run the player races (their best finished run, which the shell finds among its recordings) and the run
/// being sampled now, which the shell keeps with this run's recording. Setting "Ghost" false hides the ghost.
/// </summary>
public static class GhostRace
{
    public const string Setting = "Ghost";

    public static GhostRun? Best { get; private set; }

    public static GhostRun Current { get; private set; } = new();

    /// <summary>Starts a new run against <paramref name="best"/> (null: no ghost).</summary>
    public static void Begin(GhostRun? best)
    {
        Best = best;
        Current = new GhostRun();
    }
}
