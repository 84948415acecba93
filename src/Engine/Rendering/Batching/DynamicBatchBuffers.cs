using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// GPU meshes the dynamic batches are copied into each frame: one per batch, rewritten in place. Each is
/// made as big as its batch's own arrays and made again only when they grow, so a crowd's few full batches
/// hold full-size buffers while the small ones beside them stay small (about 8 MB less with 300 bots), and
/// a warm crowd never makes or frees a GPU buffer.
/// </summary>
internal sealed class DynamicBatchBuffers : IDisposable
{
    private readonly List<Slot> slots = [];

    private struct Slot
    {
        public Raylib_cs.Mesh Gpu;
        public int Vertices;
        public int Indices;
    }

    /// <summary>The GPU mesh holding <paramref name="batch"/>, its triangle count set to the batch's.</summary>
    public unsafe Raylib_cs.Mesh Upload(int slot, DynamicBatch batch)
    {
        while (slots.Count <= slot) slots.Add(default);
        var gpu = Fit(slot, batch);
        fixed (void* positions = batch.PositionBuffer)
            Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexVertices, positions, batch.VertexCount * 12, 0);
        fixed (void* normals = batch.NormalBuffer)
            Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexNormals, normals, batch.VertexCount * 12, 0);
        fixed (void* colors = batch.ColorBuffer)
            Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexColors, colors, batch.VertexCount * 4, 0);
        fixed (void* indices = batch.IndexBuffer)
            Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexIndices, indices, batch.IndexCount * 2, 0);
        gpu.VertexCount = batch.VertexCount;
        gpu.TriangleCount = batch.IndexCount / 3;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var slot in slots)
            if (slot.Gpu.VaoId != 0) Raylib.UnloadMesh(slot.Gpu);
        slots.Clear();
    }

    /// <summary>The slot's mesh, made again at the batch's capacity when the batch outgrew it.</summary>
    private Raylib_cs.Mesh Fit(int index, DynamicBatch batch)
    {
        var slot = slots[index];
        int vertices = Math.Min(batch.PositionBuffer.Length, Mesh.MaxVertices);
        int indices = batch.IndexBuffer.Length;
        if (slot.Gpu.VaoId != 0 && slot.Vertices >= batch.VertexCount && slot.Indices >= batch.IndexCount) return slot.Gpu;
        if (slot.Gpu.VaoId != 0) Raylib.UnloadMesh(slot.Gpu);
        slot = new Slot { Gpu = Create(vertices, indices), Vertices = vertices, Indices = indices };
        slots[index] = slot;
        return slot.Gpu;
    }

    private static Raylib_cs.Mesh Create(int vertices, int indices)
    {
        var gpu = new Raylib_cs.Mesh(vertices, indices / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        MeshUpload.Upload(ref gpu, dynamic: true);
        return gpu;
    }
}
