/*
 * Draws a tinted shape into the object's screen rectangle, whole or cut to a fill amount. Draw
 * settles colour and fill first and leaves early when nothing would show. A partial radial fill
 * then becomes a ring sector, a rectangle is simply shrunk, and other shapes are drawn full size
 * under a clip.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>A coloured shape filling the object's rectangle, optionally only partly (<see cref="FillAmount"/>).</summary>
public sealed class Image : UiBehaviour, IUiDrawable
{
    private float fillAmount = 1f;

    public Color Color { get; set; } = Color.White;
    public ImageShape Shape { get; set; }

    /// <summary>Corner radius of <see cref="ImageShape.Rounded"/>, in canvas units.</summary>
    public float CornerRadius { get; set; } = 12f;

    /// <summary>Width of <see cref="ImageShape.Ring"/>, in canvas units.</summary>
    public float RingThickness { get; set; } = 10f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public float FillAmount
    {
        get => fillAmount;
        // NaN becomes 0 because Math.Clamp would return it unchanged, and it would then slip past
        // the zero test in Draw.
        set => fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>False lets pointers pass through this image.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies <see cref="Color"/>; buttons set it to show their state.</summary>
    public Color Tint { get; set; } = Color.White;

    public void Draw(IUiPainter painter)
    {
        var rect = UiRect.ScreenRect;
        var color = Color * Tint;
        color = color.WithAlpha(color.A * UiRect.Alpha);
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        float fill = FillMethod == FillMethod.None ? 1f : fillAmount;
        if (fill <= 0f) return;
        // A full radial fill falls through and keeps the shape's own outline; below 1, even a
        // rectangle becomes a sector of the largest circle that fits.
        if (FillMethod == FillMethod.Radial && fill < 1f)
        {
            float outer = MathF.Min(rect.Width, rect.Height) / 2f;
            float inner = Shape == ImageShape.Ring ? MathF.Max(0f, outer - RingThickness * UiRect.Scale.Y) : 0f;
            painter.FillRing(rect.Center, inner, outer, fill, color);
            return;
        }
        var filled = FilledPart(rect, fill);
        if (Shape == ImageShape.Rectangle)
        {
            painter.FillRect(filled, color);
            return;
        }
        // Clipping rather than shrinking keeps corners and curves in place as the fill changes.
        bool clip = fill < 1f;
        if (clip) painter.PushClip(filled);
        DrawShape(painter, rect, color);
        if (clip) painter.PopClip();
    }

    /// <summary>
    /// Vertical lowers the top edge, as y grows downwards: with Y 100, height 200 and fill 0.25,
    /// the part starts at 250 and is 50 high.
    /// </summary>
    private Rect FilledPart(Rect rect, float fill) => FillMethod switch
    {
        FillMethod.Horizontal => rect with { Width = rect.Width * fill },
        FillMethod.Vertical => new Rect(rect.X, rect.Bottom - rect.Height * fill, rect.Width, rect.Height * fill),
        _ => rect,
    };

    private void DrawShape(IUiPainter painter, Rect rect, Color color)
    {
        float outer = MathF.Min(rect.Width, rect.Height) / 2f;
        switch (Shape)
        {
            case ImageShape.Rounded:
                painter.FillRoundedRect(rect, MathF.Min(CornerRadius * UiRect.Scale.Y, outer), color);
                break;
            case ImageShape.Circle:
                painter.FillRing(rect.Center, 0f, outer, 1f, color);
                break;
            case ImageShape.Ring:
                // A thickness beyond the outer radius gives an inner radius of 0, so a full disc.
                painter.FillRing(rect.Center, MathF.Max(0f, outer - RingThickness * UiRect.Scale.Y), outer, 1f, color);
                break;
            default:
                painter.FillRect(rect, color);
                break;
        }
    }
}
