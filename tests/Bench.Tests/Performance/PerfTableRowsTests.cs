using Bench.Desktop;
using Bench.Performance;

namespace Bench.Tests.Performance;

public class PerfTableRowsTests
{
    private static CrowdPoint Point(int asked, int count, double median, int? cap = null, int warnings = 0) =>
        new(asked, count, median, median * 2, warnings, cap, null, 200);

    private static List<CrowdPoint> Crowd(CrowdPoint thousand) =>
        [Point(0, 0, 0.2), Point(30, 40, 0.4), Point(100, 133, 0.85), Point(200, 266, 1.5), Point(300, 400, 2.1), Point(500, 666, 3.5), thousand];

    [Fact]
    public void A_capped_crowd_reads_not_allowed_and_fails_its_rows_with_the_slope_up_to_the_cap()
    {
        var rows = PerfTableBenchmark.Rows(Crowd(Point(1000, 400, 2.1, cap: 300, warnings: 2)), null, null, "needs X");
        var thousand = rows.Single(r => r.What == "1000 bots");
        Assert.Equal("not allowed (capped at 300)", thousand.Ours);
        Assert.False(thousand.Met);
        var slope = rows.Single(r => r.What.StartsWith("Cost of one more bot", StringComparison.Ordinal));
        Assert.Equal("not allowed (capped at 300); to the cap: 0.96x (4.9 µs a live bot from 0 to 133, 4.7 µs from 133 to 400)", slope.Ours);
        Assert.False(slope.Met);
        Assert.Equal("not allowed (capped at 300)", rows.Single(r => r.What == "Peak memory, headless, 1000 bots").Ours);
    }

    [Fact]
    public void Without_a_display_the_window_rows_say_why_and_are_not_judged()
    {
        var rows = PerfTableBenchmark.Rows(Crowd(Point(1000, 1333, 7.5)), null, null, "needs X (no DISPLAY, and Xvfb could not start)");
        var window = rows.Where(r => r.What.Contains("indow", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, window.Count);
        Assert.All(window, r => Assert.Equal("needs X (no DISPLAY, and Xvfb could not start)", r.Ours));
        Assert.All(window, r => Assert.Null(r.Met));
    }

    [Fact]
    public void A_full_crowd_is_judged_against_each_target()
    {
        var window = new GameRun(0, System.Text.Json.Nodes.JsonNode.Parse("""{"frameMsMedian": 8.0, "firstFrameMs": 1200}""")!.AsObject(), "", 260, false);
        var rows = PerfTableBenchmark.Rows(Crowd(Point(1000, 1333, 7.5)), window, window, "");
        Assert.Equal(
            [true, true, true, true, true, false, false, true],
            rows.Select(r => r.Met));
        Assert.Equal("1.20 s", rows.Single(r => r.What.StartsWith("Process start", StringComparison.Ordinal)).Ours);
        Assert.Equal("260 MB (VmHWM read from outside)", rows.Single(r => r.What == "Peak memory, window, 300 bots").Ours);
    }
}
