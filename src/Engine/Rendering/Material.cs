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
    };
}
