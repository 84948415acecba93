using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Plans paths over the surface graph: read off a shared <see cref="GoalField"/> when several agents want
/// the same goal, A* otherwise; then pulls the string by walking straight lines between nodes. Scratch
/// arrays are sized to the surface once and reused with a generation stamp, so a query allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    /// <summary>How far ahead the string puller looks for a straight line; bounds its cost on long open paths.</summary>
    private const int MaxLookAhead = 64;

    /// <summary>Chain nodes and line cells walked per budget unit; reading a path is far cheaper than expanding a node.</summary>
    private const int WorkPerUnit = 8;

    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly NavSurface surface;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] parentEdge;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly NodeHeap open = new();
    private readonly GoalField[] fields;
    private readonly OutOfReach outOfReach;
    private int[] chain = new int[256];
    private int[] chainEdge = new int[256];
    private int generation;
    private readonly int[] recentGoals = [-1, -1, -1, -1];
    private readonly int[] recentVersions = [-1, -1, -1, -1];
    private int nextRecent;
    private long queries;
    private int lineWork;
    private int charge;

    public NavPathfinder(NavSurface surface)
    {
        this.surface = surface;
        int n = surface.NodeCount;
        cost = new float[n];
        parent = new int[n];
        parentEdge = new int[n];
        seen = new int[n];
        closed = new int[n];
        fields = [new GoalField(surface), new GoalField(surface), new GoalField(surface), new GoalField(surface)];
        outOfReach = new OutOfReach(n);
    }

    private enum Stage { Idle, BuildingField, Searching }

    private Stage stage;
    private int jobStart;
    private Vector3 jobStartPoint;
    private Vector3 jobDestination;
    private int jobGoal;
    private Vector3 jobGoalPoint;
    private bool jobGoalExact;
    private int jobOutOfReachGoal;
    private Vector3 jobOutOfReachPoint;
    private bool jobOutOfReachExact;
    private GoalField? jobField;
    private int searchBest;
    private float searchBestDistance;

    /// <summary>A planned query has not finished yet.</summary>
    public bool Busy => stage != Stage.Idle;

    /// <summary>The finished path of the last query; copied out by the caller before the next one begins.</summary>
    public NavPath Result { get; } = new();

    /// <summary>Plans a whole path at once.</summary>
    public void FindPath(int startNode, Vector3 start, Vector3 destination, NavPath path)
    {
        Begin(startNode, start, destination);
        int unlimited = int.MaxValue;
        Continue(ref unlimited);
        path.CopyFrom(Result);
    }

    /// <summary>
    /// Starts planning from <paramref name="start"/> to <paramref name="destination"/>. A destination off the
    /// surface or out of reach gives a partial path to the nearest point that can be reached.
    /// </summary>
    public void Begin(int startNode, Vector3 start, Vector3 destination)
    {
        Result.Clear();
        stage = Stage.Idle;
        if (startNode < 0) return;
        queries++;
        jobStart = startNode;
        jobStartPoint = start;
        jobDestination = destination;
        jobGoal = surface.FindNearestNode(destination, Math.Max(2f, surface.Settings.AgentHeight), out jobGoalPoint);
        jobGoalExact = jobGoal >= 0 && HorizontalDistance(jobGoalPoint, destination) <= surface.CellSize && MathF.Abs(jobGoalPoint.Y - destination.Y) <= surface.Settings.AgentHeight;
        jobOutOfReachGoal = -1;
        // A goal already found out of reach from here: head for the nearest node that search found, which is
        // where the partial path would end, instead of searching everything reachable once more.
        if (jobGoal >= 0 && outOfReach.TryNearest(jobGoal, startNode, surface.Version, out int nearest))
        {
            jobOutOfReachGoal = jobGoal;
            jobOutOfReachPoint = jobGoalPoint;
            jobOutOfReachExact = jobGoalExact;
            jobGoal = nearest;
            jobGoalPoint = surface.ClampToNode(nearest, destination);
            jobGoalExact = false;
        }
        jobField = jobGoal >= 0 && !surface.IsCarved(jobGoal) ? FieldFor(jobGoal) : null;
        if (jobField is not null && !jobField.Serves(jobGoal)) jobField.Begin(jobGoal);
        if (jobField is not null && !jobField.Settles(startNode) && !jobField.Exhausted)
        {
            stage = Stage.BuildingField;
            return;
        }
        StartSearchUnlessField();
    }

    /// <summary>Works on the query within <paramref name="budget"/> (about one unit per node); answers true once <see cref="Result"/> holds the path.</summary>
    public bool Continue(ref int budget)
    {
        budget -= charge;
        charge = 0;
        if (stage == Stage.BuildingField)
        {
            // The surface changed under a field still growing: this query is searched instead.
            if (!jobField!.Serves(jobGoal)) jobField = null;
            else if (!jobField.Continue(jobStart, ref budget)) return false;
            StartSearchUnlessField();
        }
        if (stage == Stage.Searching)
        {
            int reached = Search(ref budget);
            if (reached < 0) return false;
            bool complete = reached == jobGoal && jobGoal >= 0;
            if (!complete && jobOutOfReachGoal >= 0)
            {
                // The nearest node lies beyond a one-way link from this start: search for the goal itself.
                jobGoal = jobOutOfReachGoal;
                jobGoalPoint = jobOutOfReachPoint;
                jobGoalExact = jobOutOfReachExact;
                jobOutOfReachGoal = -1;
                jobField = null;
                StartSearchUnlessField();
                return Continue(ref budget);
            }
            if (!complete && jobGoal >= 0) budget -= outOfReach.Remember(jobGoal, surface.Version, reached, closed, generation) / WorkPerUnit;
            var end = complete ? jobGoalPoint : surface.ClampToNode(reached, jobDestination);
            budget -= Finish(ChainFromSearch(reached), end, complete);
        }
        stage = Stage.Idle;
        return true;
    }

    public void Cancel() => stage = Stage.Idle;

    /// <summary>The field for <paramref name="goal"/>, kept, or to be begun when the goal was among the last few asked for.</summary>
    private GoalField? FieldFor(int goal)
    {
        foreach (var f in fields)
        {
            if (!f.Serves(goal)) continue;
            f.LastUsed = queries;
            return f;
        }
        // Goals asked for again soon after are shared: a crowd drawing among a few points interleaves them.
        bool repeated = false;
        for (int i = 0; i < recentGoals.Length; i++)
            repeated |= recentGoals[i] == goal && recentVersions[i] == surface.Version;
        recentGoals[nextRecent] = goal;
        recentVersions[nextRecent] = surface.Version;
        nextRecent = (nextRecent + 1) % recentGoals.Length;
        if (!repeated) return null;
        var oldest = fields[0];
        foreach (var f in fields)
            if (f.LastUsed < oldest.LastUsed) oldest = f;
        oldest.LastUsed = queries;
        return oldest;
    }

    /// <summary>Reads the path off the field when it reaches the start (finishing the query), or starts an A* search.</summary>
    private void StartSearchUnlessField()
    {
        if (jobField is not null && jobField.Serves(jobGoal) && jobField.Settles(jobStart))
        {
            charge += Finish(ChainFromField(jobField, jobStart), jobGoalPoint, complete: true);
            stage = Stage.Idle;
            return;
        }
        if (++generation == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            generation = 1;
        }
        open.Clear();
        var target = jobGoal >= 0 ? jobGoalPoint : jobDestination;
        seen[jobStart] = generation;
        cost[jobStart] = 0f;
        parent[jobStart] = -1;
        parentEdge[jobStart] = -1;
        open.Push(jobStart, Heuristic(jobStart, target));
        searchBest = jobStart;
        searchBestDistance = float.MaxValue;
        stage = Stage.Searching;
    }

    /// <summary>Turns the chain into corners in <see cref="Result"/>; answers the work it took in budget units.</summary>
    private int Finish(int length, Vector3 end, bool complete)
    {
        int work = BuildCorners(length, jobStartPoint, end, Result);
        Result.Finish(complete && jobGoalExact ? NavPathStatus.Complete : NavPathStatus.Partial);
        return (length + work) / WorkPerUnit;
    }

    /// <summary>A* from the job's start; answers the node reached, or -1 when the budget ran out first.</summary>
    private int Search(ref int budget)
    {
        float cell = surface.CellSize;
        int goal = jobGoal;
        var target = goal >= 0 ? jobGoalPoint : jobDestination;
        while (open.Count > 0)
        {
            if (budget <= 0) return -1;
            int n = open.Pop();
            if (closed[n] == generation) continue;
            closed[n] = generation;
            budget--;
            float dx = surface.CenterX(n) - target.X, dy = surface.Height(n) - target.Y, dz = surface.CenterZ(n) - target.Z;
            float distance = dx * dx + dy * dy + dz * dz;
            if (distance < searchBestDistance) { searchBestDistance = distance; searchBest = n; }
            if (n == goal) return n;
            float baseCost = cost[n];
            float height = surface.Height(n);
            for (int d = 0; d < 8; d++)
            {
                int m = surface.Neighbour(n, d);
                if (m < 0 || closed[m] == generation || surface.IsCarved(m)) continue;
                if (d >= 4 && (surface.IsCarved(surface.Neighbour(n, NavSurface.DirX[d] > 0 ? 0 : 2)) || surface.IsCarved(surface.Neighbour(n, NavSurface.DirZ[d] > 0 ? 1 : 3)))) continue;
                float flat = d < 4 ? cell : cell * Diagonal, rise = surface.Height(m) - height;
                Relax(n, m, -1, baseCost + MathF.Sqrt(flat * flat + rise * rise), target);
            }
            for (int e = surface.LinkFirst(n); e >= 0;)
            {
                var edge = surface.LinkEdgeAt(e);
                if (edge.Link.Activated && closed[edge.To] != generation && !surface.IsCarved(edge.To))
                    Relax(n, edge.To, e, baseCost + Vector3.Distance(surface.NodeCenter(n), surface.NodeCenter(edge.To)), target);
                e = edge.Next;
            }
        }
        return searchBest;
    }

    private void Relax(int from, int to, int edge, float newCost, Vector3 target)
    {
        if (seen[to] == generation && cost[to] <= newCost) return;
        seen[to] = generation;
        cost[to] = newCost;
        parent[to] = from;
        parentEdge[to] = edge;
        open.Push(to, newCost + Heuristic(to, target));
    }

    /// <summary>Octile distance over the ground plan, nudged up a little so ties break toward the target.</summary>
    private float Heuristic(int node, Vector3 target)
    {
        float dx = MathF.Abs(surface.CenterX(node) - target.X), dz = MathF.Abs(surface.CenterZ(node) - target.Z);
        return (MathF.Max(dx, dz) + (Diagonal - 1f) * MathF.Min(dx, dz)) * 1.001f;
    }

    /// <summary>Fills the chain with the search's nodes from start to <paramref name="reached"/>; chainEdge[i] is the link that led into chain[i].</summary>
    private int ChainFromSearch(int reached)
    {
        int length = 0;
        for (int n = reached; n >= 0; n = parent[n]) length++;
        EnsureChain(length);
        int i = length;
        for (int n = reached; n >= 0; n = parent[n])
        {
            i--;
            chain[i] = n;
            chainEdge[i] = parentEdge[n];
        }
        return length;
    }

    private int ChainFromField(GoalField field, int start)
    {
        int length = 0;
        for (int n = start; n >= 0; n = field.Next(n)) length++;
        EnsureChain(length);
        int i = 0;
        chainEdge[0] = -1;
        for (int n = start; n >= 0; n = field.Next(n))
        {
            chain[i] = n;
            if (i + 1 < length) chainEdge[i + 1] = field.NextEdge(n);
            i++;
        }
        return length;
    }

    private void EnsureChain(int length)
    {
        if (chain.Length >= length) return;
        chain = new int[length * 2];
        chainEdge = new int[length * 2];
    }

    private int BuildCorners(int length, Vector3 start, Vector3 end, NavPath path)
    {
        lineWork = 0;
        int last = length - 1;
        int anchor = 0;
        var anchorPoint = new Vector3(start.X, surface.HeightAt(chain[0], start.X, start.Z), start.Z);
        path.Add(anchorPoint);
        while (anchor < last)
        {
            if (chainEdge[anchor + 1] >= 0)
            {
                int e = chainEdge[anchor + 1];
                var edge = surface.LinkEdgeAt(e);
                path.Add(edge.Reversed ? edge.Link.End : edge.Link.Start);
                path.MarkLinkAtLast(e);
                anchor++;
                anchorPoint = anchor == last ? end : (edge.Reversed ? edge.Link.Start : edge.Link.End);
                path.Add(anchorPoint);
                continue;
            }
            int limit = Math.Min(last, anchor + MaxLookAhead);
            for (int j = anchor + 1; j < limit; j++)
            {
                if (chainEdge[j + 1] >= 0) { limit = j; break; }
            }
            // Gallop outward, then halve back: straight-line reach is nearly monotonic along a path, and every
            // corner kept is still checked, so a wrong guess only costs an extra corner.
            int good = anchor + 1, bad = limit + 1;
            for (int step = 2; anchor + step <= limit; step *= 2)
            {
                if (!Visible(anchor, anchorPoint, anchor + step, last, end)) { bad = anchor + step; break; }
                good = anchor + step;
            }
            if (bad == limit + 1 && good < limit && Visible(anchor, anchorPoint, limit, last, end)) good = limit;
            else
            {
                while (bad - good > 1)
                {
                    int mid = (good + bad) / 2;
                    if (Visible(anchor, anchorPoint, mid, last, end)) good = mid;
                    else bad = mid;
                }
            }
            int bestIndex = good;
            anchor = bestIndex;
            anchorPoint = PointOf(anchor, last, end);
            path.Add(anchorPoint);
        }
        if (length == 1) path.Add(end);
        return lineWork;
    }

    private bool Visible(int anchor, Vector3 anchorPoint, int index, int last, Vector3 end)
    {
        var target = PointOf(index, last, end);
        lineWork += (int)((MathF.Abs(target.X - anchorPoint.X) + MathF.Abs(target.Z - anchorPoint.Z)) / surface.CellSize) + 1;
        return surface.Walk(chain[anchor], anchorPoint, target, out int endNode) && endNode == chain[index];
    }

    private Vector3 PointOf(int index, int last, Vector3 end) => index == last ? end : surface.NodeCenter(chain[index]);

    private static float HorizontalDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}
