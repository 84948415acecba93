namespace Engine.Navigation;

/// <summary>
/// Goals found out of reach, each with the node nearest to it that a search could reach and the nodes that
/// search covered. Finding that a goal is out of reach takes a search of everything reachable; a crowd queued
/// before a shut gate would repeat it for every agent, so the next agent that starts inside a covered area
/// plans to the nearest node instead. Valid for one surface version.
/// </summary>
internal sealed class OutOfReach
{
    private const int Capacity = 4;

    private readonly Entry[] entries = new Entry[Capacity];
    private long uses;

    public OutOfReach(int nodeCount)
    {
        for (int i = 0; i < Capacity; i++) entries[i] = new Entry(nodeCount);
    }

    /// <summary>
    /// The nearest reachable node to <paramref name="goal"/> recorded for an area holding <paramref name="start"/>.
    /// Of two such areas the later is taken: it was searched from a start the earlier one did not serve.
    /// </summary>
    public bool TryNearest(int goal, int start, int version, out int nearest)
    {
        Entry? best = null;
        foreach (var e in entries)
        {
            if (e.Goal != goal || e.Version != version || e.Covered[start] != e.Stamp) continue;
            if (best is null || e.Remembered > best.Remembered) best = e;
        }
        nearest = best?.Nearest ?? -1;
        if (best is null) return false;
        best.LastUsed = ++uses;
        return true;
    }

    /// <summary>
    /// Records a search that ran out of nodes before <paramref name="goal"/>: the nodes it closed (those whose
    /// <paramref name="closed"/> stamp is <paramref name="generation"/>) and the nearest one. Answers the nodes looked at.
    /// </summary>
    public int Remember(int goal, int version, int nearest, int[] closed, int generation)
    {
        var e = entries[0];
        foreach (var candidate in entries)
            if (candidate.LastUsed < e.LastUsed) e = candidate;
        if (++e.Stamp == int.MaxValue)
        {
            Array.Clear(e.Covered);
            e.Stamp = 1;
        }
        for (int n = 0; n < closed.Length; n++)
            if (closed[n] == generation) e.Covered[n] = e.Stamp;
        e.Goal = goal;
        e.Version = version;
        e.Nearest = nearest;
        e.LastUsed = ++uses;
        e.Remembered = uses;
        return closed.Length;
    }

    private sealed class Entry(int nodeCount)
    {
        public readonly int[] Covered = new int[nodeCount];
        public int Stamp;
        public int Goal = -1;
        public int Version = -1;
        public int Nearest = -1;
        public long LastUsed;
        public long Remembered;
    }
}
