using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>Static geometry collected for a bake: oriented boxes and triangles, each walkable or an obstacle.</summary>
public sealed class NavGeometry
{
    internal readonly List<GeometryBox> Boxes = [];
    internal readonly List<GeometryTriangle> Triangles = [];

    public int Count => Boxes.Count + Triangles.Count;

    /// <param name="size">Full edge lengths of the box.</param>
    public NavGeometry AddBox(Vector3 center, Vector3 size, Quaternion rotation, NavArea area = NavArea.Walkable)
    {
        Boxes.Add(new GeometryBox(center, size * 0.5f, rotation, area));
        return this;
    }

    public NavGeometry AddBox(Vector3 center, Vector3 size, NavArea area = NavArea.Walkable) => AddBox(center, size, Quaternion.Identity, area);

    /// <summary>A box of <paramref name="localSize"/> around <paramref name="localCenter"/> in the space of <paramref name="transform"/>.</summary>
    public NavGeometry AddBox(Transform transform, Vector3 localCenter, Vector3 localSize, NavArea area = NavArea.Walkable) =>
        AddBox(transform.TransformPoint(localCenter), localSize * transform.LossyScale, transform.Rotation, area);

    public NavGeometry AddTriangle(Vector3 a, Vector3 b, Vector3 c, NavArea area = NavArea.Walkable)
    {
        Triangles.Add(new GeometryTriangle(a, b, c, area));
        return this;
    }

    /// <summary>Adds an indexed triangle list; indices come in threes.</summary>
    public NavGeometry AddMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, NavArea area = NavArea.Walkable)
    {
        if (indices.Count % 3 != 0) throw new ArgumentException($"A triangle list needs indices in threes, not {indices.Count}.");
        for (int i = 0; i < indices.Count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= vertices.Count || (uint)b >= vertices.Count || (uint)c >= vertices.Count)
                throw new ArgumentException($"Triangle {i / 3} refers to a vertex outside the {vertices.Count} given.");
            AddTriangle(vertices[a], vertices[b], vertices[c], area);
        }
        return this;
    }
}
