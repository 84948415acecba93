namespace Engine.Rendering;

/// <summary>Static geometry of one material merged into one mesh in world space.</summary>
public sealed class StaticBatch(Material material, Mesh mesh)
{
    public Material Material { get; } = material;
    public Mesh Mesh { get; } = mesh;

    /// <summary>How many parts went into the mesh.</summary>
    public int PartCount { get; internal set; }
}
