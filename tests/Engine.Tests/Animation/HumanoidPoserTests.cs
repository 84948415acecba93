/*
 * Checks the poses HumanoidPoser computes, first for single pose kinds through Evaluate, then for
 * a running Animator through Sample. The single pose tests turn joint rotations into directions
 * with Hanging and compare those with what the motion should look like. The animator tests rebuild
 * the expected pose from the animator's state, time and blend values and demand exact equality.
 * Layered is the reference for several layers and works with or without a SharedPoses table.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public sealed class HumanoidPoserTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Turns a unit vector pointing straight down by the joint's rotation, giving the direction a
    /// limb that hangs at rest now points in: Z is forward and Y is up. Parent joints are not
    /// applied.
    /// </summary>
    private static Vector3 Hanging(HumanoidPose pose, HumanoidJoint joint) => Vector3.Transform(-Vector3.UnitY, pose[joint]);

    /// <summary>
    /// Built from the enum, so a new pose kind is tested without an edit here. SharedPosesTests
    /// uses it as well, so it must stay public and static.
    /// </summary>
    public static TheoryData<PoseKind> Kinds => new(Enum.GetValues<PoseKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_pose_gives_unit_rotations_over_its_whole_time(PoseKind kind)
    {
        // Runs from before the start to well past the end. Times up to 1 are evaluated without
        // looping and later ones with it.
        for (float t = -0.5f; t <= 2.5f; t += 0.05f)
        {
            var pose = HumanoidPoser.Evaluate(kind, t, loop: t > 1f, speed: 4f);
            for (int j = 0; j < HumanoidPose.JointCount; j++)
                Assert.Equal(1f, pose[(HumanoidJoint)j].Length(), 1e-3f);
            // The length check covers only rotations, so a NaN in the hips offset needs a check of
            // its own.
            Assert.False(float.IsNaN(pose.HipsOffset.Y));
        }
    }

    [Fact]
    public void Punches_strike_forward_with_their_own_arm()
    {
        var jab = HumanoidPoser.Evaluate(PoseKind.Punch1, 0.45f, false, 0f);
        var cross = HumanoidPoser.Evaluate(PoseKind.Punch2, 0.45f, false, 0f);
        var upper = HumanoidPoser.Evaluate(PoseKind.Punch3, 0.45f, false, 0f);

        // The vector has length 1, so more than 0.9 along Z means the arm is nearly level and
        // pointing ahead.
        Assert.True(Hanging(jab, HumanoidJoint.UpperArmRight).Z > 0.9f);
        Assert.True(Hanging(cross, HumanoidJoint.UpperArmLeft).Z > 0.9f);
        Assert.True(Hanging(upper, HumanoidJoint.UpperArmRight).Y > 0.5f, "an uppercut ends with the arm raised");
        var start = HumanoidPoser.Evaluate(PoseKind.Punch1, 0f, false, 0f);
        Assert.True(Hanging(start, HumanoidJoint.UpperArmRight).Z < 0.2f);
    }

    [Fact]
    public void Run_swing_grows_with_speed_and_speed_zero_is_idle()
    {
        // The absolute value is taken because the leg may be in front or behind at this phase;
        // only the size of the swing matters.
        float Stride(float speed) => MathF.Abs(Hanging(HumanoidPoser.Evaluate(PoseKind.Locomotion, 0.25f, true, speed), HumanoidJoint.UpperLegLeft).Z);

        Assert.True(Stride(6f) > Stride(3f) + 0.1f);
        Assert.True(Stride(3f) > Stride(0f) + 0.1f);
        Assert.Equal(HumanoidPoser.Evaluate(PoseKind.Idle, 0.25f, true, 0f), HumanoidPoser.Evaluate(PoseKind.Locomotion, 0.25f, true, 0f));
    }

    [Fact]
    public void Dead_lies_down_and_double_jump_flips_over()
    {
        var dead = HumanoidPoser.Evaluate(PoseKind.Dead, 1f, false, 0f);
        // The body's up direction has almost no height left when it lies flat. Below, the same
        // measure reads near -1 upside down in mid flip and near 1 once upright again.
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitY, dead[HumanoidJoint.Hips]).Y) < 0.1f);
        Assert.True(dead.HipsOffset.Y < -0.5f);

        var flip = HumanoidPoser.Evaluate(PoseKind.DoubleJump, 0.5f, false, 0f);
        Assert.True(Vector3.Transform(Vector3.UnitY, flip[HumanoidJoint.Hips]).Y < -0.9f);
        var landed = HumanoidPoser.Evaluate(PoseKind.DoubleJump, 1f, false, 0f);
        Assert.True(Vector3.Transform(Vector3.UnitY, landed[HumanoidJoint.Hips]).Y > 0.99f);
    }

    [Fact]
    public void Sampled_animator_holds_its_pose_when_frozen_and_mixes_during_a_fade()
    {
        var controller = new AnimatorController();
        controller.AddFloat("Speed", 6f);
        controller.AddTrigger("Attack");
        var layer = controller.AddLayer("Base");
        var movement = layer.AddState("Movement", 0.8f, loop: true, PoseKind.Locomotion);
        var attack = layer.AddState("Attack", 0.5f, loop: false, PoseKind.Punch1);
        movement.AddTransition(attack).When("Attack", AnimatorConditionMode.If).WithDuration(0.2f);
        var animator = new SceneObject("fighter").AddBehaviour<Animator>();
        animator.Controller = controller;
        runtime.StepSeconds(0.3f);

        // This is the animator's playback rate, not the controller parameter called Speed, which
        // stays at 6 and still feeds the run pose.
        animator.Speed = 0f;
        var frozen = HumanoidPoser.Sample(animator);
        runtime.StepSeconds(0.5f);
        Assert.Equal(frozen, HumanoidPoser.Sample(animator));

        animator.Speed = 1f;
        animator.SetTrigger("Attack");
        // Seven steps are about 0.117 seconds, which leaves the fade partly done, as the range
        // check at the end confirms.
        runtime.Step(7);
        Assert.True(animator.IsInTransition(0));
        float blend = animator.GetTransitionBlend(0);
        // Each side of the fade is evaluated at its own state's time, as both clips keep their own
        // clocks.
        var from = HumanoidPoser.Evaluate(PoseKind.Locomotion, animator.GetCurrentStateInfo(0).NormalizedTime, true, 6f);
        var to = HumanoidPoser.Evaluate(PoseKind.Punch1, animator.GetNextStateInfo(0).NormalizedTime, false, 6f);
        Assert.Equal(HumanoidPoser.Blend(from, to, blend), HumanoidPoser.Sample(animator));
        Assert.InRange(blend, 0.2f, 0.8f);
    }

    /// <summary>
    /// The wording matters: the test picks its steps by searching these labels for "fade",
    /// "overlay" and "half", and by comparing with "no state".
    /// </summary>
    public static TheoryData<string> LayerSetups => new(["one state", "a fade", "an overlay at half", "an overlay in full", "a fade under an overlay", "no state"]);

    [Theory]
    [MemberData(nameof(LayerSetups))]
    public void Sampling_by_reference_gives_the_layered_mix_exactly_with_or_without_the_table(string setup)
    {
        var controller = new AnimatorController();
        controller.AddFloat("Speed", 4.5f);
        controller.AddTrigger("Attack");
        var layer = controller.AddLayer("Base");
        var movement = layer.AddState("Movement", 0.8f, loop: true, setup == "no state" ? PoseKind.Idle : PoseKind.Locomotion);
        var attack = layer.AddState("Attack", 0.5f, loop: false, PoseKind.Punch1);
        movement.AddTransition(attack).When("Attack", AnimatorConditionMode.If).WithDuration(0.3f);
        // Starts at weight 0, so this layer adds nothing until an overlay setup raises it.
        controller.AddLayer("Upper", weight: 0f).AddState("Wave", 0.6f, loop: true, PoseKind.Jump);
        var animator = new SceneObject("mixer").AddBehaviour<Animator>();
        animator.Controller = controller;
        runtime.StepSeconds(0.37f);
        // Set only before the last five steps, about 0.083 seconds, so the fade of 0.3 is still
        // under way when the pose is sampled.
        if (setup.Contains("fade")) animator.SetTrigger("Attack");
        if (setup.Contains("overlay")) animator.SetLayerWeight(1, setup.Contains("half") || setup.Contains("fade") ? 0.5f : 1f);
        runtime.Step(5);
        if (setup == "no state") animator.Controller = null;
        Assert.Equal(setup.Contains("fade"), animator.IsInTransition(0));

        // Null stands for exact evaluation and the other entry for table lookup. The expected mix
        // uses the same source as the sample, so rounding to table steps cannot cause a mismatch.
        foreach (var table in new[] { null, new SharedPoses() })
        {
            var expected = Layered(animator, table);
            var scratch = new HumanoidPose();
            var byReference = table is null
                ? HumanoidPoser.Sample(animator, "Speed", ref scratch)
                : table.Sample(animator, "Speed", ref scratch);
            Assert.Equal(expected, byReference);
            Assert.Equal(expected, table is null ? HumanoidPoser.Sample(animator) : table.Sample(animator));
        }
    }

    /// <summary>Each layer's state pose (cross-faded inside the layer) blended over the layers below by the layer's weight.</summary>
    private static HumanoidPose Layered(Animator animator, SharedPoses? table)
    {
        float speed = animator.GetFloatOrZero("Speed");
        HumanoidPose Of(AnimatorStateInfo s) => table is null
            ? HumanoidPoser.Evaluate(s.Clip!.Pose, s.NormalizedTime, s.Loop, speed)
            : table.Evaluate(s.Clip!.Pose, s.NormalizedTime, s.Loop, speed);
        // The result when no layer contributes, as when there is no clip to evaluate.
        var pose = HumanoidPose.Rest;
        for (int layer = 0; layer < animator.LayerCount; layer++)
        {
            // The base layer counts in full whatever its weight says, since there is nothing
            // beneath it to blend with.
            float weight = layer == 0 ? 1f : animator.GetLayerWeight(layer);
            var current = animator.GetCurrentStateInfo(layer);
            if (weight <= 0f || current.Clip is null) continue;
            var layerPose = Of(current);
            // The fade is resolved inside the layer before the weight is applied. The other order
            // would mix the layers below into only one side of the fade.
            if (animator.IsInTransition(layer)) layerPose = HumanoidPoser.Blend(layerPose, Of(animator.GetNextStateInfo(layer)), animator.GetTransitionBlend(layer));
            pose = layer == 0 ? layerPose : HumanoidPoser.Blend(pose, layerPose, weight);
        }
        return pose;
    }
}
