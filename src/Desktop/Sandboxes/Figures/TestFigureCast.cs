/*
 * Supplies the showcase with its list of poses on the plain test figure. Each entry names a state
 * of the shared controller and carries a setup action that puts the animator's parameters or
 * override in place for it. Reset clears the jump flags and the override between entries, so one
 * pose doesn't leak into the next.
 */
using Engine.Animation;
using Engine.Core;

namespace Desktop.Sandboxes.Figures;

/// <summary>Every state of <see cref="TestFigureAnimations"/> on a <see cref="TestFigure"/>, for a pose showcase.</summary>
public sealed class TestFigureCast : IPoseCast
{
    /// <summary>
    /// Idle and Run share the Movement state and differ only in Speed, 0 against 6, while the
    /// punches share one state and differ only in their override. Reset leaves Speed alone, so an
    /// entry on the Movement state has to set its own.
    /// </summary>
    public IReadOnlyList<PoseEntry> Entries { get; } =
    [
        new("Idle", TestFigureAnimations.MovementState, 0.2f, a => a.SetFloat(TestFigureAnimations.Speed, 0f)),
        new("Run", TestFigureAnimations.MovementState, 0.25f, a => a.SetFloat(TestFigureAnimations.Speed, 6f)),
        new("Jump", TestFigureAnimations.JumpState, 0.8f, a => a.SetBool(TestFigureAnimations.Jump, true)),
        new("FreeFall", TestFigureAnimations.FreeFallState, 0.3f, a => a.SetBool(TestFigureAnimations.FreeFall, true)),
        new("DoubleJump", TestFigureAnimations.DoubleJumpState, 0.35f, a => { a.SetBool(TestFigureAnimations.Jump, true); a.SetBool(TestFigureAnimations.FreeFall, true); }),
        new("Punch 1", TestFigureAnimations.PunchState, 0.45f, a => a.Override = TestFigureAnimations.PunchVariant(0)),
        new("Punch 2", TestFigureAnimations.PunchState, 0.45f, a => a.Override = TestFigureAnimations.PunchVariant(1)),
        new("Punch 3", TestFigureAnimations.PunchState, 0.45f, a => a.Override = TestFigureAnimations.PunchVariant(2)),
        new("GotHit", TestFigureAnimations.GotHitState, 0.5f, _ => { }),
        new("Smash", TestFigureAnimations.SmashState, 0.56f, _ => { }),
        new("Dead", TestFigureAnimations.DeadState, 1f, _ => { }),
        new("Frozen", TestFigureAnimations.MovementState, 0.3f, a => a.SetFloat(TestFigureAnimations.Speed, 6f), Frozen: true),
    ];

    public Animator Build(SceneObject character, int seed) => TestFigure.Build(character, seed).Animator;

    /// <summary>
    /// Covers what the setups above change apart from Speed. An entry that sets something else
    /// needs it undone here too.
    /// </summary>
    public void Reset(Animator animator)
    {
        animator.Override = null;
        animator.SetBool(TestFigureAnimations.Jump, false);
        animator.SetBool(TestFigureAnimations.FreeFall, false);
    }
}
