using System.Text.Json.Nodes;

namespace Bench.Performance;

/// <summary>One headless run of the course with <see cref="Asked"/> bots: the crowd placed and the frame it cost.</summary>
public sealed record CrowdPoint(int Asked, int? Count, double? MedianMs, double? P99Ms, int Warnings, int? Cap, string? Failure, double? PeakMemoryMb)
{
    /// <summary>The run placed the crowd it was asked for: no refusal and no cap.</summary>
    public bool Allowed => Failure is null && Cap is null;

    /// <summary>Why the run is not the one asked for, or null when it is.</summary>
    public string? NotAllowed => Failure ?? (Cap is { } cap ? $"not allowed (capped at {cap})" : null);

    public string Label => Cap is { } cap
        ? $"{Asked} bots (capped at {cap}, {Count} live)"
        : Count is { } live ? $"{Asked} bots ({live} live)" : $"{Asked} bots";

    public JsonObject ToJson() => new()
    {
        ["bots"] = Asked,
        ["botsCount"] = Count,
        ["frameMsMedian"] = MedianMs,
        ["frameMsP99"] = P99Ms,
        ["warnings"] = Warnings,
        ["cappedAt"] = Cap,
        ["failure"] = Failure,
        ["peakMemoryMb"] = PeakMemoryMb is { } mb ? Math.Round(mb, 1) : null,
    };
}
