namespace Services.Publisher;

/// <summary>How the publisher's service counts a minor's play and when it forbids play.</summary>
public static class PlayRules
{
    public static readonly TimeOnly CurfewStart = new(22, 0);
    public static readonly TimeOnly CurfewEnd = new(8, 0);

    public static bool IsCurfew(TimeOnly localTime) => localTime >= CurfewStart || localTime < CurfewEnd;

    /// <summary>
    /// Adds the time since the previous poll, counted from local midnight at most, when the count starts
    /// again. A gap longer than <paramref name="gapCap"/> adds nothing: the game was closed, not played.
    /// </summary>
    public static PlayDay Count(PlayDay? previous, DateTimeOffset localNow, TimeSpan gapCap)
    {
        var today = DateOnly.FromDateTime(localNow.DateTime);
        var nowMs = localNow.ToUnixTimeMilliseconds();
        if (previous is not { } last)
            return new PlayDay(today, 0, nowMs);
        var midnightMs = nowMs - (long)localNow.TimeOfDay.TotalMilliseconds;
        var gap = nowMs - last.LastPollMs;
        var played = gap > 0 && gap <= (long)gapCap.TotalMilliseconds ? nowMs - Math.Max(last.LastPollMs, midnightMs) : 0;
        var before = last.Day == today ? last.DurationMs : 0;
        return new PlayDay(today, before + played, nowMs);
    }
}
