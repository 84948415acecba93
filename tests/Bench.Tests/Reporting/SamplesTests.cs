using Bench.Reporting;

namespace Bench.Tests.Reporting;

public class SamplesTests
{
    [Theory]
    [InlineData(new[] { 5.0 }, 0.5, 5.0)]
    [InlineData(new[] { 1.0, 2.0 }, 0.5, 1.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0 }, 0.5, 2.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0 }, 0.5, 2.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0, 5.0, 6.0, 7.0, 8.0, 9.0, 10.0 }, 0.9, 9.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0, 5.0, 6.0, 7.0, 8.0, 9.0, 10.0 }, 0.91, 10.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0 }, 0.0, 1.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0 }, 1.0, 3.0)]
    public void A_percentile_is_the_least_sample_with_that_share_at_or_below_it(double[] sorted, double fraction, double expected) =>
        Assert.Equal(expected, Samples.Percentile(sorted, fraction));

    [Fact]
    public void A_summary_reads_unsorted_samples_and_leaves_them_as_they_were()
    {
        double[] values = [9, 1, 5, 3, 7, 2, 8, 4, 10, 6];
        var s = Samples.Of(values);
        Assert.Equal(new Samples(Min: 1, Median: 5, P90: 9, P99: 10, Count: 10), s);
        Assert.Equal(9, values[0]);
        Assert.Equal(new Samples(2, 10, 18, 20, 10), s.Scaled(2));
    }

    [Fact]
    public void The_baseline_is_taken_off_each_pair_before_the_summary_and_the_rest_shared_out()
    {
        // Round 3 was slow on both sides (load): paired, it costs the same as the others.
        double[] measured = [12, 13, 40, 12];
        double[] baseline = [2, 3, 30, 4];
        var perItem = Samples.Difference(measured, baseline, per: 10);
        Assert.Equal(0.8, perItem.Min, 12);
        Assert.Equal(1.0, perItem.Median, 12);
        Assert.Equal(1.0, perItem.P99, 12);
        Assert.Equal(4, perItem.Count);
        Assert.Throws<ArgumentException>(() => Samples.Difference(measured, [1, 2], per: 1));
    }
}
