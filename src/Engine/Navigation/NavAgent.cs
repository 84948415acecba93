using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the navigation surface toward a destination: plans a path (queued, so plans are
/// spread over frames), accelerates along it, keeps clear of other agents, follows the surface height and
/// stops at its stopping distance. At an off-mesh link it stops and reports the link until completed.
/// The navigation world moves every enabled agent once per frame after the per-frame steps.
/// </summary>
public sealed class NavAgent : Behaviour, ISlotted
{
    /// <summary>Separation speed per metre of overlap with another agent.</summary>
    internal const float SeparationGain = 6f;

    /// <summary>How far past the turn limit a rotation's cosine must be to be taken as within it without the arc cosine: far above float error.</summary>
    private const float TurnMargin = 1e-6f;

    private readonly NavPath path = new();
    private NavigationWorld? world;
    private Vector3 destination;
    private Vector3 plannedDestination;
    private int corner;
    private int node = -1;
    private int lastTransformVersion = -1;
    private int plannedVersion;
    private bool hasDestination;
    private bool warnedOffSurface;
    private OffMeshLinkData link;
    private int linkEdge = -1;
    private bool replanAfterLink;
    private float turnLimit = float.NaN;
    private float turnCosine;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    /// <summary>Height of the object's pivot above the surface.</summary>
    public float BaseOffset { get; set; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>Slows down before the end of the path instead of overshooting it.</summary>
    public bool AutoBraking { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>Crosses off-mesh links on its own at <see cref="Speed"/>; off, the caller completes them.</summary>
    public bool AutoTraverseOffMeshLink { get; set; }

    /// <summary>Keeps apart from other agents; off, it neither yields nor is yielded to.</summary>
    public bool Avoidance { get; set; } = true;

    /// <summary>Holds the agent where it is; its path is kept and followed again when released.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }
    public bool HasPath => path.CornerCount > 0;
    public bool PathPending { get; internal set; }
    public NavPathStatus PathStatus => path.Status;
    public NavPath Path => path;
    public bool IsOnNavMesh => node >= 0;
    public bool IsOnOffMeshLink => link.Valid;
    public OffMeshLinkData CurrentOffMeshLink => link;

    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 SteeringTarget => HasPath ? path.Corner(Math.Min(corner, path.CornerCount - 1)) : FootPosition;

    /// <summary>Path length still to walk; infinite while the first plan is pending.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return PathPending ? float.PositiveInfinity : 0f;
            if (corner >= path.CornerCount) return 0f;
            return Vector3.Distance(FootPosition, path.Corner(corner)) + path.LengthFrom(corner);
        }
    }

    internal int Slot { get; private set; } = -1;

    int ISlotted.Slot { get => Slot; set => Slot = value; }
    internal int Node => node;
    internal Vector3 FootPosition => Transform.Position - new Vector3(0f, BaseOffset, 0f);
    internal bool WantsPath => hasDestination;
    internal bool ParticipatesInAvoidance => Avoidance && node >= 0 && !link.Valid;

    /// <summary>
    /// A step leaves this agent as it is unless it is pushed: it stands where it was put on the surface, off any
    /// link, with no path to follow or held, and no speed left. Nothing between the hash and its move changes that.
    /// </summary>
    internal bool Stands => !link.Valid && node >= 0 && Velocity == Vector3.Zero && (IsStopped || !HasPath) && Transform.Version == lastTransformVersion;

    /// <summary>Asks for a path to <paramref name="target"/>. Setting nearly the same point again keeps the current path.</summary>
    /// <returns>False when the agent is not on a navigation surface.</returns>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        hasDestination = true;
        if (world?.Surface is null || node < 0) return false;
        float tolerance = world.Surface.CellSize * 0.5f;
        bool planned = HasPath || PathPending;
        // A stopped agent plans for a changed surface once it walks again (see Move).
        bool current = plannedVersion == world.Surface.Version || IsStopped || KeepsPath(world.Surface);
        if (planned && Vector3.DistanceSquared(target, plannedDestination) <= tolerance * tolerance && current) return true;
        world.RequestPath(this);
        return true;
    }

    public void ResetPath()
    {
        hasDestination = false;
        path.Clear();
        corner = 0;
        PathPending = false;
        link = default;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent to the surface point nearest <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        var surface = world?.Surface;
        if (surface is null) { Transform.Position = position; return false; }
        int found = surface.FindNearestNode(position, Math.Max(1f, surface.Settings.AgentHeight), out var point);
        if (found < 0) { Transform.Position = position; node = -1; return false; }
        node = found;
        Transform.Position = point + new Vector3(0f, BaseOffset, 0f);
        lastTransformVersion = Transform.Version;
        return true;
    }

    /// <summary>Finishes the link the agent stands on: it is placed at the link's end and walks on.</summary>
    public void CompleteOffMeshLink()
    {
        if (!link.Valid || world?.Surface is null) return;
        var end = link.EndPosition;
        node = world.Surface.LinkEdgeAt(linkEdge).To;
        link = default;
        linkEdge = -1;
        Transform.Position = end + new Vector3(0f, BaseOffset, 0f);
        lastTransformVersion = Transform.Version;
        corner++;
        if (replanAfterLink && hasDestination)
        {
            replanAfterLink = false;
            world.RequestPath(this);
        }
    }

    protected override void OnEnable()
    {
        world = Runtime.Navigation;
        world.Register(this);
        Snap(force: true);
        if (hasDestination && node >= 0) world.RequestPath(this);
    }

    protected override void OnDisable()
    {
        world?.Unregister(this);
        path.Clear();
        PathPending = false;
        link = default;
        Velocity = Vector3.Zero;
    }

    /// <summary>Starts this agent's queued plan; false when there is nothing to plan.</summary>
    internal bool BeginPlan(NavPathfinder pathfinder, PlanCounts counts)
    {
        if (!hasDestination || world?.Surface is null) { PathPending = false; return false; }
        // Carried over a link, the agent is between nodes, in the air over a gap: snapping it there would lose
        // the link and its path. It plans from where the link puts it down instead.
        if (link.Valid)
        {
            PathPending = false;
            replanAfterLink = true;
            return false;
        }
        Snap(force: false);
        if (node < 0)
        {
            PathPending = false;
            path.Clear();
            return false;
        }
        float tolerance = world.Surface.CellSize * 0.5f;
        if (!HasPath || Vector3.DistanceSquared(destination, plannedDestination) > tolerance * tolerance) counts.NewDestination++;
        else if (plannedVersion != world.Surface.Version) counts.SurfaceChanged++;
        else counts.SameDestination++;
        plannedDestination = destination;
        plannedVersion = world.Surface.Version;
        pathfinder.Begin(node, FootPosition, destination);
        return true;
    }

    /// <summary>Takes the finished plan; one that lands while the agent is on a link is planned again after the link.</summary>
    internal void FinishPlan(NavPath result)
    {
        PathPending = false;
        if (link.Valid)
        {
            replanAfterLink = true;
            return;
        }
        path.CopyFrom(result);
        corner = path.CornerCount > 1 ? 1 : 0;
        float tolerance = world!.Surface!.CellSize * 0.5f;
        if (hasDestination && Vector3.DistanceSquared(destination, plannedDestination) > tolerance * tolerance) world.RequestPath(this);
    }

    /// <summary>
    /// Another surface replaced the one the agent's path was planned on: the path, and a link it was on, name
    /// nodes and links of the old surface, so they go; the destination stays and is planned anew.
    /// </summary>
    internal void SurfaceReplaced()
    {
        path.Clear();
        corner = 0;
        PathPending = false;
        link = default;
        linkEdge = -1;
        replanAfterLink = false;
        node = -1;
        Velocity = Vector3.Zero;
        Snap(force: true);
    }

    /// <summary>Finds the node under the agent after the surface changed or someone else moved it.</summary>
    internal void Snap(bool force)
    {
        var surface = world?.Surface;
        if (surface is null) { node = -1; return; }
        if (!force && node >= 0 && Transform.Version == lastTransformVersion) return;
        var foot = FootPosition;
        int found = surface.FindNode(foot, surface.Settings.AgentHeight * 0.5f);
        if (found < 0) found = surface.FindNearestNode(foot, surface.CellSize * 2f, out _);
        bool jumped = node >= 0 && found >= 0 && Vector3.DistanceSquared(surface.NodeCenter(found), surface.NodeCenter(node)) > surface.CellSize * surface.CellSize * 4f;
        node = found;
        lastTransformVersion = Transform.Version;
        if (node < 0)
        {
            if (!warnedOffSurface) Log.Warning($"Agent '{Name}' is not on the navigation surface.");
            warnedOffSurface = true;
            return;
        }
        warnedOffSurface = false;
        if (jumped && hasDestination && !link.Valid) world!.RequestPath(this);
    }

    /// <summary>One movement step of <paramref name="dt"/> seconds; <paramref name="index"/> is the agent's slot in the spatial hash.</summary>
    internal void Move(float dt, NavSurface surface, AgentSpatialHash hash, int index)
    {
        if (link.Valid)
        {
            Velocity = Vector3.Zero;
            if (AutoTraverseOffMeshLink) TraverseLink(dt);
            return;
        }
        Snap(force: false);
        if (node < 0) { Velocity = Vector3.Zero; return; }
        // A stopped agent does not follow its path, so a changed surface is planned for when it walks again.
        if (hasDestination && plannedVersion != surface.Version && HasPath && !PathPending && !IsStopped && !KeepsPath(surface)) world!.RequestPath(this);

        // The pose is read once, before anything is written: a read after the write would rebuild the matrix just dirtied.
        var offset = new Vector3(0f, BaseOffset, 0f);
        var foot = Transform.Position - offset;
        var desired = Vector3.Zero;
        float stepLimit = float.MaxValue;
        if (HasPath && !IsStopped && Speed > 0f)
        {
            if (AdvanceCorners(foot, surface)) return;
            bool last = corner >= path.CornerCount - 1;
            var toward = path.Corner(Math.Min(corner, path.CornerCount - 1));
            float remaining = corner >= path.CornerCount ? 0f : Vector3.Distance(foot, toward) + path.LengthFrom(corner);
            if (remaining > StoppingDistance + 1e-4f)
            {
                var toCorner = toward - foot;
                toCorner.Y = 0f;
                float distance = toCorner.Length();
                float speed = Speed;
                if (AutoBraking && last) speed = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.1f) * (remaining - StoppingDistance)) + 0.25f);
                stepLimit = last ? MathF.Min(distance, remaining - StoppingDistance) : distance;
                if (distance > 1e-5f) desired = toCorner / distance * speed;
            }
        }

        var velocity = Velocity with { Y = 0f };
        velocity = desired == Vector3.Zero ? Vector3.Zero : MathUtil.MoveTowards(velocity, desired, Acceleration * dt);
        var step = velocity * dt;
        float stepLength = step.Length();
        if (stepLength > stepLimit) step *= stepLimit / stepLength;
        // A stopped agent stands its ground; the others steer round it.
        if (ParticipatesInAvoidance && !IsStopped) step += hash.Separation(index) * MathF.Min(1f, SeparationGain * dt);
        if (step.LengthSquared() < 1e-12f) { Velocity = Vector3.Zero; return; }

        var target = foot + step;
        if (!surface.Walk(node, foot, target, out int reached))
        {
            target = new Vector3(foot.X + step.X, foot.Y, foot.Z);
            if (!surface.Walk(node, foot, target, out reached))
            {
                target = new Vector3(foot.X, foot.Y, foot.Z + step.Z);
                if (!surface.Walk(node, foot, target, out reached)) { Velocity = Vector3.Zero; return; }
            }
        }
        node = reached;
        target.Y = surface.HeightAt(node, target.X, target.Z);
        Velocity = (target - foot) / dt;
        if (UpdateRotation && velocity.LengthSquared() > 0.01f)
        {
            Transform.SetPositionAndRotation(target + offset, Turn(Transform.Rotation, Facing(velocity), AngularSpeed * dt));
        }
        else Transform.Position = target + offset;
        lastTransformVersion = Transform.Version;
    }

    /// <summary>
    /// Whether the path planned before the surface changed still holds: the change only took nodes away and the
    /// rest of the complete path, walked straight from the agent, crosses none of them. Such a path is still as
    /// short as any, so it is kept as if planned anew.
    /// </summary>
    private bool KeepsPath(NavSurface surface)
    {
        if (PathPending || !HasPath || path.Status != NavPathStatus.Complete || surface.OpenedVersion > plannedVersion || node < 0) return false;
        var from = FootPosition;
        int at = node;
        float reach = surface.Settings.StepHeight + 0.1f;
        for (int i = corner; i < path.CornerCount; i++)
        {
            if (path.LinkEdgeAt(i) >= 0) return false;
            var to = path.Corner(i);
            if (!surface.Walk(at, from, to, out int end) || end != surface.FindNode(to, reach)) return false;
            from = to;
            at = end;
        }
        plannedVersion = surface.Version;
        return true;
    }

    /// <summary>Passes corners already reached; answers true when the agent has arrived at a link and stops on it.</summary>
    private bool AdvanceCorners(Vector3 foot, NavSurface surface)
    {
        float reach = MathF.Max(0.05f, surface.CellSize * 0.25f);
        while (corner < path.CornerCount)
        {
            var c = path.Corner(corner);
            float dx = c.X - foot.X, dz = c.Z - foot.Z;
            bool isLink = path.LinkEdgeAt(corner) >= 0;
            float r = isLink ? MathF.Max(0.05f, Radius * 0.5f) : reach;
            float squared = dx * dx + dz * dz;
            if (squared > r * r)
            {
                // Near a corner, pass it once the next is in plain sight: another agent standing on the
                // corner must not hold everyone behind it.
                float near = MathF.Max(Radius * 2f, surface.CellSize);
                if (isLink || squared > near * near || corner >= path.CornerCount - 1) return false;
                if (!surface.Walk(node, foot, path.Corner(corner + 1), out int end) || end != surface.FindNode(path.Corner(corner + 1), surface.Settings.StepHeight + 0.1f)) return false;
                corner++;
                continue;
            }
            if (isLink)
            {
                linkEdge = path.LinkEdgeAt(corner);
                link = new OffMeshLinkData(surface.LinkEdgeAt(linkEdge).Link, c, path.Corner(corner + 1));
                Velocity = Vector3.Zero;
                return true;
            }
            if (corner == path.CornerCount - 1) return false;
            corner++;
        }
        return false;
    }

    /// <summary>
    /// The upright rotation facing <paramref name="velocity"/>, the same as <see cref="MathUtil.LookRotation"/> gives,
    /// worked out without its general rotation matrix: the same operations in the same order for a level
    /// velocity (whose matrix takes one of two ways to a quaternion, by whether it faces more ahead than back),
    /// the general form for the rest.
    /// </summary>
    internal static Quaternion Facing(Vector3 velocity)
    {
        if (velocity.Y != 0f || velocity.LengthSquared() < 1e-12f) return MathUtil.LookRotation(velocity, Vector3.UnitY);
        var forward = Vector3.Normalize(velocity);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        if (right.LengthSquared() < 1e-12f) return MathUtil.LookRotation(velocity, Vector3.UnitY);
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        float trace = right.X + up.Y + forward.Z;
        Quaternion q;
        if (trace > 0f)
        {
            float root = MathF.Sqrt(trace + 1f);
            float half = 0.5f / root;
            q = new Quaternion((up.Z - forward.Y) * half, (forward.X - right.Z) * half, (right.Y - up.X) * half, root * 0.5f);
        }
        else if (!(right.X >= up.Y && right.X >= forward.Z) && up.Y > forward.Z)
        {
            float root = MathF.Sqrt(up.Y + 1f - right.X - forward.Z);
            float half = 0.5f / root;
            q = new Quaternion((up.X + right.Y) * half, root * 0.5f, (forward.Y + up.Z) * half, (forward.X - right.Z) * half);
        }
        else return MathUtil.LookRotation(velocity, Vector3.UnitY);
        return Quaternion.Normalize(q);
    }

    /// <summary>
    /// The rotation toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>. A walking agent mostly
    /// faces its way already, and that is told from the quaternions' dot against the limit's cosine, kept while
    /// the limit holds, without the arc cosine; only a real turn goes to the full rotation.
    /// </summary>
    internal Quaternion Turn(Quaternion from, Quaternion to, float maxDegrees)
    {
        if (maxDegrees > 0f)
        {
            if (maxDegrees != turnLimit)
            {
                turnLimit = maxDegrees;
                turnCosine = MathF.Cos(MathF.Min(maxDegrees, 180f) * 0.5f * MathUtil.Deg2Rad) + TurnMargin;
            }
            if (MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f) >= turnCosine) return to;
        }
        return MathUtil.RotateTowards(from, to, maxDegrees);
    }

    private void TraverseLink(float dt)
    {
        var goal = link.EndPosition + new Vector3(0f, BaseOffset, 0f);
        var next = MathUtil.MoveTowards(Transform.Position, goal, Speed * dt);
        Transform.Position = next;
        lastTransformVersion = Transform.Version;
        if (next == goal) CompleteOffMeshLink();
    }
}
