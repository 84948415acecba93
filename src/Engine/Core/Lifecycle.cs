/*
 * Takes behaviours from creation to destruction, recording on each one which steps have run so
 * that they are not repeated out of turn. ActivationChanged compares that record with the current
 * state and runs Awake, OnEnable or OnDisable at once. A newly enabled behaviour waits in the
 * start queue until RunStarts calls Start and enters it in the per-frame lists. Scheduled
 * destruction is collected during the frame and carried out by RunDeferredDestruction, while
 * DestroyNow acts immediately.
 */
using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>Runs behaviours' creation, enable, start, per-frame and destroy steps in the documented order.</summary>
internal sealed class Lifecycle(Runtime runtime)
{
    private readonly PhaseList update = new(static b => ref b.UpdateSlot);
    private readonly PhaseList fixedUpdate = new(static b => ref b.FixedSlot);
    private readonly PhaseList lateUpdate = new(static b => ref b.LateSlot);
    private readonly List<Behaviour> startQueue = [];
    private readonly List<Behaviour> startBatch = [];
    private readonly List<SceneObject> pendingObjects = [];
    private readonly List<Behaviour> pendingBehaviours = [];
    private readonly List<(SceneObject Target, float Due)> delayed = [];

    private static readonly Action<Behaviour> CallUpdate = static b => b.CallUpdate();
    private static readonly Action<Behaviour> CallFixedUpdate = static b => b.CallFixedUpdate();
    private static readonly Action<Behaviour> CallLateUpdate = static b => b.CallLateUpdate();

    public int UpdateCount => update.Count;

    public void Added(Behaviour b) => ActivationChanged(b);

    public void ActivationChanged(Behaviour b)
    {
        if (!b.IsLive) return;
        var owner = b.SceneObject;
        if (owner.ActiveInHierarchy && !b.AwakeCalled)
        {
            // Set before the call, so an Awake that changes activation and comes back here does
            // not run twice.
            b.AwakeCalled = true;
            Guard(b, static b => b.CallAwake());
            if (!b.IsLive) return;
        }
        // Read after Awake, which may itself have disabled the behaviour or deactivated its
        // object.
        bool shouldRun = owner.ActiveInHierarchy && b.Enabled && !owner.IsDestroyed;
        if (shouldRun && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            Guard(b, static b => b.CallOnEnable());
            // OnEnable may have disabled the behaviour again; the nested call has then cleared the
            // flag, and going on would queue a disabled behaviour.
            if (!b.IsLive || !b.EnabledCalled) return;
            // Start runs once in a lifetime, so a behaviour enabled again returns straight to its
            // per-frame lists.
            if (b.StartCalled) Join(b);
            else if (!b.StartQueued)
            {
                b.StartQueued = true;
                startQueue.Add(b);
            }
        }
        else if (!shouldRun && b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Leave(b);
            Guard(b, static b => b.CallOnDisable());
        }
    }

    /// <summary>Runs the first-frame step of every behaviour enabled since the last call, including ones those steps enable.</summary>
    public void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            // Start may enable others, which adds to the queue; looping over a copy allows that,
            // and the next pass picks them up.
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var b in startBatch)
            {
                b.StartQueued = false;
                // One disabled while waiting is dropped here, and with StartQueued cleared,
                // enabling it queues it again.
                if (!b.IsLive || !b.EnabledCalled || b.StartCalled) continue;
                b.StartCalled = true;
                Guard(b, static b => b.CallStart());
                if (b.IsLive && b.EnabledCalled) Join(b);
            }
            startBatch.Clear();
        }
    }

    public void RunFixedUpdate() => fixedUpdate.Run(CallFixedUpdate);
    public void RunUpdate() => update.Run(CallUpdate);
    public void RunLateUpdate() => lateUpdate.Run(CallLateUpdate);

    public void ScheduleDestroy(SceneObject target, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            // The target is not marked as pending until it falls due: a delay of 2 set at time 10
            // is acted on in the first frame that ends at 12 or later.
            delayed.Add((target, runtime.Time.Now + delaySeconds));
            return;
        }
        if (target.IsPendingDestroy) return;
        target.IsPendingDestroy = true;
        pendingObjects.Add(target);
    }

    public void ScheduleDestroy(Behaviour target)
    {
        if (!pendingBehaviours.Contains(target)) pendingBehaviours.Add(target);
    }

    /// <summary>The last step of a frame: everything destroyed during it goes now.</summary>
    public void RunDeferredDestruction()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be checked.
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].Due > runtime.Time.Now) continue;
            ScheduleDestroy(delayed[i].Target, 0f);
            delayed.RemoveAt(i);
        }
        // Destroy steps may destroy more; keep going until the frame is clean.
        while (pendingObjects.Count > 0 || pendingBehaviours.Count > 0)
        {
            // Each pass works on a copy, since destroy steps may add to these lists; behaviours go
            // before objects.
            var behaviours = pendingBehaviours.ToArray();
            pendingBehaviours.Clear();
            foreach (var b in behaviours) DestroyBehaviour(b);
            var objects = pendingObjects.ToArray();
            pendingObjects.Clear();
            foreach (var o in objects) DestroyNow(o);
        }
    }

    public void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        target.IsPendingDestroy = true;
        // Children are destroyed before their parent's own steps, counting down because each child
        // detaches itself on the way.
        for (int i = target.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(target.Transform.GetChild(i).SceneObject);
        var behaviours = target.Behaviours.ToArray();
        // Every sibling gets its OnDisable before the first OnDestroy runs.
        foreach (var b in behaviours) DisableForDestroy(b);
        // Every destroy step runs before any behaviour is marked, so each can still reach its siblings.
        foreach (var b in behaviours) FinishDestroy(b);
        foreach (var b in behaviours) b.IsDestroyed = true;
        runtime.Routines.StopAllOn(target);
        target.DetachFromParentOrScene();
        target.MarkDestroyed();
    }

    private void DestroyBehaviour(Behaviour b)
    {
        if (!b.IsLive) return;
        DisableForDestroy(b);
        FinishDestroy(b);
        b.IsDestroyed = true;
        b.SceneObject.RemoveBehaviour(b);
    }

    private void DisableForDestroy(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Leave(b);
        Guard(b, static b => b.CallOnDisable());
    }

    private void FinishDestroy(Behaviour b)
    {
        // The flag keeps OnDestroy from running again if a destroy step leads back to the same
        // object.
        if (b.IsDestroyed || b.DestroyCalled) return;
        b.DestroyCalled = true;
        runtime.Routines.StopAllOf(b);
        runtime.TimedCalls.Cancel(b, null);
        // A behaviour whose object was never active had no Awake, so it gets no OnDestroy either.
        if (b.AwakeCalled) Guard(b, static b => b.CallOnDestroy());
    }

    private void Join(Behaviour b)
    {
        var steps = OverriddenSteps.Of(b.GetType());
        if (steps.Update) update.Add(b);
        if (steps.FixedUpdate) fixedUpdate.Add(b);
        if (steps.LateUpdate) lateUpdate.Add(b);
    }

    private void Leave(Behaviour b)
    {
        // A behaviour disabled before its Start is in none of these lists, so Remove has to accept
        // one it does not hold.
        update.Remove(b);
        fixedUpdate.Remove(b);
        lateUpdate.Remove(b);
    }

    /// <summary>Runs one step of <paramref name="b"/>; the steps are static lambdas, so a call allocates no delegate.</summary>
    private static void Guard(Behaviour b, Action<Behaviour> step)
    {
        try
        {
            step(b);
        }
        catch (Exception e)
        {
            // A throwing step is logged and the caller carries on; its flag stays set, so a failed
            // Awake or Start is not retried.
            Log.Exception(e);
        }
    }
}
