using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Navigation;

/// <summary>
/// A baked walkable surface: a grid of columns over the ground plan, each holding the walkable heights
/// found in it (so a bridge and the ground beneath it are separate nodes), linked to their neighbours.
/// Built by <see cref="Bake"/>; carving obstacles and off-mesh links change it at run time.
/// </summary>
public sealed class NavSurface
{
    /// <summary>Neighbour directions: four sides, then four diagonals.</summary>
    internal static readonly int[] DirX = [1, 0, -1, 0, 1, -1, -1, 1];
    internal static readonly int[] DirZ = [0, 1, 0, -1, 1, 1, -1, -1];

    private readonly int[] columnFirst;
    private readonly float[] height;
    private readonly float[] gradientX;
    private readonly float[] gradientZ;
    private readonly int[] nodeColumn;
    private readonly int[] neighbours;
    private readonly int[] carved;
    private readonly List<LinkEdge> linkEdges = [];
    private readonly List<OffMeshLink> links = [];
    private readonly int[] linkFirst;
    private readonly int[] linkInFirst;
    private readonly float[] centerX;
    private readonly float[] centerZ;

    internal NavSurface(NavBuildSettings settings, float originX, float originZ, int width, int depth,
        int[] columnFirst, float[] height, float[] gradientX, float[] gradientZ, int[] nodeColumn, int[] neighbours)
    {
        Settings = settings;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        this.columnFirst = columnFirst;
        this.height = height;
        this.gradientX = gradientX;
        this.gradientZ = gradientZ;
        this.nodeColumn = nodeColumn;
        this.neighbours = neighbours;
        carved = new int[height.Length];
        linkFirst = new int[height.Length];
        linkInFirst = new int[height.Length];
        Array.Fill(linkFirst, -1);
        Array.Fill(linkInFirst, -1);
        centerX = new float[height.Length];
        centerZ = new float[height.Length];
        for (int n = 0; n < height.Length; n++)
        {
            centerX[n] = originX + (nodeColumn[n] % width + 0.5f) * settings.CellSize;
            centerZ[n] = originZ + (nodeColumn[n] / width + 0.5f) * settings.CellSize;
        }
    }

    public NavBuildSettings Settings { get; }
    public float CellSize => Settings.CellSize;
    public float OriginX { get; }
    public float OriginZ { get; }
    public int Width { get; }
    public int Depth { get; }
    public int NodeCount => height.Length;
    public IReadOnlyList<OffMeshLink> Links => links;

    /// <summary>Bumped whenever carving or links change, so paths planned before know to plan again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The version at which nodes were last given back or links added. A change after it only took nodes away,
    /// so a path that avoids them is still as short as any.
    /// </summary>
    internal int OpenedVersion { get; private set; }

    public static NavSurface Bake(NavGeometry geometry, NavBuildSettings? settings = null) =>
        NavSurfaceBaker.Bake(geometry, settings ?? new NavBuildSettings());

    /// <summary>Adds a link between the surface points nearest to <paramref name="start"/> and <paramref name="end"/>.</summary>
    /// <returns>The link, or null (with a warning) when either end is more than 2 m from the surface.</returns>
    public OffMeshLink? AddLink(Vector3 start, Vector3 end, bool bidirectional = true)
    {
        int a = FindNearestNode(start, 2f, out var startPoint);
        int b = FindNearestNode(end, 2f, out var endPoint);
        if (a < 0 || b < 0)
        {
            Log.Warning($"Off-mesh link from {start} to {end} left out: an end is not near the navigation surface.");
            return null;
        }
        var link = new OffMeshLink(startPoint, endPoint, bidirectional);
        links.Add(link);
        AddEdge(a, b, link, reversed: false);
        if (bidirectional) AddEdge(b, a, link, reversed: true);
        OpenedVersion = ++Version;
        return link;
    }

    /// <summary>The surface point nearest to <paramref name="position"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 point) =>
        FindNearestNode(position, maxDistance, out point) >= 0;

    internal int LinkFirst(int node) => linkFirst[node];
    internal int LinkInFirst(int node) => linkInFirst[node];
    internal float CenterX(int node) => centerX[node];
    internal float CenterZ(int node) => centerZ[node];
    internal LinkEdge LinkEdgeAt(int index) => linkEdges[index];
    internal int Neighbour(int node, int direction) => neighbours[node * 8 + direction];
    internal bool IsCarved(int node) => carved[node] > 0;
    internal float Height(int node) => height[node];
    internal int ColumnX(int node) => nodeColumn[node] % Width;
    internal int ColumnZ(int node) => nodeColumn[node] / Width;

    internal Vector3 NodeCenter(int node) => new(centerX[node], height[node], centerZ[node]);

    /// <summary>Height of the node's surface at (x, z), following its slope.</summary>
    internal float HeightAt(int node, float x, float z)
    {
        var c = NodeCenter(node);
        return height[node] + gradientX[node] * (x - c.X) + gradientZ[node] * (z - c.Z);
    }

    /// <summary>The point of the node's cell nearest to <paramref name="p"/>, on its surface.</summary>
    internal Vector3 ClampToNode(int node, Vector3 p)
    {
        var c = NodeCenter(node);
        float half = CellSize * 0.5f;
        float x = Math.Clamp(p.X, c.X - half, c.X + half), z = Math.Clamp(p.Z, c.Z - half, c.Z + half);
        return new Vector3(x, HeightAt(node, x, z), z);
    }

    /// <summary>The node under <paramref name="p"/> whose height is nearest to it, within <paramref name="maxVertical"/>.</summary>
    internal int FindNode(Vector3 p, float maxVertical)
    {
        int cx = (int)MathF.Floor((p.X - OriginX) / CellSize), cz = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        if ((uint)cx >= Width || (uint)cz >= Depth) return -1;
        int column = cz * Width + cx, best = -1;
        float bestGap = maxVertical;
        for (int n = columnFirst[column]; n < columnFirst[column + 1]; n++)
        {
            float gap = MathF.Abs(p.Y - HeightAt(n, p.X, p.Z));
            if (gap <= bestGap) { bestGap = gap; best = n; }
        }
        return best;
    }

    /// <summary>The node nearest to <paramref name="p"/> in 3D within <paramref name="maxDistance"/>, with the nearest point on it.</summary>
    internal int FindNearestNode(Vector3 p, float maxDistance, out Vector3 point)
    {
        point = p;
        int direct = FindNode(p, Settings.StepHeight + 0.1f);
        if (direct >= 0) { point = ClampToNode(direct, p); return direct; }
        int reach = (int)MathF.Ceiling(maxDistance / CellSize);
        int cx = (int)MathF.Floor((p.X - OriginX) / CellSize), cz = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        int best = -1;
        float bestSquared = maxDistance * maxDistance;
        for (int z = Math.Max(0, cz - reach); z <= Math.Min(Depth - 1, cz + reach); z++)
        {
            for (int x = Math.Max(0, cx - reach); x <= Math.Min(Width - 1, cx + reach); x++)
            {
                int column = z * Width + x;
                for (int n = columnFirst[column]; n < columnFirst[column + 1]; n++)
                {
                    var q = ClampToNode(n, p);
                    float d = Vector3.DistanceSquared(p, q);
                    if (d <= bestSquared) { bestSquared = d; best = n; point = q; }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// Walks the straight line from <paramref name="from"/> (on <paramref name="fromNode"/>) to <paramref name="to"/>
    /// cell by cell over linked, uncarved nodes. Answers false where the line leaves the surface.
    /// </summary>
    internal bool Walk(int fromNode, Vector3 from, Vector3 to, out int endNode)
    {
        endNode = fromNode;
        float fx = (from.X - OriginX) / CellSize, fz = (from.Z - OriginZ) / CellSize;
        float tx = (to.X - OriginX) / CellSize, tz = (to.Z - OriginZ) / CellSize;
        int ix = ColumnX(fromNode), iz = ColumnZ(fromNode);
        int targetX = (int)MathF.Floor(tx), targetZ = (int)MathF.Floor(tz);
        float dx = tx - fx, dz = tz - fz;
        int stepX = dx > 0 ? 1 : -1, stepZ = dz > 0 ? 1 : -1;
        float tMaxX = dx == 0 ? float.PositiveInfinity : ((ix + (stepX > 0 ? 1 : 0)) - fx) / dx;
        float tMaxZ = dz == 0 ? float.PositiveInfinity : ((iz + (stepZ > 0 ? 1 : 0)) - fz) / dz;
        float tDeltaX = dx == 0 ? float.PositiveInfinity : 1f / MathF.Abs(dx);
        float tDeltaZ = dz == 0 ? float.PositiveInfinity : 1f / MathF.Abs(dz);
        int steps = Math.Abs(targetX - ix) + Math.Abs(targetZ - iz);
        int node = fromNode;
        for (int i = 0; i < steps; i++)
        {
            int direction;
            if (tMaxX < tMaxZ) { direction = stepX > 0 ? 0 : 2; tMaxX += tDeltaX; }
            else { direction = stepZ > 0 ? 1 : 3; tMaxZ += tDeltaZ; }
            int next = neighbours[node * 8 + direction];
            if (next < 0 || (carved[next] > 0 && carved[node] == 0)) { endNode = node; return false; }
            node = next;
        }
        endNode = node;
        return ColumnX(node) == targetX && ColumnZ(node) == targetZ;
    }

    /// <summary>Takes the nodes under a box, widened by the agent radius, out of paths until <see cref="Uncarve"/>; records them in <paramref name="touched"/>.</summary>
    internal void Carve(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<int> touched)
    {
        var inverse = Quaternion.Conjugate(rotation);
        float radius = Settings.AgentRadius, halfHeight = Settings.AgentHeight * 0.5f;
        float reach = MathF.Sqrt(halfExtents.X * halfExtents.X + halfExtents.Z * halfExtents.Z + halfExtents.Y * halfExtents.Y) + radius;
        int x0 = Math.Max(0, (int)MathF.Floor((center.X - reach - OriginX) / CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((center.X + reach - OriginX) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((center.Z - reach - OriginZ) / CellSize));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((center.Z + reach - OriginZ) / CellSize));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int column = z * Width + x;
                for (int n = columnFirst[column]; n < columnFirst[column + 1]; n++)
                {
                    var local = Vector3.Transform(NodeCenter(n) + new Vector3(0f, halfHeight, 0f) - center, inverse);
                    if (MathF.Abs(local.X) > halfExtents.X + radius || MathF.Abs(local.Z) > halfExtents.Z + radius) continue;
                    if (MathF.Abs(local.Y) > halfExtents.Y + halfHeight) continue;
                    carved[n]++;
                    touched.Add(n);
                }
            }
        }
    }

    /// <summary>Releases the nodes an earlier <see cref="Carve"/> took.</summary>
    internal void Uncarve(List<int> touched)
    {
        foreach (int n in touched) carved[n]--;
        touched.Clear();
    }

    /// <summary>Tells planned paths that carving changed; <paramref name="opened"/> when nodes may have been given back.</summary>
    internal void MarkChanged(bool opened)
    {
        Version++;
        if (opened) OpenedVersion = Version;
    }

    private void AddEdge(int from, int to, OffMeshLink link, bool reversed)
    {
        linkEdges.Add(new LinkEdge(from, to, link, reversed, linkFirst[from], linkInFirst[to]));
        linkFirst[from] = linkEdges.Count - 1;
        linkInFirst[to] = linkEdges.Count - 1;
    }
}
