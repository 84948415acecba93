using System.Numerics;
using Bench.Navigation;
using Engine.Core;
using Engine.Diagnostics;
using Game.Course;
using Game.Minigames.Bots;
using Game.Minigames.GlassBridge;
using Game.Physics;
using Game.Player;

namespace Bench.Minigames;

/// <summary>
/// The glass bridge's logic frame with a crowd of 30, 100 and 300 bots queued in the corridor before "Gate2"
/// and crossing, falling and coming back, headless (no bots first, for the bridge's own cost). Read it beside
/// the red-light case: per bot it should cost no more. The camera stands behind a player waiting in the queue
/// 8 units before "Gate2": without a camera every bot is posed in full, dearer than in play, and the cases
/// compare fairly only when each poses by distance as the game does.
/// </summary>
public sealed class GlassBridgeBenchmark : IBenchmark
{
    public string Name => "glass-bridge";

    public void Run(BenchReport report)
    {
        // Crowds first, long enough that the bots' code is optimised before any case is timed: the first
        // challenge of a run was otherwise measured half warm, its 30-bot case costing as much as its 100-bot one.
        BenchReport.WarmUp(TimeSpan.FromSeconds(3), () => Measure(100, 600, null));
        foreach (int bots in new[] { 0, 30, 100, 300 }) Measure(bots, 1800, report);
        foreach (int bots in new[] { 30, 100, 300 }) CountPlans(bots, 1800, report);
        Log.ResetCounts();
    }

    private static void Measure(int bots, int frames, BenchReport? report)
    {
        using var runtime = new Runtime(seed: 11);
        var manager = Prepare(runtime, bots, out _);
        if (report is null)
        {
            runtime.Step(frames);
            return;
        }
        var plans = PlanRates.Start(runtime);
        report.AddFrames($"{bots} bots", runtime, frames);
        plans.Add(report, $"{bots} bots", frames / 60.0);
        report.Add($"{bots} bots: falls in {frames / 60} s", manager.falls, "");
        report.Add($"{bots} bots: crossed in {frames / 60} s", manager.Crossed, "");
        report.Add($"{bots} bots: broad-phase pairs at the end", runtime.Physics.BroadPhasePairCount, "");
        PlayerView.AddDetails(report, $"{bots} bots");
    }

    /// <summary>
    /// The same run again, untimed, its paths counted by cause: what the crowd asks of the planner, which the
    /// timed frames pay for. Counting only reads, so the run repeats the timed one.
    /// </summary>
    private static void CountPlans(int bots, int frames, BenchReport report)
    {
        using var runtime = new Runtime(seed: 11);
        var manager = Prepare(runtime, bots, out var crowd);
        var causes = new BridgePlanCauses(manager);
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(1);
            causes.Frame(crowd.Bots, runtime.Navigation.PathsPlannedLastStep);
        }
        causes.Report(report, $"{bots} bots", frames / 60f);
    }

    /// <summary>The scene with <paramref name="bots"/> bots done with the red light before the gate, two seconds on.</summary>
    private static BridgeGameManager Prepare(Runtime runtime, int bots, out BotCrowd crowd)
    {
        var manager = Bridge(runtime, out crowd);
        crowd.Spawn(crowd.Transform, bots, new Vector3(0f, 0f, GlassBridgeBuilder.GateAt - 1f), 7f);
        foreach (var bot in crowd.Bots)
        {
            bot.GetBehaviour<Stats>()!.playing = 0;
            bot.target = manager.entrance;
        }
        PlayerView.Place(runtime, new Vector3(0f, 0f, 118f));
        runtime.Step(120);
        return manager;
    }

    /// <summary>The course's bridge alone behind a long corridor and its gate, baked for the bots.</summary>
    private static BridgeGameManager Bridge(Runtime runtime, out BotCrowd crowd)
    {
        var root = new SceneObject(runtime, "Course");
        GameLayers.ApplyCollisionRules(runtime.Physics);
        var b = new CourseBuilder(root.Transform);
        b.Box("Corridor", root.Transform, new Vector3(0f, -0.5f, 76f), new Vector3(8f, 1f, 100f), CoursePalette.PathFloor);
        b.Gate("Gate2", GlassBridgeBuilder.GateAt, 8f, CoursePalette.Gate);
        var manager = GlassBridgeBuilder.Build(b, new SceneObject(runtime, "Glass Bridge", root.Transform).Transform, []);
        CourseNavigation.Bake(runtime, root.Transform);
        crowd = new SceneObject(runtime, "Bots").AddBehaviour(new BotCrowd());
        return manager;
    }
}
