using Engine.Animation;

namespace Game.Characters;

/// <summary>
/// The state machine every humanoid of the game plays, with the names the game's behaviours use. Layer 0
/// carries everything; layers 1 and 2 are empty overlays (weight 0) that only hold a "Movement" state, so
/// a respawn can replay "Movement" on layers 0 and 2. The punch clips come in two sets, one per kind of
/// receiver: the player's combat answers "Step", the arena fighters' answers "ExitAttack".
/// </summary>
public static class HumanoidAnimations
{
    public const string Speed = "Speed";
    public const string Grounded = "Grounded";
    public const string Jump = "Jump";
    public const string FreeFall = "FreeFall";
    public const string SecondJump = "2ndJump";
    public const string Attack = "Attack";
    public const string DisableTransition = "disableTransition";
    public const string Dead = "Dead";

    public const string MovementState = "Movement";
    public const string JumpState = "Jump";
    public const string FreeFallState = "FreeFall";
    public const string DoubleJumpState = "DoubleJump";
    public const string LandState = "Land";
    public const string AttackState = "Attack";
    public const string GotHitState = "GotHit";
    public const string SmashState = "Smash";
    public const string DeadState = "Dead";

    public const string AttackTag = "Attack";

    /// <summary>Knock-back force each punch of the combo hands to each of its "Attack" events.</summary>
    public static readonly IReadOnlyList<float> PunchForces = [2f, 3f, 6f];

    /// <summary>Hit frames of each punch: a jab, a double jab, an uppercut that lands three times as it rises.</summary>
    public static readonly IReadOnlyList<int> PunchHits = [1, 2, 3];

    /// <summary>Where the hit frames fall: all inside the strike, between 0.3 and 0.6 of the clip, when the fist is out.</summary>
    private static readonly float[][] HitTimes = [[0.42f], [0.38f, 0.5f], [0.36f, 0.45f, 0.54f]];

    private static readonly PoseKind[] PunchPoses = [PoseKind.Punch1, PoseKind.Punch2, PoseKind.Punch3];

    private static AnimatorController? shared;
    private static AnimatorOverride[]? playerPunches;
    private static AnimatorOverride[]? fighterPunches;

    /// <summary>One controller for every humanoid; each animator keeps its own parameters and playback.</summary>
    public static AnimatorController Controller => shared ??= Create();

    public static int PunchCount => PunchPoses.Length;

    /// <summary>The override that makes the "Attack" state play punch <paramref name="index"/> of the player's combo.</summary>
    public static AnimatorOverride PlayerPunch(int index) => (playerPunches ??= Overrides(fighter: false))[index];

    /// <summary>The override that makes the "Attack" state play punch <paramref name="index"/> of an arena fighter's combo.</summary>
    public static AnimatorOverride FighterPunch(int index) => (fighterPunches ??= Overrides(fighter: true))[index];

    /// <summary>A fresh controller, for callers that must not share one.</summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController("Humanoid");
        c.AddFloat(Speed);
        c.AddBool(Grounded, true);
        c.AddBool(Jump);
        c.AddBool(FreeFall);
        c.AddTrigger(SecondJump);
        c.AddTrigger(Attack);
        c.AddBool(DisableTransition);
        c.AddTrigger(Dead);

        var layer = c.AddLayer("Base Layer");
        var movement = layer.AddState(MovementState, MovementClip());
        var jump = layer.AddState(JumpState, 0.6f, loop: false, PoseKind.Jump);
        var fall = layer.AddState(FreeFallState, 0.8f, loop: true, PoseKind.FreeFall);
        var doubleJump = layer.AddState(DoubleJumpState, 0.55f, loop: false, PoseKind.DoubleJump);
        var land = layer.AddState(LandState, new AnimationClip(LandState, 0.12f, loop: false, PoseKind.Idle).AddEvent(0f, "OnLand"));
        var attack = layer.AddState(AttackState, PunchClip(0, fighter: false), tag: AttackTag);
        var gotHit = layer.AddState(GotHitState, 0.45f, loop: false, PoseKind.GotHit);
        var smash = layer.AddState(SmashState, new AnimationClip(SmashState, 1f, loop: false, PoseKind.Smash).AddEvent(0.5f, "Smash"));
        var dead = layer.AddState(DeadState, 1.2f, loop: false, PoseKind.Dead);
        layer.DefaultState = movement;

        AirborneTransitions.Wire(movement, jump, fall, doubleJump, land, Jump, FreeFall, SecondJump);

        // A press during a punch chains the next one; the combat code decides when a press counts.
        movement.AddTransition(attack).When(Attack, AnimatorConditionMode.If).WithDuration(0.05f);
        attack.AddTransition(attack).When(Attack, AnimatorConditionMode.If).WithDuration(0.05f);
        attack.AddTransition(movement).WithExitTime(1f).WithDuration(0.1f);
        gotHit.AddTransition(movement).WithExitTime(1f).WithDuration(0.1f);
        smash.AddTransition(movement).WithExitTime(1f).WithDuration(0.15f);
        layer.AddAnyStateTransition(dead).When(Dead, AnimatorConditionMode.If).WithDuration(0.1f);

        // Overlays hold a state of the same name so replaying "Movement" there finds one.
        for (int i = 1; i <= 2; i++)
            c.AddLayer(i == 1 ? "Upper Body" : "Face", weight: 0f).AddState(MovementState, 0.8f, loop: true, PoseKind.Idle);
        return c;
    }

    /// <summary>Idle blended into a run by "Speed", with a footstep under each foot.</summary>
    private static AnimationClip MovementClip() =>
        new AnimationClip(MovementState, 0.7f, loop: true, PoseKind.Locomotion).AddEvent(0.25f, "EffFootStep").AddEvent(0.75f, "EffFootStep");

    private static AnimationClip PunchClip(int index, bool fighter)
    {
        var clip = new AnimationClip($"Punch{index + 1}", index == 2 ? 0.75f : 0.55f, loop: false, PunchPoses[index])
            .AddEvent(0.15f, "DashToEnemy");
        foreach (var at in HitTimes[index]) clip.AddEvent(at, "Attack", PunchForces[index]);
        return fighter ? clip.AddEvent(0.9f, "ExitAttack") : clip.AddEvent(0.8f, "Step");
    }

    private static AnimatorOverride[] Overrides(bool fighter)
    {
        var original = Controller.Layers[0].FindState(AttackState)!.Clip;
        var sets = new AnimatorOverride[PunchPoses.Length];
        for (int i = 0; i < sets.Length; i++)
            sets[i] = new AnimatorOverride($"{(fighter ? "Fighter" : "Player")} punch {i + 1}").Set(original, PunchClip(i, fighter));
        return sets;
    }
}
