namespace Engine.Tweening;

/// <summary>What a tween drives; one tween type with a switch keeps stepping free of delegates for the common cases.</summary>
internal enum TweenKind
{
    Move,
    MoveLocal,
    MoveAxis,
    MoveLocalAxis,
    Rotate,
    RotateLocal,
    Scale,
    Fade,
    Fill,
    ImageColor,
    LabelColor,
    Pivot,
    AnchoredPosition,
    ScreenPosition,
    Float,
    Vector2,
    Vector3,
}
