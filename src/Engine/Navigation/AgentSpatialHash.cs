using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Buckets agent positions on the ground plan so separation only looks at near neighbours.
/// Rebuilt every step into reused arrays.
/// </summary>
internal sealed class AgentSpatialHash
{
    private const int BucketCount = 4096;
    private readonly int[] head = new int[BucketCount];
    private int[] next = new int[256];
    private Vector3[] positions = new Vector3[256];
    private float[] radii = new float[256];

    public float CellSize { get; private set; } = 1f;

    public void Build(List<NavAgent> agents)
    {
        Array.Fill(head, -1);
        if (next.Length < agents.Count)
        {
            int size = Math.Max(agents.Count, next.Length * 2);
            next = new int[size];
            positions = new Vector3[size];
            radii = new float[size];
        }
        float largest = 0.1f;
        for (int i = 0; i < agents.Count; i++) largest = MathF.Max(largest, agents[i].Radius);
        CellSize = largest * 2f;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            positions[i] = agent.FootPosition;
            radii[i] = agent.ParticipatesInAvoidance ? agent.Radius : -1f;
            if (radii[i] < 0f) continue;
            int bucket = Bucket(Cell(positions[i].X), Cell(positions[i].Z));
            next[i] = head[bucket];
            head[bucket] = i;
        }
    }

    /// <summary>The push that moves agent <paramref name="self"/> out of the agents overlapping it, in metres of overlap.</summary>
    public Vector3 Separation(int self, float verticalReach)
    {
        var p = positions[self];
        float r = radii[self];
        var push = Vector3.Zero;
        int cx = Cell(p.X), cz = Cell(p.Z);
        for (int z = cz - 1; z <= cz + 1; z++)
        {
            for (int x = cx - 1; x <= cx + 1; x++)
            {
                for (int j = head[Bucket(x, z)]; j >= 0; j = next[j])
                {
                    if (j == self) continue;
                    var q = positions[j];
                    if (MathF.Abs(q.Y - p.Y) > verticalReach) continue;
                    float dx = p.X - q.X, dz = p.Z - q.Z, reach = r + radii[j];
                    float squared = dx * dx + dz * dz;
                    if (squared >= reach * reach) continue;
                    float distance = MathF.Sqrt(squared);
                    if (distance < 1e-4f)
                    {
                        // Agents on the same spot: part them along a direction both derive from their pair.
                        int low = Math.Min(self, j), high = Math.Max(self, j);
                        float angle = low * 2.3999632f + high * 0.7548777f;
                        float sign = self == low ? 1f : -1f;
                        push += new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (reach * sign);
                        continue;
                    }
                    push += new Vector3(dx, 0f, dz) * ((reach - distance) / distance);
                }
            }
        }
        return push;
    }

    private int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) % BucketCount);
}
