namespace Corvane;

/// <summary>The player was verified as an adult.</summary>
public sealed class VerifiedAdultEventArgs : GlobalEventArgs
{
    public static readonly int EventId = NewEventId();

    public override int Id => EventId;

    public override void Clear()
    {
    }
}
