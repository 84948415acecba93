using Engine.Core;
using Engine.Diagnostics;

namespace Bench.Core;

/// <summary>Cost of the frame loop per behaviour that has a per-frame step.</summary>
public sealed class FrameLoopBenchmark : IBenchmark
{
    public string Name => "frame-loop";

    public void Run(BenchReport report)
    {
        foreach (int count in new[] { 1_000, 10_000 })
        {
            using var runtime = new Runtime(seed: 1);
            for (int i = 0; i < count; i++) new SceneObject($"o{i}").AddBehaviour<Spinner>();
            runtime.Step(2_000); // past tiered compilation, so the figure is the optimised loop
            const int frames = 200;
            double ms = BenchReport.MedianMilliseconds(15, () => runtime.Step(frames));
            double perFrame = ms / frames;
            report.Add($"{count} behaviours: frame", perFrame * 1000.0, "us");
            report.Add($"{count} behaviours: per behaviour per frame", perFrame * 1e6 / count, "ns");
        }
        Log.ResetCounts();
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update() => angle += Runtime.Time.DeltaTime;
    }
}
