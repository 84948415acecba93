namespace Corvane;

/// <summary>The player was verified as a minor.</summary>
public sealed class VerifiedUnderageEventArgs : GlobalEventArgs
{
    public static readonly int EventId = NewEventId();

    public override int Id => EventId;

    public override void Clear()
    {
    }
}
