/*
 * Runs the humanoid animation controller on a bare character, without a model, and checks its
 * states and events. The constructor puts an EventLog beside the Animator, assigns the controller
 * and steps once. Tests then set parameters or play states, wait with RunUntil, and count what the
 * log received. RunUntil can return without stepping, so a test that expects a return to movement
 * first waits for the state in between.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Game.Characters;

namespace Game.Tests.Characters;

public sealed class HumanoidAnimationsTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 3);
    private readonly Animator animator;
    private readonly EventLog events;

    public HumanoidAnimationsTests()
    {
        var o = new SceneObject("Character");
        events = o.AddBehaviour<EventLog>();
        animator = o.AddBehaviour<Animator>();
        animator.Controller = HumanoidAnimations.Controller;
        // One step gets the animator running before a test reads its state.
        runtime.Step(1);
    }

    public void Dispose() => runtime.Dispose();

    private string State => animator.GetCurrentStateInfo(0).Name;

    /// <summary>Steps until the layer has settled in <paramref name="state"/> (not fading), at most two seconds.</summary>
    private void RunUntil(string state)
    {
        // The condition is checked before each step, so no frame passes if the state is already
        // settled. The 120 frames make two seconds at 60 per second.
        for (int i = 0; i < 120 && !(State == state && !animator.IsInTransition(0)); i++) runtime.Step(1);
        Assert.Equal(state, State);
    }

    [Fact]
    public void GroundJumpLandsOnceAndReturnsToMovement()
    {
        animator.SetBool(HumanoidAnimations.Jump, true);
        RunUntil(HumanoidAnimations.JumpState);
        animator.SetBool(HumanoidAnimations.FreeFall, true);
        RunUntil(HumanoidAnimations.FreeFallState);
        Assert.Equal(0, events.Count("OnLand"));

        animator.SetBool(HumanoidAnimations.Jump, false);
        animator.SetBool(HumanoidAnimations.FreeFall, false);
        RunUntil(HumanoidAnimations.MovementState);
        // Another 60 frames give a repeated landing event the time to show up before the count.
        runtime.Step(60);
        Assert.Equal(1, events.Count("OnLand"));
    }

    [Fact]
    public void SecondJumpTriggerPlaysTheDoubleJumpOnceAndIsConsumed()
    {
        animator.SetBool(HumanoidAnimations.Jump, true);
        RunUntil(HumanoidAnimations.JumpState);
        animator.SetTrigger(HumanoidAnimations.SecondJump);
        RunUntil(HumanoidAnimations.DoubleJumpState);
        // Jump is still true here, so the fall must start from the double jump without it being
        // cleared.
        animator.SetBool(HumanoidAnimations.FreeFall, true);
        RunUntil(HumanoidAnimations.FreeFallState);
        runtime.Step(30);
        // The trigger was spent on the first double jump, so the fall is not interrupted by another.
        Assert.Equal(HumanoidAnimations.FreeFallState, State);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void EachPunchRaisesItsEventsOnceAndEachHitFrameWithItsForce(int punch, bool fighter)
    {
        // The override swaps the punch clip, while the trigger and the state name stay the same
        // for player and fighter.
        animator.Override = fighter ? HumanoidAnimations.FighterPunch(punch) : HumanoidAnimations.PlayerPunch(punch);
        animator.SetTrigger(HumanoidAnimations.Attack);
        RunUntil(HumanoidAnimations.AttackState);
        Assert.Equal(HumanoidAnimations.AttackTag, animator.GetCurrentStateInfo(0).Tag);
        var pose = animator.GetCurrentStateInfo(0).Clip!.Pose;
        Assert.Equal(new[] { PoseKind.Punch1, PoseKind.Punch2, PoseKind.Punch3 }[punch], pose);

        RunUntil(HumanoidAnimations.MovementState);
        Assert.Equal(1, events.Count("DashToEnemy"));
        // Compares number and strength at once: a punch with two hits expects its force twice, so
        // a missing or doubled hit frame fails as well as a wrong force.
        Assert.Equal(Enumerable.Repeat(HumanoidAnimations.PunchForces[punch], HumanoidAnimations.PunchHits[punch]), events.Forces);
        // Fighter punches raise ExitAttack and player punches raise Step; each case also checks
        // that the other event is absent.
        Assert.Equal(fighter ? 1 : 0, events.Count("ExitAttack"));
        Assert.Equal(fighter ? 0 : 1, events.Count("Step"));
        // IndexOf finds the first entry of each, so the dash has to come before the earliest hit.
        Assert.True(events.Calls.IndexOf("DashToEnemy") < events.Calls.IndexOf("Attack"));
    }

    [Fact]
    public void DeadTriggerWinsFromAnyStateAndHoldsUntilMovementIsPlayed()
    {
        animator.SetTrigger(HumanoidAnimations.Attack);
        RunUntil(HumanoidAnimations.AttackState);
        // Set in the middle of an attack, so the death has to interrupt a state other than
        // movement.
        animator.SetTrigger(HumanoidAnimations.Dead);
        RunUntil(HumanoidAnimations.DeadState);
        // Three seconds, long enough to reveal a dead state that leaves on its own.
        runtime.Step(180);
        Assert.Equal(HumanoidAnimations.DeadState, State);

        // Each Play call names one layer, so layers 0 and 2 are put back separately, and the step
        // lets both take effect before they are read.
        animator.Play(HumanoidAnimations.MovementState, 0, 0f);
        animator.Play(HumanoidAnimations.MovementState, 2, 0f);
        runtime.Step(1);
        Assert.Equal(HumanoidAnimations.MovementState, State);
        Assert.Equal(HumanoidAnimations.MovementState, animator.GetCurrentStateInfo(2).Name);
    }

    [Theory]
    [InlineData(HumanoidAnimations.GotHitState)]
    [InlineData(HumanoidAnimations.SmashState)]
    public void PlayedOneShotsReturnToMovement(string state)
    {
        // Play enters the state directly, with no trigger or parameter set, so the way back to
        // movement must not depend on one.
        animator.Play(state, 0, 0f);
        runtime.Step(1);
        Assert.Equal(state, State);
        RunUntil(HumanoidAnimations.MovementState);
        Assert.Equal(state == HumanoidAnimations.SmashState ? 1 : 0, events.Count("Smash"));
    }

    [Fact]
    public void MovementStepsTwicePerCycleAndNamesEveryParameterTheGameSets()
    {
        // Must exist before the parameters are set, so that a warning raised by those calls is
        // recorded.
        using var log = new LogRecorder();
        float cycle = animator.GetCurrentStateInfo(0).Length;
        animator.SetFloat(HumanoidAnimations.Speed, 6f, 0.1f, 1f / 60f);
        animator.SetBool(HumanoidAnimations.Grounded, true);
        animator.SetBool(HumanoidAnimations.DisableTransition, true);
        // Three cycles of two steps give the six footsteps. The extra 0.01 seconds keeps rounding
        // from stopping just short of the last one.
        runtime.StepSeconds(cycle * 3f + 0.01f);
        Assert.Equal(6, events.Count("EffFootStep"));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }
}
