using Engine.Animation;

namespace Desktop.Sandboxes.Figures;

/// <summary>
/// The state machine a <see cref="TestFigure"/> plays: moving (idle into run by "Speed"), a jump that lands, falls or
/// jumps again, a punch whose three variants are override sets, and a recoil, a smash and a fall to the ground
/// that are played by name. Its run cycle raises "FootStep" under each foot.
/// </summary>
public static class TestFigureAnimations
{
    public const string Speed = "Speed";
    public const string Grounded = "Grounded";
    public const string Jump = "Jump";
    public const string FreeFall = "FreeFall";
    public const string SecondJump = "SecondJump";
    public const string Punch = "Punch";

    public const string MovementState = "Movement";
    public const string JumpState = "Jump";
    public const string FreeFallState = "FreeFall";
    public const string DoubleJumpState = "DoubleJump";
    public const string LandState = "Land";
    public const string PunchState = "Punch";
    public const string GotHitState = "GotHit";
    public const string SmashState = "Smash";
    public const string DeadState = "Dead";

    private static readonly PoseKind[] PunchPoses = [PoseKind.Punch1, PoseKind.Punch2, PoseKind.Punch3];

    private static AnimatorController? shared;
    private static AnimatorOverride[]? punches;

    /// <summary>One controller for every figure; each animator keeps its own parameters and playback.</summary>
    public static AnimatorController Controller => shared ??= Create();

    public static int PunchCount => PunchPoses.Length;

    /// <summary>The override that makes the "Punch" state play punch <paramref name="index"/> of the three.</summary>
    public static AnimatorOverride PunchVariant(int index)
    {
        punches ??= Overrides();
        return punches[index];
    }

    private static AnimatorController Create()
    {
        var c = new AnimatorController("Test figure");
        c.AddFloat(Speed);
        c.AddBool(Grounded, true);
        c.AddBool(Jump);
        c.AddBool(FreeFall);
        c.AddTrigger(SecondJump);
        c.AddTrigger(Punch);

        var layer = c.AddLayer("Base Layer");
        var movement = layer.AddState(MovementState,
            new AnimationClip(MovementState, 0.7f, loop: true, PoseKind.Locomotion).AddEvent(0.25f, "FootStep").AddEvent(0.75f, "FootStep"));
        var jump = layer.AddState(JumpState, 0.6f, loop: false, PoseKind.Jump);
        var fall = layer.AddState(FreeFallState, 0.8f, loop: true, PoseKind.FreeFall);
        var doubleJump = layer.AddState(DoubleJumpState, 0.55f, loop: false, PoseKind.DoubleJump);
        var land = layer.AddState(LandState, 0.12f, loop: false, PoseKind.Idle);
        var punch = layer.AddState(PunchState, PunchClip(0));
        var gotHit = layer.AddState(GotHitState, 0.45f, loop: false, PoseKind.GotHit);
        var smash = layer.AddState(SmashState, 1f, loop: false, PoseKind.Smash);
        layer.AddState(DeadState, 1.2f, loop: false, PoseKind.Dead);
        layer.DefaultState = movement;

        AirborneTransitions.Wire(movement, jump, fall, doubleJump, land, Jump, FreeFall, SecondJump);
        movement.AddTransition(punch).When(Punch, AnimatorConditionMode.If).WithDuration(0.05f);
        foreach (var oneShot in new[] { punch, gotHit, smash })
            oneShot.AddTransition(movement).WithExitTime(1f).WithDuration(0.1f);
        return c;
    }

    private static AnimationClip PunchClip(int index) => new($"Punch{index + 1}", index == 2 ? 0.75f : 0.55f, loop: false, PunchPoses[index]);

    private static AnimatorOverride[] Overrides()
    {
        var original = Controller.Layers[0].FindState(PunchState)!.Clip;
        var sets = new AnimatorOverride[PunchPoses.Length];
        for (int i = 0; i < sets.Length; i++) sets[i] = new AnimatorOverride($"Punch {i + 1}").Set(original, PunchClip(i));
        return sets;
    }
}
