/*
 * Tests routines and timed calls, which both belong to a behaviour and advance as the runtime
 * steps. Host supplies a routine that leaves a trace entry after each kind of wait, and a Tick
 * method that counts its timed calls. The tests step simulated time to just before or just after a
 * wait is due and then look at the trace or the count. They also cover stopped time, cancelling,
 * and the end of the owning object.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    private sealed class Host : Behaviour
    {
        public readonly List<string> Trace = [];
        public int Ticks;

        public void Tick() => Ticks++;

        /// <summary>
        /// Passes through a one-frame wait, a scaled wait, a nested routine and an end-of-frame
        /// wait in turn, so the last trace entry shows where it stands.
        /// </summary>
        public IEnumerator Steps()
        {
            Trace.Add("start");
            yield return null;
            Trace.Add("next frame");
            yield return new WaitSeconds(1f);
            Trace.Add("after 1s");
            yield return Nested();
            Trace.Add("after nested");
            yield return WaitEndOfFrame.Instance;
            Trace.Add("end of frame");
        }

        private IEnumerator Nested()
        {
            Trace.Add("nested");
            // Waits in real seconds, so it finishes even when the time scale is zero.
            yield return new WaitRealSeconds(0.5f);
        }
    }

    [Fact]
    public void Routine_runs_to_first_yield_at_once_then_resumes_on_its_waits()
    {
        var host = new SceneObject("h").AddBehaviour<Host>();
        // Starting runs the routine up to its first yield at once, before any frame.
        var routine = host.StartRoutine(host.Steps());
        Assert.Equal(["start"], host.Trace);

        runtime.Step();
        Assert.Equal(["start", "next frame"], host.Trace);

        runtime.StepSeconds(0.9f);
        Assert.DoesNotContain("after 1s", host.Trace);
        // Together 1.1 s have passed, which is beyond the 1 s wait. The nested routine starts in
        // the same step that the wait ends.
        runtime.StepSeconds(0.2f);
        Assert.Equal(["start", "next frame", "after 1s", "nested"], host.Trace);

        // With scaled time stopped, 0.55 s still covers the nested wait of 0.5 real seconds, and
        // the routine can run to its end.
        runtime.Pause.Speed = 0f;
        runtime.StepSeconds(0.55f);
        Assert.Contains("after nested", host.Trace);
        Assert.Contains("end of frame", host.Trace);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Scaled_wait_holds_while_time_is_stopped()
    {
        var host = new SceneObject("h").AddBehaviour<Host>();
        host.StartRoutine(host.Steps());
        runtime.Step();
        runtime.Pause.Speed = 0f;
        // Five seconds are far more than the 1 s wait, but none of them count at speed zero.
        runtime.StepSeconds(5f);
        Assert.DoesNotContain("after 1s", host.Trace);
    }

    /// <summary>
    /// Each name selects a branch of the switch in the test below; "deactivate" is handled by its
    /// default branch.
    /// </summary>
    public static TheoryData<string> Endings => new() { "destroy object", "destroy behaviour", "deactivate" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Routines_stop_with_their_object(string ending)
    {
        var o = new SceneObject("h");
        var host = o.AddBehaviour<Host>();
        var routine = host.StartRoutine(host.Steps());
        switch (ending)
        {
            case "destroy object": SceneObject.Destroy(o); break;
            case "destroy behaviour": Behaviour.Destroy(host); break;
            default: o.SetActive(false); break;
        }
        // Destruction waits for the end of the frame, so a routine may still take that frame's step.
        runtime.StepSeconds(3f);
        Assert.DoesNotContain("after 1s", host.Trace);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Timed_calls_repeat_cancel_and_never_outlive_their_behaviour()
    {
        var o = new SceneObject("h");
        var host = o.AddBehaviour<Host>();
        // The first call is due at 0.5 s and the next at 0.75 and 1.0 s, so three have run by 1.01
        // s. The extra 0.01 s keeps the third from hanging on rounding.
        host.InvokeRepeating(nameof(Host.Tick), 0.5f, 0.25f);
        Assert.True(host.IsInvoking(nameof(Host.Tick)));
        runtime.StepSeconds(1.01f);
        Assert.Equal(3, host.Ticks);

        host.CancelInvoke(nameof(Host.Tick));
        runtime.StepSeconds(1f);
        Assert.Equal(3, host.Ticks);

        host.Invoke(nameof(Host.Tick), 0.1f);
        // The call is still waiting when its object goes, so the count must stay at 3.
        SceneObject.Destroy(o);
        runtime.StepSeconds(1f);
        Assert.Equal(3, host.Ticks);
    }

    [Fact]
    public void Timed_call_of_a_missing_method_is_reported_not_thrown()
    {
        using var log = new Engine.Diagnostics.LogRecorder();
        var host = new SceneObject("h").AddBehaviour<Host>();
        // The name matches no method: one warning is logged and nothing is left scheduled.
        host.Invoke("NoSuchMethod", 0f);
        Assert.Single(log.Messages(Engine.Diagnostics.LogLevel.Warning));
        Assert.False(host.IsInvoking());
    }
}
