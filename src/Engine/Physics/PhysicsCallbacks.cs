using System.Collections.Concurrent;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Physics;

/// <summary>Hands trigger, collision and mover-hit events to the behaviours of the objects involved.</summary>
internal static class PhysicsCallbacks
{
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
        var rigidbody = receiver.AttachedRigidbody;
        if (rigidbody is not null && rigidbody.IsLive && rigidbody.SceneObject != owner) DeliverTo(rigidbody.SceneObject, kind, other, collision);
    }

    public static void DeliverHit(SceneObject target, in ControllerHit hit)
    {
        var behaviours = target.Behaviours;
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
        var behaviours = target.Behaviours;
        int bit = 1 << (int)kind;
        // Index loop: a callback may add behaviours.
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            // A crowd standing in triggers gets a stay a step for each of its members: behaviours without the callback are passed by.
            if (b.OverriddenPhysicsCallbacks < 0) b.OverriddenPhysicsCallbacks = OverriddenBy(b.GetType());
            if ((b.OverriddenPhysicsCallbacks & bit) == 0 || !b.IsActiveAndEnabled) continue;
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
    }

    private static int OverriddenBy(Type type) => Overridden.GetOrAdd(type, static t =>
        Bit(t, Kind.TriggerEnter, nameof(Behaviour.OnTriggerEnter), typeof(Collider))
        | Bit(t, Kind.TriggerStay, nameof(Behaviour.OnTriggerStay), typeof(Collider))
        | Bit(t, Kind.TriggerExit, nameof(Behaviour.OnTriggerExit), typeof(Collider))
        | Bit(t, Kind.CollisionEnter, nameof(Behaviour.OnCollisionEnter), typeof(Collision))
        | Bit(t, Kind.CollisionExit, nameof(Behaviour.OnCollisionExit), typeof(Collision)));

    private static int Bit(Type type, Kind kind, string name, Type parameter) => OverriddenSteps.Overrides(type, name, [parameter]) ? 1 << (int)kind : 0;
}
