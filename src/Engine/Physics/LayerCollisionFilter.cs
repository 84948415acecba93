using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// The broad-phase veto: pairs of layers told to ignore each other never collide, and triggers never collide at all
/// (their overlaps are found by <see cref="TriggerTracker"/> after the step).
/// </summary>
internal sealed class LayerCollisionFilter : IBroadPhaseFilter
{
    private readonly uint[] collides = new uint[32];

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

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return Collides(ca.Layer, cb.Layer);
    }
}
