/*
 * An event carrying one integer, which Clear zeroes so a reused instance starts fresh.
 */
using Corvane;

namespace Bench.Framework;

internal sealed class BenchEventArgs : GlobalEventArgs
{
    public static readonly int EventId = NewEventId();

    public int Value;

    public override int Id => EventId;

    public override void Clear() => Value = 0;
}
