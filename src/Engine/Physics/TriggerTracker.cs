using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Finds trigger overlaps after each step and turns them into enter, stay and exit events. Each trigger asks the
/// broad phase for candidates around it and tests them exactly; the result is compared with the last step's pairs.
/// A pair counts when a side is a trigger and a side moves (a rigid body or a character mover) or both are triggers.
/// Events go out in pair order (first seen first), then exits, so a run repeats exactly.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Collider> triggers = [];
    private readonly List<Pair> pairs = [];
    private readonly Dictionary<long, int> pairIndex = [];
    private readonly List<IDynamicTreeProxy> candidates = [];

    private struct Pair
    {
        public Collider A;
        public Collider B;
        public bool Seen;
        public bool IsNew;
    }

    public int PairCount => pairs.Count;

    public void Add(Collider trigger) => triggers.Add(trigger);

    public void Remove(Collider trigger) => triggers.Remove(trigger);

    public void Step(DynamicTree tree, LayerCollisionFilter layers)
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            p.Seen = false;
            p.IsNew = false;
            pairs[i] = p;
        }
        for (int t = 0; t < triggers.Count; t++) Find(triggers[t], tree, layers);
        Dispatch();
    }

    private void Find(Collider trigger, DynamicTree tree, LayerCollisionFilter layers)
    {
        var shapes = trigger.Shapes;
        for (int s = 0; s < shapes.Count; s++)
        {
            var shape = shapes[s];
            candidates.Clear();
            var box = shape.WorldBoundingBox;
            tree.Query(candidates, in box);
            var frame = BoxOverlap.Of(shape);
            for (int c = 0; c < candidates.Count; c++)
            {
                if (candidates[c] is not IColliderShape { Owner: var other } || other == trigger || other.Body == trigger.Body) continue;
                if (!Counts(trigger, other) || !layers.Collides(trigger.Layer, other.Layer)) continue;
                var otherShape = (RigidBodyShape)candidates[c];
                var otherBox = otherShape.WorldBoundingBox;
                if (Apart(box, otherBox)) continue;
                long key = Key(trigger.Id, other.Id);
                bool known = pairIndex.TryGetValue(key, out int index);
                if (known && pairs[index].Seen) continue;
                if (!frame.Holds(otherBox) && !(frame.Touches(otherShape) ?? Overlap(shape, otherShape))) continue;
                if (known)
                {
                    var p = pairs[index];
                    p.Seen = true;
                    pairs[index] = p;
                }
                else
                {
                    pairIndex[key] = pairs.Count;
                    bool first = trigger.Id < other.Id;
                    pairs.Add(new Pair { A = first ? trigger : other, B = first ? other : trigger, Seen = true, IsNew = true });
                }
            }
        }
    }

    /// <summary>One key for the pair whichever side asks.</summary>
    private static long Key(int a, int b) => a < b ? (long)a << 32 | (uint)b : (long)b << 32 | (uint)a;

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    /// <summary>The broad phase answers by enlarged boxes; shapes whose own boxes do not meet cannot overlap.</summary>
    private static bool Apart(in JBoundingBox a, in JBoundingBox b) =>
        a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y || a.Max.Z < b.Min.Z || b.Max.Z < a.Min.Z;

    private static bool Counts(Collider a, Collider b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return false;
        return (a.IsTrigger && b.IsTrigger) || Moves(a) || Moves(b);
    }

    private static bool Moves(Collider c) => c.AttachedRigidbody is not null || c is CharacterMover;

    private void Dispatch()
    {
        // Callbacks may add or remove colliders; they change the world, not these lists, until the next step.
        int count = pairs.Count;
        for (int i = 0; i < count; i++)
        {
            var p = pairs[i];
            if (!p.Seen) continue;
            var kind = p.IsNew ? PhysicsCallbacks.Kind.TriggerEnter : PhysicsCallbacks.Kind.TriggerStay;
            PhysicsCallbacks.Deliver(p.A, kind, p.B, default);
            PhysicsCallbacks.Deliver(p.B, kind, p.A, default);
        }
        for (int i = 0; i < count; i++)
        {
            var p = pairs[i];
            if (p.Seen) continue;
            PhysicsCallbacks.Deliver(p.A, PhysicsCallbacks.Kind.TriggerExit, p.B, default);
            PhysicsCallbacks.Deliver(p.B, PhysicsCallbacks.Kind.TriggerExit, p.A, default);
        }
        // The index is mended pair by pair rather than rebuilt: clearing it costs its whole capacity, which a
        // crowd once packed into a trigger leaves large.
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var p = pairs[i];
            if (!p.Seen)
            {
                pairIndex.Remove(Key(p.A.Id, p.B.Id));
                continue;
            }
            if (kept != i)
            {
                pairs[kept] = p;
                pairIndex[Key(p.A.Id, p.B.Id)] = kept;
            }
            kept++;
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }
}
