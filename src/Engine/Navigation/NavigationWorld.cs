using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// The runtime's navigation: the baked surface, the agents and obstacles on it, and the queue of path
/// requests. <see cref="Step"/> runs once per frame: obstacles carve, queued paths are planned within a
/// budget, then every agent moves.
/// </summary>
public sealed class NavigationWorld
{
    private readonly SlotList<NavAgent> agents = new();
    private readonly List<NavObstacle> obstacles = [];
    private readonly Queue<NavAgent> requests = new();
    private readonly AgentSpatialHash hash = new();
    private readonly List<int> previousCarve = [];
    private NavSurface? surface;
    private NavPathfinder? pathfinder;
    private NavPathfinder? immediate;
    private NavAgent? planning;
    private int planningBudget = 4_000;

    /// <summary>
    /// Planning work allowed per frame, in nodes expanded (reading a path off a shared goal counts a few
    /// nodes). A search that does not fit goes on next frame; agents keep their old path meanwhile.
    /// </summary>
    public int PlanningBudget
    {
        get => planningBudget;
        set => planningBudget = Math.Max(1, value);
    }

    public int AgentCount => agents.Count;
    public int PendingPaths => requests.Count;

    /// <summary>Paths planned by the last step; for tests and diagnostics.</summary>
    public int PathsPlannedLastStep { get; private set; }

    /// <summary>Every plan begun so far, by cause.</summary>
    public PlanCounts Plans { get; } = new();

    public NavSurface? Surface
    {
        get => surface;
        set
        {
            foreach (var o in obstacles) Release(o);
            surface = value;
            pathfinder = value is null ? null : new NavPathfinder(value);
            immediate = null;
            planning = null;
            foreach (var o in obstacles) o.Changed = true;
            requests.Clear();
            foreach (var a in agents.Items)
            {
                a.SurfaceReplaced();
                if (a.WantsPath) RequestPath(a);
            }
        }
    }

    /// <summary>Bakes <paramref name="geometry"/> and makes it the surface agents walk on.</summary>
    public NavSurface Bake(NavGeometry geometry, NavBuildSettings? settings = null)
    {
        var baked = NavSurface.Bake(geometry, settings);
        Surface = baked;
        return baked;
    }

    /// <summary>Plans a path at once, outside the frame budget.</summary>
    /// <returns>False when <paramref name="from"/> is not on the surface.</returns>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        if (surface is null) return false;
        int start = surface.FindNearestNode(from, surface.CellSize * 2f, out var startPoint);
        if (start < 0) return false;
        // Its own scratch, so an immediate query never disturbs the agents' plan in progress.
        immediate ??= new NavPathfinder(surface);
        immediate.FindPath(start, startPoint, to, path);
        return true;
    }

    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 point)
    {
        point = position;
        return surface is not null && surface.SamplePosition(position, maxDistance, out point);
    }

    public void Step(float dt)
    {
        PathsPlannedLastStep = 0;
        if (surface is null || pathfinder is null || dt <= 0f) return;
        UpdateObstacles();
        Plan();
        hash.Build(agents.Items, surface.Settings.AgentHeight);
        float gain = MathF.Min(1f, NavAgent.SeparationGain * dt);
        for (int i = 0; i < agents.Count; i++)
            if (!hash.Rests(i, gain)) agents[i].Move(dt, surface, hash, i);
    }

    internal void Register(NavAgent agent) => agents.Add(agent);

    internal void Unregister(NavAgent agent) => agents.Remove(agent);

    internal void Register(NavObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle)) obstacles.Add(obstacle);
    }

    internal void Unregister(NavObstacle obstacle)
    {
        Release(obstacle);
        obstacles.Remove(obstacle);
    }

    internal void RequestPath(NavAgent agent)
    {
        if (agent.PathPending || agent.Slot < 0) return;
        agent.PathPending = true;
        requests.Enqueue(agent);
    }

    private void Plan()
    {
        int budget = PlanningBudget;
        try { PlanWithin(ref budget); }
        finally { Plans.Work += PlanningBudget - budget; }
    }

    private void PlanWithin(ref int budget)
    {
        while (budget > 0)
        {
            if (planning is null)
            {
                if (requests.Count == 0) break;
                var next = requests.Dequeue();
                if (!next.PathPending || next.Slot < 0 || !next.BeginPlan(pathfinder!, Plans)) continue;
                planning = next;
            }
            if (!planning.PathPending || planning.Slot < 0)
            {
                pathfinder!.Cancel();
                planning = null;
                continue;
            }
            if (!pathfinder!.Continue(ref budget)) break;
            if (pathfinder.Result.Status != NavPathStatus.Complete) Plans.Partial++;
            planning.FinishPlan(pathfinder.Result);
            planning = null;
            PathsPlannedLastStep++;
        }
    }

    private void UpdateObstacles()
    {
        foreach (var o in obstacles)
        {
            int version = o.Transform.Version;
            if (!o.Changed && version == o.CarvedVersion) continue;
            previousCarve.Clear();
            previousCarve.AddRange(o.CarvedNodes);
            bool wasCarving = o.IsCarving;
            if (wasCarving) surface!.Uncarve(o.CarvedNodes);
            o.Footprint(out var center, out var halfExtents, out var rotation);
            surface!.Carve(center, halfExtents, rotation, o.CarvedNodes);
            o.IsCarving = true;
            o.Changed = false;
            o.CarvedVersion = version;
            // A small move that covers the same nodes leaves every planned path valid.
            if (!wasCarving || !SameNodes(previousCarve, o.CarvedNodes)) surface.MarkChanged(opened: wasCarving);
        }
    }

    private void Release(NavObstacle obstacle)
    {
        if (!obstacle.IsCarving) return;
        surface?.Uncarve(obstacle.CarvedNodes);
        surface?.MarkChanged(opened: true);
        obstacle.IsCarving = false;
    }

    private static bool SameNodes(List<int> a, List<int> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }
}
