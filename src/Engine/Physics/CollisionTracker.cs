using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Turns Jitter's begin and end of contact into collision enter and exit between colliders. Jitter reports per
/// shape pair (a mesh has many), so pairs of colliders are counted: enter on the first contact, exit on the last,
/// or, when either collider leaves the world, at the next step (never from inside the disable that removed it).
/// </summary>
internal sealed class CollisionTracker
{
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private readonly Dictionary<Arbiter, (Collider A, Collider B)> arbiters = [];
    private readonly List<Event> events = [];
    private readonly Dictionary<(int, int), Touch> touching = [];
    private readonly List<(int, int)> ended = [];
    private readonly List<(Collider A, Collider B)> removedExits = [];

    private readonly record struct Event(Arbiter Arbiter, Collider A, Collider B, bool Begin);

    private struct Touch
    {
        public Collider A;
        public Collider B;
        public int Count;
    }

    public void Watch(RigidBody body)
    {
        body.BeginCollide += arbiter => Began(body, arbiter);
        body.EndCollide += arbiter => Ended(body, arbiter);
    }

    public void ShapeAdded(ulong shapeId, Collider owner) => shapeOwners[shapeId] = owner;

    public void ShapeRemoved(ulong shapeId) => shapeOwners.Remove(shapeId);

    /// <summary>Ends every contact of a collider leaving the world, before its bodies go.</summary>
    public void ColliderRemoved(Collider collider)
    {
        ended.Clear();
        foreach (var (key, touch) in touching)
            if (touch.A == collider || touch.B == collider) ended.Add(key);
        foreach (var key in ended)
        {
            var touch = touching[key];
            touching.Remove(key);
            removedExits.Add((touch.A, touch.B));
        }
    }

    /// <summary>Delivers the exits of colliders that left, then what the last step began and ended, in collider-pair
    /// order (Jitter raises them in an order that changes from process to process).</summary>
    public void Dispatch()
    {
        for (int i = 0; i < removedExits.Count; i++) Exit(removedExits[i].A, removedExits[i].B);
        removedExits.Clear();
        SortByPair(events);
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var key = PairKey(e.A, e.B);
            if (e.Begin)
            {
                if (!e.A.Registered || !e.B.Registered) continue;
                touching.TryGetValue(key, out var touch);
                touch.A = e.A;
                touch.B = e.B;
                touch.Count++;
                touching[key] = touch;
                if (touch.Count == 1) Enter(e.Arbiter, e.A, e.B);
            }
            else if (touching.TryGetValue(key, out var touch))
            {
                if (--touch.Count > 0)
                {
                    touching[key] = touch;
                    continue;
                }
                touching.Remove(key);
                Exit(touch.A, touch.B);
            }
        }
        events.Clear();
    }

    private static (int, int) PairKey(Collider a, Collider b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    /// <summary>A stable insertion sort: a step raises few events, and a pair's begin and end keep their order.</summary>
    private static void SortByPair(List<Event> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var e = list[i];
            var key = PairKey(e.A, e.B);
            int j = i - 1;
            while (j >= 0 && PairKey(list[j].A, list[j].B).CompareTo(key) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = e;
        }
    }

    private void Began(RigidBody body, Arbiter arbiter)
    {
        // Both bodies raise the event; take it once.
        if (arbiter.Body1 != body) return;
        ref var data = ref arbiter.Handle.Data;
        if (!shapeOwners.TryGetValue(data.Key.Key1, out var a) || !shapeOwners.TryGetValue(data.Key.Key2, out var b)) return;
        if (a.Body != arbiter.Body1) (a, b) = (b, a);
        arbiters[arbiter] = (a, b);
        events.Add(new Event(arbiter, a, b, true));
    }

    private void Ended(RigidBody body, Arbiter arbiter)
    {
        if (arbiter.Body1 != body || !arbiters.Remove(arbiter, out var pair)) return;
        events.Add(new Event(arbiter, pair.A, pair.B, false));
    }

    private static void Enter(Arbiter arbiter, Collider a, Collider b)
    {
        Span<ContactPoint> points = stackalloc ContactPoint[4];
        int count = 0;
        if (arbiter.Body1 == a.Body && arbiter.Body2 == b.Body && !arbiter.Handle.IsZero)
        {
            ref var data = ref arbiter.Handle.Data;
            var origin = arbiter.Body1.Position.ToNumerics();
            if ((data.UsageMask & ContactData.MaskContact0) != 0) points[count++] = Point(origin, data.Contact0);
            if ((data.UsageMask & ContactData.MaskContact1) != 0) points[count++] = Point(origin, data.Contact1);
            if ((data.UsageMask & ContactData.MaskContact2) != 0) points[count++] = Point(origin, data.Contact2);
            if ((data.UsageMask & ContactData.MaskContact3) != 0) points[count++] = Point(origin, data.Contact3);
        }
        // Jitter's normal points from body 1 toward body 2; each side wants it from the other toward itself.
        var forA = new Collision(b, count, Flip(points[0]), Flip(points[1]), Flip(points[2]), Flip(points[3]));
        var forB = new Collision(a, count, points[0], points[1], points[2], points[3]);
        PhysicsCallbacks.Deliver(a, PhysicsCallbacks.Kind.CollisionEnter, b, forA);
        PhysicsCallbacks.Deliver(b, PhysicsCallbacks.Kind.CollisionEnter, a, forB);
    }

    private static void Exit(Collider a, Collider b)
    {
        PhysicsCallbacks.Deliver(a, PhysicsCallbacks.Kind.CollisionExit, b, new Collision(b, 0, default, default, default, default));
        PhysicsCallbacks.Deliver(b, PhysicsCallbacks.Kind.CollisionExit, a, new Collision(a, 0, default, default, default, default));
    }

    private static ContactPoint Point(Vector3 origin, in ContactData.Contact contact) =>
        new(origin + contact.RelativePosition1.ToNumerics(), contact.Normal.ToNumerics());

    private static ContactPoint Flip(in ContactPoint p) => p with { Normal = -p.Normal };
}
