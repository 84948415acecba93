using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>What a pointer handler is told. One instance per pointer, reused for each of its events.</summary>
public sealed class PointerEventData
{
    /// <summary>0 for the mouse, 1 or more for fingers.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, y down.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches for scroll events; positive scrolls up.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The front-most UI object under the pointer, if any.</summary>
    public SceneObject? Target { get; internal set; }

    public bool IsDragging { get; internal set; }
}
