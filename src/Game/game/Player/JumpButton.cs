using System.Numerics;
using Engine.Diagnostics;
using Engine.UI;

namespace Game.Player;

/// <summary>
/// The on-screen jump button. The controller reads <see cref="pressing"/> for the ground jump; a press also
/// asks for a jump, which in the air is the double jump. A held button lets go when every finger leaves the
/// screen, or when the only finger slides more than 100 pixels away, even without a pointer-up.
/// </summary>
public sealed class JumpButton : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private const float SlideOffPixels = 100f;

    // The press, release and held-finger lines below are runs of digits on purpose: log readers of the game find
    // the jump button's steps by exactly these texts.

    public static JumpButton? ins;

    public bool pressing;

    /// <summary>The pointer that pressed the button, or null.</summary>
    public int? e;

    /// <summary>Called on every press; the scene points it at the controller's jump.</summary>
    public Action? jump;

    public void OnPress(bool isPressed) => pressing = isPressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pressing || eventData.PointerId < 0) return;
        e = eventData.PointerId;
        pressing = true;
        Log.Debug("11111111111");
        jump?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => Release(eventData.PointerId, eventData.Position);

    protected override void Awake()
    {
        if (ins is { IsAlive: true } && ins != this)
        {
            Destroy(this);
            return;
        }
        ins = this;
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    protected override void Update()
    {
        if (e is not { } id || !pressing) return;
        var input = Runtime.Input;
        if (input.PointerCount == 0) Release(id, UiRect.Position);
        else if (input.PointerCount == 1)
        {
            var touch = input.GetPointer(0).Position;
            if (Vector2.Distance(touch, UiRect.Position) > SlideOffPixels) Release(id, touch);
            Log.Debug("33333333333333333333");
        }
    }

    private void Release(int pointerId, Vector2 position)
    {
        if (TouchArea.Contains(UiRect, position) && pointerId != e) return;
        pressing = false;
        e = null;
        Log.Debug("22222222222222222222");
    }
}
