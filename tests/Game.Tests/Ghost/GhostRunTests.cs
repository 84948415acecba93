/*
 * Checks how timed samples become a position at a given moment, and how a time gap is written as
 * text. The position tests share the three samples built by Run and read them through At.
 */
using System.Numerics;
using Game.Ghost;

namespace Game.Tests.Ghost;

public sealed class GhostRunTests
{
    private static GhostRun Run()
    {
        var run = new GhostRun();
        // The samples are one and then two seconds apart and each leg moves along one axis, so 1.5
        // must give x 5 and 3 must give z 10.
        run.Points.Add(new GhostPoint(1f, new Vector3(0f, 0f, 0f)));
        run.Points.Add(new GhostPoint(2f, new Vector3(10f, 0f, 0f)));
        run.Points.Add(new GhostPoint(4f, new Vector3(10f, 0f, 20f)));
        return run;
    }

    /// <summary>
    /// Moment 0 lies before the first sample and gives that sample's position, not null.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1.5f, 5f, 0f)]
    [InlineData(2f, 10f, 0f)]
    [InlineData(3f, 10f, 10f)]
    [InlineData(4f, 10f, 20f)]
    public void The_ghost_stands_between_the_samples_around_the_moment(float seconds, float x, float z)
    {
        var at = Run().At(seconds);
        Assert.NotNull(at);
        Assert.Equal(x, at.Value.X, 4);
        Assert.Equal(z, at.Value.Z, 4);
    }

    [Fact]
    public void The_ghost_is_gone_past_the_end_of_its_run_and_without_samples()
    {
        Assert.Null(Run().At(4.01f));
        Assert.Null(new GhostRun().At(0f));
    }

    /// <summary>
    /// 1.24 is cut to one decimal, and a gap of zero takes the plus sign.
    /// </summary>
    [Theory]
    [InlineData(1.24f, "+1.2 s")]
    [InlineData(-0.8f, "-0.8 s")]
    [InlineData(0f, "+0.0 s")]
    public void A_gap_reads_ahead_or_behind_to_a_tenth(float seconds, string text) => Assert.Equal(text, GhostRunner.Gap(seconds));
}
