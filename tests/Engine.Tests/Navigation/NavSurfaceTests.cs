/*
 * Bakes geometry and questions the resulting surface directly, without agents: which points it
 * holds, which paths it finds and which input it refuses. SamplePosition looks for the surface
 * near one point, and CalculatePath fills a NavPath that the caller supplies and can use again.
 * Both answer at once, so no simulation step is run between the bake and the checks.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class NavSurfaceTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void Bridge_and_the_ground_beneath_it_are_separate_levels()
    {
        var surface = runtime.Navigation.Bake(NavCourse.WithBridge());
        var path = new NavPath();

        Assert.True(runtime.Navigation.CalculatePath(NavCourse.PlatformA, NavCourse.PlatformB, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        for (int i = 0; i < path.CornerCount; i++) Assert.Equal(3f, path.Corner(i).Y, 0.05f);

        Assert.True(runtime.Navigation.CalculatePath(new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 8f), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        for (int i = 0; i < path.CornerCount; i++) Assert.Equal(0f, path.Corner(i).Y, 0.05f);
        Assert.Equal(16f, path.LengthFrom(0), 0.2f);

        // The radius of 1 m decides the level: from a height of 2.5 the bridge is 0.5 m away and
        // the ground 2.5 m, and from 0.5 it is the other way round.
        Assert.True(surface.SamplePosition(new Vector3(0f, 2.5f, 0f), 1f, out var onBridge));
        Assert.Equal(3f, onBridge.Y, 0.05f);
        Assert.True(surface.SamplePosition(new Vector3(0f, 0.5f, 0f), 1f, out var underBridge));
        Assert.Equal(0f, underBridge.Y, 0.05f);
    }

    /// <summary>
    /// CalculatePath answers true in both rows, since a partial path counts as found; the status
    /// tells them apart. A 40 degree ramp is over the limit of 30 and leaves the ledge out of
    /// reach.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(40f, false)]
    public void Ramp_is_walkable_only_below_the_max_slope(float degrees, bool walkable)
    {
        var g = NavCourse.WithRamp(degrees, out float run);
        runtime.Navigation.Bake(g, new NavBuildSettings { MaxSlope = 30f, CellSize = 0.25f });
        var path = new NavPath();

        Assert.True(runtime.Navigation.CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(run + 5f, 2f, 0f), path));

        Assert.Equal(walkable ? NavPathStatus.Complete : NavPathStatus.Partial, path.Status);
    }

    [Fact]
    public void Obstacle_geometry_and_low_ceilings_block_the_ground()
    {
        var g = NavCourse.Ground(20f);
        g.AddBox(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), NavArea.Obstacle);
        g.AddBox(new Vector3(5f, 1.5f, 5f), new Vector3(2f, 0.2f, 2f), NavArea.Obstacle);
        g.AddBox(new Vector3(-5f, 3f, -5f), new Vector3(2f, 0.2f, 2f), NavArea.Obstacle);
        var surface = runtime.Navigation.Bake(g);

        // The radius of 0.2 m keeps out the open ground beside the boxes, whose sides are 1 m from
        // their centres. The two slabs have their undersides at 1.4 m and 2.9 m: the lower blocks
        // the ground, the higher does not.
        Assert.False(surface.SamplePosition(new Vector3(0f, 0f, 0f), 0.2f, out _));
        Assert.False(surface.SamplePosition(new Vector3(5f, 0f, 5f), 0.2f, out _));
        Assert.True(surface.SamplePosition(new Vector3(-5f, 0f, -5f), 0.2f, out _));
    }

    [Fact]
    public void Walls_given_as_triangles_block_and_are_not_stood_on()
    {
        var g = NavCourse.Ground(20f);
        // A vertical wall along x = 0 from z = -10 to z = 6, two triangles.
        var a = new Vector3(0f, 0f, -10f);
        var b = new Vector3(0f, 0f, 6f);
        var c = new Vector3(0f, 3f, 6f);
        var d = new Vector3(0f, 3f, -10f);
        g.AddMesh([a, b, c, d], [0, 1, 2, 0, 2, 3]);
        runtime.Navigation.Bake(g);
        var path = new NavPath();

        runtime.Navigation.CalculatePath(new Vector3(-3f, 0f, -5f), new Vector3(3f, 0f, -5f), path);

        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The wall leaves a gap from z = 6 to z = 10. The shortest way round its end is 2 *
        // sqrt(3² + 11²) = 22.8 m, against 6 m straight through.
        Assert.True(path.LengthFrom(0) > 22f, $"the path should go round the wall, not {path.LengthFrom(0)} m");
    }

    [Fact]
    public void Bad_geometry_and_settings_give_clear_errors()
    {
        var nothing = new NavGeometry().AddBox(Vector3.Zero, Vector3.One, NavArea.Obstacle);
        Assert.Contains("no walkable geometry", Assert.Throws<ArgumentException>(() => NavSurface.Bake(nothing)).Message);
        Assert.Contains("Cell size", Assert.Throws<ArgumentException>(() => NavSurface.Bake(NavCourse.Ground(), new NavBuildSettings { CellSize = 0f })).Message);
        // Index 1 points past the single vertex.
        Assert.Throws<ArgumentException>(() => new NavGeometry().AddMesh([Vector3.Zero], [0, 0, 1]));
    }
}
