namespace Engine.Rendering;

/// <summary>
/// How a blob shadow looks from its caster's height above the ground: full size and darkness when the caster
/// stands on it, smaller and fainter as it rises (the sun's light wraps round a far caster), gone at the cut-off.
/// </summary>
public static class BlobShadowShape
{
    /// <summary>Darkness of the disc's centre under a caster that stands on the ground.</summary>
    public const float GroundOpacity = 0.55f;

    /// <summary>The share of the radius left at the cut-off height.</summary>
    public const float FarScale = 0.5f;

    /// <summary>Radius and opacity of the shadow of a caster of <paramref name="radius"/> standing <paramref name="height"/> above the ground; height at or past <paramref name="maxHeight"/> casts none.</summary>
    public static (float Radius, float Opacity) At(float height, float radius, float maxHeight)
    {
        if (maxHeight <= 0f || height >= maxHeight || radius <= 0f) return (0f, 0f);
        float t = Math.Max(height, 0f) / maxHeight;
        return (radius * (1f - (1f - FarScale) * t), GroundOpacity * (1f - t));
    }
}
