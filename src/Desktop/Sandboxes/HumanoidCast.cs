/*
 * Supplies the showcase with the game's own humanoid and the poses it takes. Build makes the
 * character and returns its animator, each entry's setup prepares that animator or the model's
 * hammer for one state, and Reset takes it back before the next entry. An inner behaviour gives
 * the animation events methods to call.
 */
using Engine.Animation;
using Engine.Core;
using Game.Characters;

namespace Desktop.Sandboxes;

/// <summary>The game's humanoid in every state of <see cref="HumanoidAnimations"/>, hammer and punch sets included.</summary>
public sealed class HumanoidCast : IPoseCast
{
    /// <summary>
    /// The punches use one attack state and differ by override. Smash also shows the hammer, which
    /// Reset hides again. Speed isn't reset, so each Movement entry sets it.
    /// </summary>
    public IReadOnlyList<PoseEntry> Entries { get; } =
    [
        new("Idle", HumanoidAnimations.MovementState, 0.2f, a => a.SetFloat(HumanoidAnimations.Speed, 0f)),
        new("Run", HumanoidAnimations.MovementState, 0.25f, a => a.SetFloat(HumanoidAnimations.Speed, 6f)),
        new("Jump", HumanoidAnimations.JumpState, 0.8f, a => a.SetBool(HumanoidAnimations.Jump, true)),
        new("FreeFall", HumanoidAnimations.FreeFallState, 0.3f, a => a.SetBool(HumanoidAnimations.FreeFall, true)),
        new("DoubleJump", HumanoidAnimations.DoubleJumpState, 0.35f, a => { a.SetBool(HumanoidAnimations.Jump, true); a.SetBool(HumanoidAnimations.FreeFall, true); }),
        new("Punch 1", HumanoidAnimations.AttackState, 0.45f, a => a.Override = HumanoidAnimations.PlayerPunch(0)),
        new("Punch 2", HumanoidAnimations.AttackState, 0.45f, a => a.Override = HumanoidAnimations.PlayerPunch(1)),
        new("Punch 3", HumanoidAnimations.AttackState, 0.45f, a => a.Override = HumanoidAnimations.PlayerPunch(2)),
        new("GotHit", HumanoidAnimations.GotHitState, 0.5f, _ => { }),
        new("Smash", HumanoidAnimations.SmashState, 0.56f, a => Model(a).Hammer.SetActive(true)),
        new("Dead", HumanoidAnimations.DeadState, 1f, _ => { }),
        new("Frozen", HumanoidAnimations.MovementState, 0.3f, a => a.SetFloat(HumanoidAnimations.Speed, 6f), Frozen: true),
    ];

    public Animator Build(SceneObject character, int seed)
    {
        // Put on the character itself, before the factory builds the humanoid on it.
        character.AddBehaviour<EventSink>();
        return CharacterFactory.Humanoid(character, seed).Animator!;
    }

    public void Reset(Animator animator)
    {
        animator.Override = null;
        animator.SetBool(HumanoidAnimations.Jump, false);
        animator.SetBool(HumanoidAnimations.FreeFall, false);
        // Hides the hammer whether or not the last entry showed it, so only Smash is seen holding
        // it.
        Model(animator).Hammer.SetActive(false);
    }

    /// <summary>
    /// Searches inactive objects too, so the model is found even when hidden. The character must
    /// have a model, as callers use the result without a null check.
    /// </summary>
    private static HumanoidModel Model(Animator animator) => animator.SceneObject.GetBehaviourInChildren<HumanoidModel>(includeInactive: true)!;

    /// <summary>Answers the animation events the game's characters raise, which no game code listens to here.</summary>
    private sealed class EventSink : Behaviour
    {
        /// <summary>
        /// These methods are empty on purpose: they only have to exist under the events' names,
        /// with Attack taking a float.
        /// </summary>
        public void EffFootStep() { }
        public void OnLand() { }
        public void DashToEnemy() { }
        public void Attack(float force) { }
        public void Step() { }
        public void Smash() { }
    }
}
