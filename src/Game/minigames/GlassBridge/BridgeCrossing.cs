using System.Numerics;
using Engine.Core;

namespace Game.Minigames.GlassBridge;

/// <summary>
/// The autopilot's manners on the bridge. Its route keeps to panes that hold, but before some rows it stands
/// and watches, as a person would, until a bot has tried a pane of that row (or it has waited long enough).
/// It draws from the autopilot's own stream: a draw from the game's would shift every later one in the run,
/// and a replay, where no autopilot runs, would go another way.
/// </summary>
public sealed class BridgeCrossing(BridgeGameManager bridge, RandomSource random)
{
    /// <summary>The odds that it waits before a row nobody has tried yet.</summary>
    public const float WaitOdds = 0.5f;

    public const float MostWaitSeconds = 8f;

    private int row = -1;
    private bool waiting;
    private double until;

    /// <summary>The crossing for the bridge in the current scene, or none when there is no bridge.</summary>
    public static BridgeCrossing? Find(RandomSource random) => SceneObject.FindFirst<BridgeGameManager>() is { } manager ? new BridgeCrossing(manager, random) : null;

    /// <summary>Whether to stand still rather than go on to <paramref name="point"/>.</summary>
    public bool Waits(Vector3 point)
    {
        var runtime = bridge.Runtime;
        int at = bridge.RowAt(point);
        if (at != row)
        {
            row = at;
            waiting = at >= 0 && !bridge.Tested(at) && random.Range(0f, 1f) < WaitOdds;
            until = runtime.Time.NowPrecise + MostWaitSeconds;
        }
        if (waiting && (bridge.Tested(row) || runtime.Time.NowPrecise >= until)) waiting = false;
        return waiting;
    }
}
