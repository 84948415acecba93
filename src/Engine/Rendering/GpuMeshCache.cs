/*
 * Maps each mesh to one uploaded raylib mesh per sub-mesh. TryGet compares the entry's version
 * with the mesh's and, when they differ, runs Unload and then Upload, which packs the data through
 * Fill. It also stamps the entry with the frame counter, which EndFrame advances and uses to find
 * idle entries, so EndFrame belongs at the end of every frame. Uploads and releases, Dispose
 * included, need a live GL context.
 */
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// GPU copies of meshes, one raylib mesh per sub-mesh, uploaded on first use and again after a change.
/// Copies not drawn for a while are released so meshes that were thrown away do not hold GPU memory.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int EvictAfterFrames = 300;

    /// <summary>
    /// Keyed by identity, and a strong reference: a mesh stays reachable until it is released or
    /// evicted.
    /// </summary>
    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = [];
    private long frame;

    private sealed class Entry
    {
        public int Version;
        public long LastUsed;
        public Raylib_cs.Mesh[] Parts = [];
    }

    /// <summary>The uploaded sub-mesh, or false when it has no triangles.</summary>
    public bool TryGet(Mesh mesh, int subMesh, out Raylib_cs.Mesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            // One version behind, so a new entry takes the upload branch below.
            entry = new Entry { Version = mesh.Version - 1 };
            entries[mesh] = entry;
        }
        if (entry.Version != mesh.Version)
        {
            // Unload empties Parts and the version is set last, so if Upload throws, no freed
            // handle remains and the next call tries again.
            Unload(entry);
            entry.Parts = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = frame;
        gpu = subMesh < entry.Parts.Length ? entry.Parts[subMesh] : default;
        return gpu.VaoId != 0;
    }

    public void Release(Mesh mesh)
    {
        if (entries.Remove(mesh, out var entry)) Unload(entry);
    }

    public void EndFrame()
    {
        frame++;
        // Sweeps run at frames 300, 600 and so on. An entry last used at frame 0 is exactly 300
        // old at the first sweep, stays, and goes at 600; one last used at 299 also goes at 600.
        if (frame % EvictAfterFrames != 0) return;
        foreach (var (mesh, entry) in entries)
            if (frame - entry.LastUsed > EvictAfterFrames) stale.Add(mesh);
        foreach (var mesh in stale) Release(mesh);
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry);
        entries.Clear();
    }

    private static Raylib_cs.Mesh[] Upload(Mesh mesh)
    {
        var parts = new Raylib_cs.Mesh[mesh.SubMeshCount];
        for (int s = 0; s < parts.Length; s++)
        {
            var indices = mesh.GetIndices(s);
            // The skipped slot keeps VaoId 0, which TryGet answers with false and Unload passes
            // over.
            if (indices.Length == 0 || mesh.VertexCount == 0) continue;
            // Each part carries all the vertices, since indices count from the start of the mesh:
            // 100 vertices in 3 filled sub-meshes upload as 300.
            var gpu = new Raylib_cs.Mesh(mesh.VertexCount, indices.Length / 3);
            gpu.AllocVertices();
            gpu.AllocNormals();
            gpu.AllocTexCoords();
            gpu.AllocColors();
            gpu.AllocIndices();
            Fill(mesh, indices, ref gpu);
            MeshUpload.Upload(ref gpu, dynamic: false);
            parts[s] = gpu;
        }
        return parts;
    }

    private static void Fill(Mesh mesh, ReadOnlySpan<ushort> indices, ref Raylib_cs.Mesh gpu)
    {
        var vertices = gpu.VerticesAs<float>();
        var normals = gpu.NormalsAs<float>();
        var uvs = gpu.TexCoordsAs<float>();
        var colors = gpu.ColorsAs<byte>();
        var p = mesh.Positions;
        var n = mesh.Normals;
        var t = mesh.Uvs;
        var c = mesh.Colors;
        // Mesh keeps its four vertex lists equally long, so the position count bounds them all.
        for (int i = 0; i < p.Length; i++)
        {
            vertices[i * 3] = p[i].X;
            vertices[i * 3 + 1] = p[i].Y;
            vertices[i * 3 + 2] = p[i].Z;
            normals[i * 3] = n[i].X;
            normals[i * 3 + 1] = n[i].Y;
            normals[i * 3 + 2] = n[i].Z;
            uvs[i * 2] = t[i].X;
            uvs[i * 2 + 1] = t[i].Y;
            var color = RaylibColor.From(c[i]);
            colors[i * 4] = color.R;
            colors[i * 4 + 1] = color.G;
            colors[i * 4 + 2] = color.B;
            colors[i * 4 + 3] = color.A;
        }
        indices.CopyTo(gpu.IndicesAs<ushort>());
    }

    private static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts)
            if (part.VaoId != 0) Raylib.UnloadMesh(part);
        entry.Parts = [];
    }
}
