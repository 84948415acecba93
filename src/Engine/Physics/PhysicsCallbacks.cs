/*
 * Routes each trigger or collision event to the receiver's scene object first, then to its rigid
 * body's object if that is a different one. For each object the handlers listed for that kind are
 * called in turn, and an exception from one is logged so the rest still hear the event. Which
 * kinds a behaviour hears is a bit mask, worked out per class and cached. Mover hits take a
 * simpler path that skips the mask.
 */
using System.Collections.Concurrent;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Physics;

/// <summary>Hands trigger, collision and mover-hit events to the behaviours of the objects involved.</summary>
internal static class PhysicsCallbacks
{
    /// <summary>
    /// The numeric value is the bit position in the override mask, so TriggerEnter is bit 1 and
    /// CollisionExit, value 4, is bit 16.
    /// </summary>
    public enum Kind
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
        CollisionExit,
    }

    private static readonly ConcurrentDictionary<Type, int> Overridden = new();

    /// <summary>Delivers to the receiver's object and, when its rigid body sits on another object, to that one too.</summary>
    public static void Deliver(Collider receiver, Kind kind, Collider other, in Collision collision)
    {
        var owner = receiver.SceneObject;
        DeliverTo(owner, kind, other, collision);
        // Read after the first delivery, so if a callback there detached the collider this is null
        // and the second delivery is skipped.
        var rigidbody = receiver.AttachedRigidbody;
        if (rigidbody is not null && rigidbody.IsLive && rigidbody.SceneObject != owner) DeliverTo(rigidbody.SceneObject, kind, other, collision);
    }

    /// <summary>Which callbacks the behaviour's class overrides, one bit per kind.</summary>
    public static int CallbacksOf(Behaviour b)
    {
        // Negative means not worked out yet; zero is a valid answer, a class that overrides none.
        if (b.OverriddenPhysicsCallbacks < 0) b.OverriddenPhysicsCallbacks = OverriddenBy(b.GetType());
        return b.OverriddenPhysicsCallbacks;
    }

    public static void DeliverHit(SceneObject target, in ControllerHit hit)
    {
        var behaviours = target.Behaviours;
        // Count is read again on each pass, so a behaviour appended by a callback gets this hit
        // too.
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                b.OnControllerHit(hit);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static void DeliverTo(SceneObject target, Kind kind, Collider other, in Collision collision)
    {
        var handlers = CallbackHandlers.Of(target).For(kind);
        if (handlers.Length == 0) return;
        var behaviours = target.Behaviours;
        // Taken before any callback runs, so the second loop covers only behaviours appended
        // meanwhile.
        int known = behaviours.Count;
        for (int i = 0; i < handlers.Length; i++) Call(handlers[i], kind, other, collision);
        // A callback may add behaviours: those that hear this kind hear it in this delivery too.
        for (int i = known; i < behaviours.Count; i++)
            if ((CallbacksOf(behaviours[i]) & (1 << (int)kind)) != 0) Call(behaviours[i], kind, other, collision);
    }

    private static void Call(Behaviour b, Kind kind, Collider other, in Collision collision)
    {
        // Checked at each call, since an earlier callback in the same delivery may have disabled
        // this behaviour.
        if (!b.IsActiveAndEnabled) return;
        try
        {
            switch (kind)
            {
                case Kind.TriggerEnter: b.OnTriggerEnter(other); break;
                case Kind.TriggerStay: b.OnTriggerStay(other); break;
                case Kind.TriggerExit: b.OnTriggerExit(other); break;
                case Kind.CollisionEnter: b.OnCollisionEnter(collision); break;
                case Kind.CollisionExit: b.OnCollisionExit(collision); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>
    /// A class overriding OnTriggerEnter and OnCollisionEnter gets 1 | 8 = 9.
    /// </summary>
    private static int OverriddenBy(Type type) => Overridden.GetOrAdd(type, static t =>
        Bit(t, Kind.TriggerEnter, nameof(Behaviour.OnTriggerEnter), typeof(Collider))
        | Bit(t, Kind.TriggerStay, nameof(Behaviour.OnTriggerStay), typeof(Collider))
        | Bit(t, Kind.TriggerExit, nameof(Behaviour.OnTriggerExit), typeof(Collider))
        | Bit(t, Kind.CollisionEnter, nameof(Behaviour.OnCollisionEnter), typeof(Collision))
        | Bit(t, Kind.CollisionExit, nameof(Behaviour.OnCollisionExit), typeof(Collision)));

    private static int Bit(Type type, Kind kind, string name, Type parameter) => OverriddenSteps.Overrides(type, name, [parameter]) ? 1 << (int)kind : 0;
}
