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
