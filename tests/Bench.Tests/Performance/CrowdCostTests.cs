using Bench.Performance;

namespace Bench.Tests.Performance;

public class CrowdCostTests
{
    public static TheoryData<double, double, double, double, double, double, double?> Runs => new()
    {
        // counts 0, 133, 1333 and medians: a bot costs the same in any crowd
        { 0, 1.0, 133, 2.33, 1333, 14.33, 1.0 },
        // the quiet-machine figures: 4.9 µs a bot early, 10.5 µs late
        { 0, 0.2, 100, 0.69, 1000, 10.14, 10.5 / 4.9 },
        // a big crowd cheaper a bot than a small one
        { 0, 0.0, 100, 2.0, 1000, 11.0, 0.5 },
        // no rise early: no ratio rather than a division by zero
        { 0, 1.0, 100, 1.0, 1000, 5.0, null },
        // the same count twice: no slope at all
        { 0, 1.0, 0, 1.5, 1000, 5.0, null },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_ratio_is_the_late_slope_over_the_early_one(double c0, double m0, double c1, double m1, double c2, double m2, double? expected)
    {
        var ratio = CrowdCost.Ratio(CrowdCost.Slope(c0, m0, c1, m1), CrowdCost.Slope(c1, m1, c2, m2));
        if (expected is null) Assert.Null(ratio);
        else Assert.Equal(expected.Value, ratio!.Value, 9);
    }
}
