using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A planned route as corner points on the surface. A corner may start an off-mesh link that leads to the
/// next corner. Buffers grow to the longest path seen and are then reused.
/// </summary>
public sealed class NavPath
{
    private Vector3[] corners = new Vector3[16];
    private int[] linkEdges = new int[16];
    private float[] lengthAfter = new float[16];

    public int CornerCount { get; private set; }
    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    public Vector3 Corner(int index) => (uint)index < CornerCount ? corners[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Copies the corners into <paramref name="results"/> and answers how many there are.</summary>
    public int GetCorners(Span<Vector3> results)
    {
        int n = Math.Min(results.Length, CornerCount);
        corners.AsSpan(0, n).CopyTo(results);
        return CornerCount;
    }

    /// <summary>Length of the path from corner <paramref name="index"/> to its end.</summary>
    public float LengthFrom(int index) => (uint)index < CornerCount ? lengthAfter[index] : 0f;

    internal int LinkEdgeAt(int index) => linkEdges[index];

    internal void Clear()
    {
        CornerCount = 0;
        Status = NavPathStatus.Invalid;
    }

    internal void CopyFrom(NavPath other)
    {
        if (corners.Length < other.CornerCount)
        {
            corners = new Vector3[other.corners.Length];
            linkEdges = new int[other.corners.Length];
            lengthAfter = new float[other.corners.Length];
        }
        Array.Copy(other.corners, corners, other.CornerCount);
        Array.Copy(other.linkEdges, linkEdges, other.CornerCount);
        Array.Copy(other.lengthAfter, lengthAfter, other.CornerCount);
        CornerCount = other.CornerCount;
        Status = other.Status;
    }

    internal void Add(Vector3 corner)
    {
        if (CornerCount > 0 && linkEdges[CornerCount - 1] < 0 && Vector3.DistanceSquared(corners[CornerCount - 1], corner) < 1e-8f) return;
        if (CornerCount == corners.Length)
        {
            Array.Resize(ref corners, CornerCount * 2);
            Array.Resize(ref linkEdges, CornerCount * 2);
            Array.Resize(ref lengthAfter, CornerCount * 2);
        }
        corners[CornerCount] = corner;
        linkEdges[CornerCount] = -1;
        CornerCount++;
    }

    /// <summary>Marks the last corner as the start of a link whose end is the next corner.</summary>
    internal void MarkLinkAtLast(int edge) => linkEdges[CornerCount - 1] = edge;

    internal void Finish(NavPathStatus status)
    {
        Status = status;
        float length = 0f;
        for (int i = CornerCount - 1; i >= 0; i--)
        {
            if (i + 1 < CornerCount) length += Vector3.Distance(corners[i], corners[i + 1]);
            lengthAfter[i] = length;
        }
    }
}
