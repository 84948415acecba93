using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Hands a filled raylib mesh to GL and drops raylib's CPU copy of it: GL keeps its own (a software
/// rasteriser in ordinary memory), our <see cref="Mesh"/> keeps the source, and updates are written from
/// our buffers, so a third copy would only hold memory (2.4 MB for each full dynamic batch). The indices
/// stay: raylib draws a mesh whose index pointer is null as a plain triangle list.
/// </summary>
internal static unsafe class MeshUpload
{
    public static void Upload(ref Raylib_cs.Mesh gpu, bool dynamic)
    {
        Raylib.UploadMesh(ref gpu, dynamic);
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.TexCoords);
        Raylib.MemFree(gpu.Colors);
        // UnloadMesh frees these too; null makes that a no-op.
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
    }
}
