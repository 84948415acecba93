using System.Text.Json.Nodes;
using Desktop.Tests.Window;

namespace Desktop.Tests.Replay;

public sealed class ReplayRoundTripTests : IDisposable
{
    // Figures of the machine, not of the run.
    private static readonly string[] Timings = ["wallSeconds", "frameMsMedian", "frameMsP99", "firstFrameMs", "peakMemoryMb"];

    private readonly string dir = Directory.CreateTempSubdirectory("playground-replay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>Two processes, so nothing of the first run (hash seeds, the store it changed) can help the replay along.</summary>
    /// <remarks>With the start-up checks on, the services' answers come from the recording: the replay asks no one.</remarks>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void A_replayed_autopilot_run_writes_the_report_the_run_wrote(int seed, bool compliance)
    {
        var data = Path.Combine(dir, "data");
        string[] checks = compliance ? [] : ["--no-compliance"];
        var played = Run(data, "a.json", [.. checks, "--autoplay", "--seconds", "60", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "run-*.replay"));
        var replayed = Run(data, "b.json", "--replay", file);

        foreach (var (key, value) in played)
        {
            if (Timings.Contains(key)) continue;
            Assert.True(replayed.ContainsKey(key), $"the replay's report lacks {key}");
            Assert.Equal(value?.ToJsonString(), replayed[key]?.ToJsonString());
        }
        Assert.True((int)played["bots"]!["deaths"]! > 0, "the run should reach red light and lose bots");
        Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "run-*.replay"));
    }

    private JsonObject Run(string data, string reportName, params string[] arguments)
    {
        var report = Path.Combine(dir, reportName);
        var result = DesktopProcess.Run("", TimeSpan.FromMinutes(4), ["--headless", "--data-dir", data, "--report", report, .. arguments]);
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
    }
}
