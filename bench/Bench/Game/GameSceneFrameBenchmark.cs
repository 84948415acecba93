using Engine.Core;
using Engine.Diagnostics;
using Game.Scenes;

namespace Bench.Game;

/// <summary>Logic cost of a game-scene frame, headless, while the autopilot runs the course.</summary>
public sealed class GameSceneFrameBenchmark : IBenchmark
{
    public string Name => "game-scene";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(seed: 1);
        runtime.Settings.Set("Autoplay", "true");
        GameScenes.Register(runtime);
        runtime.Scenes.LoadNow(GameScene.BuildIndex);
        runtime.Step(600); // past tiered compilation; the run has started and the player is on the course
        const int frames = 120;
        var ms = BenchReport.Time(30, () => runtime.Step(frames));
        report.Add("frame while running the course (logic, physics, UI layout)", ms.Scaled(1000.0 / frames), "us");
        report.Add("allocated per frame", BenchReport.AllocatedBytes(() => runtime.Step(frames)) / (double)frames, "B");
        report.Add("behaviours with a per-frame step", runtime.BehavioursUpdatedPerFrame, "");
        Log.ResetCounts();
    }
}
