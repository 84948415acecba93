namespace Desktop.Shell;

/// <summary>
/// Frame times of a run, for the report's percentiles. A run may last for days, so times are counted in a
/// histogram of fixed size rather than kept one by one: microsecond steps up to <see cref="FineLimitMs"/>,
/// millisecond steps above it up to <see cref="CoarseLimitMs"/>, and one bucket for anything longer.
/// </summary>
public sealed class FrameStats
{
    public const int FineLimitMs = 100;
    public const int CoarseLimitMs = 10_000;

    private const int FineBuckets = FineLimitMs * 1000;
    private const int CoarseBuckets = CoarseLimitMs - FineLimitMs;

    private readonly long[] fine = new long[FineBuckets];
    private readonly long[] coarse = new long[CoarseBuckets + 1];

    public long Count { get; private set; }

    public void Add(double milliseconds)
    {
        Count++;
        if (!(milliseconds >= 0)) milliseconds = 0;
        // To the nearest microsecond: 1.003 ms is not put in the 1.002 bucket by a rounding error.
        int micros = (int)Math.Min(milliseconds * 1000 + 0.5, int.MaxValue);
        if (micros < FineBuckets)
        {
            fine[micros]++;
            return;
        }
        coarse[Math.Clamp((int)milliseconds - FineLimitMs, 0, CoarseBuckets)]++;
    }

    /// <summary>
    /// The value below which <paramref name="fraction"/> of the frames fall (0.5 median, 0.99 p99), to the
    /// step of its bucket; times beyond the histogram read as its limit.
    /// </summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(fraction * Count), 1, Count);
        long seen = 0;
        for (int i = 0; i < fine.Length; i++)
        {
            seen += fine[i];
            if (seen >= rank) return i / 1000.0;
        }
        for (int i = 0; i < coarse.Length; i++)
        {
            seen += coarse[i];
            if (seen >= rank) return FineLimitMs + i;
        }
        return CoarseLimitMs;
    }
}
