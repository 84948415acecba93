using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// One frame's worth of moving geometry in world space, ready to upload: positions, normals, colours
/// with the material tint already applied, and 16-bit triangle indices. The arrays are kept and reused.
/// </summary>
public sealed class DynamicBatch
{
    private const int InitialVertices = 1024;

    internal Vector3[] PositionBuffer = new Vector3[InitialVertices];
    internal Vector3[] NormalBuffer = new Vector3[InitialVertices];
    internal Raylib_cs.Color[] ColorBuffer = new Raylib_cs.Color[InitialVertices];
    internal ushort[] IndexBuffer = new ushort[InitialVertices * 3];

    internal DynamicBatch(Material look) => Reset(look);

    /// <summary>How the batch is drawn: lit or not, with a rim or gloss or not; only parts that look alike share a batch.</summary>
    public Material Look { get; } = new(Color.White, lit: true, name: "Batched");

    public bool Lit => Look.Lit;

    public int VertexCount { get; internal set; }
    public int IndexCount { get; internal set; }

    /// <summary>How many renderers went into the batch this frame.</summary>
    public int PartCount { get; internal set; }

    public ReadOnlySpan<Vector3> Positions => PositionBuffer.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector3> Normals => NormalBuffer.AsSpan(0, VertexCount);
    public ReadOnlySpan<Raylib_cs.Color> Colors => ColorBuffer.AsSpan(0, VertexCount);
    public ReadOnlySpan<ushort> Indices => IndexBuffer.AsSpan(0, IndexCount);

    internal void Reset(Material look)
    {
        Look.Lit = look.Lit;
        Look.Rim = look.Rim;
        Look.Gloss = look.Gloss;
        VertexCount = 0;
        IndexCount = 0;
        PartCount = 0;
    }

    internal void Reserve(int vertices, int indices)
    {
        if (vertices > PositionBuffer.Length)
        {
            int size = Grow(PositionBuffer.Length, vertices);
            Array.Resize(ref PositionBuffer, size);
            Array.Resize(ref NormalBuffer, size);
            Array.Resize(ref ColorBuffer, size);
        }
        if (indices > IndexBuffer.Length) Array.Resize(ref IndexBuffer, Grow(IndexBuffer.Length, indices));
    }

    private static int Grow(int size, int needed)
    {
        while (size < needed) size *= 2;
        return size;
    }
}
