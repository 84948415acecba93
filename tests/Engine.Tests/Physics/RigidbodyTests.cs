/*
 * Checks how a Rigidbody answers forces, gravity, contacts and layers by stepping a small world by
 * hand and reading back velocities, positions and logged events. Each test creates its Runtime
 * first, because the PhysicsScene helpers and SceneObject take no runtime argument, yet what they
 * build is moved by that runtime's steps. Step runs a number of frames and StepSeconds a span of
 * time, and the asserts read the state left behind. Expected values come from plain mechanics,
 * with rounding or a wide margin to absorb solver error.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Impulse divides by mass but not by time, 10 / 2 = 5. VelocityChange uses neither, so 3 stays
    /// 3 on a 2 kg body.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 100f, 2f, 1f)]          // 100 N on 2 kg for one 0.02 s step: 1 m/s
    [InlineData(ForceMode.Acceleration, 100f, 2f, 2f)]   // 100 m/s² for one step: 2 m/s
    [InlineData(ForceMode.Impulse, 10f, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 3f, 2f, 3f)]
    public void A_force_changes_velocity_once_as_its_mode_says(ForceMode mode, float amount, float mass, float expectedSpeed)
    {
        using var runtime = new Runtime();
        var body = PhysicsScene.Ball("Bullet", Vector3.Zero);
        body.UseGravity = false;
        body.Mass = mass;
        body.AddForce(new Vector3(0f, 0f, amount), mode);
        // Two frames pass, but the push may count in one step only: a force still held in the
        // second would give 2 m/s in the first row instead of 1.
        runtime.Step(2, 0.02f);
        Assert.Equal(expectedSpeed, body.Velocity.Z, 1);
        float z = body.Transform.Position.Z;
        runtime.Step(2, 0.02f);
        Assert.Equal(expectedSpeed, body.Velocity.Z, 1);
        // The body moves its transform by speed × two steps.
        Assert.Equal(z + expectedSpeed * 0.04f, body.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_falling_body_lands_on_the_floor_and_writes_its_transform()
    {
        using var runtime = new Runtime();
        PhysicsScene.Floor();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 3f, 0f));
        // At 9.8 m/s² a fall of 0.3 s covers about 0.44, from 3 to 2.56, so the 2.7 limit proves
        // the transform follows the body in mid-air. At rest the centre is one radius, 0.5, above
        // the floor.
        runtime.StepSeconds(0.3f);
        Assert.True(ball.Transform.Position.Y < 2.7f);
        runtime.StepSeconds(3f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_forces_and_follow_their_transform_until_switched_back()
    {
        using var runtime = new Runtime();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 5f, 0f));
        ball.IsKinematic = true;
        ball.AddForce(new Vector3(0f, 0f, 100f), ForceMode.Impulse);
        runtime.StepSeconds(1f);
        Assert.Equal(new Vector3(0f, 5f, 0f), ball.Transform.Position);
        // Writing the transform must carry the kinematic body along, which is why the next assert
        // reads the body's own Position and not the transform.
        ball.Transform.Position = new Vector3(1f, 5f, 0f);
        runtime.Step(3);
        Assert.True(Vector3.Distance(new Vector3(1f, 5f, 0f), ball.Position) < 1e-3f);
        // From here gravity counts again: half a second at 9.8 m/s² drops the ball about 1.2, from
        // 5 to 3.8. X must stay at 1, the place the transform was moved to, not the starting 0.
        ball.IsKinematic = false;
        runtime.StepSeconds(0.5f);
        Assert.True(ball.Transform.Position.Y < 4f, $"fell to {ball.Transform.Position.Y}");
        Assert.Equal(1f, ball.Transform.Position.X, 2);
    }

    [Fact]
    public void A_kinematic_mover_pushes_dynamic_bodies_aside()
    {
        using var runtime = new Runtime();
        PhysicsScene.Floor();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        var pusher = PhysicsScene.Box("Pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One);
        // Sixty moves of 0.05 carry the box 3 units, from x = -2 to x = 1, in steps small enough
        // to touch the ball on the way. Its front face ends at 1.5, so a ball that was pushed lies
        // beyond 1.
        for (int i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            runtime.Step();
        }
        Assert.True(ball.Transform.Position.X > 1f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void Collision_enter_and_exit_reach_both_sides_with_normals_facing_each_receiver()
    {
        using var runtime = new Runtime();
        var floor = PhysicsScene.Floor();
        var floorEvents = floor.SceneObject.AddBehaviour<PhysicsEvents>();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 1.5f, 0f));
        var ballEvents = ball.SceneObject.AddBehaviour<PhysicsEvents>();
        // One second covers the drop of 1 and some rest on the floor. The logs must then hold a
        // single entry each, so a bounce that parted the two would fail here.
        runtime.StepSeconds(1f);
        Assert.Equal(["CollisionEnter:Floor"], ballEvents.Log);
        Assert.Equal(["CollisionEnter:Ball"], floorEvents.Log);
        var onBall = ballEvents.Collisions[0];
        Assert.True(onBall.ContactCount > 0);
        Assert.True(onBall.Normal.Y > 0.99f, $"ball normal {onBall.Normal}");
        Assert.True(floorEvents.Collisions[0].Normal.Y < -0.99f);
        Assert.Equal(0f, onBall.GetContact(0).Point.Y, 1);

        ball.Transform.Position = new Vector3(0f, 10f, 0f);
        runtime.Step(3);
        Assert.Equal("CollisionExit:Floor", ballEvents.Log[^1]);
        Assert.Equal("CollisionExit:Ball", floorEvents.Log[^1]);
    }

    [Fact]
    public void Destroying_a_resting_body_ends_its_collision_at_once()
    {
        using var runtime = new Runtime();
        var floor = PhysicsScene.Floor();
        var floorEvents = floor.SceneObject.AddBehaviour<PhysicsEvents>();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 0.6f, 0f));
        runtime.StepSeconds(0.5f);
        // The floor's listener must hear the exit although the other side is gone, and the event
        // still has to carry the destroyed ball's name.
        SceneObject.Destroy(ball.SceneObject);
        runtime.Step(3);
        Assert.Equal(["CollisionEnter:Ball", "CollisionExit:Ball"], floorEvents.Log);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        using var runtime = new Runtime();
        runtime.Physics.IgnoreLayerCollision(0, 12);
        PhysicsScene.Floor();
        var ball = PhysicsScene.Ball("Faller", new Vector3(0f, 1f, 0f));
        // The layer changes after the ball is built, so the ignore rule has to follow the new
        // value. A floor that still stopped the ball would hold it at 0.5, far above the -1 limit.
        ball.SceneObject.Layer = 12;
        runtime.StepSeconds(1f);
        Assert.True(ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void The_same_scene_repeats_exactly()
    {
        static Vector3[] Run()
        {
            using var runtime = new Runtime(seed: 5);
            PhysicsScene.Floor();
            var bodies = new List<Rigidbody>();
            // Neighbours start about 0.95 apart, less than one diameter, so contacts are being
            // solved from the start and any change in solving order would show in the positions.
            for (int i = 0; i < 30; i++) bodies.Add(PhysicsScene.Ball($"B{i}", new Vector3(i % 5 * 0.7f, 1f + i * 0.4f, i % 3 * 0.5f)));
            runtime.StepSeconds(3f);
            // ToArray reads the positions before the runtime is disposed at the end of Run; a lazy
            // query would read them afterwards.
            return bodies.Select(b => b.Transform.Position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Setting_up_a_body_before_it_is_attached_keeps_the_values()
    {
        using var runtime = new Runtime();
        var o = new SceneObject("Crate");
        o.AddBehaviour<BoxCollider>();
        var body = o.AddBehaviour(new Rigidbody { Mass = 4f, UseGravity = false, Velocity = new Vector3(1f, 0f, 0f) });
        body.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        // The starting velocity of 1 plus 4 / 4 from the impulse gives 2. Losing the velocity set
        // before attachment would give 1.
        runtime.Step(1, 0.02f);
        Assert.Equal(2f, body.Velocity.X, 2);
    }

    [Fact]
    public void Freeze_rotation_keeps_a_knocked_box_upright()
    {
        using var runtime = new Runtime();
        var o = new SceneObject("Crate");
        o.AddBehaviour<BoxCollider>();
        var body = o.AddBehaviour<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.AngularVelocity = new Vector3(0f, 5f, 0f);
        body.AddForce(new Vector3(5f, 0f, 0f), ForceMode.Impulse);
        runtime.StepSeconds(0.5f);
        // The dot product is the cosine of half the turn. Unfrozen, 5 rad/s for 0.5 s would turn
        // the box 2.5 rad and give about 0.32; 0.9999 allows under 2 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, o.Transform.Rotation) > 0.9999f);
        Assert.True(o.Transform.Position.X > 1f);
    }
}
