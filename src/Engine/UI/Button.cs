using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Clicked by a press and release on it, or by its keyboard or gamepad shortcut (the front-most button
/// with a shortcut wins). Tints the image on its object to show normal, hovered, pressed and disabled states.
/// </summary>
public sealed class Button : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool pressed;
    private bool hovered;

    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>A key that clicks this button; ignored while a text input has focus.</summary>
    public Key? Shortcut { get; set; }

    public GamepadButton? GamepadShortcut { get; set; }

    public bool IsInteractable => Interactable && IsActiveAndEnabled && UiRect.InteractableInGroups;

    /// <summary>Clicks the button as a player would: nothing happens when it is not interactable.</summary>
    public void Press()
    {
        if (IsInteractable) OnClick.Invoke();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        pressed = true;
        RefreshTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        RefreshTint();
    }

    public void OnPointerClick(PointerEventData eventData) => Press();

    public void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        RefreshTint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        RefreshTint();
    }

    internal bool ShortcutPressed(InputSystem input, bool typing) =>
        (!typing && Shortcut is { } key && input.WasKeyPressed(key)) ||
        (GamepadShortcut is { } button && input.WasButtonPressed(button));

    internal bool SharesShortcut(Button other, InputSystem input, bool typing) =>
        (!typing && Shortcut is { } key && other.Shortcut == key && input.WasKeyPressed(key)) ||
        (GamepadShortcut is { } button && other.GamepadShortcut == button && input.WasButtonPressed(button));

    protected override void OnEnable() => Runtime.Ui.Register(this);

    protected override void OnDisable()
    {
        pressed = hovered = false;
        Runtime.Ui.Unregister(this);
    }

    protected internal override void OnLayout(UiSystem ui) => RefreshTint();

    private void RefreshTint()
    {
        var image = GetBehaviour<Image>();
        if (image is null) return;
        image.Tint = !IsInteractable ? DisabledTint : pressed && hovered ? PressedTint : hovered ? HoverTint : NormalTint;
    }
}
