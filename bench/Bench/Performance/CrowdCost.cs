namespace Bench.Performance;

/// <summary>
/// What one more bot costs the frame: the rise of the median frame time over the rise of the live bot count
/// between two runs, and how much dearer a bot is in a big crowd than in a small one.
/// </summary>
public static class CrowdCost
{
    /// <summary>Milliseconds a bot between two runs; null when both have the same count (no rise to divide by).</summary>
    public static double? Slope(double fromCount, double fromMs, double toCount, double toMs) =>
        toCount == fromCount ? null : (toMs - fromMs) / (toCount - fromCount);

    /// <summary>The late slope over the early one (1 when a bot costs the same in any crowd); null when the early slope is not positive.</summary>
    public static double? Ratio(double? early, double? late) =>
        early is > 0 && late is { } l ? l / early.Value : null;
}
