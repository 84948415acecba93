namespace Engine.Tests;

internal static class Allocations
{
    /// <summary>
    /// Bytes one run of <paramref name="action"/> allocates once warm: the least of a few runs, so a one-off
    /// allocation of the runtime's own (type loading, a static set up on first use) is not charged to the code.
    /// A real per-run allocation shows in every run.
    /// </summary>
    public static long PerRun(Action action, int runs = 3)
    {
        action();
        long least = long.MaxValue;
        for (int i = 0; i < runs && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            action();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
