/*
 * Carries one integer as a pooled event: Create takes an instance from ReferencePool and fills it,
 * and Clear resets it.
 */
using Corvane;

namespace Game.Tests.Framework;

internal sealed class PingEventArgs : GlobalEventArgs
{
    public static readonly int EventId = NewEventId();

    public int Value { get; set; }

    public override int Id => EventId;

    public static PingEventArgs Create(int value)
    {
        var e = ReferencePool.Acquire<PingEventArgs>();
        e.Value = value;
        return e;
    }

    public override void Clear() => Value = 0;
}
