/*
 * Steps an Animator on a seeded Runtime and checks its states, clip times, events, layers and
 * overrides. Most tests start from Create, which builds a fresh Rig, puts a Receiver and an
 * Animator on one scene object and assigns the rig's controller. A test then sets parameters or
 * calls Play, steps the runtime and reads the outcome from GetCurrentStateInfo or from what the
 * Receiver counted. Transitions are read back after a step, whereas Play and Override are read
 * back without one. xUnit builds a new instance for each test case and disposes it afterwards, so
 * no runtime carries over.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// One step at 60 frames a second. It is a constant because InlineData below accepts only
    /// compile-time values.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    /// <summary>Counts the animation events it receives.</summary>
    private sealed class Receiver : Behaviour
    {
        public int FootSteps;
        public readonly List<float> Attacks = [];

        /// <summary>
        /// Clips reach these two methods by the strings given to AddEvent, so a rename here must be
        /// repeated in those calls.
        /// </summary>
        public void EffFootStep() => FootSteps++;
        public void Attack(float force) => Attacks.Add(force);
    }

    /// <summary>
    /// The state graph shared by most tests: Movement and Jump swap on a bool, Attack is reached
    /// from any state by a trigger and returns by exit time, and GotHit has no transition of its
    /// own leading out. Clips and states are exposed so that a test can add events or look up an
    /// override by clip.
    /// </summary>
    private sealed class Rig
    {
        public readonly AnimatorController Controller = new("humanoid");
        public readonly AnimationClip Run = new("Run", 1f, loop: true, PoseKind.Locomotion);
        public readonly AnimationClip Punch = new("Punch", 0.5f, loop: false, PoseKind.Punch1);
        public readonly AnimatorState Movement, Jump, Attack, GotHit;

        public Rig()
        {
            Controller.AddFloat("Speed");
            Controller.AddBool("Jump");
            Controller.AddTrigger("Attack");
            Controller.AddInt("Combo");
            var layer = Controller.AddLayer("Base");
            // Added first, and the state a new animator starts in: tests expect Movement straight
            // after Create without calling Play.
            Movement = layer.AddState("Movement", Run);
            Jump = layer.AddState("Jump", 0.6f, loop: false, PoseKind.Jump);
            Attack = layer.AddState("Attack", Punch, tag: "Attack");
            GotHit = layer.AddState("GotHit", 0.4f, loop: false, PoseKind.GotHit);
            Movement.AddTransition(Jump).When("Jump", AnimatorConditionMode.If);
            Jump.AddTransition(Movement).When("Jump", AnimatorConditionMode.IfNot);
            layer.AddAnyStateTransition(Attack).When("Attack", AnimatorConditionMode.If);
            // Exit time is a fraction of the state's length: 0.9 of the 0.5 second punch puts the
            // exit at 0.45 seconds.
            Attack.AddTransition(Movement).WithExitTime(0.9f).WithDuration(0.1f);
            // The threshold lies below zero so that the default Speed of 0 and ordinary running
            // speeds leave Movement alone.
            Movement.AddTransition(GotHit).When("Speed", AnimatorConditionMode.Less, -1f);
        }
    }

    /// <summary>
    /// The scene object is never handed the runtime, yet stepping the runtime field drives it. The
    /// Receiver sits on the same object as the Animator, which is where the clip events arrive.
    /// </summary>
    private (Animator Animator, Receiver Receiver, Rig Rig) Create()
    {
        var rig = new Rig();
        var o = new SceneObject("character");
        var receiver = o.AddBehaviour<Receiver>();
        var animator = o.AddBehaviour<Animator>();
        animator.Controller = rig.Controller;
        return (animator, receiver, rig);
    }

    [Fact]
    public void Bool_float_and_trigger_conditions_move_between_states()
    {
        var (animator, _, _) = Create();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Movement"));

        animator.SetBool("Jump", true);
        // The transitions used here set no duration, so a single step is enough for the current
        // state to be the new one.
        runtime.Step(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Jump"));
        animator.SetBool("Jump", false);
        runtime.Step(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Movement"));

        // -2 is under the -1 threshold of the Movement to GotHit transition.
        animator.SetFloat("Speed", -2f);
        runtime.Step(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("GotHit"));
    }

    [Fact]
    public void Trigger_is_consumed_by_the_transition_it_fires_and_reset_clears_it()
    {
        var (animator, _, _) = Create();
        animator.SetTrigger("Attack");
        runtime.Step(1);
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Attack"));
        Assert.True(info.IsTag("Attack"));
        // GetBool also reads triggers. False here shows that the transition used the trigger up,
        // though the test never cleared it.
        Assert.False(animator.GetBool("Attack"));

        // Not set again, so the attack plays out once and goes back to Movement.
        runtime.StepSeconds(0.6f);
        // The exit falls at 0.45 seconds, which leaves about 0.15 seconds of the 0.6 for the fade
        // to finish.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Movement"));

        // Set and reset with no step between, so no update ever sees the trigger.
        animator.SetTrigger("Attack");
        animator.ResetTrigger("Attack");
        runtime.Step(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Movement"));
    }

    [Fact]
    public void Exit_time_transition_waits_for_the_exit_time_then_cross_fades()
    {
        var (animator, _, _) = Create();
        animator.Play("Attack", 0, 0f);

        // 0.4 of 0.5 seconds is 0.8 of the clip, still short of the 0.9 exit time.
        runtime.StepSeconds(0.4f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Attack"));
        Assert.False(animator.IsInTransition(0));

        // Now 0.46 seconds in, or 0.92 of the clip, so the fade has begun. While it runs the old
        // state stays current and the target is reported as the next state.
        runtime.StepSeconds(0.06f);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Attack"));
        Assert.True(animator.GetNextStateInfo(0).IsName("Movement"));
        // Just a range is checked, as the exact blend depends on how far past the exit time the
        // frame landed; the later comparison shows that it grows.
        float blend = animator.GetTransitionBlend(0);
        Assert.InRange(blend, 0f, 1f);

        runtime.Step(2);
        Assert.True(animator.GetTransitionBlend(0) > blend);
        runtime.StepSeconds(0.1f);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Movement"));
    }

    [Theory]
    [InlineData("Jump", 0.5f, 0.3f)]
    [InlineData("Attack", 0.25f, 0.125f)]
    public void Play_by_name_starts_at_the_normalised_time_given(string state, float normalizedTime, float secondsIn)
    {
        var (animator, _, rig) = Create();
        // Keeps the Jump row in its state: with the bool false, the Jump to Movement transition
        // would fire on the first step. The Attack row is unaffected by it.
        animator.SetBool("Jump", true);
        animator.Play(state, 0, normalizedTime);

        // Read before any step, so the start time must be in place as soon as Play returns.
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName(state));
        Assert.Equal(normalizedTime, info.NormalizedTime, 1e-5f);
        Assert.Equal(secondsIn, info.NormalizedTime * info.Length, 1e-5f);
        Assert.NotNull(rig.Controller.Layers[0].FindState(state));

        // Six steps of 1/60 second are 0.1 seconds. For Jump, 0.6 seconds long, that moves the
        // time from 0.5 to about 0.667; for Attack it goes from 0.25 to 0.45, well before its exit
        // time.
        runtime.Step(6);
        Assert.Equal(normalizedTime + 0.1f / info.Length, animator.GetCurrentStateInfo(0).NormalizedTime, 1e-3f);
    }

    [Fact]
    public void Unknown_names_warn_once_at_run_time_and_bad_definitions_throw()
    {
        var (animator, _, _) = Create();
        using var log = new LogRecorder();
        animator.Play("Fly");
        animator.Play("Fly");
        animator.SetFloat("Altitude", 3f);
        animator.SetFloat("Altitude", 4f);

        Assert.True(animator.GetCurrentStateInfo(0).IsName("Movement"));
        // Four bad calls but two distinct names, Fly and Altitude, hence two warnings.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count());

        // A state owned by another controller, which cannot be the target of a transition in this
        // one.
        var other = new Rig().Controller.AddLayer("Other").AddState("Elsewhere", 1f);
        Assert.Throws<ArgumentException>(() => new Rig().Movement.AddTransition(other));
        var rig = new Rig();
        // The message is checked as well, because a foreign state raises the same exception type
        // and would otherwise pass for a missing parameter.
        var error = Assert.Throws<ArgumentException>(() => rig.Movement.AddTransition(rig.Jump).When("Missing", AnimatorConditionMode.If));
        Assert.Contains("no parameter named 'Missing'", error.Message);
    }

    /// <summary>
    /// The 0.3 second row takes ten frames to cover three loops. The first event, at 0.5, falls
    /// between the frames at 0.3 and 0.6, so it fires only if the whole span of a frame is searched
    /// and not just the time it lands on.
    /// </summary>
    [Theory]
    [InlineData(Frame)]
    [InlineData(0.3f)]
    public void Events_fire_once_per_loop_even_when_a_frame_jumps_over_them(float frameSeconds)
    {
        var (animator, receiver, rig) = Create();
        rig.Run.AddEvent(0.5f, "EffFootStep");

        runtime.StepSeconds(3f, frameSeconds);

        // Normalised time keeps counting through loops instead of wrapping: three seconds of a one
        // second clip read as 3.
        Assert.Equal(3f, animator.GetCurrentStateInfo(0).NormalizedTime, 0.02f);
        Assert.Equal(3, receiver.FootSteps);
    }

    [Fact]
    public void An_animator_that_sends_no_events_plays_its_clips_silently()
    {
        var (animator, receiver, rig) = Create();
        rig.Run.AddEvent(0.5f, "EffFootStep");
        animator.SendsEvents = false;

        runtime.StepSeconds(3f, Frame);

        // The clock must still run, otherwise the zero count below would prove only that the
        // animator had stopped.
        Assert.Equal(3f, animator.GetCurrentStateInfo(0).NormalizedTime, 0.02f);
        Assert.Equal(0, receiver.FootSteps);
    }

    [Fact]
    public void Event_argument_reaches_the_method_and_one_shot_events_fire_once()
    {
        var (animator, receiver, rig) = Create();
        // Time 0 is exactly where Play starts, so an event on the starting edge must count as
        // crossed. The second of stepping also covers the return to Movement, which must not fire
        // it again.
        rig.Punch.AddEvent(0f, "Attack", 2.5f);
        animator.Play("Attack", 0, 0f);

        runtime.StepSeconds(1f);

        Assert.Equal([2.5f], receiver.Attacks);
    }

    [Fact]
    public void Damped_float_approaches_and_reaches_its_target()
    {
        var (animator, _, _) = Create();
        float previous = 0f;
        for (int i = 0; i < 6; i++)
        {
            // The last two arguments are the damping time and the time passed. No runtime step is
            // involved, so the value moves only through these calls, and each must gain at least
            // 0.0001 without going beyond 6.
            animator.SetFloat("Speed", 6f, 0.1f, Frame);
            float now = animator.GetFloat("Speed");
            Assert.InRange(now, previous + 1e-4f, 6f);
            previous = now;
        }
        // Six frames add up to 0.1 seconds, one damping time, after which the value should still
        // lag behind the target.
        Assert.True(previous < 5f, "damping should not jump to the target");
        for (int i = 0; i < 120; i++) animator.SetFloat("Speed", 6f, 0.1f, Frame);
        Assert.Equal(6f, animator.GetFloat("Speed"), 0.01f);

        animator.SetInteger("Combo", 3);
        Assert.Equal(3, animator.GetInteger("Combo"));
    }

    [Fact]
    public void Speed_zero_freezes_time_and_events_and_disabling_holds_too()
    {
        var (animator, receiver, rig) = Create();
        rig.Run.AddEvent(0.5f, "EffFootStep");
        // Stops at 0.25, ahead of the event at 0.5, so a frozen clock that leaked time would show
        // up in the step count too.
        runtime.StepSeconds(0.25f);
        float held = animator.GetCurrentStateInfo(0).NormalizedTime;

        animator.Speed = 0f;
        runtime.StepSeconds(2f);
        Assert.Equal(held, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(0, receiver.FootSteps);
        Assert.Equal(0f, animator.GetCurrentStateInfo(0).Speed);

        // Speed goes back to 1 before disabling, so that only Enabled can be what holds the time
        // in the next check.
        animator.Speed = 1f;
        animator.Enabled = false;
        runtime.StepSeconds(1f);
        Assert.Equal(held, animator.GetCurrentStateInfo(0).NormalizedTime);

        animator.Enabled = true;
        // Resuming from 0.25 brings the clip to 0.75, past the event at 0.5 once. Had the held
        // periods counted, the total would differ.
        runtime.StepSeconds(0.5f);
        Assert.Equal(1, receiver.FootSteps);
    }

    [Fact]
    public void Override_swaps_the_clip_length_pose_and_events()
    {
        var (animator, receiver, rig) = Create();
        var heavy = new AnimationClip("Punch3", 1.5f, loop: false, PoseKind.Punch3).AddEvent(0.5f, "Attack", 9f);
        // The replacement is looked up by the clip it stands in for, not by state, so the state
        // keeps its name and tag while length, pose and events come from the new clip.
        animator.Override = new AnimatorOverride("third punch").Set(rig.Punch, heavy);
        animator.Play("Attack", 0, 0f);

        var info = animator.GetCurrentStateInfo(0);
        Assert.Equal(1.5f, info.Length);
        Assert.Equal(PoseKind.Punch3, info.Clip!.Pose);
        Assert.True(info.IsName("Attack"));

        // One second of 1.5 is about 0.667, under the 0.9 exit time, so Attack is still the
        // current state when its time is read.
        runtime.StepSeconds(1f);
        Assert.Equal(1f / 1.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 0.02f);
        Assert.Equal([9f], receiver.Attacks);

        // Removing the override restores the original clip's length at once, with no step and no
        // new Play.
        animator.Override = null;
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).Length);
    }

    [Fact]
    public void Layers_keep_their_own_state_and_weight()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Wave");
        var body = controller.AddLayer("Body");
        body.AddState("Idle", 2f, loop: true);
        var arms = controller.AddLayer("Arms", 0.5f);
        var none = arms.AddState("None", 1f, loop: true);
        var wave = arms.AddState("Wave", 1f, loop: false, PoseKind.Punch2);
        none.AddTransition(wave).When("Wave", AnimatorConditionMode.If);
        var animator = new SceneObject("layered").AddBehaviour<Animator>();
        animator.Controller = controller;

        // The trigger belongs to the controller, but only Arms has a transition that uses it, so
        // Body must stay in Idle.
        animator.SetTrigger("Wave");
        runtime.Step(1);

        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.True(animator.GetCurrentStateInfo(1).IsName("Wave"));
        Assert.Equal(0.5f, animator.GetLayerWeight(1));
        // Weights are clamped: 2 is stored as 1.
        animator.SetLayerWeight(1, 2f);
        Assert.Equal(1f, animator.GetLayerWeight(1));
        // Idle exists only in layer 0. The search is confined to the layer given, so layer 1 stays
        // in Wave.
        animator.Play("Idle", 1);
        Assert.True(animator.GetCurrentStateInfo(1).IsName("Wave"));
    }

    [Fact]
    public void A_float_asked_again_follows_the_value_the_name_and_the_controller()
    {
        var (animator, _, _) = Create();
        animator.SetFloat("Speed", 2f);
        Assert.Equal(2f, animator.GetFloatOrZero("Speed"));
        animator.SetFloat("Speed", 3f);
        // A new string with equal text but a different reference, so a remembered lookup must not
        // depend on getting the same string object.
        Assert.Equal(3f, animator.GetFloatOrZero(new string("Speed".AsSpan())));
        Assert.Equal(0f, animator.GetFloatOrZero("Stride"));

        // Stride is added first, so Speed no longer holds the first place it had in the rig's
        // controller. An index kept from before the swap would read 1.5 instead of 7.
        var other = new AnimatorController("other");
        other.AddFloat("Stride", 1.5f);
        other.AddFloat("Speed", 7f);
        animator.Controller = other;
        Assert.Equal(7f, animator.GetFloatOrZero("Speed"));
        Assert.Equal(1.5f, animator.GetFloatOrZero("Stride"));
        // Combo existed only in the previous controller, so it now counts as unknown and gives 0.
        Assert.Equal(0f, animator.GetFloatOrZero("Combo"));
    }
}
