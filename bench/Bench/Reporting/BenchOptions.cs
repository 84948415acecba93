using System.Globalization;

namespace Bench.Reporting;

/// <summary>
/// The bench command line: benchmark names to run (any part of a name), and options.
/// <c>--json PATH</c> where the run's JSON goes (else bench/results/), <c>--seconds S</c> how long each run
/// of the real game lasts (default 60), <c>--quick</c> the same with 15 seconds.
/// </summary>
public sealed record BenchOptions(IReadOnlyList<string> Names, string? JsonPath, int Seconds)
{
    public const int DefaultSeconds = 60;
    public const int QuickSeconds = 15;

    public static string Usage =>
        "Usage: Bench [NAME ...] [--seconds S] [--quick] [--json PATH]";

    /// <summary>The options, or an error message naming what was wrong.</summary>
    public static (BenchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var names = new List<string>();
        string? json = null;
        int seconds = DefaultSeconds;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--quick":
                    seconds = QuickSeconds;
                    break;
                case "--seconds":
                    if (i + 1 >= args.Count || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out seconds) || seconds < 1)
                        return (null, "Option --seconds needs a whole number of seconds, at least 1.");
                    break;
                case "--json":
                    if (i + 1 >= args.Count || args[i + 1].Length == 0) return (null, "Option --json needs a file path.");
                    json = args[++i];
                    break;
                case var a when a.StartsWith("--", StringComparison.Ordinal):
                    return (null, $"Unknown option '{a}'.");
                default:
                    names.Add(args[i]);
                    break;
            }
        }
        return (new BenchOptions(names, json, seconds), null);
    }
}
