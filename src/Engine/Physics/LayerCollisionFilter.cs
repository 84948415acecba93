using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Which shapes may meet. The broad phase keeps no pair of shapes of one body, none with a trigger (their overlaps
/// are found by <see cref="TriggerTracker"/> after the step) and none without a dynamic body: static and kinematic
/// bodies push nothing into each other and raise no collision events, so a kinematic crowd on its floor costs no
/// pair upkeep (keeping bots apart is their navigation's business). Before each contact test, pairs of layers told
/// to ignore each other are vetoed as well, since a collider's layer can change while a pair stands. A layer marked
/// as kept while paired has its ignored pairs refused already in the broad phase, so they cost no upkeep at all.
/// </summary>
internal sealed class LayerCollisionFilter : IBroadPhaseFilter
{
    private readonly uint[] collides = new uint[32];
    private uint keptWhilePaired;

    public LayerCollisionFilter() => Array.Fill(collides, uint.MaxValue);

    public bool Collides(int a, int b) => (collides[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        if (collide)
        {
            collides[a] |= 1u << b;
            collides[b] |= 1u << a;
        }
        else
        {
            collides[a] &= ~(1u << b);
            collides[b] &= ~(1u << a);
        }
    }

    public void KeepWhilePaired(int layer) => keptWhilePaired |= 1u << layer;

    /// <summary>The broad phase's own test, run when two shapes' boxes first overlap.</summary>
    public bool Pairs(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is RigidBodyShape { RigidBody: var bodyA } && proxyB is RigidBodyShape { RigidBody: var bodyB })
        {
            if (bodyA == bodyB) return false;
            if (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic) return false;
        }
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        if (a.Owner.IsTrigger || b.Owner.IsTrigger) return false;
        int layerA = a.Owner.Layer, layerB = b.Owner.Layer;
        return (keptWhilePaired & ((1u << layerA) | (1u << layerB))) == 0 || Collides(layerA, layerB);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!Pairs(proxyA, proxyB)) return false;
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        return Collides(a.Owner.Layer, b.Owner.Layer);
    }
}
