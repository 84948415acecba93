using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the 3D view. Its rectangle is the whole screen; it scales from
/// <see cref="ReferenceResolution"/> so layouts keep their proportions in any window. Canvases with a higher
/// <see cref="SortOrder"/> draw in front. A canvas below another canvas is an ordinary part of that tree.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public int SortOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 follows the screen's width, 1 its height, and values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>False keeps one canvas unit per screen pixel.</summary>
    public bool ScaleWithScreen { get; set; } = true;

    /// <summary>Screen pixels per canvas unit as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    internal int RegistrationIndex { get; set; }

    internal float ComputeScaleFactor(Vector2 screen)
    {
        if (!ScaleWithScreen || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return ScaleFactor = 1f;
        // Blending in log space keeps the factor symmetric between shrinking and growing.
        float logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        float logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return ScaleFactor = MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    protected override void OnEnable() => Runtime.Ui.Register(this);

    protected override void OnDisable() => Runtime.Ui.Unregister(this);
}
