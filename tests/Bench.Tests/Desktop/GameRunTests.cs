using System.Text.Json.Nodes;
using Bench.Desktop;

namespace Bench.Tests.Desktop;

public class GameRunTests
{
    private static GameRun Run(string? report, string output = "", int exit = 0, bool timedOut = false) =>
        new(exit, report is null ? null : JsonNode.Parse(report)!.AsObject(), output, null, timedOut);

    [Theory]
    [InlineData("""{"bots": {"count": 133}}""", "bots.count", 133.0)]
    [InlineData("""{"frameMsMedian": 2.5}""", "frameMsMedian", 2.5)]
    [InlineData("""{"frameMsMedian": "NaN"}""", "frameMsMedian", null)]
    [InlineData("""{"bots": 3}""", "bots.count", null)]
    [InlineData("""{}""", "peakMemoryMb", null)]
    public void A_report_number_is_read_by_path_and_anything_else_is_absent(string report, string path, double? expected) =>
        Assert.Equal(expected, Run(report).Number(path));

    [Theory]
    [InlineData("09:31:47.359 [Warning] 1000 bots were asked for, but the crowd holds 0 to 300: it has 300.\n", 300)]
    [InlineData("09:31:47.814 [Warning] Agent 'Bot 39' is not on the navigation surface.\n", null)]
    public void The_cap_is_read_from_the_games_warning(string output, int? cap) =>
        Assert.Equal(cap, Run("{}", output).BotCap);

    [Fact]
    public void A_run_without_a_report_says_why()
    {
        Assert.Null(Run("{}").Failure);
        Assert.Equal("refused (exit code 2: Option --bots: 'x' is not a whole number.)", Run(null, "\nOption --bots: 'x' is not a whole number.\n\nUsage: ...", exit: 2).Failure);
        Assert.Equal("timed out", Run(null, timedOut: true).Failure);
        Assert.Equal("no report", Run(null).Failure);
    }
}
