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
    private readonly Dictionary<(int, int), int> pairIndex = [];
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
            for (int c = 0; c < candidates.Count; c++)
            {
                if (candidates[c] is not IColliderShape { Owner: var other } || other == trigger || other.Body == trigger.Body) continue;
                if (!Counts(trigger, other) || !layers.Collides(trigger.Layer, other.Layer)) continue;
                var key = trigger.Id < other.Id ? (trigger.Id, other.Id) : (other.Id, trigger.Id);
                bool known = pairIndex.TryGetValue(key, out int index);
                if (known && pairs[index].Seen) continue;
                var otherShape = (RigidBodyShape)candidates[c];
                var otherBox = otherShape.WorldBoundingBox;
                if (Apart(box, otherBox)) continue;
                if (!Holds(shape, otherBox))
                {
                    var bodyA = shape.RigidBody;
                    var bodyB = otherShape.RigidBody;
                    if (!NarrowPhase.Overlap(shape, otherShape, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position)) continue;
                }
                if (known)
                {
                    var p = pairs[index];
                    p.Seen = true;
                    pairs[index] = p;
                }
                else
                {
                    pairIndex[key] = pairs.Count;
                    pairs.Add(new Pair { A = key.Item1 == trigger.Id ? trigger : other, B = key.Item1 == trigger.Id ? other : trigger, Seen = true, IsNew = true });
                }
            }
        }
    }

    /// <summary>The broad phase answers by enlarged boxes; shapes whose own boxes do not meet cannot overlap.</summary>
    private static bool Apart(in JBoundingBox a, in JBoundingBox b) =>
        a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y || a.Max.Z < b.Min.Z || b.Max.Z < a.Min.Z;

    /// <summary>
    /// Whether <paramref name="inner"/> lies wholly inside the box trigger <paramref name="trigger"/>, so the two
    /// overlap without the exact test: a crowd standing in a room's trigger would otherwise pay it for every
    /// character on every step.
    /// </summary>
    private static bool Holds(RigidBodyShape trigger, in JBoundingBox inner)
    {
        if (trigger is not TransformedShape { OriginalShape: BoxShape box } placed) return false;
        var body = trigger.RigidBody;
        var orientation = body.Orientation;
        var turn = placed.Transformation;
        var center = inner.Center - body.Position;
        var local = JVector.TransposedTransform(JVector.ConjugatedTransform(center, orientation) - placed.Translation, turn);
        // The world axes seen from the box, to measure the inner box's reach along each of the box's own axes.
        var x = JVector.TransposedTransform(JVector.ConjugatedTransform(JVector.UnitX, orientation), turn);
        var y = JVector.TransposedTransform(JVector.ConjugatedTransform(JVector.UnitY, orientation), turn);
        var z = JVector.TransposedTransform(JVector.ConjugatedTransform(JVector.UnitZ, orientation), turn);
        var half = (inner.Max - inner.Min) * 0.5f;
        var room = box.Size * 0.5f;
        return MathF.Abs(local.X) + MathF.Abs(x.X) * half.X + MathF.Abs(y.X) * half.Y + MathF.Abs(z.X) * half.Z <= room.X
            && MathF.Abs(local.Y) + MathF.Abs(x.Y) * half.X + MathF.Abs(y.Y) * half.Y + MathF.Abs(z.Y) * half.Z <= room.Y
            && MathF.Abs(local.Z) + MathF.Abs(x.Z) * half.X + MathF.Abs(y.Z) * half.Y + MathF.Abs(z.Z) * half.Z <= room.Z;
    }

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
        int kept = 0;
        pairIndex.Clear();
        for (int i = 0; i < count; i++)
        {
            var p = pairs[i];
            if (!p.Seen) continue;
            pairs[kept] = p;
            pairIndex[(p.A.Id, p.B.Id)] = kept;
            kept++;
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
    }
}
