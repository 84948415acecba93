using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a tint, lit or unlit, opaque or translucent, and an optional procedural texture
/// whose offset can scroll (conveyor belts, arrows). Final colour = texture x tint x vertex colour.
/// </summary>
public sealed class Material
{
    private TexturePattern pattern;
    private Color patternColor = Color.Black;

    public Material(Color color, bool lit = true, string name = "Material")
    {
        Color = color;
        Lit = lit;
        Name = name;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public bool Lit { get; set; }

    /// <summary>Drawn in the translucent pass (no depth writes, alpha blended); also implied by alpha below 1.</summary>
    public bool Translucent { get; set; }

    public bool IsTranslucent => Translucent || Color.A < 0.999f;

    /// <summary>A glow of this colour on the edges turned from the camera, its alpha the strength: picks one character out of a crowd.</summary>
    public Color Rim { get; set; } = Color.Clear;

    /// <summary>0 to 1: how much the surface mirrors the sun and grows opaque at grazing angles, as glass and water do.</summary>
    public float Gloss { get; set; }

    /// <summary>Drawn after everything else and through it (no depth test): markers that must show through a crowd.</summary>
    public bool Overlay { get; set; }

    /// <summary>Whether the mesh shader draws this with more than the plain look (rim or gloss), so it cannot join a plain batch.</summary>
    public bool HasEffects => Rim.A > 0f || Gloss > 0f;

    public TexturePattern Pattern
    {
        get => pattern;
        set { pattern = value; TextureVersion++; }
    }

    public Color PatternColor
    {
        get => patternColor;
        set { patternColor = value; TextureVersion++; }
    }

    /// <summary>Texture repeats per uv unit.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Texture shift in uv units; scroll it by setting it every frame.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Bumped when the texture must be generated again.</summary>
    public int TextureVersion { get; private set; }

    public Material Clone(string? name = null) => new(Color, Lit, name ?? Name)
    {
        Translucent = Translucent,
        Pattern = Pattern,
        PatternColor = PatternColor,
        TextureScale = TextureScale,
        TextureOffset = TextureOffset,
        Rim = Rim,
        Gloss = Gloss,
        Overlay = Overlay,
    };
}
