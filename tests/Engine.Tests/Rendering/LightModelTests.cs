using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class LightModelTests
{
    private static readonly LightModel Overhead = new(-Vector3.UnitY, new Color(0.8f, 0.8f, 0.8f), new Color(0.5f, 0.5f, 0.6f), new Color(0.3f, 0.25f, 0.2f));

    [Theory]
    [InlineData(0f, 1f, 0f, 1.3f)]    // facing the sun and the sky: all the sun and the sky's ambient
    [InlineData(1f, 0f, 0f, 0.6285714f)]   // side on: half sky, half ground, and the wrapped sun still reaches
    [InlineData(0f, -1f, 0f, 0.3f)]   // facing the ground, away from the sun: the ground's bounce only
    public void Light_comes_from_the_sky_above_the_ground_below_and_wraps_past_the_sun(float x, float y, float z, float expectedRed)
    {
        Assert.Equal(expectedRed, Overhead.LightAt(new Vector3(x, y, z)).R, 4);
    }

    [Fact]
    public void Shading_keeps_alpha_accepts_any_normal_length_and_a_zero_normal_gets_the_ambient_halfway()
    {
        var color = new Color(1f, 0.5f, 1f, 0.25f);
        var shaded = Overhead.Shade(color, new Vector3(0f, 7f, 0f));
        Assert.Equal(new Color(1.3f, 0.65f, 1.4f, 0.25f).R, shaded.R, 4);
        Assert.Equal(0.25f, shaded.A);
        Assert.Equal(0.4f, Overhead.Shade(Color.White, Vector3.Zero).R, 4);
    }
}
