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
        // Index loop: a callback may add behaviours.
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.IsActiveAndEnabled) continue;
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
}
