/*
 * Runs a routine's first stretch inside Start, then resumes it from the step method that matches
 * its wait. Unfinished routines share one list; stopping only marks them done, and Step drops them
 * after its pass, so indexes hold while routines start or stop others.
 */
using System.Collections;

namespace Engine.Core;

/// <summary>Steps every running routine in start order; a routine never runs after its behaviour is gone.</summary>
internal sealed class RoutineScheduler(Runtime runtime)
{
    private readonly List<Routine> running = [];

    /// <summary>
    /// Includes stopped routines until the next step removes them.
    /// </summary>
    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        if (!owner.IsLive) throw new InvalidOperationException("A destroyed behaviour cannot start routines.");
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            Diagnostics.Log.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive.");
            routine.Finish();
            return routine;
        }
        // Runs to the first wait before returning, so a body that never waits is not listed.
        routine.Advance(runtime);
        if (!routine.IsDone) running.Add(routine);
        return routine;
    }

    /// <summary>Resumes the routines whose wait is over (frame and time waits).</summary>
    public void StepFrame() => Step(Routine.WaitKind.NextFrame);

    public void StepFixed() => Step(Routine.WaitKind.FixedStep);

    public void StepEndOfFrame() => Step(Routine.WaitKind.EndOfFrame);

    public void StopAllOf(Behaviour owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.Stop();
    }

    public void StopAllOn(SceneObject target)
    {
        foreach (var r in running)
            if (r.Owner.SceneObjectOrNull == target) r.Stop();
    }

    private void Step(Routine.WaitKind phase)
    {
        // Routines started during the pass land beyond this bound and wait for a later step.
        int end = running.Count;
        for (int i = 0; i < end; i++)
        {
            var r = running[i];
            if (r.IsDone || !r.Owner.IsLive) { r.Stop(); continue; }
            // Task, condition and time waits are polled in the frame step. The frame check stops a
            // second advance in one frame: a routine started in frame 7 that yields null resumes
            // in frame 8 at the earliest.
            bool due = phase switch
            {
                Routine.WaitKind.EndOfFrame => r.Kind == Routine.WaitKind.EndOfFrame,
                Routine.WaitKind.FixedStep => r.Kind == Routine.WaitKind.FixedStep,
                _ => r.Kind != Routine.WaitKind.EndOfFrame && r.Kind != Routine.WaitKind.FixedStep
                     && r.LastStepFrame != runtime.Time.FrameCount && r.IsReady(runtime),
            };
            if (due) r.Advance(runtime);
        }
        running.RemoveAll(static r => r.IsDone);
    }
}
