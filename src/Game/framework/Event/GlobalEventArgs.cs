namespace Corvane;

/// <summary>
/// Base of the framework's pooled event arguments. Each concrete class takes a process-wide unique id once:
/// <c>public static readonly int EventId = NewEventId();</c>, and answers it from <see cref="Id"/>.
/// </summary>
public abstract class GlobalEventArgs : IReference
{
    private static int s_LastEventId;

    public abstract int Id { get; }

    public abstract void Clear();

    /// <summary>A fresh id; ids are never stored or sent, so the order classes are first used in does not matter.</summary>
    protected static int NewEventId() => Interlocked.Increment(ref s_LastEventId);
}
