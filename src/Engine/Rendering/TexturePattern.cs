namespace Engine.Rendering;

/// <summary>Procedural textures a material can carry, drawn in its pattern colour over white.</summary>
public enum TexturePattern
{
    None,
    Stripes,
    Checker,
    Arrows,
}
