using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The broad phase answers a query in an order set by its own shape, and that shape depends on the order bodies
/// came into it (and, in a running game, on the order Jitter wakes them, which changes between processes). What
/// the game hears must not: here the same bodies are put into the broad phase in different orders.
/// </summary>
public sealed class TreeOrderTests
{
    private const int Count = 8;

    public static TheoryData<int[]> Orders => new()
    {
        new[] { 0, 1, 2, 3, 4, 5, 6, 7 },
        new[] { 7, 6, 5, 4, 3, 2, 1, 0 },
        new[] { 3, 6, 0, 5, 2, 7, 1, 4 },
        new[] { 5, 0, 7, 2, 4, 1, 6, 3 },
    };

    /// <summary>Balls created in name order, then taken out of the world and put back in <paramref name="order"/>.</summary>
    private static Rigidbody[] Balls(Runtime runtime, int[] order)
    {
        var balls = new Rigidbody[Count];
        for (int i = 0; i < Count; i++)
        {
            balls[i] = PhysicsScene.Ball($"B{i}", new Vector3(-30f - 3f * i, 0f, 0f), radius: 0.3f);
            balls[i].IsKinematic = true;
        }
        runtime.Step(1);
        foreach (var ball in balls) ball.SceneObject.SetActive(false);
        foreach (int i in order) balls[i].SceneObject.SetActive(true);
        runtime.Step(1);
        return balls;
    }

    /// <summary>Scatters the balls over a small square around the origin, each to its own place.</summary>
    private static Vector3 Spot(int i) => new(-1.5f + 0.9f * (i % 4), 0f, (i / 4 - 0.5f) * 1.2f);

    [Theory]
    [MemberData(nameof(Orders))]
    public void Bodies_entering_a_trigger_in_one_step_are_heard_oldest_first(int[] order)
    {
        using var runtime = new Runtime();
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(6f), trigger: true);
        var heard = zone.SceneObject.AddBehaviour<PhysicsEvents>();
        var balls = Balls(runtime, order);
        for (int i = 0; i < Count; i++) balls[i].Transform.Position = Spot(order[i]);
        runtime.Step(2);

        var enters = heard.Log.Where(e => e.StartsWith("Enter:", StringComparison.Ordinal)).ToArray();
        Assert.Equal(balls.Select(b => $"Enter:{b.Name}"), enters);
        // They stay in that order too.
        heard.Log.Clear();
        runtime.Step(2);
        Assert.Equal(balls.Select(b => $"Stay:{b.Name}"), heard.Log.Distinct());
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void Overlaps_list_the_oldest_colliders_first_and_keep_the_oldest_when_the_buffer_is_short(int[] order)
    {
        using var runtime = new Runtime();
        var balls = Balls(runtime, order);
        for (int i = 0; i < Count; i++) balls[i].Transform.Position = Spot(order[i]);
        runtime.Step(2);

        var all = new Collider[Count + 2];
        Assert.Equal(Count, runtime.Physics.OverlapSphere(Vector3.Zero, 4f, all));
        Assert.Equal(balls.Select(b => b.Name), all.Take(Count).Select(c => c!.Name));
        var three = new Collider[3];
        Assert.Equal(3, runtime.Physics.OverlapBox(Vector3.Zero, new Vector3(4f), Quaternion.Identity, three));
        Assert.Equal(["B0", "B1", "B2"], three.Select(c => c.Name));
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_ray_through_colliders_at_one_distance_hits_the_oldest_and_lists_them_oldest_first(int[] order)
    {
        using var runtime = new Runtime();
        var balls = Balls(runtime, order);
        // All in one place: a ray meets every one at the same distance, as it meets two panels at their seam.
        foreach (var ball in balls) ball.Transform.Position = Vector3.Zero;
        runtime.Step(2);

        Assert.True(runtime.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("B0", hit.Collider.Name);
        var all = new RaycastHit[Count];
        Assert.Equal(Count, runtime.Physics.RaycastAll(new Vector3(0f, 5f, 0f), -Vector3.UnitY, all));
        Assert.Equal(balls.Select(b => b.Name), all.Select(h => h.Collider.Name));
        var three = new RaycastHit[3];
        Assert.Equal(3, runtime.Physics.RaycastAll(new Vector3(0f, 5f, 0f), -Vector3.UnitY, three));
        Assert.Equal(["B0", "B1", "B2"], three.Select(h => h.Collider.Name).Order());
    }

    /// <summary>Where a mover ends when posts put into the world in <paramref name="order"/> stand inside it on every side.</summary>
    private static Vector3 PushedOut(int[] order)
    {
        using var runtime = new Runtime();
        var posts = new BoxCollider[Count];
        for (int i = 0; i < Count; i++)
        {
            float angle = i * MathF.Tau / Count;
            var at = new Vector3(MathF.Cos(angle) * (0.55f + 0.03f * i), 1f, MathF.Sin(angle) * 0.5f);
            posts[i] = PhysicsScene.Box($"P{i}", at, new Vector3(0.3f, 2f, 0.3f + 0.02f * i));
        }
        foreach (var post in posts) post.SceneObject.SetActive(false);
        foreach (int i in order) posts[i].SceneObject.SetActive(true);
        var mover = PhysicsScene.Mover(new Vector3(0.2f, 0f, 0.1f));
        runtime.Step(1);
        mover.Move(Vector3.Zero);
        return mover.Transform.Position;
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void A_mover_pushed_out_of_several_boxes_at_once_ends_in_one_place(int[] order)
    {
        var inOrder = PushedOut([0, 1, 2, 3, 4, 5, 6, 7]);
        Assert.Equal(inOrder, PushedOut(order));
        Assert.True(inOrder.Length() > 0.3f, $"pushed out to {inOrder}");
    }
}
