using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class PoseLodTests
{
    [Theory]
    [InlineData(0f, 60f, PoseDetail.Full)]
    [InlineData(17.9f, 60f, PoseDetail.Full)]
    [InlineData(18.1f, 60f, PoseDetail.Shared)]
    [InlineData(39.9f, 60f, PoseDetail.Shared)]
    [InlineData(40.1f, 60f, PoseDetail.Far)]
    [InlineData(500f, 60f, PoseDetail.Far)]
    // A view twice as narrow shows a figure twice as large: the same detail twice as far.
    [InlineData(35f, 32.2f, PoseDetail.Full)]
    [InlineData(75f, 32.2f, PoseDetail.Shared)]
    [InlineData(10f, 100f, PoseDetail.Shared)]
    public void Detail_falls_with_distance_and_scales_with_the_view(float distance, float fieldOfView, PoseDetail expected)
    {
        Assert.Equal(expected, PoseLod.Choose(distance * distance, fieldOfView));
        // The view taken once a frame answers the same; with no camera everything is in full.
        Assert.Equal(expected, new PoseView(7, Vector3.One, fieldOfView).Choose(distance * distance));
        Assert.Equal(PoseDetail.Full, PoseView.Unseen(7).Choose(distance * distance));
    }

    [Theory]
    [InlineData(PoseDetail.Full, 1)]
    [InlineData(PoseDetail.Shared, PoseLod.SharedInterval)]
    [InlineData(PoseDetail.Far, PoseLod.FarInterval)]
    public void Farther_figures_are_posed_once_in_each_interval_and_nearer_ones_every_frame(PoseDetail detail, int interval)
    {
        // Six frames hold a whole number of every interval.
        const int window = 6;
        var perFrame = new int[window];
        for (int stagger = 0; stagger < 30; stagger++)
        {
            int due = 0;
            for (long frame = 1200; frame < 1200 + window; frame++)
            {
                if (!PoseLod.IsDue(detail, frame, stagger)) continue;
                due++;
                perFrame[frame % window]++;
            }
            Assert.Equal(window / interval, due);
        }
        // Staggered: every frame carries an even share of the crowd.
        Assert.All(perFrame, n => Assert.Equal(30 / interval, n));
    }
}
