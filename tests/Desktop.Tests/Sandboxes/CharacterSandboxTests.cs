/*
 * Runs sandbox scenes headless through the application's own entry point and judges each run by
 * its exit code, its JSON report and its log file. Every test goes through Run, which fails on the
 * first warning or error logged and returns the report for closer checks.
 */
using System.Text.Json.Nodes;
using Desktop.Sandboxes;
using Desktop.Shell;

namespace Desktop.Tests.Sandboxes;

public sealed class CharacterSandboxTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("playground-sandbox-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The one temporary folder takes both the report and the game's data, so the log read below is
    /// the one this run wrote.
    /// </summary>
    private JsonObject Run(string scene, int seconds)
    {
        var report = Path.Combine(dir, "r.json");
        Assert.Equal(0, DesktopApp.Run(new LaunchOptions { Headless = true, Seconds = seconds, Report = report, DataDir = dir, Scene = scene, Seed = 4 }));
        var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        Assert.Equal(scene, (string)json["scene"]!);
        // The run's own log file, not the process-wide counts, which other tests' late background work can touch.
        var complaints = File.ReadAllLines(Path.Combine(dir, "logs", "game.log")).Where(l => l.Contains("[Warning]") || l.Contains("[Error]"));
        Assert.Empty(complaints);
        return json;
    }

    [Fact]
    public void The_physics_crowd_walks_clean_and_takes_the_drop()
    {
        var sandbox = Run(PhysicsSandbox.Name, seconds: 60)["physicsSandbox"]!.AsObject();
        Assert.Equal(50, (int)sandbox["walkers"]!);
        // A clean log alone would also pass if nobody reached the drop; this count shows that
        // links were really crossed.
        Assert.True((int)sandbox["linksCrossed"]! > 0);
    }

    [Fact]
    public void The_pose_row_runs_without_complaint() => Run(PosesSandbox.Name, seconds: 2);

    [Fact]
    public void The_brawl_runs_without_complaint() => Run(BrawlSandbox.Name, seconds: 20);
}
