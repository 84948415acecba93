using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Gathers small moving meshes that share the one lit shader and plain, opaque materials, moves their
/// vertices into world space on the CPU, and packs them into as few <see cref="DynamicBatch"/>es as the
/// 16-bit indices allow, so a crowd of posed parts costs a few draws instead of one each. A part never
/// straddles two batches. Cleared and refilled every frame; once warm it allocates nothing.
/// </summary>
public sealed class DynamicBatcher
{
    /// <summary>Bigger meshes cost more to move on the CPU every frame than one draw of their own.</summary>
    public const int MaxPartVertices = 600;

    /// <summary>Indices one batch may hold.</summary>
    public const int DefaultMaxIndices = 6 * 65_536;

    private readonly List<DynamicBatch> batches = [];
    private readonly int maxVertices;
    private readonly int maxIndices;
    private static readonly Material Plain = new(Engine.Core.Color.White, lit: false);

    /// <summary>The batch still being filled for each look met this frame; a frame meets very few.</summary>
    private readonly List<int> open = [];
    private int count;

    public DynamicBatcher(int maxVertices = Mesh.MaxVertices, int maxIndices = DefaultMaxIndices)
    {
        if (maxVertices is < 1 or > Mesh.MaxVertices) throw new ArgumentOutOfRangeException(nameof(maxVertices), maxVertices, $"A batch holds 1 to {Mesh.MaxVertices} vertices.");
        ArgumentOutOfRangeException.ThrowIfLessThan(maxIndices, 3);
        this.maxVertices = maxVertices;
        this.maxIndices = maxIndices;
    }

    /// <summary>Batches filled since the last <see cref="Clear"/>.</summary>
    public int Count => count;

    public DynamicBatch this[int index] => (uint)index < (uint)count ? batches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Whether a renderer's mesh and material can go into a batch rather than be drawn on their own.</summary>
    public static bool CanBatch(Mesh mesh, Material material) =>
        !mesh.Dynamic && mesh.SubMeshCount == 1 && mesh.VertexCount is > 0 and <= MaxPartVertices
        && !material.IsTranslucent && material.Pattern == TexturePattern.None && !material.Overlay;

    /// <summary>Whether a part with <paramref name="material"/> may go into a batch drawn as <paramref name="look"/>.</summary>
    private static bool LooksAlike(Material look, Material material) =>
        look.Lit == material.Lit && look.Rim == material.Rim && look.Gloss == material.Gloss;

    public void Clear()
    {
        for (int i = 0; i < count; i++) batches[i].Reset(Plain);
        count = 0;
        open.Clear();
    }

    /// <summary>
    /// Appends <paramref name="mesh"/> placed by <paramref name="world"/> and tinted by the material. Answers
    /// false, adding nothing, when the part does not fit a batch or its transform squashes it flat.
    /// </summary>
    public bool Add(Mesh mesh, Material material, in Matrix4x4 world)
    {
        var indices = mesh.GetIndices(0);
        int vertices = mesh.VertexCount;
        if (indices.Length == 0 || vertices > maxVertices || indices.Length > maxIndices) return false;
        // Normals follow the inverse transpose, so squashed and stretched parts stay lit right.
        if (!Matrix4x4.Invert(world, out var inverse)) return false;
        var normalMatrix = Matrix4x4.Transpose(inverse);

        var batch = Open(material, vertices, indices.Length);
        int first = batch.VertexCount;
        batch.Reserve(first + vertices, batch.IndexCount + indices.Length);
        var positions = batch.PositionBuffer.AsSpan(first, vertices);
        var normals = batch.NormalBuffer.AsSpan(first, vertices);
        var colors = batch.ColorBuffer.AsSpan(first, vertices);
        var p = mesh.Positions;
        var n = mesh.Normals;
        for (int v = 0; v < vertices; v++)
        {
            positions[v] = Vector3.Transform(p[v], world);
            normals[v] = Vector3.TransformNormal(n[v], normalMatrix);
        }
        Tint(mesh.PackedColors, RaylibColor.From(material.Color), colors);

        var target = batch.IndexBuffer.AsSpan(batch.IndexCount, indices.Length);
        // A negative scale turns the triangles inside out; swap two corners to keep them facing out.
        bool mirrored = world.GetDeterminant() < 0f;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            target[t] = (ushort)(first + indices[t]);
            target[t + 1] = (ushort)(first + indices[mirrored ? t + 2 : t + 1]);
            target[t + 2] = (ushort)(first + indices[mirrored ? t + 1 : t + 2]);
        }
        batch.VertexCount = first + vertices;
        batch.IndexCount += indices.Length;
        batch.PartCount++;
        return true;
    }

    /// <summary>Byte colours times the tint, rounded as the shader's multiply of the two would be.</summary>
    private static void Tint(ReadOnlySpan<Raylib_cs.Color> source, Raylib_cs.Color tint, Span<Raylib_cs.Color> target)
    {
        if (tint.R == 255 && tint.G == 255 && tint.B == 255 && tint.A == 255)
        {
            source.CopyTo(target);
            return;
        }
        for (int i = 0; i < source.Length; i++)
        {
            var c = source[i];
            target[i] = new Raylib_cs.Color(Scale(c.R, tint.R), Scale(c.G, tint.G), Scale(c.B, tint.B), Scale(c.A, tint.A));
        }
    }

    private static byte Scale(byte a, byte b) => (byte)((a * b + 127) / 255);

    private DynamicBatch Open(Material material, int vertices, int indices)
    {
        for (int i = 0; i < open.Count; i++)
        {
            var current = batches[open[i]];
            if (!LooksAlike(current.Look, material)) continue;
            if (current.VertexCount + vertices <= maxVertices && current.IndexCount + indices <= maxIndices) return current;
            open.RemoveAt(i);
            break;
        }
        if (count == batches.Count) batches.Add(new DynamicBatch(material));
        var batch = batches[count];
        batch.Reset(material);
        open.Add(count);
        count++;
        return batch;
    }
}
