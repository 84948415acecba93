/*
 * Checks where FollowCamera puts its rig as the runtime steps. The rig looks at a pivot above the
 * target and sits CameraDistance behind it, nearer if an obstacle is in the way, with damping
 * smoothing its movement and a shake added on top. The tests move the target or change the rig,
 * step the runtime and compare positions. Runtime and target are fields, created in that order for
 * each test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class FollowCameraTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);
    private readonly SceneObject target = new("CameraTarget");

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// With the target unturned at the origin, the pivot is (0, 1, 0) and the rig rests at (0, 1,
    /// -5). Zero damping puts it there in one step.
    /// </summary>
    private FollowCamera MakeRig(float damping = 0f) =>
        new SceneObject("Rig").AddBehaviour(new FollowCamera { Target = target.Transform, CameraDistance = 5f, HeightOffset = 1f, Damping = damping });

    [Fact]
    public void Sits_behind_the_target_along_its_yaw_and_pitch()
    {
        var rig = MakeRig();
        target.Transform.Position = new Vector3(2, 0, 3);
        target.Transform.EulerAngles = new Vector3(30, 90, 0);
        runtime.Step();

        var pivot = new Vector3(2, 1, 3);
        var forward = target.Transform.Forward;
        Assert.True(Vector3.Distance(pivot - forward * 5f, rig.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(forward, rig.Transform.Forward) < 1e-4f);
        // Looking down 30 degrees toward +X: the camera is above and to the -X side.
        Assert.True(rig.Transform.Position.Y > pivot.Y && rig.Transform.Position.X < pivot.X);
    }

    /// <summary>
    /// The wall's near face is 3 behind the pivot, and the 0.25 obstacle radius keeps the camera at
    /// 3 - 0.25 = 2.75. The mask holds only layer 1, so walls on layers 0 and 2 leave the full 5.
    /// </summary>
    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 2.75f)]
    [InlineData(2, 5f)]
    public void A_wall_on_the_obstacle_layers_pulls_the_camera_in_front_of_it(int wallLayer, float distance)
    {
        // A wall 3 units behind the pivot, 1 thick: on layer 1 it blocks, elsewhere it is not an obstacle.
        var wall = new SceneObject("Wall") { Layer = wallLayer };
        wall.Transform.Position = new Vector3(0, 1, -3.5f);
        wall.Transform.LocalScale = new Vector3(10, 10, 1);
        wall.AddBehaviour<Engine.Physics.BoxCollider>();
        var rig = MakeRig(damping: 0.1f);
        rig.ObstacleMask = 1 << 1;
        rig.ObstacleRadius = 0.25f;
        // With damping on, the rig gets enough steps to settle before it is measured.
        runtime.Step(30);
        Assert.Equal(-distance, rig.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_post_the_pivot_already_touches_still_keeps_the_camera_in_front_of_it()
    {
        // A thin post 0.15 behind the pivot: inside the cast sphere's radius at the start.
        var post = new SceneObject("Post") { Layer = 1 };
        post.Transform.Position = new Vector3(0, 1, -0.25f);
        post.Transform.LocalScale = new Vector3(1, 4, 0.2f);
        post.AddBehaviour<Engine.Physics.BoxCollider>();
        var rig = MakeRig();
        rig.ObstacleMask = 1 << 1;
        runtime.Step(3);
        // The post's near face is at z = -0.25 + 0.1 = -0.15. A cast that skipped shapes it
        // already overlaps at the start would miss the post and let the camera through.
        Assert.True(rig.Transform.Position.Z > -0.15f, $"The camera went behind the post to {rig.Transform.Position}.");
    }

    [Fact]
    public void A_target_moved_in_the_frame_the_rig_starts_is_joined_at_once_not_chased()
    {
        var rig = MakeRig(damping: 0.5f);
        target.Transform.Position = new Vector3(0, 0, 100);
        runtime.Step();
        // The pivot is at z = 100 and the rig 5 behind it, reached in one step despite the
        // damping: the first placement is a jump.
        Assert.True(Vector3.Distance(new Vector3(0, 1, 95), rig.Transform.Position) < 1e-3f);

        target.Transform.Position = new Vector3(0, 0, 110);
        runtime.Step();
        // The second move is an ordinary one, so damping must leave the rig more than 1 unit
        // short.
        Assert.True(Vector3.Distance(new Vector3(0, 1, 105), rig.Transform.Position) > 1f);
    }

    [Fact]
    public void Own_yaw_and_pitch_and_distance_changes_apply_next_late_step()
    {
        var rig = MakeRig();
        rig.UseTargetRotation = false;
        // A yaw of 180 looks along -Z, so behind the pivot is now +Z.
        rig.Yaw = 180f;
        rig.Pitch = 0f;
        runtime.Step();
        Assert.True(Vector3.Distance(new Vector3(0, 1, 5), rig.Transform.Position) < 1e-4f);

        rig.CameraDistance = 10f;
        runtime.Step();
        Assert.True(Vector3.Distance(new Vector3(0, 1, 10), rig.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Disabled_rig_freezes_and_jumps_to_the_target_when_enabled_again()
    {
        var rig = MakeRig(damping: 0.5f);
        runtime.Step();
        var frozen = rig.Transform.Position;

        rig.Enabled = false;
        target.Transform.Position = new Vector3(20, 0, 0);
        runtime.Step(30);
        // Exact equality: a disabled rig must not drift at all while its target moves away.
        Assert.Equal(frozen, rig.Transform.Position);

        rig.Enabled = true;
        // Checked with no step in between, so setting Enabled itself has to place the rig, and
        // without damping.
        Assert.True(Vector3.Distance(new Vector3(20, 1, -5), rig.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Damping_closes_the_gap_smoothly()
    {
        var rig = MakeRig(damping: 0.3f);
        runtime.Step();
        target.Transform.Position = new Vector3(0, 0, 10);
        runtime.Step();
        float gapAfterOne = Vector3.Distance(rig.Transform.Position, new Vector3(0, 1, 5));
        // The gap starts at 10, from z = -5 to z = 5. One step must close some of it but not
        // nearly all, and 2 seconds, over six times the damping of 0.3, must close the rest.
        Assert.InRange(gapAfterOne, 1f, 9.9f);
        runtime.StepSeconds(2f);
        Assert.True(Vector3.Distance(rig.Transform.Position, new Vector3(0, 1, 5)) < 0.01f);
    }

    [Fact]
    public void A_shake_jolts_the_view_and_leaves_it_exactly_where_it_follows()
    {
        var rig = MakeRig(damping: 0.1f);
        target.Transform.Position = new Vector3(1, 0, 2);
        // Lets the rig settle first, so any later movement comes from the shake alone.
        runtime.Step(60);
        var rest = rig.Transform.Position;

        rig.Shake.Kick(0.4f);
        float largest = 0f;
        for (int i = 0; i < 30; i++)
        {
            runtime.Step();
            largest = MathF.Max(largest, Vector3.Distance(rest, rig.Transform.Position));
        }
        Assert.True(largest > 0.05f);
        // The shake must be laid over the followed position and not fed back into it, or the rig
        // would end up displaced once the jolt had died away.
        Assert.True(Vector3.Distance(rest, rig.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Freezing_the_view_mid_shake_drops_the_jolt()
    {
        var rig = MakeRig();
        runtime.Step(2);
        var rest = rig.Transform.Position;
        rig.Shake.Kick(0.5f);
        // Few enough steps that the shake is still running when the rig is disabled.
        runtime.Step(3);
        rig.Enabled = false;
        // Disabling has to take the current offset off at once, since a frozen rig would otherwise
        // stay stuck in its jolted position.
        Assert.True(Vector3.Distance(rest, rig.Transform.Position) < 1e-4f);
        Assert.Equal(0f, rig.Shake.Strength);
    }
}
