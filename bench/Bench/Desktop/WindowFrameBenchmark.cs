using System.Globalization;
using System.Text.Json.Nodes;

namespace Bench.Desktop;

/// <summary>
/// Frame time of a scene in a real window at 1280x720: runs the executable under the display in DISPLAY,
/// or a private Xvfb, and reads its run report.
/// </summary>
public sealed class WindowFrameBenchmark : IBenchmark
{
    public string Name => "window-frame";

    public void Run(BenchReport report)
    {
        foreach (var scene in new[] { "sandbox" })
        {
            var json = RunScene(scene, seconds: 15);
            if (json is null)
            {
                report.Add($"{scene}: not measured (no display and no Xvfb)", 0, "");
                continue;
            }
            report.Add($"{scene}: frame median (logic + render)", (double)json["frameMsMedian"]!, "ms");
            report.Add($"{scene}: frame p99", (double)json["frameMsP99"]!, "ms");
            report.Add($"{scene}: frames per second achieved", (double)json["frames"]! / (double)json["wallSeconds"]!, "fps");
        }
    }

    /// <summary>The report of a window run of <paramref name="scene"/>, or null when there is no display or no report.</summary>
    internal static JsonObject? RunScene(string scene, int seconds, params string[] extra)
    {
        using var display = XDisplay.Acquire(out _);
        if (display is null) return null;
        string[] args = ["--scene", scene, "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--seed", "1", .. extra];
        return GameProcess.Run(args, display.Name, TimeSpan.FromSeconds(seconds * 4 + 120)).Report;
    }
}
