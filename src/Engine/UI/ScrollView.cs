using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A clipped viewport (this object's rectangle) over a taller <see cref="Content"/>, scrolled vertically by
/// the wheel and by dragging. The content is anchored to the viewport's top and stretched to its width.
/// </summary>
public sealed class ScrollView : UiBehaviour, IScrollHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private UiRect? content;
    private float offset;

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public UiRect? Content
    {
        get => content;
        set
        {
            content = value;
            if (value is null) return;
            value.AnchorMin = Vector2.Zero;
            value.AnchorMax = new Vector2(1f, 0f);
            value.Pivot = Vector2.Zero;
            value.AnchoredPosition = new Vector2(0f, -offset);
            value.SizeDelta = value.SizeDelta with { X = 0f };
        }
    }

    /// <summary>How far the content is scrolled, in canvas units from its top.</summary>
    public float Offset
    {
        get => offset;
        set => offset = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, MaxOffset);
    }

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition
    {
        get => MaxOffset <= 0f ? 0f : offset / MaxOffset;
        set => Offset = value * MaxOffset;
    }

    public float MaxOffset => content is null ? 0f : MathF.Max(0f, content.Size.Y - UiRect.Size.Y);

    public bool IsDragging { get; private set; }

    public void OnScroll(PointerEventData eventData) => Offset = offset - eventData.ScrollDelta * ScrollSensitivity;

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        float scale = UiRect.Scale.Y;
        if (scale != 0f) Offset = offset - eventData.Delta.Y / scale;
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    protected internal override void OnLayout(UiSystem ui)
    {
        if (content is null || content.IsDestroyed) return;
        offset = Math.Clamp(offset, 0f, MaxOffset);
        content.AnchoredPosition = content.AnchoredPosition with { Y = -offset };
    }
}
