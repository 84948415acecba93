using System.Numerics;

namespace Engine.Navigation;

/// <summary>A triangle handed to the baker; its winding does not matter.</summary>
internal readonly struct GeometryTriangle
{
    public GeometryTriangle(Vector3 a, Vector3 b, Vector3 c, NavArea area)
    {
        A = a;
        B = b;
        C = c;
        Area = area;
        var n = Vector3.Cross(b - a, c - a);
        Normal = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n.Y < 0f ? -n : n) : Vector3.Zero;
    }

    public Vector3 A { get; }
    public Vector3 B { get; }
    public Vector3 C { get; }
    public NavArea Area { get; }

    /// <summary>Unit normal facing up (zero for a degenerate triangle).</summary>
    public Vector3 Normal { get; }

    public (Vector3 Min, Vector3 Max) Bounds() => (Vector3.Min(A, Vector3.Min(B, C)), Vector3.Max(A, Vector3.Max(B, C)));

    /// <summary>Height of the triangle's plane where the vertical line through (x, z) crosses the triangle.</summary>
    public bool HeightAt(float x, float z, out float y)
    {
        y = 0f;
        if (Normal.Y < 1e-4f) return false;
        float d1 = Edge(A, B, x, z), d2 = Edge(B, C, x, z), d3 = Edge(C, A, x, z);
        const float e = 1e-6f;
        bool negative = d1 < -e || d2 < -e || d3 < -e;
        bool positive = d1 > e || d2 > e || d3 > e;
        if (negative && positive) return false;
        y = A.Y - (Normal.X * (x - A.X) + Normal.Z * (z - A.Z)) / Normal.Y;
        return true;
    }

    /// <summary>Squared horizontal distance from (x, z) to the triangle seen from above.</summary>
    public float HorizontalDistanceSquared(float x, float z)
    {
        float d1 = Edge(A, B, x, z), d2 = Edge(B, C, x, z), d3 = Edge(C, A, x, z);
        bool negative = d1 < 0f || d2 < 0f || d3 < 0f;
        bool positive = d1 > 0f || d2 > 0f || d3 > 0f;
        if (!(negative && positive)) return 0f;
        return MathF.Min(SegmentDistanceSquared(A, B, x, z), MathF.Min(SegmentDistanceSquared(B, C, x, z), SegmentDistanceSquared(C, A, x, z)));
    }

    private static float Edge(Vector3 p, Vector3 q, float x, float z) => (q.X - p.X) * (z - p.Z) - (q.Z - p.Z) * (x - p.X);

    private static float SegmentDistanceSquared(Vector3 p, Vector3 q, float x, float z)
    {
        var a = new Vector2(p.X, p.Z);
        var ab = new Vector2(q.X, q.Z) - a;
        var ap = new Vector2(x, z) - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(ap, ab) / lengthSquared, 0f, 1f) : 0f;
        return (ap - ab * t).LengthSquared();
    }
}
