namespace Bench.Reporting;

/// <summary>
/// A distribution of timed samples, summed up as min, median, 90th and 99th percentile and count. The min
/// is the figure least moved by a loaded machine; the spread shows how far one run can be trusted.
/// </summary>
public readonly record struct Samples(double Min, double Median, double P90, double P99, int Count)
{
    public static Samples Of(IEnumerable<double> values)
    {
        var sorted = values.ToArray();
        if (sorted.Length == 0) return default;
        Array.Sort(sorted);
        return new Samples(sorted[0], Percentile(sorted, 0.5), Percentile(sorted, 0.9), Percentile(sorted, 0.99), sorted.Length);
    }

    /// <summary>The nearest-rank percentile of already sorted values: the least value with at least <paramref name="fraction"/> of them at or below it.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double fraction)
    {
        if (sorted.Count == 0) throw new ArgumentException("No samples.", nameof(sorted));
        int rank = Math.Clamp((int)Math.Ceiling(fraction * sorted.Count), 1, sorted.Count);
        return sorted[rank - 1];
    }

    /// <summary>
    /// Each sample less its paired baseline sample (the same round, so both saw the same load), divided by
    /// <paramref name="per"/>: the cost of the work alone, per item.
    /// </summary>
    public static Samples Difference(IReadOnlyList<double> measured, IReadOnlyList<double> baseline, double per = 1)
    {
        if (measured.Count != baseline.Count) throw new ArgumentException("Measured and baseline samples come in pairs.", nameof(baseline));
        return Of(measured.Select((m, i) => (m - baseline[i]) / per));
    }

    /// <summary>The same distribution in another unit or per item, e.g. milliseconds per run to microseconds per frame.</summary>
    public Samples Scaled(double factor) => new(Min * factor, Median * factor, P90 * factor, P99 * factor, Count);
}
