using Corvane;
using Engine.Core;
using Engine.Diagnostics;
using Game.Scenes;

namespace Bench.Compliance;

/// <summary>Cost of a frame of the start-up scene while it waits: splash gone, agreement and entry panel up, loading text running.</summary>
public sealed class StartupSceneBenchmark : IBenchmark
{
    public string Name => "startup-scene";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(seed: 1);
        runtime.Settings.Set("SplashTime", "1");
        GameScenes.Register(runtime);
        runtime.Scenes.LoadNow(StartupScene.BuildIndex);
        runtime.Step(2);
        GameEntry.Antiaddiction!.ShowLoadingPanel(true);
        runtime.Step(2_000); // past the splash and tiered compilation
        const int frames = 600;
        var ms = BenchReport.Time(15, () => runtime.Step(frames));
        report.Add("waiting frame (logic and UI layout)", ms.Scaled(1000.0 / frames), "us");
        report.Add("allocated per frame", BenchReport.AllocatedBytes(() => runtime.Step(frames)) / (double)frames, "B");
        Log.ResetCounts();
    }
}
