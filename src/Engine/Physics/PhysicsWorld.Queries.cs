using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Ray casts, sweeps and overlaps by layer mask. Results go into the caller's buffers and the filters are cached
/// delegates reading fields, so a query allocates nothing. Queries see bodies as the last step left them, and
/// colliders added since then where their transforms are. As game programmers expect, a ray or sphere cast does not
/// report a collider it starts inside; overlap queries are the way to find those.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Longest ray we cast; "infinite" rays stop here.</summary>
    private const float MaxQueryDistance = 1e5f;

    private readonly List<IDynamicTreeProxy> overlapCandidates = [];
    private readonly List<Collider> overlapping = [];
    private DynamicTree.RayCastFilterPre? rayFilter;
    private DynamicTree.SweepCastFilterPre? sweepFilter;
    private DynamicTree.RayCastFilterPost? rayCollector;
    private DynamicTree.RayCastFilterPost? rayNearestOutside;
    private DynamicTree.SweepCastFilterPost? sweepNearest;
    private DynamicTree.SweepCastFilterPost? sweepNearestOutside;
    private float nearestLambda;
    private IDynamicTreeProxy? nearestShape;
    private JVector nearestNormal;
    private int filterMask;
    private bool filterTriggers;
    private RigidBody? filterIgnored;
    private RaycastHit[]? collected;
    private int collectedCount;
    private JVector collectOrigin;
    private JVector collectDirection;

    /// <summary>The nearest collider along a ray; of several at that distance, the oldest.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        if (!Direction(direction, maxDistance, out var dir, out float max)) return false;
        SetFilter(layerMask, triggers, null);
        nearestLambda = float.PositiveInfinity;
        nearestShape = null;
        // The tree would keep the first hit it met at the nearest distance; every hit is refused and the nearest kept here.
        Tree.RayCast(origin.ToJitter(), dir, max, rayFilter ??= Accepts, rayNearestOutside ??= NearestOutside, out _, out _, out _);
        var shape = nearestShape;
        nearestShape = null;
        if (shape is null || nearestLambda > max) return false;
        hit = new RaycastHit(((IColliderShape)shape).Owner, origin + dir.ToNumerics() * nearestLambda, nearestNormal.ToNumerics(), nearestLambda);
        return true;
    }

    /// <summary>Every collider along a ray, nearest first (the oldest first at one distance), the nearest that fit the buffer; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        if (!Direction(direction, maxDistance, out var dir, out float max)) return 0;
        SetFilter(layerMask, triggers, null);
        collected = results;
        collectedCount = 0;
        collectOrigin = origin.ToJitter();
        collectDirection = dir;
        Tree.RayCast(collectOrigin, dir, max, rayFilter ??= Accepts, rayCollector ??= Collect, out _, out _, out _);
        collected = null;
        SortByDistance(results, collectedCount);
        return collectedCount;
    }

    /// <summary>Sweeps a sphere along a ray; colliders it overlaps at the start are passed over.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        SetFilter(layerMask, triggers, null);
        return Sweep(radius, 0f, origin, direction, maxDistance, sweepNearestOutside ??= NearestOutside, out hit);
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        var sphere = SupportPrimitives.CreateSphere(radius);
        var extent = new Vector3(radius);
        return Overlap(sphere, center, Quaternion.Identity, center - extent, center + extent, null, layerMask, triggers) > 0;
    }

    /// <summary>Colliders touching a sphere, each once and oldest first, up to the buffer's length; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        var sphere = SupportPrimitives.CreateSphere(radius);
        var extent = new Vector3(radius);
        return Overlap(sphere, center, Quaternion.Identity, center - extent, center + extent, results, layerMask, triggers);
    }

    /// <summary>Colliders touching an oriented box (half extents), each once and oldest first, up to the buffer's length; returns how many.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, Collider[] results, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        var box = SupportPrimitives.CreateBox(Vector3.Abs(halfExtents).ToJitter());
        // The box's world bounds: each half extent projected on the world axes.
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        var h = Vector3.Abs(halfExtents);
        var extent = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return Overlap(box, center, orientation, center - extent, center + extent, results, layerMask, triggers);
    }

    /// <summary>
    /// Sweeps a Y-axis capsule (radius, half length of its straight part) for the character mover, skipping its own
    /// body. Unlike the public casts it reports what it touches at the start, so a mover never sinks into the floor.
    /// </summary>
    internal bool CapsuleCast(float radius, float halfLength, Vector3 center, Vector3 direction, float distance, int layerMask, RigidBody? ignored, out RaycastHit hit)
    {
        SetFilter(layerMask, QueryTriggers.Ignore, ignored);
        return Sweep(radius, halfLength, center, direction, distance, sweepNearest ??= NearestFromStart, out hit);
    }

    internal void SetFilter(int layerMask, QueryTriggers triggers, RigidBody? ignored)
    {
        SyncPending();
        filterMask = layerMask;
        filterTriggers = triggers == QueryTriggers.Collide;
        filterIgnored = ignored;
    }

    internal bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape { Owner: var owner }) return false;
        if ((filterMask & (1 << owner.Layer)) == 0) return false;
        if (owner.IsTrigger && !filterTriggers) return false;
        return filterIgnored is null || owner.Body != filterIgnored;
    }

    private bool Sweep(float radius, float halfLength, Vector3 origin, Vector3 direction, float maxDistance, DynamicTree.SweepCastFilterPost post, out RaycastHit hit)
    {
        hit = default;
        if (!Direction(direction, maxDistance, out var dir, out float max)) return false;
        nearestLambda = float.PositiveInfinity;
        nearestShape = null;
        var position = origin.ToJitter();
        bool found = halfLength > 0f
            ? Tree.SweepCastCapsule(radius, halfLength, JQuaternion.Identity, position, dir, max, sweepFilter ??= Accepts, post, out var proxy, out _, out var pointB, out var normal, out float lambda)
            : Tree.SweepCastSphere(radius, position, dir, max, sweepFilter ??= Accepts, post, out proxy, out _, out pointB, out normal, out lambda);
        nearestShape = null;
        if (!found || lambda >= max) return false;
        // Jitter's sweep normal points into the obstacle; a shape touching at the start has none, so face the sweep.
        var surface = normal.LengthSquared() > 1e-12f ? -Vector3.Normalize(normal.ToNumerics()) : -dir.ToNumerics();
        hit = new RaycastHit(((IColliderShape)proxy!).Owner, pointB.ToNumerics(), surface, MathF.Max(0f, lambda));
        return true;
    }

    /// <summary>
    /// The colliders touching a shape, in the order of their creation numbers and the lowest numbers first when the
    /// buffer is too short: the broad phase answers in an order of its own that differs from run to run.
    /// </summary>
    private int Overlap<T>(in T support, Vector3 center, Quaternion orientation, Vector3 min, Vector3 max, Collider[]? results,
        int layerMask, QueryTriggers triggers) where T : ISupportMappable
    {
        SetFilter(layerMask, triggers, null);
        overlapCandidates.Clear();
        var bounds = new JBoundingBox(min.ToJitter(), max.ToJitter());
        Tree.Query(overlapCandidates, in bounds);
        var position = center.ToJitter();
        var rotation = orientation.ToJitter();
        overlapping.Clear();
        for (int i = 0; i < overlapCandidates.Count; i++)
        {
            var proxy = overlapCandidates[i];
            if (!Accepts(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(support, shape, rotation, body.Orientation, position, body.Position)) continue;
            if (results is null) return 1;
            overlapping.Add(((IColliderShape)proxy).Owner);
        }
        if (results is null || overlapping.Count == 0) return 0;
        var found = CollectionsMarshal.AsSpan(overlapping);
        if (found.Length > 1) found.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        // A collider of several shapes (a mesh) is found once per shape; sorted, its copies sit side by side.
        int count = 0;
        for (int i = 0; i < found.Length && count < results.Length; i++)
            if (i == 0 || found[i] != found[i - 1]) results[count++] = found[i];
        overlapping.Clear();
        return count;
    }

    private bool NearestOutside(DynamicTree.RayCastResult result)
    {
        if (result.Lambda > 0f && Nearest(result.Entity!, result.Lambda)) nearestNormal = result.Normal;
        return false;
    }

    private bool NearestOutside(DynamicTree.SweepCastResult result) => result.Lambda > 0f && Nearest(result.Entity!, result.Lambda);

    private bool NearestFromStart(DynamicTree.SweepCastResult result) => Nearest(result.Entity!, result.Lambda);

    /// <summary>
    /// The tree offers every hit no further than the best so far and keeps the last it is given, so shapes at the same
    /// distance (a crowd touching the sweep at its start, a ray down onto the seam of two panels) would win by the tree's
    /// order; the oldest collider's shape wins instead.
    /// </summary>
    private bool Nearest(IDynamicTreeProxy shape, float lambda)
    {
        if (lambda == nearestLambda && nearestShape is not null && ShapeOrder.Compare(shape, nearestShape) > 0) return false;
        nearestLambda = lambda;
        nearestShape = shape;
        return true;
    }

    private bool Collect(DynamicTree.RayCastResult result)
    {
        // Refusing every hit makes the tree keep looking for more.
        if (result.Lambda <= 0f || collected is not { Length: > 0 } into) return false;
        var owner = ((IColliderShape)result.Entity!).Owner;
        var point = collectOrigin + collectDirection * result.Lambda;
        var hit = new RaycastHit(owner, point.ToNumerics(), result.Normal.ToNumerics(), result.Lambda);
        if (collectedCount < into.Length)
        {
            into[collectedCount++] = hit;
            return false;
        }
        // A short buffer keeps the nearest hits, not the first the tree happened to offer.
        int farthest = 0;
        for (int i = 1; i < collectedCount; i++)
            if (Farther(into[i], into[farthest])) farthest = i;
        if (Farther(into[farthest], hit)) into[farthest] = hit;
        return false;
    }

    /// <summary>Hits by distance, and at the same distance by the colliders' creation, as the tree's own order changes from run to run.</summary>
    private static bool Farther(in RaycastHit a, in RaycastHit b) =>
        a.Distance > b.Distance || (a.Distance == b.Distance && a.Collider.Id > b.Collider.Id);

    private static bool Direction(Vector3 direction, float maxDistance, out JVector unit, out float max)
    {
        float length = direction.Length();
        unit = length > 1e-8f ? (direction / length).ToJitter() : JVector.Zero;
        max = float.IsNaN(maxDistance) ? 0f : MathF.Min(maxDistance, MaxQueryDistance);
        return length > 1e-8f && max > 0f;
    }

    /// <summary>Insertion sort: a handful of hits, and Array.Sort with a comparer allocates.</summary>
    private static void SortByDistance(RaycastHit[] hits, int count)
    {
        for (int i = 1; i < count; i++)
        {
            var hit = hits[i];
            int j = i - 1;
            while (j >= 0 && Farther(hits[j], hit))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }
}
