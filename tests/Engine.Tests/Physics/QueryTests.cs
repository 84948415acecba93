/*
 * Checks rays, sphere casts and overlap queries against boxes and meshes placed at known
 * positions, so that each distance and normal can be worked out by hand. The tests cover what a
 * query finds, what it leaves out because of layers, triggers or range, how it fills the caller's
 * buffer, and whether it allocates. Run puts the five kinds of query behind one yes or no, so the
 * mask and trigger tests can share their cases.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class QueryTests
{
    [Theory]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, 4.5f, 0f, 1f, 0f)]   // from above onto the top face
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, 4.5f, -1f, 0f, 0f)]  // from the left onto the side
    [InlineData(0f, 0f, 10f, 0f, 0f, -2f, 9.5f, 0f, 0f, 1f)]  // direction need not be unit length
    public void Ray_reports_distance_point_and_surface_normal(float ox, float oy, float oz, float dx, float dy, float dz, float distance, float nx, float ny, float nz)
    {
        using var runtime = new Runtime();
        var box = PhysicsScene.Box("Box", Vector3.Zero, Vector3.One);
        Assert.True(runtime.Physics.Raycast(new(ox, oy, oz), new(dx, dy, dz), out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        // The direction is normalised here for the same reason: the distance is in world units.
        var expectedPoint = new Vector3(ox, oy, oz) + Vector3.Normalize(new(dx, dy, dz)) * distance;
        Assert.True(Vector3.Distance(expectedPoint, hit.Point) < 1e-3f);
    }

    [Fact]
    public void Ray_misses_beyond_max_distance_and_sees_a_moved_static_collider_after_a_step()
    {
        using var runtime = new Runtime();
        var box = PhysicsScene.Box("Box", Vector3.Zero, Vector3.One);
        // The top face is 4.5 below the start, so a limit of 4 ends the ray just short of it.
        Assert.False(runtime.Physics.Raycast(new(0f, 5f, 0f), -Vector3.UnitY, out _, maxDistance: 4f));
        box.Transform.Position = new Vector3(10f, 0f, 0f);
        runtime.Step(2);
        // After the move the old place must be empty as well as the new one filled, or the world
        // would still hold a stale copy.
        Assert.False(runtime.Physics.Raycast(new(0f, 5f, 0f), -Vector3.UnitY, out _));
        Assert.True(runtime.Physics.Raycast(new(10f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void Queries_see_a_collider_moved_right_after_it_was_added_and_a_mesh_by_its_triangles()
    {
        using var runtime = new Runtime();
        var box = new SceneObject("Late").AddBehaviour<BoxCollider>();
        // Moved after the collider was added and queried with no Step between, so the query itself
        // has to take the new position into account.
        box.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.True(runtime.Physics.Raycast(new(5f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);

        var mesh = new SceneObject("Ramp").AddBehaviour<MeshCollider>();
        mesh.Transform.Position = new Vector3(0f, 0f, 10f);
        mesh.Transform.LocalScale = new Vector3(2f);
        mesh.SetMesh([new(-1, 0, -1), new(1, 0, -1), new(1, 1, 1), new(-1, 1, 1)], [0, 2, 1, 0, 3, 2]);
        // Scaled by 2 and shifted by 10, the ramp runs from z 8 to 12 and rises from 0 to 2. At z
        // 9.8 its height is 0.9, so a ray from 5 travels 4.1.
        Assert.True(runtime.Physics.Raycast(new(0.3f, 5f, 9.8f), -Vector3.UnitY, out hit));
        Assert.Same(mesh, hit.Collider);
        Assert.Equal(4.1f, hit.Distance, 2); // scaled twice: the ramp rises 1 per 2 along z
        // Triangles are one-sided: from below the ramp is not there.
        Assert.False(runtime.Physics.Raycast(new(0.3f, -5f, 9.8f), Vector3.UnitY, out _, 20f, ~1));
        // The hit is still that of the ray from above, because the miss threw its result away. The
        // ramp rises towards positive z, so its normal leans back towards negative z.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0f, 1f, -0.5f)), hit.Normal) < 1e-3f, $"normal {hit.Normal}");
    }

    [Fact]
    public void Casts_pass_over_a_collider_they_start_inside_and_overlaps_find_it()
    {
        using var runtime = new Runtime();
        var shell = PhysicsScene.Box("Shell", Vector3.Zero, new Vector3(2f));
        PhysicsScene.Box("Floor", new Vector3(0f, -5f, 0f), new Vector3(10f, 1f, 10f));
        var physics = runtime.Physics;
        // The ray starts in the middle of the shell and must leave it without a hit; the floor's
        // top is at -4.5.
        Assert.True(physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var hit));
        Assert.Equal("Floor", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        // At height 1.2 with radius 0.3 the sphere already cuts the shell's top face at 1, so the
        // shell is passed over. It touches the floor with its centre at -4.2, which is 5.4 further
        // down.
        Assert.True(physics.SphereCast(new Vector3(0f, 1.2f, 0f), 0.3f, -Vector3.UnitY, out hit));
        Assert.Equal("Floor", hit.Collider.Name);
        Assert.Equal(5.4f, hit.Distance, 2);
        Assert.True(hit.Normal.Y > 0.99f);
        Assert.Equal(1, physics.RaycastAll(Vector3.Zero, -Vector3.UnitY, new RaycastHit[4]));
        var found = new Collider[1];
        // The small sphere touches no face of the shell, so a box counts as solid for overlaps.
        Assert.Equal(1, physics.OverlapSphere(Vector3.Zero, 0.1f, found));
        Assert.Same(shell, found[0]);
    }

    [Fact]
    public void Queries_allocate_nothing_once_warm()
    {
        using var runtime = new Runtime();
        for (int i = 0; i < 20; i++) PhysicsScene.Box($"B{i}", new Vector3(i, 0f, 0f), Vector3.One, layer: i % 3);
        runtime.Step(2);
        var physics = runtime.Physics;
        // The buffers are made once outside the measured function, so what it allocates comes from
        // the queries. Eight slots are fewer than the twenty boxes in the row, so the ray along x
        // also runs into a full buffer.
        var colliders = new Collider[8];
        var hits = new RaycastHit[8];
        void Queries()
        {
            for (int i = 0; i < 100; i++)
            {
                physics.Raycast(new(i % 20, 5f, 0f), -Vector3.UnitY, out _, 10f, 1 << 1);
                physics.RaycastAll(new(-1f, 0f, 0f), Vector3.UnitX, hits, 30f);
                physics.SphereCast(new(i % 20, 5f, 0f), 0.3f, -Vector3.UnitY, out _, 10f, PhysicsWorld.AllLayers, QueryTriggers.Ignore);
                physics.OverlapSphere(new(i % 20, 0f, 0f), 1.5f, colliders);
                physics.OverlapBox(new(i % 20, 0f, 0f), new(1f), Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f), colliders);
                physics.CheckSphere(new(i % 20, 0f, 0f), 0.5f);
            }
        }
        Assert.Equal(0, Allocations.PerRun(Queries));
    }

    public enum Query { Raycast, SphereCast, OverlapSphere, OverlapBox, CheckSphere }

    /// <summary>
    /// Five cases for each query against a target on layer 8: all layers, just its own, a different
    /// one, all but its own, and its own again with the target as a trigger.
    /// </summary>
    public static TheoryData<Query, int, bool, bool> MaskCases()
    {
        var data = new TheoryData<Query, int, bool, bool>();
        foreach (var q in Enum.GetValues<Query>())
        {
            data.Add(q, PhysicsWorld.AllLayers, false, true);
            data.Add(q, 1 << 8, false, true);
            data.Add(q, 1 << 12, false, false);
            data.Add(q, ~(1 << 8), false, false);
            data.Add(q, 1 << 8, true, true);
        }
        return data;
    }

    /// <summary>A box on layer 8 at the origin; the query is aimed at it with the given mask.</summary>
    [Theory]
    [MemberData(nameof(MaskCases))]
    public void Every_query_honours_the_layer_mask(Query query, int mask, bool boxIsTrigger, bool expectHit)
    {
        using var runtime = new Runtime();
        PhysicsScene.Box("Target", Vector3.Zero, Vector3.One, layer: 8, trigger: boxIsTrigger);
        Assert.Equal(expectHit, Run(runtime.Physics, query, mask, QueryTriggers.Collide));
    }

    [Theory]
    [InlineData(Query.Raycast)]
    [InlineData(Query.SphereCast)]
    [InlineData(Query.OverlapSphere)]
    [InlineData(Query.OverlapBox)]
    [InlineData(Query.CheckSphere)]
    public void Every_query_can_skip_triggers(Query query)
    {
        using var runtime = new Runtime();
        PhysicsScene.Box("Target", Vector3.Zero, Vector3.One, trigger: true);
        // The same trigger is first found with Collide, which proves the aim is right before
        // Ignore is expected to miss it.
        Assert.True(Run(runtime.Physics, query, PhysicsWorld.AllLayers, QueryTriggers.Collide));
        Assert.False(Run(runtime.Physics, query, PhysicsWorld.AllLayers, QueryTriggers.Ignore));
    }

    /// <summary>
    /// Aims the chosen query at a unit box at the origin. Casts come down from height 5; overlaps
    /// sit at 0.9 and reach 0.5 down to 0.4, just under the top face at 0.5. An overlap counts as a
    /// hit only if it finds exactly one collider.
    /// </summary>
    private static bool Run(PhysicsWorld physics, Query query, int mask, QueryTriggers triggers)
    {
        var results = new Collider[4];
        return query switch
        {
            Query.Raycast => physics.Raycast(new(0f, 5f, 0f), -Vector3.UnitY, out _, 10f, mask, triggers),
            Query.SphereCast => physics.SphereCast(new(0f, 5f, 0f), 0.3f, -Vector3.UnitY, out _, 10f, mask, triggers),
            Query.OverlapSphere => physics.OverlapSphere(new(0f, 0.9f, 0f), 0.5f, results, mask, triggers) == 1,
            Query.OverlapBox => physics.OverlapBox(new(0f, 0.9f, 0f), new(0.5f), Quaternion.Identity, results, mask, triggers) == 1,
            _ => physics.CheckSphere(new(0f, 0.9f, 0f), 0.5f, mask, triggers),
        };
    }

    [Theory]
    [InlineData(0f, false)]   // axis-aligned, the long box ends short of the target
    [InlineData(90f, true)]   // turned a quarter about Y, it reaches along X onto the target
    [InlineData(45f, false)]  // diagonal, it passes beside
    public void Box_overlap_is_oriented(float yawDegrees, bool expectHit)
    {
        using var runtime = new Runtime();
        var target = PhysicsScene.Box("Target", new Vector3(3f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var results = new Collider[4];
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        // The sizes are half extents, so the long side reaches 3 from the centre. Turned by 90
        // degrees it passes the target's near face at x 2.75; at 45 degrees it gets only to about
        // x 2.3.
        int count = runtime.Physics.OverlapBox(Vector3.Zero, new Vector3(0.2f, 0.2f, 3f), rotation, results);
        Assert.Equal(expectHit ? 1 : 0, count);
        if (expectHit) Assert.Same(target, results[0]);
    }

    [Fact]
    public void Overlap_fills_the_buffer_once_per_collider_and_stops_when_it_is_full()
    {
        using var runtime = new Runtime();
        var mesh = new SceneObject("Mesh").AddBehaviour<MeshCollider>();
        // Two triangles form one flat square. The sphere touches both, yet the mesh must appear
        // once, which gives 4 with the three boxes.
        mesh.SetMesh([new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1)], [0, 2, 1, 0, 3, 2]);
        for (int i = 0; i < 3; i++) PhysicsScene.Box($"B{i}", new Vector3(i * 0.1f, 0.2f, 0f), new Vector3(0.2f));
        var results = new Collider[8];
        Assert.Equal(4, runtime.Physics.OverlapSphere(Vector3.Zero, 1f, results));
        Assert.Single(results.Take(4), c => c == mesh);
        // With room for two, the result is the number written and not the number of colliders in
        // reach.
        Assert.Equal(2, runtime.Physics.OverlapSphere(Vector3.Zero, 1f, new Collider[2]));
    }

    [Fact]
    public void Raycast_all_lists_hits_nearest_first()
    {
        using var runtime = new Runtime();
        // The far box is created first, so results in order of creation would fail the test.
        PhysicsScene.Box("Far", new Vector3(0f, 0f, 6f), Vector3.One);
        PhysicsScene.Box("Near", new Vector3(0f, 0f, 3f), Vector3.One);
        var hits = new RaycastHit[4];
        int count = runtime.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 20f);
        Assert.Equal(2, count);
        Assert.Equal("Near", hits[0].Collider.Name);
        Assert.Equal(2.5f, hits[0].Distance, 3);
        Assert.Equal("Far", hits[1].Collider.Name);
    }

    [Fact]
    public void A_broken_mesh_is_refused_with_an_error_and_collides_with_nothing()
    {
        using var runtime = new Runtime();
        using var log = new Engine.Diagnostics.LogRecorder();
        var mesh = new SceneObject("Mesh").AddBehaviour<MeshCollider>();
        // Two vertices cannot form a triangle, and index 5 points past them. The mesh must be
        // turned down with a single logged error and no exception, and the world must still answer
        // the ray below.
        mesh.SetMesh([new(-1, 0, -1), new(1, 0, -1)], [0, 1, 5]);
        Assert.Single(log.Messages(Engine.Diagnostics.LogLevel.Error));
        Assert.False(runtime.Physics.Raycast(new(0f, 1f, 0f), -Vector3.UnitY, out _));
    }
}
