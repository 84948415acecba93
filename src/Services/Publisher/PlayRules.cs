namespace Services.Publisher;

/// <summary>How the publisher's service counts a minor's play and when it forbids play.</summary>
public static class PlayRules
{
    public static readonly TimeOnly CurfewStart = new(22, 0);
    public static readonly TimeOnly CurfewEnd = new(8, 0);

    public static bool IsCurfew(TimeOnly localTime) => localTime >= CurfewStart || localTime < CurfewEnd;

    /// <summary>
    /// Adds the time since the previous poll, never more than <paramref name="gapCap"/> (a long gap means
    /// the game was closed, not played) and never from before local midnight, when the count starts again.
    /// </summary>
    public static PlayDay Count(PlayDay? previous, DateTimeOffset localNow, TimeSpan gapCap)
    {
        var today = DateOnly.FromDateTime(localNow.DateTime);
        var nowMs = localNow.ToUnixTimeMilliseconds();
        if (previous is not { } last)
            return new PlayDay(today, 0, nowMs);
        var midnightMs = nowMs - (long)localNow.TimeOfDay.TotalMilliseconds;
        var gap = Math.Clamp(nowMs - Math.Max(last.LastPollMs, midnightMs), 0, (long)gapCap.TotalMilliseconds);
        var before = last.Day == today ? last.DurationMs : 0;
        return new PlayDay(today, before + gap, nowMs);
    }
}
