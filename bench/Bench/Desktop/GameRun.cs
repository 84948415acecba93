using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Bench.Desktop;

/// <summary>What one run of the real game left: its exit code, report, console output and the peak memory seen from outside.</summary>
public sealed partial record GameRun(int ExitCode, JsonObject? Report, string Output, double? PeakMemoryMbSeen, bool TimedOut)
{
    /// <summary>A number of the report by dotted path ("bots.count"), or null when it is absent or not a number.</summary>
    public double? Number(string path)
    {
        JsonNode? node = Report;
        foreach (var key in path.Split('.'))
            node = node is JsonObject o && o.TryGetPropertyValue(key, out var child) ? child : null;
        return node is JsonValue value && value.TryGetValue<double>(out var number) ? number : null;
    }

    /// <summary>The bot count the game held the crowd to when more were asked for, from its warning; null when it took them all.</summary>
    public int? BotCap => CapWarning().Match(Output) is { Success: true } m ? int.Parse(m.Groups[1].ValueSpan, System.Globalization.CultureInfo.InvariantCulture) : null;

    /// <summary>Why the run gave no report, in a few words, or null when it did.</summary>
    public string? Failure =>
        TimedOut ? "timed out"
        : Report is not null ? null
        : ExitCode != 0 ? $"refused (exit code {ExitCode}: {FirstLine(Output)})"
        : "no report";

    private static string FirstLine(string text)
    {
        var line = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
        return line.Length > 80 ? line[..80] + "…" : line;
    }

    [GeneratedRegex(@"bots were asked for, but the crowd holds 0 to (\d+)")]
    private static partial Regex CapWarning();
}
