/*
 * Measures the game by starting it as a child process once per crowd size and, where a display can
 * be had, twice more in a window. Run goes through the runs one after another: Headless turns a
 * run into a CrowdPoint, while Window hands back the GameRun itself. Rows then judges those
 * results against fixed targets, with SlopeRow and FirstFrameRow building the two rows that have
 * several ways to be unmeasured. The same rows and points are printed as a table and chart and
 * attached to the report as JSON. The load average is read before the first run and after the
 * last, so it brackets the measurements.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;
using Bench.Desktop;

namespace Bench.Performance;

/// <summary>
/// The crowd and window figures of the real game in one table, each beside its target: headless runs of the
/// course at several bot counts (also drawn as a chart), two window runs under X, and the machine's load
/// average at start and end. Every figure comes from a run of the built executable, as a player would start it.
/// </summary>
public sealed class PerfTableBenchmark : IBenchmark
{
    /// <summary>
    /// Rows looks up 0, 30, 100, 300 and 1000 by exact value, so those must stay here, once each.
    /// The 200 and 500 runs feed only the chart and the JSON points.
    /// </summary>
    private static readonly int[] BotCounts = [0, 30, 100, 200, 300, 500, 1000];

    public string Name => "perf-table";

    public void Run(BenchReport report)
    {
        int seconds = report.Options.Seconds;
        // The configuration is read from the game's own assembly. Without the attribute it is
        // "unknown", which also prints the warning; the run goes on either way.
        var build = typeof(global::Desktop.Shell.CommandLine).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "unknown";
        if (build != "Release") Console.WriteLine($"perf-table: the game is a {build} build; run the bench with -c Release for figures that compare.");
        var loadAtStart = LoadAverage.Now();

        // ToList makes the runs happen here, in order and once. A lazy sequence would start the
        // game again each time the points are read for the table, the chart and the JSON.
        var points = BotCounts.Select(n => Headless(n, seconds)).ToList();
        GameRun? window30 = null, window300 = null;
        string noWindow;
        // When no display can be had, noWindow holds the reason and both window runs stay null, so
        // the reason ends up in the table. The display is released before the closing load average
        // is read.
        using (var display = XDisplay.Acquire(out noWindow))
        {
            if (display is not null)
            {
                window30 = Window(display, 30, seconds);
                window300 = Window(display, 300, seconds);
            }
        }
        var loadAtEnd = LoadAverage.Now();

        var rows = Rows(points, window30, window300, noWindow);
        Console.WriteLine();
        Console.WriteLine($"Load average at start: {loadAtStart?.ToString() ?? "unknown"}; {seconds} s a run; {build} build.");
        Console.WriteLine();
        Console.Write(PerfRow.Markdown(rows));
        Console.WriteLine();
        Console.WriteLine("Headless logic frame (median) by bot count:");
        Console.Write(TextChart.Bars(points.Select(p => (p.Label, p.MedianMs)).ToList(), "ms"));
        Console.WriteLine();
        Console.WriteLine($"Load average at end: {loadAtEnd?.ToString() ?? "unknown"}");

        report.Attach("secondsPerRun", seconds);
        report.Attach("build", build);
        report.Attach("loadAverageStart", loadAtStart?.ToString());
        report.Attach("loadAverageEnd", loadAtEnd?.ToString());
        report.Attach("rows", new JsonArray([.. rows.Select(r => r.ToJson())]));
        report.Attach("points", new JsonArray([.. points.Select(p => p.ToJson())]));
    }

    private static CrowdPoint Headless(int bots, int seconds)
    {
        Console.WriteLine($"perf-table: headless, {bots} bots, {seconds} s of game time ...");
        // The time limit is 30 times the asked game time but at least 300 s: 60 s of play allows
        // 1800 s, while 10 s or less allows 300 s.
        var run = GameProcess.Run(CourseArgs(bots, seconds, "--headless"), display: null, TimeSpan.FromSeconds(Math.Max(300, seconds * 30)));
        // A count or median missing from the report stays null and is shown as n/a later, but a
        // missing warning count becomes 0.
        var point = new CrowdPoint(bots, (int?)run.Number("bots.count"), run.Number("frameMsMedian"), run.Number("frameMsP99"),
            (int)(run.Number("warningsLogged") ?? 0), run.BotCap, run.Failure, PeakMemory(run));
        Console.WriteLine($"perf-table:   {point.NotAllowed ?? "placed"}; median {Ms(point.MedianMs)}, p99 {Ms(point.P99Ms)}, {point.Count} live, {point.Warnings} warnings");
        return point;
    }

    private static GameRun Window(XDisplay display, int bots, int seconds)
    {
        Console.WriteLine($"perf-table: window on {display.Name}, {bots} bots, {seconds} s ...");
        // Interstitials close at once, so the figure is the course and not the host's ad screen.
        var args = CourseArgs(bots, seconds, "--width", "1280", "--height", "720", "--set", "HostInterstitialSeconds=0");
        // A window run gets four times its length plus two minutes: 360 s for a 60 s run, 180 s
        // for a 15 s one.
        var run = GameProcess.Run(args, display.Name, TimeSpan.FromSeconds(seconds * 4 + 120));
        Console.WriteLine($"perf-table:   {run.Failure ?? "done"}; median {Ms(run.Number("frameMsMedian"))}, peak {Mb(PeakMemory(run))}");
        return run;
    }

    /// <summary>
    /// Scene and seed are fixed so that runs differ only in bots, length and the extra options.
    /// Numbers are written in the invariant culture because another program parses them.
    /// </summary>
    private static string[] CourseArgs(int bots, int seconds, params string[] extra) =>
    [
        "--no-compliance", "--autoplay", "--scene", "1", "--seed", "1",
        "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--bots", bots.ToString(CultureInfo.InvariantCulture), .. extra,
    ];

    /// <summary>The peak the game reports of itself, else the peak resident memory read from outside.</summary>
    private static double? PeakMemory(GameRun run) => run.Number("peakMemoryMb") ?? run.PeakMemoryMbSeen;

    /// <summary>
    /// Tests the same report value as PeakMemory, so the source named in the table is the one the
    /// figure came from. Change the two together.
    /// </summary>
    private static string MemorySource(GameRun run) => run.Number("peakMemoryMb") is null ? "VmHWM read from outside" : "the report's peakMemoryMb";

    /// <summary>
    /// Met has three states, and the rows use them differently. A refused or capped run leaves the
    /// 30 and 300 bot rows unjudged (null), but fails both 1000 bot rows, since being allowed is
    /// part of what they ask. Comparing a missing figure gives false, so an allowed 1000 bot run
    /// without a median is not met either.
    /// </summary>
    public static List<PerfRow> Rows(IReadOnlyList<CrowdPoint> points, GameRun? window30, GameRun? window300, string noWindow)
    {
        var p0 = points.Single(p => p.Asked == 0);
        var p30 = points.Single(p => p.Asked == 30);
        var p100 = points.Single(p => p.Asked == 100);
        var p300 = points.Single(p => p.Asked == 300);
        var p1000 = points.Single(p => p.Asked == 1000);
        return
        [
            new("Headless logic frame (`frameMsMedian`), 30 bots", p30.NotAllowed ?? $"{Ms(p30.MedianMs)} ({p30.Count} live)", "< 0.5 ms",
                p30.Allowed ? p30.MedianMs < 0.5 : null),
            new("The same, 300 bots", p300.NotAllowed ?? $"{Ms(p300.MedianMs)}, p99 {Ms(p300.P99Ms)} ({p300.Count} live)", "< 3 ms, p99 < 5 ms",
                p300.Allowed ? p300.MedianMs < 3 && p300.P99Ms < 5 : null),
            new("1000 bots", p1000.NotAllowed ?? $"{Ms(p1000.MedianMs)} ({p1000.Count} live, {p1000.Warnings} warnings)", "allowed, at least 1000 live, no warnings, < 8 ms",
                p1000.Allowed && p1000.Count >= 1000 && p1000.Warnings == 0 && p1000.MedianMs < 8),
            SlopeRow(p0, p100, p1000),
            new("Window under Xvfb 1280x720, 30 bots, median frame", WindowFigure(window30, noWindow, r => Ms(r.Number("frameMsMedian"))), "≤ 8.3 ms",
                window30?.Number("frameMsMedian") is { } w ? w <= 8.3 : null),
            FirstFrameRow(window30, noWindow),
            new("Peak memory, window, 300 bots", WindowFigure(window300, noWindow, r => $"{Mb(PeakMemory(r))} ({MemorySource(r)})"), "< 250 MB",
                window300 is null ? null : PeakMemory(window300) < 250),
            new("Peak memory, headless, 1000 bots", p1000.NotAllowed ?? Mb(p1000.PeakMemoryMb), "< 300 MB",
                p1000.Allowed && p1000.PeakMemoryMb < 300),
        ];
    }

    /// <summary>
    /// Compares what a bot costs in a large crowd with what it costs in a small one. With medians
    /// of 0.1 ms at 0 live bots, 0.3 ms at 100 and 3.0 ms at 1000, the slopes are 2 µs and 3 µs a
    /// bot, so the ratio is 1.50x and misses the target.
    /// </summary>
    private static PerfRow SlopeRow(CrowdPoint p0, CrowdPoint p100, CrowdPoint p1000)
    {
        const string what = "Cost of one more bot, 100 to 1000 against 0 to 100 (slopes of the medians over `bots.count`)";
        const string target = "≤ 1.3x";
        // The first failure in the order 0, 100, 1000 becomes the figure, because the ratio needs
        // all three runs.
        if ((p0.Failure ?? p100.Failure ?? p1000.Failure) is { } failure) return new(what, failure, target, false);
        if (p0 is not { Count: { } c0, MedianMs: { } m0 } || p100 is not { Count: { } c1, MedianMs: { } m1 } || p1000 is not { Count: { } c2, MedianMs: { } m2 })
            return new(what, "n/a (a run's report has no `bots.count` or median)", target, null);
        var early = CrowdCost.Slope(c0, m0, c1, m1);
        var late = CrowdCost.Slope(c1, m1, c2, m2);
        var ratio = CrowdCost.Ratio(early, late);
        // Slopes are in milliseconds a bot, so times 1000 gives microseconds. A null ratio means
        // there is no early rise to divide by, and the row is then left unjudged.
        var figure = ratio is { } r
            ? $"{r:0.00}x ({early * 1000:0.0} µs a live bot from {c0} to {c1}, {late * 1000:0.0} µs from {c1} to {c2})"
            : $"n/a (no rise from {c0} to {c1} live bots)";
        // A capped run still gives a slope up to the cap, which is shown for information, but the
        // row fails whatever the ratio is.
        if (p1000.Cap is { } cap) return new(what, $"not allowed (capped at {cap}); to the cap: {figure}", target, false);
        return new(what, figure, target, ratio is { } x ? x <= 1.3 : null);
    }

    /// <summary>
    /// The checks run from no window at all (unjudged), through a failed run (not met), to a report
    /// without the value (unjudged). The verdict uses the raw milliseconds, so 999 ms prints as
    /// 1.00 s and still passes.
    /// </summary>
    private static PerfRow FirstFrameRow(GameRun? window30, string noWindow)
    {
        const string what = "Process start to first game frame, window";
        const string target = "< 1 s";
        if (window30 is null) return new(what, noWindow, target, null);
        if (window30.Failure is { } failure) return new(what, failure, target, false);
        if (window30.Number("firstFrameMs") is not { } ms)
            return new(what, "n/a (this build's report has no `firstFrameMs`, and the first presented frame cannot be seen from outside)", target, null);
        return new(what, $"{ms / 1000:0.00} s", target, ms < 1000);
    }

    /// <summary>
    /// The figure function is called only for a run that exists and did not fail, so callers need
    /// no checks of their own.
    /// </summary>
    private static string WindowFigure(GameRun? run, string noWindow, Func<GameRun, string> figure) =>
        run is null ? noWindow : run.Failure ?? figure(run);

    private static string Ms(double? ms) => ms is { } v ? $"{v:0.00} ms" : "n/a";

    private static string Mb(double? mb) => mb is { } v ? $"{v:0} MB" : "n/a";
}
