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

    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly NavSurface surface;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] parentEdge;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly NodeHeap open = new();
    private readonly GoalField[] fields;
    private int[] chain = new int[256];
    private int[] chainEdge = new int[256];
    private int generation;
    private int lastGoal = -1;
    private int lastGoalVersion = -1;
    private long queries;

    public NavPathfinder(NavSurface surface)
    {
        this.surface = surface;
        int n = surface.NodeCount;
        cost = new float[n];
        parent = new int[n];
        parentEdge = new int[n];
        seen = new int[n];
        closed = new int[n];
        fields = [new GoalField(surface), new GoalField(surface)];
    }

    /// <summary>Nodes expanded by the last query; the frame budget counts these.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Plans from <paramref name="start"/> to <paramref name="destination"/>. A destination off the surface or
    /// out of reach gives a partial path to the nearest point that can be reached.
    /// </summary>
    public void FindPath(int startNode, Vector3 start, Vector3 destination, NavPath path)
    {
        path.Clear();
        LastExpanded = 0;
        if (startNode < 0) return;
        queries++;
        int goal = surface.FindNearestNode(destination, Math.Max(2f, surface.Settings.AgentHeight), out var goalPoint);
        bool goalExact = goal >= 0 && HorizontalDistance(goalPoint, destination) <= surface.CellSize && MathF.Abs(goalPoint.Y - destination.Y) <= surface.Settings.AgentHeight;

        var field = goal >= 0 && !surface.IsCarved(goal) ? FieldFor(goal) : null;
        int length;
        bool complete;
        Vector3 end;
        if (field is not null && field.Reaches(startNode))
        {
            length = ChainFromField(field, startNode);
            complete = true;
            end = goalPoint;
        }
        else
        {
            int reached = Search(startNode, goal, goal >= 0 ? goalPoint : destination);
            complete = reached == goal && goal >= 0;
            end = complete ? goalPoint : surface.ClampToNode(reached, destination);
            length = ChainFromSearch(reached);
        }
        LastExpanded += length;
        BuildCorners(length, start, end, path);
        path.Finish(complete && goalExact ? NavPathStatus.Complete : NavPathStatus.Partial);
    }

    /// <summary>The field for <paramref name="goal"/>; built when a second request for the same goal comes in a row.</summary>
    private GoalField? FieldFor(int goal)
    {
        foreach (var f in fields)
        {
            if (f.Goal != goal || f.Version != surface.Version) continue;
            f.LastUsed = queries;
            return f;
        }
        bool repeated = goal == lastGoal && lastGoalVersion == surface.Version;
        lastGoal = goal;
        lastGoalVersion = surface.Version;
        if (!repeated) return null;
        var oldest = fields[0].LastUsed <= fields[1].LastUsed ? fields[0] : fields[1];
        LastExpanded += oldest.Build(goal, open);
        oldest.LastUsed = queries;
        return oldest;
    }

    private int Search(int start, int goal, Vector3 target)
    {
        if (++generation == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            generation = 1;
        }
        open.Clear();
        float cell = surface.CellSize;
        seen[start] = generation;
        cost[start] = 0f;
        parent[start] = -1;
        parentEdge[start] = -1;
        open.Push(start, Heuristic(start, target));
        int best = start;
        float bestDistance = float.MaxValue;
        while (open.Count > 0)
        {
            int n = open.Pop();
            if (closed[n] == generation) continue;
            closed[n] = generation;
            LastExpanded++;
            float dx = surface.CenterX(n) - target.X, dy = surface.Height(n) - target.Y, dz = surface.CenterZ(n) - target.Z;
            float distance = dx * dx + dy * dy + dz * dz;
            if (distance < bestDistance) { bestDistance = distance; best = n; }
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
        return best;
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

    private void BuildCorners(int length, Vector3 start, Vector3 end, NavPath path)
    {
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
    }

    private bool Visible(int anchor, Vector3 anchorPoint, int index, int last, Vector3 end)
    {
        var target = PointOf(index, last, end);
        LastExpanded += (int)((MathF.Abs(target.X - anchorPoint.X) + MathF.Abs(target.Z - anchorPoint.Z)) / surface.CellSize) + 1;
        return surface.Walk(chain[anchor], anchorPoint, target, out int endNode) && endNode == chain[index];
    }

    private Vector3 PointOf(int index, int last, Vector3 end) => index == last ? end : surface.NodeCenter(chain[index]);

    private static float HorizontalDistance(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}
