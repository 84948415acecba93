namespace Desktop.Shell;

/// <summary>Frame times of a run, for the report and the F3 overlay.</summary>
public sealed class FrameStats
{
    private readonly List<float> samples = new(1 << 14);

    public int Count => samples.Count;

    public float Last => samples.Count == 0 ? 0f : samples[^1];

    public void Add(double milliseconds) => samples.Add((float)milliseconds);

    /// <summary>The value below which <paramref name="fraction"/> of the frames fall (0.5 median, 0.99 p99).</summary>
    public double Percentile(double fraction)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    /// <summary>Median of the most recent <paramref name="window"/> frames.</summary>
    public double RecentMedian(int window)
    {
        int n = Math.Min(window, samples.Count);
        if (n == 0) return 0;
        var recent = samples.GetRange(samples.Count - n, n).ToArray();
        Array.Sort(recent);
        return recent[n / 2];
    }
}
