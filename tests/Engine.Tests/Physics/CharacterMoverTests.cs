/*
 * Checks how a character mover slides, climbs, lands, reports hits and rides along in small
 * scenes. Walk drives it as a game would, with one Move and one Step per frame; tests about a
 * single call use Move directly and read the result without stepping. Expected positions follow
 * from the geometry: the mover has radius 0.5, so its centre stops about that far from a surface.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class CharacterMoverTests
{
    /// <summary>
    /// Turns a speed per second into the distance for one Move.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>Moves with gravity-like downward pressure every frame, as a character controller does.</summary>
    private static void Walk(Runtime runtime, CharacterMover mover, Vector3 velocity, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Move takes a distance, not a speed: the downward 5 becomes about 0.083 per frame.
            // This pressure is what keeps the mover in touch with the ground.
            mover.Move((velocity + new Vector3(0f, -5f, 0f)) * Frame);
            runtime.Step();
        }
    }

    [Fact]
    public void Slides_along_a_wall_met_at_an_angle()
    {
        using var runtime = new Runtime();
        PhysicsScene.Floor();
        PhysicsScene.Box("Wall", new Vector3(0f, 1.5f, 2f), new Vector3(20f, 3f, 0.5f));
        var mover = PhysicsScene.Mover(Vector3.Zero);
        var diagonal = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 4f;
        Walk(runtime, mover, diagonal, 120);
        var p = mover.Transform.Position;
        // The wall is 0.5 thick around z 2, so its near face is at 1.75 and the mover's centre is
        // held near 1.25.
        Assert.True(p.Z < 1.25f && p.Z > 1.1f, $"held by the wall at z {p.Z}");
        // A speed of 4 on the diagonal is about 2.83 along x, or 5.7 over the 120 frames. Passing
        // 4 shows that the wall took away the z part and not the whole motion.
        Assert.True(p.X > 4f, $"slid along it to x {p.X}");
        Assert.True(mover.CollisionFlags.HasFlag(CollisionFlags.Sides));
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Climbs_a_step_within_its_offset_but_not_a_taller_one(float stepHeight, bool climbs)
    {
        using var runtime = new Runtime();
        PhysicsScene.Floor();
        // The box rests on the floor and covers z 2 to 4. Sixty frames at speed 3 lead to z 3, on
        // top of it, while a blocked mover stops near 1.5.
        PhysicsScene.Box("Step", new Vector3(0f, stepHeight / 2f, 3f), new Vector3(10f, stepHeight, 2f));
        var mover = PhysicsScene.Mover(Vector3.Zero);
        // Lies between the two tested heights, 0.25 and 0.6.
        mover.StepOffset = 0.3f;
        Walk(runtime, mover, new Vector3(0f, 0f, 3f), 60);
        var p = mover.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 2.5f, $"on the step at z {p.Z}");
            Assert.InRange(p.Y, stepHeight - 0.05f, stepHeight + 0.05f);
            Assert.True(mover.IsGrounded);
        }
        else
        {
            Assert.True(p.Z < 1.6f, $"stopped before the step at z {p.Z}");
            Assert.InRange(p.Y, -0.05f, 0.05f);
        }
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void Walks_up_a_ramp_within_the_slope_limit_but_not_a_steeper_one(float degrees, bool climbs)
    {
        using var runtime = new Runtime();
        PhysicsScene.Floor();
        var ramp = PhysicsScene.Box("Ramp", new Vector3(0f, 0f, 6f), new Vector3(6f, 0.2f, 8f));
        // The negative angle lifts the far end. The ramp turns about its centre at z 6, so its
        // near half sinks below the floor and the slope comes out of the ground shortly before z
        // 6.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathUtil.Deg2Rad);
        var mover = PhysicsScene.Mover(Vector3.Zero);
        mover.SlopeLimit = 45f;
        Walk(runtime, mover, new Vector3(0f, 0f, 4f), 120);
        var p = mover.Transform.Position;
        // Unhindered, the walk covers 8 units. At z 8 the 20 degree ramp is about 0.8 high, so a
        // climbing mover passes 0.5.
        if (climbs) Assert.True(p.Y > 0.5f && p.Z > 5f, $"up the ramp at {p}");
        else Assert.True(p.Y < 0.5f, $"held at the foot at {p}");
    }

    /// <summary>
    /// The speeds make 0.5 and 2 units per frame against a wall 0.02 thick. The faster one is twice
    /// the mover's own width, so checking just the end position of each move would miss the wall.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(120f)]
    public void Never_passes_through_a_thin_wall(float speed)
    {
        using var runtime = new Runtime();
        PhysicsScene.Floor();
        PhysicsScene.Box("Thin", new Vector3(0f, 1.5f, 3f), new Vector3(10f, 3f, 0.02f));
        var mover = PhysicsScene.Mover(Vector3.Zero);
        Walk(runtime, mover, new Vector3(0f, 0f, speed), 30);
        // The near face is at 2.99, which holds the centre at about 2.49; the limit of 2.51 leaves
        // a little room.
        Assert.True(mover.Transform.Position.Z < 3f - 0.49f, $"at z {mover.Transform.Position.Z}");
    }

    [Fact]
    public void Grounded_on_flat_ground_off_after_a_ledge_and_during_a_jump()
    {
        using var runtime = new Runtime();
        PhysicsScene.Box("Ledge", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var mover = PhysicsScene.Mover(new Vector3(0f, 0.5f, 0f));
        // The feet start 0.5 above the ledge, and ten frames of pressure allow a drop of about
        // 0.83, enough to land.
        Walk(runtime, mover, Vector3.Zero, 10);
        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, mover.Transform.Position.Y, 1);

        mover.Move(new Vector3(0f, 0.2f, 0f));
        // Read right after the Move, with no Step between, so the upward move itself must clear
        // the flag.
        Assert.False(mover.IsGrounded);
        Walk(runtime, mover, Vector3.Zero, 20);
        Assert.True(mover.IsGrounded);

        // Forty frames at speed 6 cover 4 units, past the ledge's edge at x 2, and leave enough
        // frames to drop below -0.5.
        Walk(runtime, mover, new Vector3(6f, 0f, 0f), 40);
        Assert.False(mover.IsGrounded);
        Assert.True(mover.Transform.Position.Y < -0.5f);
    }

    [Fact]
    public void Reports_hits_with_the_collider_and_its_rigid_body()
    {
        using var runtime = new Runtime();
        PhysicsScene.Floor();
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 2f), Vector3.One);
        var body = crate.SceneObject.AddBehaviour<Rigidbody>();
        var mover = PhysicsScene.Mover(Vector3.Zero);
        var events = mover.SceneObject.AddBehaviour<PhysicsEvents>();
        // One long move into the crate's near face at z 1.5. The hit is read without a Step, so it
        // has to be reported during Move.
        mover.Move(new Vector3(0f, 0f, 3f));
        var hit = Assert.Single(events.Hits, h => h.Collider == crate);
        Assert.Same(body, hit.Rigidbody);
        Assert.True(hit.Normal.Z < -0.9f, $"surface normal {hit.Normal}");
    }

    [Fact]
    public void Is_seen_by_rays_but_skips_itself_and_does_nothing_while_disabled()
    {
        using var runtime = new Runtime();
        var mover = PhysicsScene.Mover(Vector3.Zero);
        Assert.True(runtime.Physics.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, out var hit));
        Assert.Same(mover, hit.Collider);
        // The ray starts at z -5 and meets the capsule's side at -0.5. After the move by 1 it
        // measures 5.5 without a Step, so queries follow the mover at once.
        Assert.Equal(4.5f, hit.Distance, 2);
        mover.Move(new Vector3(0f, 0f, 1f));
        // The full distance is covered, so the mover's own shape did not block it.
        Assert.Equal(1f, mover.Transform.Position.Z, 3);
        Assert.True(runtime.Physics.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, out hit));
        Assert.Equal(5.5f, hit.Distance, 2);
        mover.Enabled = false;
        Assert.Equal(CollisionFlags.None, mover.Move(new Vector3(0f, 0f, 1f)));
        Assert.Equal(1f, mover.Transform.Position.Z, 3);
        Assert.False(runtime.Physics.Raycast(new Vector3(0f, 1f, -5f), Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_move_or_force_that_is_not_a_number_is_refused_with_a_warning()
    {
        using var runtime = new Runtime();
        using var log = new Engine.Diagnostics.LogRecorder();
        var mover = PhysicsScene.Mover(Vector3.Zero);
        var ball = PhysicsScene.Ball("Ball", new Vector3(5f, 0f, 0f));
        // With gravity off, the ball can be expected at exactly its starting place after the
        // steps.
        ball.UseGravity = false;
        mover.Move(new Vector3(float.NaN, 0f, 0f));
        ball.AddForce(new Vector3(0f, float.PositiveInfinity, 0f), ForceMode.Impulse);
        runtime.Step(3);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.Equal(new Vector3(5f, 0f, 0f), ball.Transform.Position);
        // One warning for the move and one for the force; the steps in between add none.
        Assert.Equal(2, log.Messages(Engine.Diagnostics.LogLevel.Warning).Count());
    }

    [Fact]
    public void Rides_a_platform_that_slides_under_it()
    {
        using var runtime = new Runtime();
        var platform = PhysicsScene.Box("Platform", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var mover = PhysicsScene.Mover(Vector3.Zero);
        Walk(runtime, mover, Vector3.Zero, 5);
        for (int i = 0; i < 60; i++)
        {
            platform.Transform.Position += new Vector3(0.05f, 0f, 0f);
            // Walk presses straight down only, so the sideways travel comes from the platform: 60
            // frames of 0.05 make 3.
            Walk(runtime, mover, Vector3.Zero, 1);
        }
        Assert.Equal(3f, mover.Transform.Position.X, 1);
        Assert.True(mover.IsGrounded);
    }
}
