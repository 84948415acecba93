using Bench.Desktop;

namespace Bench.Rendering;

/// <summary>
/// The game scene's frame in a 1280x720 window with each look the settings offer, the autopilot running
/// the course with the default crowd: what the blob shadows, the shadow map and the simple look cost.
/// </summary>
public sealed class LookWindowBenchmark : IBenchmark
{
    public string Name => "look-window";

    public void Run(BenchReport report)
    {
        foreach (var (label, setting) in new[] { ("blob shadows", "Shadows=Blob"), ("shadow map", "Shadows=Map"), ("simple look", "Look=Simple") })
        {
            var json = WindowFrameBenchmark.RunScene("1", 20, "--autoplay", "--no-compliance", "--set", "HostInterstitialSeconds=0", "--set", setting);
            if (json is null)
            {
                report.Add($"{label}: not measured (no display and no Xvfb)", 0, "");
                continue;
            }
            report.Add($"{label}: frame median (logic + render)", (double)json["frameMsMedian"]!, "ms");
            report.Add($"{label}: frame p99", (double)json["frameMsP99"]!, "ms");
        }
    }
}
