namespace Services.Publisher;

/// <summary>One identity's play today: the local day counted, milliseconds played, the last poll (Unix ms).</summary>
public readonly record struct PlayDay(DateOnly Day, long DurationMs, long LastPollMs);
