using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Works out every agent's separation push once per step from where the agents stand at its start. The agents
/// are sorted into a grid over their ground plan, row by row, so the cells around an agent are three runs of
/// the sorted order and each close pair is looked at once, its push shared between the two. A pair of agents
/// that both stand still (stopped, or out of avoidance) is skipped: neither of them is pushed. A grid much larger
/// than the crowd (a spread-out crowd) is not cleared and summed cell by cell: the agents' cells are sorted instead,
/// in the same order, and as the agents are taken in that order the starts of the cells around them only grow, so
/// each is found by walking on from where the last one was.
/// It also notes which agents stand, so that their move, which would change nothing, is left out.
/// </summary>
internal sealed class AgentSpatialHash
{
    /// <summary>The most grid cells; a crowd spread further apart gets larger cells instead.</summary>
    private const int MaxCells = 1 << 16;

    /// <summary>Above this many cells per agent, plus the two passes' buckets, the cells are sorted rather than counted.</summary>
    private const int SparseCellsPerAgent = 4;

    /// <summary>Cells are sorted in two passes of a byte each: a cell index is below <see cref="MaxCells"/>.</summary>
    private const int RadixBuckets = 256;

    private int[] cellStart = new int[2];
    private int[] agentCell = new int[256];
    private int[] sortedOf = new int[256];
    private int[] agentOf = new int[256];
    private Vector3[] positions = new Vector3[256];
    private float[] radii = new float[256];
    private bool[] pushed = new bool[256];
    private bool[] avoids = new bool[256];
    private Vector3[] pushes = new Vector3[256];
    private Stance[] stances = new Stance[256];
    private int[] order = new int[256];
    private int[] spare = new int[256];
    private int[] sortedCell = new int[256];
    private readonly int[] buckets = new int[RadixBuckets + 1];
    private bool sparse;
    private int width;
    private int height;
    private int count;

    private enum Stance : byte
    {
        Moves,
        StandsUnpushed,
        StandsUnlessPushed,
    }

    public float CellSize { get; private set; } = 1f;

    /// <summary>Sorts the agents into the grid and works out their pushes; agents further apart than <paramref name="verticalReach"/> in height do not push.</summary>
    public void Build(List<NavAgent> agents, float verticalReach)
    {
        int n = agents.Count;
        Ensure(n);
        float largest = 0.1f;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        count = 0;
        for (int i = 0; i < n; i++)
        {
            var agent = agents[i];
            sortedOf[i] = -1;
            pushes[i] = Vector3.Zero;
            bool participates = agent.ParticipatesInAvoidance;
            stances[i] = !agent.Stands ? Stance.Moves : participates && !agent.IsStopped ? Stance.StandsUnlessPushed : Stance.StandsUnpushed;
            avoids[i] = participates;
            if (!participates) continue;
            var p = agent.FootPosition;
            positions[i] = p;
            radii[i] = agent.Radius;
            pushed[i] = !agent.IsStopped;
            largest = MathF.Max(largest, agent.Radius);
            minX = MathF.Min(minX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxX = MathF.Max(maxX, p.X);
            maxZ = MathF.Max(maxZ, p.Z);
            count++;
        }
        if (count < 2) return;
        CellSize = largest * 2f;
        while ((long)Cells(maxX - minX) * Cells(maxZ - minZ) > MaxCells) CellSize *= 2f;
        width = Cells(maxX - minX);
        height = Cells(maxZ - minZ);
        Sort(n, minX, minZ);
        Separate(agents, verticalReach);
    }

    /// <summary>The push that moves agent <paramref name="self"/> out of the agents overlapping it, in metres of overlap.</summary>
    public Vector3 Separation(int self) => self < pushes.Length ? pushes[self] : Vector3.Zero;

    /// <summary>Whether agent <paramref name="self"/> stands and its push, at <paramref name="gain"/> of it a step, would not move it either.</summary>
    public bool Rests(int self, float gain) => stances[self] switch
    {
        Stance.StandsUnpushed => true,
        Stance.StandsUnlessPushed => (pushes[self] * gain).LengthSquared() < 1e-12f,
        _ => false,
    };

    private int Cells(float extent) => (int)MathF.Floor(extent / CellSize) + 1;

    private void Ensure(int n)
    {
        if (agentCell.Length >= n) return;
        int size = Math.Max(n, agentCell.Length * 2);
        agentCell = new int[size];
        sortedOf = new int[size];
        agentOf = new int[size];
        positions = new Vector3[size];
        radii = new float[size];
        pushed = new bool[size];
        avoids = new bool[size];
        pushes = new Vector3[size];
        stances = new Stance[size];
        order = new int[size];
        spare = new int[size];
        sortedCell = new int[size];
    }

    /// <summary>Orders the agents by cell, rows of x within z, and by index within a cell: agentOf lists them cell by cell.</summary>
    private void Sort(int n, float minX, float minZ)
    {
        int cells = width * height;
        sparse = cells > count * SparseCellsPerAgent + 2 * RadixBuckets;
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            if (!avoids[i]) continue;
            int x = Math.Min(width - 1, (int)((positions[i].X - minX) / CellSize));
            int z = Math.Min(height - 1, (int)((positions[i].Z - minZ) / CellSize));
            agentCell[i] = z * width + x;
            order[k++] = i;
        }
        if (sparse)
        {
            // Two stable passes, low byte then high, keep agents of one cell in index order as the count does.
            SortByte(order, spare, 0);
            SortByte(spare, order, 8);
            for (int s = 0; s < count; s++)
            {
                int i = order[s];
                sortedOf[i] = s;
                agentOf[s] = i;
                sortedCell[s] = agentCell[i];
            }
            return;
        }
        if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];
        Array.Clear(cellStart, 0, cells + 1);
        for (int s = 0; s < count; s++) cellStart[agentCell[order[s]] + 1]++;
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        for (int s = 0; s < count; s++)
        {
            int i = order[s];
            int at = cellStart[agentCell[i]]++;
            sortedOf[i] = at;
            agentOf[at] = i;
        }
        // The fill moved every start to the next cell's; shift them back.
        for (int c = cells; c > 0; c--) cellStart[c] = cellStart[c - 1];
        cellStart[0] = 0;
    }

    /// <summary>A stable counting sort of <paramref name="from"/> into <paramref name="to"/> by one byte of the agents' cells.</summary>
    private void SortByte(int[] from, int[] to, int shift)
    {
        Array.Clear(buckets);
        for (int s = 0; s < count; s++) buckets[((agentCell[from[s]] >> shift) & (RadixBuckets - 1)) + 1]++;
        for (int b = 0; b < RadixBuckets; b++) buckets[b + 1] += buckets[b];
        for (int s = 0; s < count; s++) to[buckets[(agentCell[from[s]] >> shift) & (RadixBuckets - 1)]++] = from[s];
    }

    /// <summary>
    /// Where cell <paramref name="cell"/>'s agents begin in the order; past the last cell, the count. Sorted cells are
    /// walked on from <paramref name="from"/>, which the caller keeps, as its cells never go back.
    /// </summary>
    private int Start(int cell, ref int from)
    {
        if (!sparse) return cellStart[cell];
        while (from < count && sortedCell[from] < cell) from++;
        return from;
    }

    /// <summary>Each pair once: the rest of the agent's row run after it, then the three cells of the next row.</summary>
    private void Separate(List<NavAgent> agents, float verticalReach)
    {
        int rowEnds = 0, belowStarts = 0, belowEnds = 0;
        for (int s = 0; s < count; s++)
        {
            int i = agentOf[s];
            int cell = agentCell[i];
            int x = cell % width, z = cell / width;
            int rowEnd = Start(z * width + Math.Min(width - 1, x + 1) + 1, ref rowEnds);
            Pairs(i, s + 1, rowEnd, verticalReach);
            if (z + 1 >= height) continue;
            int below = (z + 1) * width;
            Pairs(i, Start(below + Math.Max(0, x - 1), ref belowStarts), Start(below + Math.Min(width - 1, x + 1) + 1, ref belowEnds), verticalReach);
        }
        for (int i = 0; i < agents.Count; i++)
            if (sortedOf[i] < 0 || !pushed[i]) pushes[i] = Vector3.Zero;
    }

    private void Pairs(int self, int from, int to, float verticalReach)
    {
        var p = positions[self];
        float r = radii[self];
        bool selfPushed = pushed[self];
        for (int s = from; s < to; s++)
        {
            int j = agentOf[s];
            if (!selfPushed && !pushed[j]) continue;
            var q = positions[j];
            float dx = p.X - q.X, reach = r + radii[j];
            if (dx * dx >= reach * reach) continue;
            float dz = p.Z - q.Z;
            float squared = dx * dx + dz * dz;
            if (squared >= reach * reach || MathF.Abs(q.Y - p.Y) > verticalReach) continue;
            Vector3 push;
            float distance = MathF.Sqrt(squared);
            if (distance < 1e-4f)
            {
                // Agents on the same spot: part them along a direction both derive from their pair.
                int low = Math.Min(self, j), high = Math.Max(self, j);
                float angle = low * 2.3999632f + high * 0.7548777f;
                float sign = self == low ? 1f : -1f;
                push = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (reach * sign);
            }
            else push = new Vector3(dx, 0f, dz) * ((reach - distance) / distance);
            pushes[self] += push;
            pushes[j] -= push;
        }
    }
}
