/*
 * Provides a second event type without data, so Clear has nothing to reset.
 */
using Corvane;

namespace Game.Tests.Framework;

internal sealed class PongEventArgs : GlobalEventArgs
{
    public static readonly int EventId = NewEventId();

    public override int Id => EventId;

    public override void Clear()
    {
    }
}
