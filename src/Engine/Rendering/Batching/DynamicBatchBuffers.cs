using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// GPU meshes the dynamic batches are copied into each frame: one per batch, made once at the batcher's
/// full size and rewritten in place, so a moving crowd never makes or frees a GPU buffer.
/// </summary>
internal sealed class DynamicBatchBuffers(int maxIndices) : IDisposable
{
    private readonly List<Raylib_cs.Mesh> meshes = [];

    /// <summary>The GPU mesh holding <paramref name="batch"/>, its triangle count set to the batch's.</summary>
    public unsafe Raylib_cs.Mesh Upload(int slot, DynamicBatch batch)
    {
        while (meshes.Count <= slot) meshes.Add(Create());
        var gpu = meshes[slot];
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
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
        meshes.Clear();
    }

    private Raylib_cs.Mesh Create()
    {
        var gpu = new Raylib_cs.Mesh(Mesh.MaxVertices, maxIndices / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        MeshUpload.Upload(ref gpu, dynamic: true);
        return gpu;
    }
}
