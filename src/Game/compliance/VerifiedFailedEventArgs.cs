namespace Corvane;

/// <summary>Verification failed: the network, the service, or no match.</summary>
public sealed class VerifiedFailedEventArgs : GlobalEventArgs
{
    public static readonly int EventId = NewEventId();

    public override int Id => EventId;

    public override void Clear()
    {
    }
}
