using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Triangle geometry on the CPU: positions, normals, colours and uvs per vertex, and one index list per
/// material slot (sub-mesh). Triangles wind clockwise seen from the front, so for a triangle (a, b, c)
/// the face normal is Cross(b - a, c - a). Indices are 16-bit: at most <see cref="MaxVertices"/> vertices.
/// Refilling a mesh reuses its buffers, so a mesh rebuilt every frame allocates nothing once warm.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = ushort.MaxValue;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<List<ushort>> subMeshes = [[]];
    private Bounds bounds;
    private int boundsVersion = -1;
    private Raylib_cs.Color[] packedColors = [];
    private int packedVersion = -1;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Rebuilt often (every frame): drawn in immediate mode and never uploaded to the GPU.</summary>
    public bool Dynamic { get; set; }

    /// <summary>Bumped on every change; GPU copies compare it to know when to upload again.</summary>
    public int Version { get; private set; }

    public int VertexCount => positions.Count;
    public int SubMeshCount => subMeshes.Count;

    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(positions);
    public ReadOnlySpan<Vector3> Normals => CollectionsMarshal.AsSpan(normals);
    public ReadOnlySpan<Vector2> Uvs => CollectionsMarshal.AsSpan(uvs);
    public ReadOnlySpan<Color> Colors => CollectionsMarshal.AsSpan(colors);

    /// <summary>The box around every vertex, in the mesh's own space; measured again after a change.</summary>
    public Bounds Bounds
    {
        get
        {
            if (boundsVersion != Version)
            {
                bounds = Bounds.Of(Positions);
                boundsVersion = Version;
            }
            return bounds;
        }
    }

    /// <summary>The vertex colours as bytes, converted once per change for meshes batched every frame.</summary>
    internal ReadOnlySpan<Raylib_cs.Color> PackedColors
    {
        get
        {
            if (packedVersion != Version)
            {
                if (packedColors.Length != colors.Count) packedColors = new Raylib_cs.Color[colors.Count];
                for (int i = 0; i < packedColors.Length; i++) packedColors[i] = RaylibColor.From(colors[i]);
                packedVersion = Version;
            }
            return packedColors;
        }
    }

    public ReadOnlySpan<ushort> GetIndices(int subMesh) => CollectionsMarshal.AsSpan(subMeshes[subMesh]);

    public int IndexCount
    {
        get
        {
            int count = 0;
            foreach (var list in subMeshes) count += list.Count;
            return count;
        }
    }

    /// <summary>Removes every vertex and triangle and leaves one empty sub-mesh.</summary>
    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        subMeshes[0].Clear();
        subMeshes.RemoveRange(1, subMeshes.Count - 1);
        Version++;
    }

    /// <summary>Replaces the vertices; normals become zero, uvs zero and colours white until set.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        CheckVertexCount(vertices.Length);
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        foreach (var p in vertices)
        {
            positions.Add(p);
            normals.Add(Vector3.Zero);
            uvs.Add(Vector2.Zero);
            colors.Add(Color.White);
        }
        Version++;
    }

    public void SetNormals(ReadOnlySpan<Vector3> values) => Replace(normals, values);

    public void SetUvs(ReadOnlySpan<Vector2> values) => Replace(uvs, values);

    public void SetColors(ReadOnlySpan<Color> values) => Replace(colors, values);

    /// <summary>Sets every vertex colour to <paramref name="color"/>.</summary>
    public void SetColor(Color color)
    {
        var span = CollectionsMarshal.AsSpan(colors);
        span.Fill(color);
        Version++;
    }

    /// <summary>Appends one vertex and answers its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        CheckVertexCount(positions.Count + 1);
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        Version++;
        return positions.Count - 1;
    }

    public void SetTriangles(ReadOnlySpan<int> indices, int subMesh = 0)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(indices));
        var list = SubMesh(subMesh);
        list.Clear();
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)positions.Count) throw new ArgumentOutOfRangeException(nameof(indices), i, $"Mesh '{Name}' has {positions.Count} vertices.");
            list.Add((ushort)i);
        }
        Version++;
    }

    public void AddTriangle(int a, int b, int c, int subMesh = 0)
    {
        int count = positions.Count;
        if ((uint)a >= (uint)count || (uint)b >= (uint)count || (uint)c >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) is outside mesh '{Name}' of {count} vertices.");
        var list = SubMesh(subMesh);
        list.Add((ushort)a);
        list.Add((ushort)b);
        list.Add((ushort)c);
        Version++;
    }

    /// <summary>Vertex normals as the area-weighted average of the faces that share each vertex.</summary>
    public void RecalculateNormals()
    {
        var n = CollectionsMarshal.AsSpan(normals);
        n.Clear();
        var p = Positions;
        foreach (var list in subMeshes)
        {
            var idx = CollectionsMarshal.AsSpan(list);
            for (int t = 0; t + 2 < idx.Length; t += 3)
            {
                int a = idx[t], b = idx[t + 1], c = idx[t + 2];
                var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
                n[a] += face;
                n[b] += face;
                n[c] += face;
            }
        }
        for (int i = 0; i < n.Length; i++)
        {
            float length = n[i].Length();
            n[i] = length > 1e-12f ? n[i] / length : Vector3.UnitY;
        }
        Version++;
    }

    private List<ushort> SubMesh(int index)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), index, "Sub-mesh indices start at 0.");
        while (subMeshes.Count <= index) subMeshes.Add([]);
        return subMeshes[index];
    }

    private void Replace<T>(List<T> target, ReadOnlySpan<T> values)
    {
        if (values.Length != positions.Count)
            throw new ArgumentException($"Mesh '{Name}' has {positions.Count} vertices, not {values.Length}.", nameof(values));
        values.CopyTo(CollectionsMarshal.AsSpan(target));
        Version++;
    }

    private void CheckVertexCount(int count)
    {
        if (count > MaxVertices)
            throw new InvalidOperationException($"Mesh '{Name}' would have {count} vertices; 16-bit indices allow {MaxVertices}.");
    }
}
