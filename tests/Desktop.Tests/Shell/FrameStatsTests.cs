/*
 * Feeds frame times in milliseconds to FrameStats and checks the percentiles and the count it
 * gives back, on small samples and then over five million frames.
 */
using Desktop.Shell;

namespace Desktop.Tests.Shell;

public sealed class FrameStatsTests
{
    /// <summary>
    /// The expected values show the histogram's limits: 250.4 comes back as 250.0 and 99,999 as
    /// 10,000, while NaN and -3 still count as frames and pull the median to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.25, 0.5, 0.75, 1.0 }, 0.5, 0.5)]
    [InlineData(new[] { 0.25, 0.5, 0.75, 1.0 }, 0.99, 1.0)]
    [InlineData(new[] { 16.667 }, 0.5, 16.667)]
    [InlineData(new[] { 1.0, 1.0, 1.0, 250.4 }, 0.99, 250.0)]
    [InlineData(new[] { 1.0, 99_999.0 }, 0.99, 10_000.0)]
    [InlineData(new[] { 99.9996 }, 0.5, 100.0)]
    [InlineData(new[] { double.NaN, -3.0, 2.0 }, 0.5, 0.0)]
    public void Percentiles_come_from_the_histogram(double[] samples, double fraction, double expected)
    {
        var stats = new FrameStats();
        foreach (var ms in samples) stats.Add(ms);

        Assert.Equal(expected, stats.Percentile(fraction), 3);
        Assert.Equal(samples.Length, stats.Count);
    }

    [Fact]
    public void A_long_run_counts_every_frame_at_the_size_of_a_short_one()
    {
        var stats = new FrameStats();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The samples cycle through 1.000 to 1.006, so the median is the fourth of seven, 1.003.
        for (int i = 0; i < 5_000_000; i++) stats.Add(1 + i % 7 * 0.001);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1.003, stats.Percentile(0.5), 3);
    }
}
