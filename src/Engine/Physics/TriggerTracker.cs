using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Finds trigger overlaps after each step and turns them into enter, stay and exit events. Each trigger asks the
/// broad phase for candidates around it and tests them exactly; the result is compared with the last step's pairs.
/// A pair counts when a side is a trigger and a side moves (a rigid body or a character mover) or both are triggers.
/// Events go out in pair order (first seen first), then exits, so a run repeats exactly. Pairs first seen in the same
/// step take the order of their colliders' creation numbers: the broad phase answers in an order of its own shape,
/// and that shape hangs on the order in which Jitter wakes sleeping bodies, which changes from process to process.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<Collider> triggers = [];
    private readonly List<Pair> pairs = [];
    private readonly List<IDynamicTreeProxy> candidates = [];

    /// <summary>Counts steps: a pair remembers the step it was found in and the step it began.</summary>
    private int step;

    /// <summary>Counts trigger searches: a search marks the trigger's partners with its own number.</summary>
    private int search;

    /// <summary>Counts the rebuilds of the triggers' lists of their pairs; a list of an older round is not trusted.</summary>
    private int listing;

    private struct Pair
    {
        public Collider A;
        public Collider B;
        public int Seen;
        public int Born;
    }

    public int PairCount => pairs.Count;

    public void Add(Collider trigger)
    {
        triggers.Add(trigger);
        // Its pairs may have changed while it was away: the next search lists them afresh.
        trigger.PairsListed = -1;
    }

    public void Remove(Collider trigger) => triggers.Remove(trigger);

    public void Step(DynamicTree tree, LayerCollisionFilter layers)
    {
        step++;
        // The last step left only pairs that went on: whatever is added from here on begins in this step.
        int born = pairs.Count;
        for (int t = 0; t < triggers.Count; t++) Find(triggers[t], tree, layers);
        // The triggers' searches are over, so the places they noted for the new pairs are no longer read.
        if (pairs.Count - born > 1) CollectionsMarshal.AsSpan(pairs)[born..].Sort(static (x, y) => x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id.CompareTo(y.B.Id));
        Dispatch();
    }

    private void Find(Collider trigger, DynamicTree tree, LayerCollisionFilter layers)
    {
        // Each partner the trigger already has carries this search's number and its pair's place, so a candidate
        // is known at one look rather than by a lookup of the pair.
        int mark = ++search;
        var partners = Listed(trigger);
        for (int i = 0; i < partners.Count; i++)
        {
            int index = partners[i];
            var other = pairs[index].A == trigger ? pairs[index].B : pairs[index].A;
            other.PairMark = mark;
            other.PairSlot = index;
        }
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
                var other = OwnerOf(candidates[c]);
                if (other is null || other == trigger || other.Body == trigger.Body) continue;
                if (!Counts(trigger, other) || !layers.Collides(trigger.Layer, other.Layer)) continue;
                var otherShape = (RigidBodyShape)candidates[c];
                var otherBox = otherShape.WorldBoundingBox;
                if (Apart(box, otherBox)) continue;
                bool known = other.PairMark == mark;
                if (known && pairs[other.PairSlot].Seen == step) continue;
                if (!frame.Holds(otherBox) && !(frame.Touches(otherShape) ?? Overlap(shape, otherShape))) continue;
                if (known)
                {
                    var p = pairs[other.PairSlot];
                    p.Seen = step;
                    pairs[other.PairSlot] = p;
                    continue;
                }
                int added = pairs.Count;
                bool first = trigger.Id < other.Id;
                pairs.Add(new Pair { A = first ? trigger : other, B = first ? other : trigger, Seen = step, Born = step });
                other.PairMark = mark;
                other.PairSlot = added;
                partners.Add(added);
                if (other.PairsListed == listing) other.PairsAsTrigger!.Add(added);
            }
        }
    }

    /// <summary>The places of the trigger's pairs; listed by a walk over all pairs when its list is not of this round.</summary>
    private List<int> Listed(Collider trigger)
    {
        var listed = trigger.PairsAsTrigger ??= [];
        if (trigger.PairsListed == listing) return listed;
        listed.Clear();
        for (int i = 0; i < pairs.Count; i++)
            if (pairs[i].A == trigger || pairs[i].B == trigger) listed.Add(i);
        trigger.PairsListed = listing;
        return listed;
    }

    /// <summary>The collider of a candidate; most are a collider's own shapes, known by their class without an interface call.</summary>
    private static Collider? OwnerOf(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape shape => shape.Owner,
        IColliderShape other => other.Owner,
        _ => null,
    };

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
            if (p.Seen != step) continue;
            var kind = p.Born == step ? PhysicsCallbacks.Kind.TriggerEnter : PhysicsCallbacks.Kind.TriggerStay;
            PhysicsCallbacks.Deliver(p.A, kind, p.B, default);
            PhysicsCallbacks.Deliver(p.B, kind, p.A, default);
        }
        for (int i = 0; i < count; i++)
        {
            var p = pairs[i];
            if (p.Seen == step) continue;
            PhysicsCallbacks.Deliver(p.A, PhysicsCallbacks.Kind.TriggerExit, p.B, default);
            PhysicsCallbacks.Deliver(p.B, PhysicsCallbacks.Kind.TriggerExit, p.A, default);
        }
        // The pairs that stay close ranks, and each trigger in the world lists its pairs' new places for the next step.
        listing++;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            (trigger.PairsAsTrigger ??= []).Clear();
            trigger.PairsListed = listing;
        }
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var p = pairs[i];
            if (p.Seen != step) continue;
            pairs[kept] = p;
            if (p.A.PairsListed == listing) p.A.PairsAsTrigger!.Add(kept);
            if (p.B.PairsListed == listing) p.B.PairsAsTrigger!.Add(kept);
            kept++;
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }
}
