using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class DetailLevelTests
{
    // A switch at 20 units: a 60 degree view switches past 20, a 30 degree one (objects twice as big on
    // screen, near enough) past about 43, a 120 degree one past about 6.7.
    [Theory]
    [InlineData(19.9f, 20f, 60f, false)]
    [InlineData(20.1f, 20f, 60f, true)]
    [InlineData(40f, 20f, 30f, false)]
    [InlineData(44f, 20f, 30f, true)]
    [InlineData(6.5f, 20f, 120f, false)]
    [InlineData(7f, 20f, 120f, true)]
    [InlineData(1000f, 0f, 60f, false)]   // no switch distance: always the full mesh
    [InlineData(1000f, -5f, 60f, false)]
    [InlineData(0f, 20f, 0f, false)]      // a degenerate view is clamped, not divided by zero
    public void Switches_past_the_distance_scaled_by_the_view(float distance, float lodDistance, float fieldOfView, bool expected) =>
        Assert.Equal(expected, DetailLevel.UseLod(distance * distance, lodDistance, fieldOfView));

    [Fact]
    public void A_renderer_without_a_stand_in_keeps_its_mesh_at_any_distance()
    {
        using var runtime = new Runtime(seed: 1);
        var renderer = new SceneObject("Part").AddBehaviour<MeshRenderer>();
        var full = MeshFactory.Sphere();
        var lod = MeshFactory.Box();
        renderer.Mesh = full;
        renderer.LodDistance = 10f;
        Assert.Same(full, renderer.MeshAt(1e6f, 60f));
        renderer.LodMesh = lod;
        Assert.Same(full, renderer.MeshAt(9f * 9f, 60f));
        Assert.Same(lod, renderer.MeshAt(11f * 11f, 60f));
    }
}
