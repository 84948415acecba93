using System.Diagnostics;
using Engine.Core;
using Engine.Diagnostics;
using Game.Minigames.HideAndSeek;
using Game.Physics;

namespace Bench.Minigames;

/// <summary>
/// A hide-and-seek match headless: building the map with its navigation bake (what an entry costs), then the
/// logic frame of the match's 12 hiding bots running, hiding and coming out for a minute, and the frame of a
/// catch.
/// </summary>
public sealed class HideAndSeekBenchmark : IBenchmark
{
    public string Name => "hide-and-seek";

    public void Run(BenchReport report)
    {
        Entry(report);
        Match(report);
        Log.ResetCounts();
    }

    private static void Entry(BenchReport report)
    {
        using var runtime = new Runtime(seed: 5);
        GameLayers.ApplyCollisionRules(runtime.Physics);
        var holder = new SceneObject(runtime, "Minigame Holder");
        var ms = BenchReport.Time(9, () =>
        {
            var map = HideAndSeekMap.Build(holder.Transform, null);
            runtime.Step();
            SceneObject.DestroyImmediate(map);
        });
        report.Add("map built and baked, first frame", ms, "ms");
    }

    private static void Match(BenchReport report)
    {
        using var runtime = new Runtime(seed: 5);
        GameLayers.ApplyCollisionRules(runtime.Physics);
        var map = HideAndSeekMap.Build(null, null);
        runtime.Step(60);
        report.AddFrames("12 hiders", runtime, 3600);
        var bots = map.GetBehavioursInChildren<BotMovement>();
        report.Add("hiders hidden at the end", bots.Count(b => b.isHiding), "");
        long catchStart = Stopwatch.GetTimestamp();
        bots[0].GotHit();
        runtime.Step(1);
        report.Add("a catch and its frame", Stopwatch.GetElapsedTime(catchStart).TotalMilliseconds, "ms");
    }
}
