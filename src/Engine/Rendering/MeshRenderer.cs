using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a <see cref="Rendering.Mesh"/> at this object's transform, sub-mesh i with material slot i (the
/// last slot serves any extra sub-meshes). A static renderer is merged with the others of its material
/// when first drawn and must not move afterwards.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private bool isStatic;
    private Material[] materials = [new Material(Color.White)];

    public Mesh? Mesh { get; set; }

    /// <summary>A cheaper stand-in for <see cref="Mesh"/>, drawn beyond <see cref="LodDistance"/>; null draws the mesh at any distance.</summary>
    public Mesh? LodMesh { get; set; }

    /// <summary>How far from the camera, in units at a 60 degree field of view, the full mesh is drawn.</summary>
    public float LodDistance { get; set; }

    /// <summary>The mesh to draw at <paramref name="distanceSquared"/> from a camera whose view is <paramref name="fieldOfView"/> degrees high.</summary>
    public Mesh? MeshAt(float distanceSquared, float fieldOfView) =>
        LodMesh is { } lod && DetailLevel.UseLod(distanceSquared, LodDistance, fieldOfView) ? lod : Mesh;

    public Material[] Materials
    {
        get => materials;
        set
        {
            if (value.Length == 0) throw new ArgumentException("A renderer needs at least one material.", nameof(value));
            materials = value;
            if (isStatic && IsActiveAndEnabled) RenderRegistry.Of(Runtime).StaticChanged();
        }
    }

    /// <summary>The first material slot.</summary>
    public Material Material
    {
        get => materials[0];
        set => materials[0] = value;
    }

    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value) return;
            isStatic = value;
            if (IsActiveAndEnabled) RenderRegistry.Of(Runtime).StaticChanged();
        }
    }

    public Material MaterialFor(int subMesh) => materials[Math.Min(subMesh, materials.Length - 1)];

    protected override void OnEnable() => RenderRegistry.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(Runtime).Remove(this);
}
