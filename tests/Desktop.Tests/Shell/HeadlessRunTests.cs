/*
 * Runs the game inside the test process through DesktopApp.Run, without a window, and judges it by
 * its exit code and the files it leaves. Tests point DataDir at a temporary folder and, once Run
 * has returned, read back the JSON report, the settings file or logs/game.log. The cases cover the
 * report's figures, a run of no frames, an unreadable settings file, the file log's level and an
 * unknown scene name.
 */
using System.Text.Json.Nodes;
using Desktop.Shell;

namespace Desktop.Tests.Shell;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory case, so no run finds the
    /// settings, log or report of another.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("playground-run-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Headless_run_stops_on_time_and_reports_its_figures()
    {
        var report = Path.Combine(dir, "r.json");
        int code = DesktopApp.Run(new LaunchOptions { Headless = true, Seconds = 10, Report = report, DataDir = dir, Scene = "sandbox", Seed = 3 });
        Assert.Equal(0, code);
        var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        // Sixty frames make one game second, so 10 seconds must give exactly 600, whatever the
        // real time taken.
        Assert.Equal(600, (int)json["frames"]!);
        Assert.Equal(10.0, (double)json["gameSeconds"]!, 3);
        Assert.Equal("sandbox", (string)json["scene"]!);
        foreach (var key in new[] { "wallSeconds", "frameMsMedian", "frameMsP99", "errorsLogged", "warningsLogged", "exceptions" })
            Assert.True(json.ContainsKey(key), key);
        Assert.True(File.Exists(Path.Combine(dir, "logs", "game.log")));
        // The test host started before this run, so its first frame came after a real wait; the process holds tens of megabytes at least.
        Assert.InRange((double)json["firstFrameMs"]!, 1, 3_600_000);
        Assert.InRange((double)json["peakMemoryMb"]!, 10, 100_000);
    }

    [Fact]
    public void A_run_that_ends_before_its_first_frame_reports_no_start_time()
    {
        var report = Path.Combine(dir, "r.json");
        Assert.Equal(0, DesktopApp.Run(new LaunchOptions { Headless = true, Frames = 0, Report = report, DataDir = dir, Scene = "sandbox" }));
        var json = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        Assert.True(json.ContainsKey("firstFrameMs"));
        // The indexer answers null for a missing key as well as for a JSON null, so it takes the
        // ContainsKey check above to prove that the key was written.
        Assert.Null(json["firstFrameMs"]);
        Assert.True((double)json["peakMemoryMb"]! > 0);
    }

    [Fact]
    public void Broken_settings_file_is_reported_and_left_untouched()
    {
        var settings = Path.Combine(dir, "settings.json");
        File.WriteAllText(settings, "{ not json");
        int code = DesktopApp.Run(new LaunchOptions { Headless = true, Frames = 2, DataDir = dir, Scene = "sandbox" });
        Assert.Equal(0, code);
        // Comparing the whole text shows that the run did not replace the unreadable file with
        // defaults.
        Assert.Equal("{ not json", File.ReadAllText(settings));
        Assert.Contains("settings.json could not be read", File.ReadAllText(Path.Combine(dir, "logs", "game.log")));
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData("Debug", true, false)]
    [InlineData("Chatty", false, true)]
    public void The_file_log_keeps_debug_lines_only_when_asked(string? level, bool debugLines, bool warned)
    {
        var records = KeyValuePair.Create(Desktop.Services.LocalServices.DataDirSetting, Path.Combine(dir, "standin"));
        // A null level leaves FileLogLevel unset, which tests the default. Chatty must bring a
        // warning and still no debug lines.
        var sets = level is null ? [records] : new[] { records, KeyValuePair.Create("FileLogLevel", level) };
        int code = DesktopApp.Run(new LaunchOptions { Headless = true, Seconds = 4, DataDir = dir, Scene = "1", Autoplay = true, Seed = 2, Sets = sets });
        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(dir, "logs", "game.log"));
        Assert.Equal(debugLines, log.Contains("[Debug]", StringComparison.Ordinal));
        Assert.Equal(warned, log.Contains("FileLogLevel Chatty is not a log level", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_scene_is_refused()
    {
        Assert.Equal(2, DesktopApp.Run(new LaunchOptions { Headless = true, Frames = 1, DataDir = dir, Scene = "nowhere" }));
    }
}
