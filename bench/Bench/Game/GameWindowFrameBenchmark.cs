using Bench.Desktop;

namespace Bench.Game;

/// <summary>Frame time of the game scene in a 1280x720 window while the autopilot runs the course.</summary>
public sealed class GameWindowFrameBenchmark : IBenchmark
{
    public string Name => "game-window";

    public void Run(BenchReport report)
    {
        // Interstitials close at once, so the figure is the course and not the host's ad screen.
        var json = WindowFrameBenchmark.RunScene("1", 20, "--autoplay", "--set", "HostInterstitialSeconds=0");
        if (json is null)
        {
            report.Add("not measured (no display and no Xvfb)", 0, "");
            return;
        }
        report.Add("frame median (logic + render)", (double)json["frameMsMedian"]!, "ms");
        report.Add("frame p99", (double)json["frameMsP99"]!, "ms");
        report.Add("frames per second achieved", (double)json["frames"]! / (double)json["wallSeconds"]!, "fps");
    }
}
