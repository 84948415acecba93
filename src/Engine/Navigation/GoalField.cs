namespace Engine.Navigation;

/// <summary>
/// Every node's next step toward one goal, from one search outward from the goal. When many agents head
/// for the same point (a crowd to a finish line), each path is then read off instead of searched for.
/// The search stops as soon as the asking agent's node is settled and goes on from there for the next one
/// further out, so a goal whose agents stand near it (a pane ahead on a bridge) costs a few rings of nodes,
/// not the whole surface behind it, however often its field is dropped for another goal's.
/// </summary>
internal sealed class GoalField
{
    private static readonly float Diagonal = MathF.Sqrt(2f);
    private static readonly int[] Opposite = [2, 3, 0, 1, 6, 7, 4, 5];

    private readonly NavSurface surface;
    private readonly NodeHeap heap = new();
    private readonly float[] distance;
    private readonly int[] next;
    private readonly int[] nextEdge;
    private readonly int[] reached;
    private readonly int[] closed;
    private int generation;

    public GoalField(NavSurface surface)
    {
        this.surface = surface;
        int n = surface.NodeCount;
        distance = new float[n];
        next = new int[n];
        nextEdge = new int[n];
        reached = new int[n];
        closed = new int[n];
    }

    public int Goal { get; private set; } = -1;
    public int Version { get; private set; } = -1;
    public long LastUsed { get; set; }

    /// <summary>Whether the way from <paramref name="node"/> to the goal is final.</summary>
    public bool Settles(int node) => closed[node] == generation;

    /// <summary>Whether the search has run out of nodes: what it has not settled cannot reach the goal.</summary>
    public bool Exhausted => heap.Count == 0;

    /// <summary>The node after <paramref name="node"/> on the way to the goal; -1 at the goal.</summary>
    public int Next(int node) => next[node];

    /// <summary>The link edge taken from <paramref name="node"/> to its next node, or -1 for a step.</summary>
    public int NextEdge(int node) => nextEdge[node];

    /// <summary>Whether the field was begun for <paramref name="goal"/> on the surface as it is now.</summary>
    public bool Serves(int goal) => Goal == goal && Version == surface.Version;

    /// <summary>Starts a search outward from <paramref name="goal"/> over edges walked backwards.</summary>
    public void Begin(int goal)
    {
        if (++generation == int.MaxValue)
        {
            Array.Clear(reached);
            Array.Clear(closed);
            generation = 1;
        }
        Goal = goal;
        Version = surface.Version;
        heap.Clear();
        distance[goal] = 0f;
        next[goal] = -1;
        nextEdge[goal] = -1;
        reached[goal] = generation;
        heap.Push(goal, 0f);
    }

    /// <summary>
    /// Expands nodes until <paramref name="until"/> is settled or nothing is left, or <paramref name="budget"/>
    /// runs out (one unit per node); answers whether it got there.
    /// </summary>
    public bool Continue(int until, ref int budget)
    {
        float cell = surface.CellSize;
        while (heap.Count > 0 && closed[until] != generation)
        {
            if (budget <= 0) return false;
            int n = heap.Pop();
            if (closed[n] == generation) continue;
            closed[n] = generation;
            budget--;
            // Carved nodes learn their way out, so an agent caught inside one can leave, but no path runs through them.
            if (n != Goal && surface.IsCarved(n)) continue;
            float baseCost = distance[n], height = surface.Height(n);
            for (int d = 0; d < 8; d++)
            {
                int m = surface.Neighbour(n, d);
                if (m < 0 || closed[m] == generation || surface.Neighbour(m, Opposite[d]) != n) continue;
                if (d >= 4 && (surface.IsCarved(surface.Neighbour(n, NavSurface.DirX[d] > 0 ? 0 : 2)) || surface.IsCarved(surface.Neighbour(n, NavSurface.DirZ[d] > 0 ? 1 : 3)))) continue;
                float flat = d < 4 ? cell : cell * Diagonal, rise = surface.Height(m) - height;
                Relax(m, n, -1, baseCost + MathF.Sqrt(flat * flat + rise * rise));
            }
            for (int e = surface.LinkInFirst(n); e >= 0;)
            {
                var edge = surface.LinkEdgeAt(e);
                if (edge.Link.Activated && closed[edge.From] != generation)
                    Relax(edge.From, n, e, baseCost + System.Numerics.Vector3.Distance(surface.NodeCenter(edge.From), surface.NodeCenter(n)));
                e = edge.NextIn;
            }
        }
        return true;
    }

    private void Relax(int node, int toward, int edge, float cost)
    {
        if (reached[node] == generation && distance[node] <= cost) return;
        reached[node] = generation;
        distance[node] = cost;
        next[node] = toward;
        nextEdge[node] = edge;
        heap.Push(node, cost);
    }
}
