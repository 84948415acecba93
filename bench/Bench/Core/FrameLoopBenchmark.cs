using System.Diagnostics;
using Engine.Core;
using Engine.Diagnostics;

namespace Bench.Core;

/// <summary>
/// Cost of the frame loop per behaviour that has a per-frame step. An empty runtime is timed in the same
/// rounds, and each round's empty frame is taken off its loaded frame, so the fixed cost of a frame (input,
/// physics, UI) is not spread over the behaviours and both sides of a pair saw the same machine load.
/// </summary>
public sealed class FrameLoopBenchmark : IBenchmark
{
    private const int Rounds = 31;
    private const int Frames = 200;
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(1.5);

    public string Name => "frame-loop";

    public void Run(BenchReport report)
    {
        foreach (int count in new[] { 1_000, 10_000 })
        {
            using var empty = new Runtime(seed: 1);
            using var loaded = new Runtime(seed: 1);
            for (int i = 0; i < count; i++) new SceneObject(loaded, $"o{i}").AddBehaviour<Spinner>();
            // Past tiered compilation, so the figures are the optimised loop: it swaps code in the background
            // some time after the calls are counted, so a count of frames is not enough on a fast or a loaded machine.
            BenchReport.WarmUp(WarmUpTime, () =>
            {
                empty.Step(10);
                loaded.Step(10);
            });
            var emptyMs = new double[Rounds];
            var loadedMs = new double[Rounds];
            for (int r = 0; r < Rounds; r++)
            {
                emptyMs[r] = Time(empty);
                loadedMs[r] = Time(loaded);
            }
            report.Add($"{count} behaviours: empty frame (baseline)", Samples.Of(emptyMs).Scaled(1000.0 / Frames), "us");
            report.Add($"{count} behaviours: frame", Samples.Of(loadedMs).Scaled(1000.0 / Frames), "us");
            report.Add($"{count} behaviours: per behaviour per frame, baseline taken off", Samples.Difference(loadedMs, emptyMs, per: Frames * (double)count).Scaled(1e6), "ns");
        }
        Log.ResetCounts();
    }

    private static double Time(Runtime runtime)
    {
        long start = Stopwatch.GetTimestamp();
        runtime.Step(Frames);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update() => angle += Runtime.Time.DeltaTime;
    }
}
