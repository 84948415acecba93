using System.Collections;

namespace Engine.Core;

/// <summary>
/// A resumable routine: an iterator stepped once per frame by the runtime. What it yields says when it
/// resumes: null (next frame), <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>,
/// <see cref="WaitEndOfFrame"/>, <see cref="WaitFixedStep"/>, an <see cref="IWaitCondition"/>, a
/// <see cref="Task"/>, another <see cref="Routine"/>, or a nested iterator that runs in its place.
/// </summary>
public sealed class Routine : IWaitCondition
{
    private IEnumerator running;

    // The iterators a nested one runs in place of; made only when one nests, as few routines do.
    private Stack<IEnumerator>? waiting;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        running = body;
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }
    bool IWaitCondition.KeepWaiting => !IsDone;

    internal WaitKind Kind;
    internal double ResumeAt;
    internal object? WaitingOn;
    internal long LastStepFrame = -1;

    public void Stop() => IsDone = true;

    internal void Finish() => IsDone = true;

    internal bool IsReady(Runtime runtime) => Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.Seconds => runtime.Time.NowPrecise >= ResumeAt,
        WaitKind.RealSeconds => runtime.Time.UnscaledNowPrecise >= ResumeAt,
        WaitKind.Task => ((Task)WaitingOn!).IsCompleted,
        WaitKind.Condition => !((IWaitCondition)WaitingOn!).KeepWaiting,
        _ => false,
    };

    /// <summary>Steps the iterator until it yields something to wait on, or ends.</summary>
    internal void Advance(Runtime runtime)
    {
        LastStepFrame = runtime.Time.FrameCount;
        while (!IsDone)
        {
            var top = running;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Diagnostics.Log.Exception(e);
                IsDone = true;
                return;
            }
            if (!more)
            {
                if (waiting is not { Count: > 0 }) { IsDone = true; return; }
                running = waiting.Pop();
                continue;
            }
            if (Await(runtime, top.Current)) return;
        }
    }

    private bool Await(Runtime runtime, object? yielded)
    {
        WaitingOn = null;
        switch (yielded)
        {
            case null:
                Kind = WaitKind.NextFrame;
                return true;
            case WaitSeconds s:
                Kind = WaitKind.Seconds;
                ResumeAt = runtime.Time.NowPrecise + s.Seconds;
                return true;
            case WaitRealSeconds s:
                Kind = WaitKind.RealSeconds;
                ResumeAt = runtime.Time.UnscaledNowPrecise + s.Seconds;
                return true;
            case WaitEndOfFrame:
                Kind = WaitKind.EndOfFrame;
                return true;
            case WaitFixedStep:
                Kind = WaitKind.FixedStep;
                return true;
            case Task task:
                Kind = WaitKind.Task;
                WaitingOn = task;
                return true;
            case IWaitCondition condition:
                Kind = WaitKind.Condition;
                WaitingOn = condition;
                return true;
            case IEnumerator nested:
                (waiting ??= new()).Push(running);
                running = nested;
                return false;
            default:
                Kind = WaitKind.NextFrame;
                return true;
        }
    }

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        RealSeconds,
        EndOfFrame,
        FixedStep,
        Task,
        Condition,
    }
}
