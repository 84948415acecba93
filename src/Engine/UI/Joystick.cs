using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// An on-screen stick: a finger (or the mouse) held inside it gives <see cref="Horizontal"/> and
/// <see cref="Vertical"/> in -1..1 (up is positive). While nobody holds it, WASD, the arrows and the
/// gamepad's left stick drive the same values.
/// </summary>
public sealed class Joystick : UiBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IUiDrawable
{
    private Vector2 direction;
    private int heldBy = -1;

    /// <summary>How far the knob travels, as a fraction of the stick's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflections shorter than this (0..1) count as none.</summary>
    public float DeadZone { get; set; }

    public bool KeyboardControl { get; set; } = true;

    /// <summary>The keys that push the stick; the arrow keys push it too, whatever these are.</summary>
    public Key UpKey { get; set; } = Key.W;
    public Key DownKey { get; set; } = Key.S;
    public Key LeftKey { get; set; } = Key.A;
    public Key RightKey { get; set; } = Key.D;

    public Color BaseColor { get; set; } = new(1f, 1f, 1f, 0.25f);
    public Color HandleColor { get; set; } = new(1f, 1f, 1f, 0.8f);

    public Vector2 Direction => direction;
    public float Horizontal => direction.X;
    public float Vertical => direction.Y;
    public bool IsHeld => heldBy >= 0;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsHeld) return;
        heldBy = eventData.PointerId;
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == heldBy) Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != heldBy) return;
        heldBy = -1;
        direction = Vector2.Zero;
    }

    public void Draw(IUiPainter painter)
    {
        var rect = UiRect.ScreenRect;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        float alpha = UiRect.Alpha;
        painter.FillRing(rect.Center, 0f, radius, 1f, BaseColor.WithAlpha(BaseColor.A * alpha));
        var knob = rect.Center + new Vector2(direction.X, -direction.Y) * radius * HandleRange;
        painter.FillRing(knob, 0f, radius * 0.4f, 1f, HandleColor.WithAlpha(HandleColor.A * alpha));
    }

    /// <summary>Lets go of the stick while a modal panel holds the input.</summary>
    internal void ClearInput()
    {
        heldBy = -1;
        direction = Vector2.Zero;
    }

    internal void PollKeys(InputSystem input, bool useKeyboard)
    {
        if (IsHeld || !KeyboardControl) return;
        var keys = Vector2.Zero;
        if (useKeyboard)
        {
            if (input.IsKeyHeld(RightKey) || input.IsKeyHeld(Key.Right)) keys.X += 1f;
            if (input.IsKeyHeld(LeftKey) || input.IsKeyHeld(Key.Left)) keys.X -= 1f;
            if (input.IsKeyHeld(UpKey) || input.IsKeyHeld(Key.Up)) keys.Y += 1f;
            if (input.IsKeyHeld(DownKey) || input.IsKeyHeld(Key.Down)) keys.Y -= 1f;
        }
        if (input.IsButtonHeld(GamepadButton.DpadRight)) keys.X += 1f;
        if (input.IsButtonHeld(GamepadButton.DpadLeft)) keys.X -= 1f;
        if (input.IsButtonHeld(GamepadButton.DpadUp)) keys.Y += 1f;
        if (input.IsButtonHeld(GamepadButton.DpadDown)) keys.Y -= 1f;
        keys = Vector2.Clamp(keys, -Vector2.One, Vector2.One);
        direction = keys != Vector2.Zero ? Limit(keys) : ApplyDeadZone(input.LeftStick);
    }

    protected override void OnEnable() => Runtime.Ui.Register(this);

    protected override void OnDisable()
    {
        heldBy = -1;
        direction = Vector2.Zero;
        Runtime.Ui.Unregister(this);
    }

    private void Follow(Vector2 screenPosition)
    {
        var rect = UiRect.ScreenRect;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        if (radius <= 0f) return;
        var offset = (screenPosition - rect.Center) / radius;
        direction = ApplyDeadZone(Limit(new Vector2(offset.X, -offset.Y)));
    }

    private Vector2 ApplyDeadZone(Vector2 v) => v.Length() < DeadZone ? Vector2.Zero : v;

    private static Vector2 Limit(Vector2 v)
    {
        float length = v.Length();
        return length > 1f ? v / length : v;
    }
}
