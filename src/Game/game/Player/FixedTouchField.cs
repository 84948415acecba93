using System.Numerics;
using Engine.UI;

namespace Game.Player;

/// <summary>
/// An invisible screen area that turns a finger's drag into a per-frame delta in pixels, y up, which the
/// player controller turns into camera yaw and pitch.
/// </summary>
public sealed class FixedTouchField : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public Vector2 TouchDist;
    public Vector2 PointerOld;
    public int PointerId;
    public bool Pressed;
    public bool isCaming;

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed = true;
        PointerId = eventData.PointerId;
        PointerOld = eventData.Position;
        isCaming = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (TouchArea.Contains(UiRect, eventData.Position) && eventData.PointerId != PointerId) return;
        Pressed = false;
        isCaming = false;
        TouchDist = Vector2.Zero;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        // The tracked finger is found by its id: ids are not indices, and a lone finger has id 1 at index 0.
        if (Pressed && isCaming && input.TryGetPointer(PointerId, out var pointer))
        {
            var position = pointer.Position;
            if (TouchArea.Contains(UiRect, position))
            {
                // Screen y grows downward; the controller expects up to be positive.
                var delta = position - PointerOld;
                TouchDist = new Vector2(delta.X, -delta.Y);
                PointerOld = position;
                return;
            }
        }
        TouchDist = Vector2.Zero;
    }
}
