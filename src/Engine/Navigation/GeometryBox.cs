/*
 * Describes an oriented box by centre, half extents and rotation, and measures it in world space.
 * Bounds turns the corners out into the world, while VerticalSpan turns a vertical line into the
 * box's own axes, where each pair of faces is a plain -h to h range, and turns the resulting
 * normal back.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>An oriented box handed to the baker.</summary>
internal readonly struct GeometryBox
{
    private readonly Quaternion inverse;

    public GeometryBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, NavArea area)
    {
        Center = center;
        // A negative extent would make the parallel-line test in VerticalSpan reject every line.
        HalfExtents = Vector3.Abs(halfExtents);
        Rotation = Quaternion.Normalize(rotation);
        // The conjugate undoes a rotation only at unit length, hence the normalizing first.
        inverse = Quaternion.Conjugate(Rotation);
        Area = area;
    }

    public Vector3 Center { get; }
    public Vector3 HalfExtents { get; }
    public Quaternion Rotation { get; }
    public NavArea Area { get; }

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick the signs: 5 gives (1, -1, 1).
            var corner = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1) * HalfExtents;
            var p = Center + Vector3.Transform(corner, Rotation);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// Where the vertical line through (x, z) enters and leaves the box, and the normal of the face it
    /// leaves through (the face an agent would stand on).
    /// </summary>
    public bool VerticalSpan(float x, float z, out float yMin, out float yMax, out Vector3 topNormal)
    {
        // The line starts at world height 0 and its direction has unit length, so distances along
        // it are world heights.
        var origin = Vector3.Transform(new Vector3(x, 0f, z) - Center, inverse);
        var direction = Vector3.Transform(Vector3.UnitY, inverse);
        float enter = float.MinValue, exit = float.MaxValue;
        int exitAxis = 1;
        float exitSign = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], h = HalfExtents[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (MathF.Abs(o) > h) { yMin = yMax = 0f; topNormal = Vector3.UnitY; return false; }
                continue;
            }
            // Unrotated, with centre height 2 and h = 1, o is -2 and d is 1, giving heights 1 and
            // 3.
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
            if (near > enter) enter = near;
            if (far < exit) { exit = far; exitAxis = axis; exitSign = d > 0f ? 1f : -1f; }
        }
        yMin = enter;
        yMax = exit;
        var local = Vector3.Zero;
        local[exitAxis] = exitSign;
        topNormal = Vector3.Transform(local, Rotation);
        // When the line misses, enter lies above exit and the out values describe no real span.
        return enter <= exit;
    }
}
