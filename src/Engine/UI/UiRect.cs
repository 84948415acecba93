using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed inside its parent's rectangle. Units are the canvas's reference
/// pixels, x right and y down; (0, 0) is the parent's top-left. Anchors are fractions of the parent's size,
/// the pivot a fraction of this rectangle's own size; <see cref="AnchoredPosition"/> puts the pivot relative
/// to the anchor point and <see cref="SizeDelta"/> adds to the anchored size. The transform's local position
/// adds an offset and its local scale scales about the pivot, so transform tweens animate UI too.
/// </summary>
public sealed class UiRect : Behaviour
{
    private Vector2 parentScale = Vector2.One;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Size in canvas units as of the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Screen pixels as of the last layout.</summary>
    public Rect ScreenRect { get; private set; }

    /// <summary>Screen pixels per canvas unit on each axis, including every scale above.</summary>
    public Vector2 Scale { get; private set; } = Vector2.One;

    /// <summary>Alpha of the canvas groups above, multiplied.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>False when a canvas group at or above turns interaction off.</summary>
    public bool InteractableInGroups { get; internal set; } = true;

    internal bool BlocksRaycasts { get; set; } = true;

    /// <summary>Has an image, label or handler that pointers hit, as of the last layout.</summary>
    internal bool TakesPointers { get; set; }
    internal Rect Clip { get; set; }
    internal bool Clipped { get; set; }
    internal Canvas? Canvas { get; set; }

    /// <summary>Draw order in the last layout; larger is in front. -1 when not laid out.</summary>
    public int Order { get; internal set; } = -1;

    /// <summary>The pivot in screen pixels. Setting it moves the anchored position to match.</summary>
    public Vector2 Position
    {
        get => PivotScreen;
        set
        {
            var delta = value - PivotScreen;
            AnchoredPosition += new Vector2(Divide(delta.X, parentScale.X), Divide(delta.Y, parentScale.Y));
            ScreenRect = ScreenRect with { X = ScreenRect.X + delta.X, Y = ScreenRect.Y + delta.Y };
            PivotScreen = value;
        }
    }

    internal Vector2 PivotScreen { get; private set; }

    /// <summary>Anchors to the parent's corners with the given margins (left, top, right, bottom), so the rectangle stretches with it.</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-left - right, -top - bottom);
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>A fixed-size rectangle whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="position"/>.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The whole screen: how a canvas's own rectangle is laid out.</summary>
    internal void LayoutAsCanvas(Vector2 screen, float scaleFactor)
    {
        Size = screen / scaleFactor;
        Scale = new Vector2(scaleFactor);
        parentScale = Scale;
        PivotScreen = screen * Pivot;
        ScreenRect = new Rect(0, 0, screen.X, screen.Y);
    }

    internal void Layout(UiRect parent)
    {
        var parentSize = parent.Size;
        var parentMin = -parent.Pivot * parentSize;
        Size = parentSize * (AnchorMax - AnchorMin) + SizeDelta;
        var anchorPoint = parentMin + parentSize * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        var offset = Transform.LocalPosition;
        var local = anchorPoint + AnchoredPosition + new Vector2(offset.X, offset.Y);
        parentScale = parent.Scale;
        PivotScreen = parent.PivotScreen + parent.Scale * local;
        var scale = Transform.LocalScale;
        Scale = parent.Scale * new Vector2(scale.X, scale.Y);
        var min = PivotScreen - Scale * (Pivot * Size);
        var max = PivotScreen + Scale * ((Vector2.One - Pivot) * Size);
        var low = Vector2.Min(min, max);
        var high = Vector2.Max(min, max);
        ScreenRect = new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
