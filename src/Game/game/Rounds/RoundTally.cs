using Game.Minigames.Bots;

namespace Game.Rounds;

/// <summary>Who of the crowd started one challenge and who of them qualified from it, and where the player stands among them.</summary>
public sealed class RoundTally
{
    private readonly HashSet<BotController> started = [];
    private readonly HashSet<BotController> qualified = [];

    public int Started => started.Count;
    public int Qualified => qualified.Count;

    public void Start(BotController bot) => started.Add(bot);

    /// <summary>Counts a bot at the challenge's end; one that never started it (or already counted) changes nothing.</summary>
    public bool Qualify(BotController bot) => started.Contains(bot) && qualified.Add(bot);

    /// <summary>
    /// The player's place while running: behind everyone qualified, and behind every bot still in the challenge
    /// that is farther along. <paramref name="progressOf"/> answers null for a bot no longer on the course.
    /// </summary>
    public int PlaceOf(float playerProgress, Func<BotController, float?> progressOf)
    {
        int ahead = qualified.Count;
        foreach (var bot in started)
        {
            if (!qualified.Contains(bot) && progressOf(bot) is { } progress && progress > playerProgress) ahead++;
        }
        return ahead + 1;
    }
}
