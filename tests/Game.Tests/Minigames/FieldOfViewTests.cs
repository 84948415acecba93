/*
 * Checks the watcher's cone of view in two parts: the mesh that draws it and the search that fills
 * its target list. Cone builds a small eye with known numbers and steps once, so a mesh is there
 * to read. The mesh tests count and measure its points, with and without a wall in the way, and
 * the search test places targets in front, behind and under cover.
 */
using System.Numerics;
using Engine.Core;
using Game.Minigames.RedLight;

namespace Game.Tests.Minigames;

public sealed class FieldOfViewTests
{
    /// <summary>A cone facing +Z from (0, 1, 0), 60 degrees wide at one ray per degree unless told otherwise.</summary>
    private static FieldOfView Cone(RedLightScene scene, float resolution = 1f, int iterations = 4, bool noDraw = false)
    {
        var o = scene.Point("Eye", new Vector3(0f, 1f, 0f));
        var cone = o.AddBehaviour(new FieldOfView
        {
            viewRadius = 10f, viewAngle = 60f, targetMask = RedLightScene.CharacterMask, obstacleMask = 1 << RedLightScene.ObstacleLayer,
            meshResolution = resolution, edgeResolveIterations = iterations, edgeDstThreshold = 0.5f, noDraw = noDraw,
        });
        // The cone draws itself during the step, and some tests read viewMesh without calling
        // DrawFieldOfView.
        scene.Runtime.Step(1);
        return cone;
    }

    /// <summary>
    /// 60 degrees at one ray per degree give 61 rays, as both ends count. Bisection adds two points
    /// at each of the wall's two edges, which makes 65; without it the wall adds none. Half the
    /// resolution gives 30 gaps and 31 rays, and zero leaves a single ray.
    /// </summary>
    public static TheoryData<string, float, int, bool, int> Meshes => new()
    {
        // case, resolution, bisection steps, obstacle, expected points (vertices - 1)
        { "open cone", 1f, 4, false, 61 },
        { "obstacle edges", 1f, 4, true, 65 },
        { "no bisection", 1f, 0, true, 61 },
        { "zero resolution", 0f, 4, false, 1 },
        { "one ray per two degrees", 0.5f, 4, false, 31 },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void View_mesh_has_one_vertex_per_point_plus_the_origin_and_a_fan_of_triangles(string name, float resolution, int iterations, bool obstacle, int points)
    {
        using var scene = new RedLightScene();
        // A wall across the middle of the cone, 5 units out: two edges, one each side.
        if (obstacle) scene.Obstacle(new Vector3(0f, 1f, 5.5f), new Vector3(2f, 3f, 1f));
        var cone = Cone(scene, resolution, iterations);
        cone.DrawFieldOfView();

        Assert.True(cone.viewMesh.VertexCount == points + 1, $"{name}: {cone.viewMesh.VertexCount} vertices");
        // A fan over n points has n - 1 triangles, so 61 points need 180 indices and a single
        // point needs none.
        Assert.Equal(3 * (points - 1), cone.viewMesh.IndexCount);
        Assert.Equal("View Mesh", cone.viewMesh.Name);
        Assert.Equal(Vector3.Zero, cone.viewMesh.Positions[0]);
    }

    [Fact]
    public void An_open_cone_lies_on_the_arc_and_an_obstacle_cuts_it_short()
    {
        using var scene = new RedLightScene();
        var cone = Cone(scene);
        // Position 0 is the eye itself and is left out, since it does not lie on the arc.
        var arc = cone.viewMesh.Positions[1..].ToArray();
        Assert.All(arc, p => Assert.Equal(10f, p.Length(), 3));
        // The yaw is measured from +Z toward +X, so the first ray is at minus half of the 60
        // degrees.
        Assert.Equal(-30f, MathF.Atan2(arc[0].X, arc[0].Z) * 180f / MathF.PI, 2);

        scene.Obstacle(new Vector3(0f, 1f, 5.5f), new Vector3(2f, 3f, 1f));
        scene.Runtime.Step(2);
        // The middle ray looks straight ahead: 65 points and the origin make 66 vertices, and
        // index 33 is the centre. The wall's near face is at 5.5 - 0.5 = 5.
        var middle = cone.viewMesh.Positions[cone.viewMesh.VertexCount / 2];
        Assert.Equal(5f, middle.Z, 2);
        Assert.True(cone.ViewCast(0f).hit);
        // The wall reaches 1 unit to each side at 5 units out, about 11 degrees, so a ray at 40
        // passes it.
        Assert.False(cone.ViewCast(40f).hit);
    }

    [Fact]
    public void With_no_draw_the_fan_has_no_area_but_keeps_its_rays()
    {
        using var scene = new RedLightScene();
        var cone = Cone(scene, noDraw: true);
        Assert.Equal(62, cone.viewMesh.VertexCount);
        // The 62 vertices are still there, but the triangles between them must cover nothing.
        Assert.Equal(0f, TurningHeadTests.FanArea(cone), 4);
    }

    [Fact]
    public void Search_lists_the_moving_player_first_then_moving_bots_and_honours_cover()
    {
        using var scene = new RedLightScene();
        scene.Bake();
        var cone = Cone(scene);
        var bot = scene.Target(new Vector3(2f, 0f, 6f));
        var behindCover = scene.Target(new Vector3(0f, 0f, 8f));
        var behind = scene.Target(new Vector3(0f, 0f, -6f));
        var player = scene.Target(new Vector3(-2f, 0f, 4f), bot: false);
        scene.Obstacle(new Vector3(0f, 1f, 6f), new Vector3(1.5f, 4f, 0.5f));
        scene.Runtime.Step(1);
        // The player is listed only while it moves; setting this back to 0 below takes it off the
        // list.
        player.control!.speed = 2f;

        cone.FindVisibleTargets();
        // The order is compared too: the player was placed after the bot and must still come
        // first.
        Assert.Equal(new[] { player.SceneObject, bot.SceneObject }, cone.targets);
        // The search cone is 90 degrees wider each side than the drawn one: straight behind is still outside.
        Assert.DoesNotContain(behind.SceneObject, cone.targets);
        Assert.DoesNotContain(behindCover.SceneObject, cone.targets);

        player.control.speed = 0f;
        bot.dead = true;
        cone.FindVisibleTargets();
        Assert.Empty(cone.targets);
    }

    [Fact]
    public void Direction_of_a_yaw_angle_is_local_unless_global()
    {
        using var scene = new RedLightScene();
        var cone = Cone(scene);
        // After a quarter turn the eye's own forward is +X, while the global angle 0 still points
        // along +Z.
        cone.Transform.Rotation = MathUtil.FromEuler(0f, 90f, 0f);
        var global = cone.DirFromAngle(0f, true);
        var local = cone.DirFromAngle(0f, false);
        Assert.Equal(1f, global.Z, 4);
        Assert.Equal(1f, local.X, 4);
    }
}
