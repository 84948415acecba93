using System.Numerics;
using Engine.Core;
using Game.Minigames.Bots;
using Game.Minigames.GlassBridge;

namespace Bench.Minigames;

/// <summary>
/// Counts the paths the bots at the bridge are planned, by what last changed for the bot before the plan landed:
/// its first lane, a lane drawn again, the next row once a jump is done, a walk after standing in the queue, a
/// return from a fall. A plan shows as a new start corner on the bot's path; the frame's planned total that no bot
/// shows (a plan to the same start) counts as unseen. It only reads the bots, so a run counted repeats the timed one.
/// </summary>
internal sealed class BridgePlanCauses(BridgeGameManager bridge)
{
    private static readonly string[] Names = ["first lane", "lane drawn again", "next row after a jump", "queue restart", "back from a fall", "other", "unseen"];

    private readonly Dictionary<BotController, Seen> seen = [];
    private readonly int[] counts = new int[Names.Length];

    private enum Cause { FirstLane, Redrawn, NextRow, QueueRestart, Returned, Other, Unseen, None }

    /// <summary>Looks at every bot after a frame.</summary>
    public void Frame(IReadOnlyList<BotController> bots, int planned)
    {
        int shown = 0;
        foreach (var bot in bots)
        {
            if (!bot.IsAlive || bot.navMeshAgent is not { } agent) continue;
            var now = Look(bot, agent);
            if (!seen.TryGetValue(bot, out var last))
            {
                seen[bot] = now;
                continue;
            }
            var cause = last.Pending;
            if (!last.Enabled && now.Enabled) cause = Cause.Returned;
            else if (now.Room != last.Room || (last.OnLink && !now.OnLink)) cause = Cause.NextRow;
            else if (now.Target != last.Target && last.Target == bridge.entrance) cause = Cause.FirstLane;
            else if (now.Lane != last.Lane && now.Target != bridge.entrance) cause = Cause.Redrawn;
            else if (last.Settled && !now.Settled) cause = Cause.QueueRestart;
            if (now.HasPath && now.Start != last.Start)
            {
                counts[(int)(cause == Cause.None ? Cause.Other : cause)]++;
                shown++;
                cause = Cause.None;
            }
            seen[bot] = now with { Pending = cause };
        }
        if (planned > shown) counts[(int)Cause.Unseen] += planned - shown;
    }

    /// <summary>Plans a second by cause over <paramref name="seconds"/>.</summary>
    public void Report(BenchReport report, string label, float seconds)
    {
        for (int i = 0; i < Names.Length; i++) report.Add($"{label}: plans a second, {Names[i]}", counts[i] / seconds, "/s");
    }

    private static Seen Look(BotController bot, Engine.Navigation.NavAgent agent)
    {
        bool hasPath = agent.Enabled && agent.HasPath;
        return new Seen(agent.Enabled, bot.room, bot.random, bot.target, agent.IsOnOffMeshLink, bot.Settled, hasPath, hasPath ? agent.Path.Corner(0) : Vector3.Zero, Cause.None);
    }

    private readonly record struct Seen(bool Enabled, int Room, int Lane, SceneObject? Target, bool OnLink, bool Settled, bool HasPath, Vector3 Start, Cause Pending);
}
