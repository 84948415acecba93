/*
 * Checks when a trigger overlap begins, lasts and ends, as told by the PhysicsEvents logs on
 * either side. Most cases put a kinematic ball in or near a box trigger, change one thing, step a
 * few frames and count "Enter:", "Stay:" and "Exit:" entries by the other object's name. Setup
 * holds the shared zone and ball for the tests that need just those two; the rest build their own
 * scene. Changes show up only after stepping, so each change is followed by a Step before anything
 * is asserted.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>A kinematic body carried through a trigger zone along X.</summary>
    private sealed class Setup : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the runtime exists by the time
        /// the zone and ball are built.
        /// </summary>
        public readonly Runtime Runtime = new();
        public readonly BoxCollider Zone;
        public readonly PhysicsEvents ZoneEvents;
        public readonly Rigidbody Body;
        public readonly PhysicsEvents BodyEvents;

        public Setup()
        {
            Zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
            ZoneEvents = Zone.SceneObject.AddBehaviour<PhysicsEvents>();
            Body = PhysicsScene.Ball("Ball", new Vector3(-5f, 0f, 0f));
            // A kinematic ball stays where it is put, with no gravity to carry it out of the zone.
            // With radius 0.5 against a half width of 1, it overlaps while x is within 1.5 of the
            // centre.
            Body.IsKinematic = true;
            BodyEvents = Body.SceneObject.AddBehaviour<PhysicsEvents>();
        }

        /// <summary>
        /// Jumps straight to the new place and then runs enough frames for a physics step to notice
        /// it.
        /// </summary>
        public void MoveBodyTo(float x)
        {
            Body.Transform.Position = new Vector3(x, 0f, 0f);
            Runtime.Step(3);
        }

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void Both_sides_get_one_enter_then_stays_then_one_exit()
    {
        using var s = new Setup();
        s.MoveBodyTo(-5f);
        Assert.Empty(s.ZoneEvents.Log);
        // The stops at -1, 0 and 1 all lie inside, so moving between them may add stays but no new
        // entry. The stops at 5 and 6 lie outside, and the second shows that nothing follows the
        // exit.
        s.MoveBodyTo(-1f);
        s.MoveBodyTo(0f);
        s.MoveBodyTo(1f);
        s.MoveBodyTo(5f);
        s.MoveBodyTo(6f);
        foreach (var (events, other) in new[] { (s.ZoneEvents, "Ball"), (s.BodyEvents, "Zone") })
        {
            Assert.Equal(1, events.Count($"Enter:{other}"));
            Assert.Equal(1, events.Count($"Exit:{other}"));
            Assert.Equal($"Enter:{other}", events.Log[0]);
            Assert.Equal($"Exit:{other}", events.Log[^1]);
            Assert.All(events.Log.Skip(1).SkipLast(1), e => Assert.Equal($"Stay:{other}", e));
            Assert.True(events.Count($"Stay:{other}") >= 5);
        }
    }

    [Fact]
    public void Members_of_a_crowd_leaving_and_coming_back_in_any_order_each_get_one_exit_and_one_new_enter()
    {
        using var runtime = new Runtime();
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(20f, 2f, 2f), trigger: true);
        var events = zone.SceneObject.AddBehaviour<PhysicsEvents>();
        var balls = new List<Rigidbody>();
        for (int i = 0; i < 6; i++)
        {
            // The balls stand at x = -7.5 to 7.5 in steps of 3, all within the zone's half width
            // of 10. Lifting one by 10 clears its half height of 1.
            var ball = PhysicsScene.Ball($"Ball{i}", new Vector3(-7.5f + 3f * i, 0f, 0f));
            ball.IsKinematic = true;
            balls.Add(ball);
        }
        runtime.Step(3);
        // Leavers from the front, the middle and the back of the pairs, then one back in while the rest stay.
        foreach (int i in new[] { 0, 3, 5 }) balls[i].Transform.Position += new Vector3(0f, 10f, 0f);
        runtime.Step(3);
        balls[3].Transform.Position -= new Vector3(0f, 10f, 0f);
        runtime.Step(3);

        for (int i = 0; i < balls.Count; i++)
        {
            // Each ball's own events read enter, stays, exit, enter again: never a stay outside, never a second enter inside.
            bool inside = false;
            // The assert lets an entry pass only while outside, and a stay or exit only while
            // inside. For Ball3 the flag goes true on entry, holds through the stays, turns false
            // on exit and true again on the second entry.
            foreach (var e in events.Log.Where(e => e.EndsWith($":Ball{i}", StringComparison.Ordinal)))
            {
                Assert.True(e.StartsWith("Enter", StringComparison.Ordinal) != inside, $"Ball{i}: {e} while {(inside ? "inside" : "outside")}");
                inside = !e.StartsWith("Exit", StringComparison.Ordinal);
            }
            Assert.Equal(i != 0 && i != 5, inside);
            Assert.Equal(i == 3 ? 2 : 1, events.Count($"Enter:Ball{i}"));
            Assert.Equal(i is 0 or 3 or 5 ? 1 : 0, events.Count($"Exit:Ball{i}"));
        }
        // Balls 1 and 4 never moved, so their neighbours' leaving must neither skip nor repeat a
        // stay for them.
        Assert.Equal(events.Count("Stay:Ball1"), events.Count("Stay:Ball4"));
    }

    /// <summary>
    /// Public because the public theory method below takes it as a parameter.
    /// </summary>
    public enum Ending { DisableZoneCollider, DeactivateBall, DestroyBall, DisableBallBody }

    [Theory]
    [InlineData(Ending.DisableZoneCollider)]
    [InlineData(Ending.DeactivateBall)]
    [InlineData(Ending.DestroyBall)]
    [InlineData(Ending.DisableBallBody)]
    public void Disabling_or_destroying_either_side_ends_the_overlap_with_an_exit(Ending ending)
    {
        using var s = new Setup();
        s.MoveBodyTo(0f);
        Assert.Equal(1, s.ZoneEvents.Count("Enter:Ball"));
        switch (ending)
        {
            case Ending.DisableZoneCollider: s.Zone.Enabled = false; break;
            case Ending.DeactivateBall: s.Body.SceneObject.SetActive(false); break;
            case Ending.DestroyBall: SceneObject.Destroy(s.Body.SceneObject); break;
            case Ending.DisableBallBody: s.Body.Enabled = false; break;
        }
        s.Runtime.Step(3);
        // Here the ball object and its collider stay active; only the body is switched off, which
        // still has to end the overlap.
        if (ending == Ending.DisableBallBody)
        {
            // Without its body the ball is a static collider: static against a static trigger does not count.
            Assert.Equal(1, s.ZoneEvents.Count("Exit:Ball"));
            return;
        }
        Assert.Equal(1, s.ZoneEvents.Count("Exit:Ball"));
        // The ball's own log is checked only in this case, because in the cases left its object
        // has been deactivated or destroyed.
        if (ending == Ending.DisableZoneCollider) Assert.Equal(1, s.BodyEvents.Count("Exit:Zone"));
        // Once the exit is out the pair must be forgotten: three more frames may not add a stay or
        // a second exit.
        int logged = s.ZoneEvents.Log.Count;
        s.Runtime.Step(3);
        Assert.Equal(logged, s.ZoneEvents.Log.Count);
    }

    [Fact]
    public void The_last_colliders_leaving_the_world_still_end_their_overlaps()
    {
        using var s = new Setup();
        s.MoveBodyTo(0f);
        // Both sides go before any step runs, so the next step finds an empty world. It must still
        // drop the old pair, or TriggerPairCount would stay above zero.
        SceneObject.Destroy(s.Body.SceneObject);
        s.Zone.SceneObject.SetActive(false);
        s.Runtime.Step(3);
        Assert.Equal(0, s.Runtime.Physics.BodyCount);
        Assert.Equal(0, s.Runtime.Physics.TriggerPairCount);
    }

    [Fact]
    public void Re_enabling_inside_the_zone_enters_again_once()
    {
        using var s = new Setup();
        s.MoveBodyTo(0f);
        s.Zone.Enabled = false;
        s.Runtime.Step(3);
        // The ball has not moved, so the new entry comes from the collider's return alone. Two
        // entries with one exit between them leave the overlap open at the end.
        s.Zone.Enabled = true;
        s.Runtime.Step(3);
        Assert.Equal(2, s.ZoneEvents.Count("Enter:Ball"));
        Assert.Equal(1, s.ZoneEvents.Count("Exit:Ball"));
    }

    [Fact]
    public void Triggers_see_character_movers_and_other_triggers_but_not_static_colliders()
    {
        using var runtime = new Runtime();
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var events = zone.SceneObject.AddBehaviour<PhysicsEvents>();
        PhysicsScene.Box("Wall", new Vector3(1f, 0f, 0f), Vector3.One);
        PhysicsScene.Box("Probe", new Vector3(-1f, 0f, 0f), Vector3.One, trigger: true);
        var mover = PhysicsScene.Mover(new Vector3(0f, -1f, 0f));
        runtime.Step(2);
        Assert.Equal(1, events.Count("Enter:Mover"));
        Assert.Equal(1, events.Count("Enter:Probe"));
        Assert.Equal(0, events.Count("Enter:Wall"));
        // The zone reaches only 2 from the centre along Z, so a move of 10 takes the mover out.
        mover.Move(new Vector3(0f, 0f, -10f));
        runtime.Step(2);
        Assert.Equal(1, events.Count("Exit:Mover"));
    }

    /// <summary>
    /// x, y and z are offsets from the box's centre along its own turned axes. With half sizes 3,
    /// 1, 1 and radius 0.5 the ball touches up to 3.5 along X and 1.5 along Y or Z. Past an edge
    /// the distance is diagonal: 3.3 and 1.3 give √(0.3² + 0.3²) = 0.42, inside the radius, while
    /// 3.4 and 1.4 give 0.57, outside. The capsule reaches 1.5 down, so at y = 2.4 its foot is at
    /// 0.9, below the top face at 1, and at 2.6 it is at 1.1, above it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, false, true)]
    [InlineData(0f, 0f, 2.8f, 0f, 0f, false, true)]
    [InlineData(0f, 0f, 3.6f, 0f, 0f, false, false)]
    [InlineData(30f, 0f, 0.5f, 0.2f, 0.3f, false, true)]
    [InlineData(30f, 0f, 3.3f, 0f, 1.3f, false, true)]
    [InlineData(30f, 0f, 3.4f, 0f, 1.4f, false, false)]
    [InlineData(75f, 0f, 0f, 0f, 1.6f, false, false)]
    [InlineData(90f, 0f, 2.4f, 0f, 0.4f, false, true)]
    [InlineData(45f, 35f, 0f, 1.3f, 0f, false, true)]
    [InlineData(45f, 35f, 0f, 1.6f, 0f, false, false)]
    [InlineData(30f, 0f, 0.5f, 2.4f, 0.3f, true, true)]
    [InlineData(30f, 0f, 0.5f, 2.6f, 0.3f, true, false)]
    [InlineData(75f, 0f, 0f, 0f, 1.4f, true, true)]
    [InlineData(75f, 0f, 0f, 0f, 1.6f, true, false)]
    public void A_turned_box_trigger_sees_a_ball_or_an_upright_capsule_inside_it_across_its_faces_and_not_beyond(float yaw, float tilt, float x, float y, float z, bool capsule, bool overlaps)
    {
        using var runtime = new Runtime();
        var rotation = MathUtil.FromEuler(tilt, yaw, 0f);
        var origin = new Vector3(5f, 0f, 3f);
        var zone = PhysicsScene.Box("Zone", origin, new Vector3(6f, 2f, 2f), trigger: true);
        zone.Center = new Vector3(0f, 1f, 0f);
        zone.Transform.Rotation = rotation;
        var events = zone.SceneObject.AddBehaviour<PhysicsEvents>();
        // The box turns about its transform, not its centre, and Center lifts it by 1 along its
        // own Y. Adding that 1 before rotating makes the offsets count from the turned centre.
        var at = origin + Vector3.Transform(new Vector3(x, 1f + y, z), rotation);
        var ball = PhysicsScene.Ball("Ball", at);
        ball.IsKinematic = true;
        // The sphere is switched off so that only the capsule can cause the entry.
        if (capsule)
        {
            // Radius 0.5 and 3 tall, upright in the world whatever the box's turn.
            ball.SceneObject.GetBehaviour<SphereCollider>()!.Enabled = false;
            ball.SceneObject.AddBehaviour(new CapsuleCollider { Radius = 0.5f, Height = 3f });
        }

        runtime.Step(3);

        Assert.Equal(overlaps, events.Count("Enter:Ball") == 1);
    }

    [Fact]
    public void Ignored_layer_pairs_do_not_trigger()
    {
        using var runtime = new Runtime();
        runtime.Physics.IgnoreLayerCollision(8, 12);
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(4f), layer: 12, trigger: true);
        var events = zone.SceneObject.AddBehaviour<PhysicsEvents>();
        var ball = PhysicsScene.Ball("Ball", Vector3.Zero);
        ball.IsKinematic = true;
        ball.SceneObject.Layer = 8;
        runtime.Step(3);
        Assert.Empty(events.Log);
        // The pair was set as (8, 12) and is read as (12, 8): the rule has no direction.
        Assert.True(runtime.Physics.GetIgnoreLayerCollision(12, 8));
    }
}
