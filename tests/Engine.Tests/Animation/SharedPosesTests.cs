/*
 * Compares the poses SharedPoses looks up in its table of time and speed steps with the exact ones
 * from HumanoidPoser. On a step the two must be equal; between steps the error may be no larger
 * than the motion within half a step, measured by WorstJointDegrees. The last test steps several
 * animators made by Running and uses the Filled count to show that figures in the same state and
 * phase share one entry.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public sealed class SharedPosesTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    private static float WorstJointDegrees(in HumanoidPose a, in HumanoidPose b)
    {
        float worst = 0f;
        for (int j = 0; j < HumanoidPose.JointCount; j++)
        {
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // cap at 1 matters because rounding can push the dot product slightly higher, where
            // Acos returns NaN.
            float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a[(HumanoidJoint)j], b[(HumanoidJoint)j])));
            // The dot product is the cosine of half the angle: 0.7071 gives 45 degrees from Acos
            // and so a 90 degree difference.
            worst = MathF.Max(worst, 2f * MathF.Acos(dot) * MathUtil.Rad2Deg);
        }
        return worst;
    }

    /// <summary>
    /// Speed is the only thing that varies between these animators, so two with equal speed that
    /// are stepped together stay in the same phase.
    /// </summary>
    private static Animator Running(string name, float speed)
    {
        var c = new AnimatorController("shared");
        c.AddFloat("Speed");
        c.AddLayer("Base").AddState("Run", 0.7f, loop: true, PoseKind.Locomotion);
        var animator = new SceneObject(name).AddBehaviour<Animator>();
        animator.Controller = c;
        animator.SetFloat("Speed", speed);
        return animator;
    }

    /// <summary>
    /// The rows include times beyond the end, looped (3.5) and not looped (7), where the table must
    /// treat the overrun just as exact evaluation does.
    /// </summary>
    [Theory]
    [InlineData(PoseKind.Locomotion, 0.25f, true, 6f)]
    [InlineData(PoseKind.Locomotion, 3.5f, true, 3f)]
    [InlineData(PoseKind.FreeFall, 0.75f, true, 0f)]
    [InlineData(PoseKind.Dead, 1f, false, 0f)]
    [InlineData(PoseKind.Dead, 7f, false, 0f)]
    [InlineData(PoseKind.Punch3, 0.5f, false, 0f)]
    public void On_a_step_of_the_table_the_shared_pose_is_the_exact_one(PoseKind kind, float time, bool loop, float speed)
    {
        var table = new SharedPoses();
        Assert.Equal(HumanoidPoser.Evaluate(kind, time, loop, speed), table.Evaluate(kind, time, loop, speed));
    }

    [Theory]
    [MemberData(nameof(HumanoidPoserTests.Kinds), MemberType = typeof(HumanoidPoserTests))]
    public void Between_steps_the_shared_pose_is_off_by_no_more_than_half_a_step_of_motion(PoseKind kind)
    {
        // Rounding to the nearest step is off by at most half a step, so the pose half a step to
        // either side bounds the error from time.
        const float half = 0.5f / SharedPoses.PhaseSteps;
        var table = new SharedPoses();
        // Must name the kinds that are meant to loop; for the others, times between 1 and 2 test
        // the overrun past the end.
        bool loop = kind is PoseKind.Locomotion or PoseKind.FreeFall or PoseKind.Idle;
        // An increment this small and uneven lands at many different places between two steps of
        // the table.
        for (float t = 0f; t <= 2f; t += 0.0037f)
            for (float speed = 0f; speed <= 6f; speed += 0.75f)
            {
                var exact = HumanoidPoser.Evaluate(kind, t, loop, speed);
                // The run amount steps too: allow half a speed step of change as well.
                float slack = MathF.Max(
                    WorstJointDegrees(exact, HumanoidPoser.Evaluate(kind, t - half, loop, speed)),
                    WorstJointDegrees(exact, HumanoidPoser.Evaluate(kind, t + half, loop, speed)))
                    + WorstJointDegrees(exact, HumanoidPoser.Evaluate(kind, t, loop, speed + 0.5f * HumanoidPoser.FullRunSpeed / SharedPoses.SpeedSteps));
                float error = WorstJointDegrees(exact, table.Evaluate(kind, t, loop, speed));
                Assert.True(error <= slack + 0.05f, $"{kind} at {t} and speed {speed}: {error} degrees off, half a step moves {slack}");
            }
    }

    [Fact]
    public void Figures_in_the_same_state_and_phase_share_one_sample_that_each_would_get_alone()
    {
        var a = Running("a", 6f);
        var b = Running("b", 6f);
        var slower = Running("slower", 2f);
        // All three are stepped together: seven frames are about 0.117 seconds, or 0.167 of the
        // 0.7 second run.
        runtime.Step(7);
        var table = runtime.Animation.SharedPoses;
        var shared = table.Sample(a);
        Assert.Equal(1, table.Filled);
        Assert.Equal(shared, table.Sample(b));
        // Still one entry after the second figure, so its pose was found and not computed again.
        Assert.Equal(1, table.Filled);

        // As each would be alone: its own state and phase looked up in a fresh table.
        var info = a.GetCurrentStateInfo(0);
        Assert.Equal(new SharedPoses().Evaluate(info.Clip!.Pose, info.NormalizedTime, info.Loop, 6f), shared);
        Assert.True(WorstJointDegrees(HumanoidPoser.Sample(a), shared) < 4f);
        // Same phase but a speed of 2 instead of 6, so it needs an entry of its own and the count
        // rises to 2.
        Assert.NotEqual(shared, table.Sample(slower));
        Assert.Equal(2, table.Filled);
    }
}
