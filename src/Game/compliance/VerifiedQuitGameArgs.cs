namespace Corvane;

/// <summary>Play must end: the day's allowance is used up, or it is curfew.</summary>
public sealed class VerifiedQuitGameArgs : GlobalEventArgs
{
    public static readonly int EventId = NewEventId();

    public override int Id => EventId;

    /// <summary>True when the allowance is used up, false in the curfew.</summary>
    public bool IsOnlineTimeup { get; set; }

    public string Tips { get; set; } = "";

    public VerifiedQuitGameArgs Fill(bool isOnlineTimeup, string tips)
    {
        IsOnlineTimeup = isOnlineTimeup;
        Tips = tips;
        return this;
    }

    // Every firing sets all fields first.
    public override void Clear()
    {
    }
}
