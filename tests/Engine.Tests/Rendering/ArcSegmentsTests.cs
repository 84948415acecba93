using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ArcSegmentsTests
{
    [Theory]
    [InlineData(100f, 360f, 39)]  // a joystick ring: well under the old flat 64
    [InlineData(50f, 360f, 28)]
    [InlineData(20f, 90f, 5)]     // a button corner
    [InlineData(10000f, 360f, 64)] // huge arcs are capped
    [InlineData(10000f, 90f, 16)]
    [InlineData(100f, 0f, 1)]
    [InlineData(100f, -30f, 1)]
    [InlineData(0f, 360f, 1)]      // no radius, no curve to follow
    [InlineData(float.NaN, 360f, 1)]
    [InlineData(100f, 720f, 39)]   // more than a turn is a turn
    public void Picks_the_fewest_segments_within_tolerance(float radius, float sweep, int expected) =>
        Assert.Equal(expected, RaylibUiPainter.ArcSegments(radius, sweep));

    [Theory]
    [InlineData(3f)]
    [InlineData(17f)]
    [InlineData(60f)]
    [InlineData(240f)]
    public void Every_segment_keeps_within_tolerance(float radius)
    {
        int segments = RaylibUiPainter.ArcSegments(radius, 360f);
        float sag = radius * (1f - MathF.Cos(MathF.PI / segments));
        Assert.True(sag <= RaylibUiPainter.ArcTolerance + 1e-4f || segments == 64, $"{segments} segments sag {sag} px");
        float fewerSag = radius * (1f - MathF.Cos(MathF.PI / (segments - 1)));
        Assert.True(fewerSag > RaylibUiPainter.ArcTolerance, $"{segments - 1} segments would do");
    }
}
