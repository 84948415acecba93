using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Turns what an animator plays into a humanoid pose, with no rendering: each <see cref="PoseKind"/> is a
/// small function of normalised time (and of speed for the run), cross-fades and layers mix by their weights.
/// A frozen animator (speed 0) keeps its time, so the pose holds.
/// </summary>
public static class HumanoidPoser
{
    /// <summary>The "Speed" at which <see cref="PoseKind.Locomotion"/> is a full run.</summary>
    public const float FullRunSpeed = 6f;

    private const float Tau = MathF.PI * 2f;

    /// <summary>Poses the animator's layers in order, each mixed over the ones below by its weight.</summary>
    public static HumanoidPose Sample(Animator animator, string speedParameter = "Speed")
    {
        var pose = new HumanoidPose();
        return Sample(animator, speedParameter, table: null, ref pose);
    }

    /// <summary>The same, by reference: <paramref name="scratch"/> holds the pose it answers, so a crowd copies no poses around.</summary>
    public static ref readonly HumanoidPose Sample(Animator animator, string speedParameter, ref HumanoidPose scratch) =>
        ref Sample(animator, speedParameter, table: null, ref scratch);

    /// <summary>
    /// The pose with each state's pose from <paramref name="table"/> when there is one: a table entry itself when
    /// the animator shows one state (nearly always), else <paramref name="scratch"/> filled with the mix.
    /// </summary>
    internal static ref readonly HumanoidPose Sample(Animator animator, string speedParameter, SharedPoses? table, ref HumanoidPose scratch)
    {
        float speed = animator.GetFloatOrZero(speedParameter);
        if (ShowsOneState(animator, out var state)) return ref StatePose(table, state, speed, ref scratch);
        scratch = Mix(animator, speed, table);
        return ref scratch;
    }

    /// <summary>The pose of <paramref name="kind"/> at <paramref name="normalizedTime"/>; loops repeat, one-shots hold their last frame.</summary>
    public static HumanoidPose Evaluate(PoseKind kind, float normalizedTime, bool loop, float speed)
    {
        var pose = new HumanoidPose();
        Evaluate(kind, normalizedTime, loop, speed, ref pose);
        return pose;
    }

    /// <summary>The same, written into <paramref name="p"/>.</summary>
    internal static void Evaluate(PoseKind kind, float normalizedTime, bool loop, float speed, ref HumanoidPose p)
    {
        float t = loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        p = HumanoidPose.Rest;
        switch (kind)
        {
            case PoseKind.Locomotion:
                Run(ref p, t, Math.Clamp(speed / FullRunSpeed, 0f, 1f));
                break;
            case PoseKind.Run:
                Run(ref p, t, 1f);
                break;
            case PoseKind.Jump:
                Jump(ref p, t);
                break;
            case PoseKind.FreeFall:
                FreeFall(ref p, t);
                break;
            case PoseKind.DoubleJump:
                Jump(ref p, 1f);
                Tuck(ref p, MathF.Sin(t * MathF.PI));
                Set(ref p, HumanoidJoint.Hips, 360f * Smooth(t), 0f, 0f);
                break;
            case PoseKind.Dead:
                Dead(ref p, t);
                break;
            case PoseKind.Punch1:
                Punch(ref p, t, right: true, uppercut: false);
                break;
            case PoseKind.Punch2:
                Punch(ref p, t, right: false, uppercut: false);
                break;
            case PoseKind.Punch3:
                Punch(ref p, t, right: true, uppercut: true);
                break;
            case PoseKind.GotHit:
                GotHit(ref p, t);
                break;
            case PoseKind.Smash:
                Smash(ref p, t);
                break;
            default:
                Idle(ref p, t);
                break;
        }
    }

    /// <summary>Mixes two poses; <paramref name="t"/> = 0 is <paramref name="a"/>, 1 is <paramref name="b"/>.</summary>
    public static HumanoidPose Blend(in HumanoidPose a, in HumanoidPose b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        var result = a;
        for (int i = 0; i < HumanoidPose.JointCount; i++)
        {
            var joint = (HumanoidJoint)i;
            result[joint] = Quaternion.Slerp(a[joint], b[joint], t);
        }
        result.HipsOffset = Vector3.Lerp(a.HipsOffset, b.HipsOffset, t);
        return result;
    }

    /// <summary>Whether only the base layer shows, and it shows <paramref name="state"/> alone, outside a cross-fade.</summary>
    private static bool ShowsOneState(Animator animator, out AnimatorStateInfo state)
    {
        state = animator.GetCurrentStateInfo(0);
        if (state.Clip is null || animator.IsInTransition(0)) return false;
        for (int layer = 1; layer < animator.LayerCount; layer++)
            if (animator.GetLayerWeight(layer) > 0f && animator.GetCurrentStateInfo(layer).Clip is not null) return false;
        return true;
    }

    private static ref readonly HumanoidPose StatePose(SharedPoses? table, AnimatorStateInfo state, float speed, ref HumanoidPose scratch)
    {
        if (table is not null) return ref table.Evaluate(state.Clip!.Pose, state.NormalizedTime, state.Loop, speed);
        Evaluate(state.Clip!.Pose, state.NormalizedTime, state.Loop, speed, ref scratch);
        return ref scratch;
    }

    /// <summary>Every layer by its weight, cross-fades included.</summary>
    private static HumanoidPose Mix(Animator animator, float speed, SharedPoses? table)
    {
        var pose = HumanoidPose.Rest;
        for (int layer = 0; layer < animator.LayerCount; layer++)
        {
            float weight = layer == 0 ? 1f : animator.GetLayerWeight(layer);
            // An overlay at no weight leaves the pose below as it is.
            if (weight <= 0f) continue;
            var current = animator.GetCurrentStateInfo(layer);
            if (current.Clip is null) continue;
            var layerPose = Pose(table, current, speed);
            if (animator.IsInTransition(layer))
            {
                var nextPose = Pose(table, animator.GetNextStateInfo(layer), speed);
                layerPose = Blend(layerPose, nextPose, animator.GetTransitionBlend(layer));
            }
            pose = layer == 0 ? layerPose : Blend(pose, layerPose, weight);
        }
        return pose;
    }

    private static HumanoidPose Pose(SharedPoses? table, in AnimatorStateInfo state, float speed) =>
        table is null
            ? Evaluate(state.Clip!.Pose, state.NormalizedTime, state.Loop, speed)
            : table.Evaluate(state.Clip!.Pose, state.NormalizedTime, state.Loop, speed);

    private static void Idle(ref HumanoidPose p, float t)
    {
        float breath = MathF.Sin(t * Tau);
        Set(ref p, HumanoidJoint.Spine, 2f * breath, 0f, 0f);
        Set(ref p, HumanoidJoint.Head, -1.5f * breath, 0f, 0f);
        Set(ref p, HumanoidJoint.UpperArmLeft, 0f, 0f, -6f - breath);
        Set(ref p, HumanoidJoint.UpperArmRight, 0f, 0f, 6f + breath);
        Set(ref p, HumanoidJoint.LowerArmLeft, -8f, 0f, 0f);
        Set(ref p, HumanoidJoint.LowerArmRight, -8f, 0f, 0f);
        p.HipsOffset = new Vector3(0f, 0.01f * breath, 0f);
    }

    /// <summary>A run cycle whose swing grows with <paramref name="amount"/> (0 is idle, 1 a full run).</summary>
    private static void Run(ref HumanoidPose p, float t, float amount)
    {
        // Every joint idle moves is set again below, so idle only shows at a standstill.
        if (amount <= 0f)
        {
            Idle(ref p, t);
            return;
        }
        float swing = MathF.Sin(t * Tau);
        float stride = 40f * amount;
        Set(ref p, HumanoidJoint.Spine, 10f * amount, 0f, 0f);
        Set(ref p, HumanoidJoint.Head, -6f * amount, 0f, 0f);
        Set(ref p, HumanoidJoint.UpperLegLeft, -stride * swing, 0f, 0f);
        Set(ref p, HumanoidJoint.UpperLegRight, stride * swing, 0f, 0f);
        // The knee bends most as the leg passes back and swings through.
        Set(ref p, HumanoidJoint.LowerLegLeft, 55f * amount * MathF.Max(0f, swing), 0f, 0f);
        Set(ref p, HumanoidJoint.LowerLegRight, 55f * amount * MathF.Max(0f, -swing), 0f, 0f);
        Set(ref p, HumanoidJoint.UpperArmLeft, 35f * amount * swing, 0f, -8f);
        Set(ref p, HumanoidJoint.UpperArmRight, -35f * amount * swing, 0f, 8f);
        Set(ref p, HumanoidJoint.LowerArmLeft, -70f * amount, 0f, 0f);
        Set(ref p, HumanoidJoint.LowerArmRight, -70f * amount, 0f, 0f);
        p.HipsOffset = new Vector3(0f, 0.06f * amount * MathF.Abs(MathF.Cos(t * Tau)), 0f);
    }

    private static void Jump(ref HumanoidPose p, float t)
    {
        float up = Smooth(Math.Clamp(t * 2f, 0f, 1f));
        Set(ref p, HumanoidJoint.UpperArmLeft, -150f * up, 0f, -15f);
        Set(ref p, HumanoidJoint.UpperArmRight, -150f * up, 0f, 15f);
        Set(ref p, HumanoidJoint.UpperLegLeft, -30f * up, 0f, 0f);
        Set(ref p, HumanoidJoint.LowerLegLeft, 50f * up, 0f, 0f);
        Set(ref p, HumanoidJoint.UpperLegRight, 10f * up, 0f, 0f);
        Set(ref p, HumanoidJoint.LowerLegRight, 30f * up, 0f, 0f);
        Set(ref p, HumanoidJoint.Head, -10f * up, 0f, 0f);
    }

    private static void FreeFall(ref HumanoidPose p, float t)
    {
        float flail = MathF.Sin(t * Tau);
        Set(ref p, HumanoidJoint.UpperArmLeft, 10f * flail, 0f, -120f - 15f * flail);
        Set(ref p, HumanoidJoint.UpperArmRight, -10f * flail, 0f, 120f + 15f * flail);
        Set(ref p, HumanoidJoint.LowerArmLeft, -20f, 0f, 0f);
        Set(ref p, HumanoidJoint.LowerArmRight, -20f, 0f, 0f);
        Set(ref p, HumanoidJoint.UpperLegLeft, -20f * flail, 0f, -10f);
        Set(ref p, HumanoidJoint.UpperLegRight, 20f * flail, 0f, 10f);
        Set(ref p, HumanoidJoint.LowerLegLeft, 30f, 0f, 0f);
        Set(ref p, HumanoidJoint.LowerLegRight, 30f, 0f, 0f);
        Set(ref p, HumanoidJoint.Spine, -10f, 0f, 0f);
    }

    /// <summary>Knees to the chest and arms around them, by <paramref name="amount"/>.</summary>
    private static void Tuck(ref HumanoidPose p, float amount)
    {
        Set(ref p, HumanoidJoint.UpperLegLeft, -100f * amount, 0f, 0f);
        Set(ref p, HumanoidJoint.UpperLegRight, -100f * amount, 0f, 0f);
        Set(ref p, HumanoidJoint.LowerLegLeft, 120f * amount, 0f, 0f);
        Set(ref p, HumanoidJoint.LowerLegRight, 120f * amount, 0f, 0f);
        Set(ref p, HumanoidJoint.Spine, 30f * amount, 0f, 0f);
    }

    private static void Dead(ref HumanoidPose p, float t)
    {
        float fall = Smooth(Math.Clamp(t * 3f, 0f, 1f));
        Set(ref p, HumanoidJoint.Hips, -90f * fall, 0f, 0f);
        Set(ref p, HumanoidJoint.UpperArmLeft, 0f, 0f, -80f * fall);
        Set(ref p, HumanoidJoint.UpperArmRight, 0f, 0f, 80f * fall);
        Set(ref p, HumanoidJoint.UpperLegLeft, 0f, 0f, -12f * fall);
        Set(ref p, HumanoidJoint.UpperLegRight, 0f, 0f, 12f * fall);
        Set(ref p, HumanoidJoint.Head, 0f, 25f * fall, 0f);
        p.HipsOffset = new Vector3(0f, -0.8f * fall, 0f);
    }

    /// <summary>Wind up until 0.3, strike at 0.45, recover by the end.</summary>
    private static void Punch(ref HumanoidPose p, float t, bool right, bool uppercut)
    {
        Idle(ref p, 0f);
        float windUp = Smooth(Math.Clamp(t / 0.3f, 0f, 1f)) * (1f - Smooth(Math.Clamp((t - 0.3f) / 0.15f, 0f, 1f)));
        float strike = Smooth(Math.Clamp((t - 0.3f) / 0.15f, 0f, 1f)) * (1f - Smooth(Math.Clamp((t - 0.6f) / 0.4f, 0f, 1f)));
        float side = right ? 1f : -1f;
        var upper = right ? HumanoidJoint.UpperArmRight : HumanoidJoint.UpperArmLeft;
        var lower = right ? HumanoidJoint.LowerArmRight : HumanoidJoint.LowerArmLeft;
        var guardUpper = right ? HumanoidJoint.UpperArmLeft : HumanoidJoint.UpperArmRight;
        var guardLower = right ? HumanoidJoint.LowerArmLeft : HumanoidJoint.LowerArmRight;
        Set(ref p, guardUpper, -45f, 0f, 0f);
        Set(ref p, guardLower, -110f, 0f, 0f);
        if (uppercut)
        {
            Set(ref p, upper, 20f * windUp - 150f * strike, 0f, 10f * side);
            Set(ref p, lower, -100f * (1f - strike) - 30f * strike, 0f, 0f);
            Set(ref p, HumanoidJoint.Spine, 15f * windUp - 15f * strike, 0f, 0f);
        }
        else
        {
            Set(ref p, upper, -40f * windUp - 90f * strike, 0f, 0f);
            Set(ref p, lower, -120f * windUp - 120f * (1f - windUp - strike), 0f, 0f);
            Set(ref p, HumanoidJoint.Spine, 5f * strike, -25f * side * strike + 15f * side * windUp, 0f);
        }
        Set(ref p, HumanoidJoint.UpperLegLeft, -15f, 0f, 0f);
        Set(ref p, HumanoidJoint.UpperLegRight, 15f, 0f, 0f);
    }

    private static void GotHit(ref HumanoidPose p, float t)
    {
        Idle(ref p, 0f);
        float recoil = MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);
        Set(ref p, HumanoidJoint.Spine, -25f * recoil, 0f, 0f);
        Set(ref p, HumanoidJoint.Head, -20f * recoil, 0f, 0f);
        Set(ref p, HumanoidJoint.UpperArmLeft, -40f * recoil, 0f, -25f * recoil);
        Set(ref p, HumanoidJoint.UpperArmRight, -40f * recoil, 0f, 25f * recoil);
        p.HipsOffset = new Vector3(0f, -0.05f * recoil, -0.1f * recoil);
    }

    /// <summary>Hammer raised overhead until 0.4, brought down in front by 0.55, held, then lowered.</summary>
    private static void Smash(ref HumanoidPose p, float t)
    {
        float raise = Smooth(Math.Clamp(t / 0.4f, 0f, 1f));
        float down = Smooth(Math.Clamp((t - 0.4f) / 0.15f, 0f, 1f));
        float rest = Smooth(Math.Clamp((t - 0.8f) / 0.2f, 0f, 1f));
        float arm = (-170f * raise + 110f * down) * (1f - rest);
        Set(ref p, HumanoidJoint.UpperArmLeft, arm, 0f, -5f);
        Set(ref p, HumanoidJoint.UpperArmRight, arm, 0f, 5f);
        Set(ref p, HumanoidJoint.LowerArmLeft, -20f * raise * (1f - down), 0f, 0f);
        Set(ref p, HumanoidJoint.LowerArmRight, -20f * raise * (1f - down), 0f, 0f);
        Set(ref p, HumanoidJoint.Spine, (-10f * raise + 40f * down) * (1f - rest), 0f, 0f);
        Set(ref p, HumanoidJoint.UpperLegLeft, -20f * down * (1f - rest), 0f, 0f);
        Set(ref p, HumanoidJoint.LowerLegLeft, 25f * down * (1f - rest), 0f, 0f);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static void Set(ref HumanoidPose p, HumanoidJoint joint, float x, float y, float z)
    {
        // Most joints only swing about X: one sine and cosine instead of the three pairs a full Euler turn costs.
        if (y == 0f && z == 0f)
        {
            var (sin, cos) = MathF.SinCos(x * MathUtil.Deg2Rad * 0.5f);
            p[joint] = new Quaternion(sin, 0f, 0f, cos);
        }
        else p[joint] = MathUtil.FromEuler(x, y, z);
    }
}
