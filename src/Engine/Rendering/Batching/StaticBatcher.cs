/*
 * Merges static renderers in two passes: CollectParts lists one part per non-empty sub-mesh, and
 * Build packs those parts, in list order, into batches keyed by material. For each part
 * CountUsedVertices fills the shared remap array, then Append reads it to copy vertices and
 * triangles. Nothing may refill remap between those two calls, or the triangles would point at the
 * wrong vertices.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Merges static geometry by material into as few meshes as 16-bit indices allow: one draw per batch
/// instead of one per object. A part never straddles two batches.
/// </summary>
public static class StaticBatcher
{
    public static void CollectParts(IEnumerable<MeshRenderer> renderers, List<StaticPart> parts)
    {
        foreach (var r in renderers)
        {
            if (!r.IsStatic || r.Mesh is null || !r.IsActiveAndEnabled) continue;
            var world = r.Transform.LocalToWorld;
            for (int s = 0; s < r.Mesh.SubMeshCount; s++)
                if (r.Mesh.GetIndices(s).Length > 0) parts.Add(new StaticPart(r.Mesh, s, r.MaterialFor(s), world));
        }
    }

    public static List<StaticBatch> Build(IReadOnlyList<StaticPart> parts)
    {
        var batches = new List<StaticBatch>();
        var open = new Dictionary<Material, StaticBatch>();
        var remap = new int[Mesh.MaxVertices];
        var order = new int[Mesh.MaxVertices];
        foreach (var part in parts)
        {
            int used = CountUsedVertices(part, remap);
            if (used > Mesh.MaxVertices) throw new InvalidOperationException($"Mesh '{part.Mesh.Name}' is too large to batch.");
            // A part that does not fit replaces the material's open batch, so later, smaller parts
            // never go back to the old one.
            if (!open.TryGetValue(part.Material, out var batch) || batch.Mesh.VertexCount + used > Mesh.MaxVertices)
            {
                batch = new StaticBatch(part.Material, new Mesh($"Static {part.Material.Name} {batches.Count}"));
                batches.Add(batch);
                open[part.Material] = batch;
            }
            Append(batch, part, remap, order);
        }
        return batches;
    }

    /// <summary>
    /// Ranks vertices by first use, leaving -1 for those the sub-mesh never touches: indices 7, 2,
    /// 7, 5 give remap[7] = 0, remap[2] = 1, remap[5] = 2 and a count of 3.
    /// </summary>
    private static int CountUsedVertices(in StaticPart part, int[] remap)
    {
        Array.Fill(remap, -1, 0, part.Mesh.VertexCount);
        int used = 0;
        foreach (ushort i in part.Mesh.GetIndices(part.SubMesh))
            if (remap[i] < 0) remap[i] = used++;
        return used;
    }

    private static void Append(StaticBatch batch, in StaticPart part, int[] remap, int[] order)
    {
        var source = part.Mesh;
        var target = batch.Mesh;
        // Read before any vertex is added: with 100 already there, rank 2 becomes index 102.
        int baseIndex = target.VertexCount;
        Matrix4x4.Invert(part.LocalToWorld, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var positions = source.Positions;
        var normals = source.Normals;
        var uvs = source.Uvs;
        var colors = source.Colors;
        // remap holds each used vertex's rank; add them in that order.
        int used = 0;
        // Inverts remap into order. It stops at VertexCount because entries beyond may be left
        // from an earlier, larger mesh.
        for (int v = 0; v < source.VertexCount; v++)
        {
            if (remap[v] < 0) continue;
            order[remap[v]] = v;
            used++;
        }
        for (int k = 0; k < used; k++)
        {
            int v = order[k];
            var n = Vector3.TransformNormal(normals[v], normalMatrix);
            // The inverse transpose changes lengths (a uniform scale of 2 halves a normal), so
            // unit length is restored; a near-zero normal stays as it is, to avoid dividing by
            // zero.
            float length = n.Length();
            target.AddVertex(Vector3.Transform(positions[v], part.LocalToWorld), length > 1e-12f ? n / length : n, uvs[v], colors[v]);
        }
        var indices = source.GetIndices(part.SubMesh);
        bool mirrored = part.LocalToWorld.GetDeterminant() < 0f;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = baseIndex + remap[indices[t]], b = baseIndex + remap[indices[t + 1]], c = baseIndex + remap[indices[t + 2]];
            // A negative scale turns the triangles inside out; swap two corners to keep them facing out.
            if (mirrored) target.AddTriangle(a, c, b);
            else target.AddTriangle(a, b, c);
        }
        batch.PartCount++;
    }
}
