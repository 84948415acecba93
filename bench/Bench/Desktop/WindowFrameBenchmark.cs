using System.Diagnostics;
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

    internal static JsonObject? RunScene(string scene, int seconds, params string[] extra)
    {
        var dir = Directory.CreateTempSubdirectory("playground-bench-").FullName;
        Process? xvfb = null;
        try
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display))
            {
                try
                {
                    xvfb = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardOutput = true, UseShellExecute = false });
                }
                catch (System.ComponentModel.Win32Exception)
                {
                    return null;
                }
                display = ":" + xvfb!.StandardOutput.ReadLine()!.Trim();
            }
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Desktop.dll"), "--scene", scene, "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--report", Path.Combine(dir, "r.json"), "--data-dir", dir, "--seed", "1" })
                start.ArgumentList.Add(a);
            foreach (var a in extra) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            start.RedirectStandardOutput = true;
            using var game = Process.Start(start)!;
            game.StandardOutput.ReadToEnd();
            game.WaitForExit();
            var path = Path.Combine(dir, "r.json");
            return File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))!.AsObject() : null;
        }
        finally
        {
            if (xvfb is { HasExited: false }) xvfb.Kill();
            xvfb?.Dispose();
            Directory.Delete(dir, recursive: true);
        }
    }
}
