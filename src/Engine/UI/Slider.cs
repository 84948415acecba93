/*
 * Keeps one float inside a range and changes it from presses, drags and keys. Pointer positions
 * become a fraction of the width, FromFraction turns that into a value, and key presses add a
 * step; both then assign Value. Each write to the stored value goes through Set, which clamps,
 * rounds and decides whether OnValueChanged fires. Runtime.Ui knows the slider from OnEnable until
 * OnDisable, and Draw reads the state without changing it.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A horizontal value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging
/// along its rectangle, or by keys: its own decrease and increase keys, and the arrows while it is selected.
/// </summary>
public sealed class Slider : UiBehaviour, IPointerDownHandler, IDragHandler, IUiDrawable
{
    private float value;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get;
        // Refits the value at once, without raising the event. The ends may cross for a while:
        // with value 0 and MaxValue still 1, setting MinValue to 5 gives the range 1..5 and value
        // 1; MaxValue 10 then lifts it to 5.
        set { field = value; Set(this.value, notify: false); }
    }

    public float MaxValue
    {
        get;
        set { field = value; Set(this.value, notify: false); }
    } = 1f;

    public bool WholeNumbers
    {
        get;
        set { field = value; Set(this.value, notify: false); }
    }
    public bool Interactable { get; set; } = true;

    /// <summary>How far one key press moves the value; 0 means a tenth of the range (1 for whole numbers).</summary>
    public float Step { get; set; }

    public Key? DecreaseKey { get; set; }
    public Key? IncreaseKey { get; set; }

    public Color BackgroundColor { get; set; } = new(0.2f, 0.2f, 0.2f, 0.8f);
    public Color FillColor { get; set; } = new(0.3f, 0.7f, 1f);
    public Color HandleColor { get; set; } = Color.White;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>0 at the minimum, 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);
        set => Value = FromFraction(value);
    }

    public bool IsInteractable => Interactable && IsActiveAndEnabled && UiRect.InteractableInGroups;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    public void Draw(IUiPainter painter)
    {
        var rect = UiRect.ScreenRect;
        float alpha = UiRect.Alpha;
        float trackHeight = rect.Height * 0.4f;
        var track = new Rect(rect.X, rect.Y + (rect.Height - trackHeight) / 2f, rect.Width, trackHeight);
        var tint = IsInteractable ? Color.White : new Color(0.7f, 0.7f, 0.7f);
        painter.FillRoundedRect(track, trackHeight / 2f, Faded(BackgroundColor * tint, alpha));
        float fraction = Math.Clamp(NormalizedValue, 0f, 1f);
        if (fraction > 0f) painter.FillRoundedRect(track with { Width = track.Width * fraction }, trackHeight / 2f, Faded(FillColor * tint, alpha));
        float radius = rect.Height / 2f;
        painter.FillRing(new System.Numerics.Vector2(rect.X + rect.Width * fraction, rect.Center.Y), 0f, radius, 1f, Faded(HandleColor * tint, alpha));
    }

    internal void HandleKeys(InputSystem input, bool selected)
    {
        if (!IsInteractable) return;
        int direction = 0;
        if (DecreaseKey is { } down && input.WasKeyPressedOrRepeated(down)) direction--;
        if (IncreaseKey is { } up && input.WasKeyPressedOrRepeated(up)) direction++;
        // The arrows serve as a fallback: a slider with even one key of its own ignores them,
        // selected or not.
        if (selected && DecreaseKey is null && IncreaseKey is null)
        {
            if (input.WasKeyPressedOrRepeated(Key.Left)) direction--;
            if (input.WasKeyPressedOrRepeated(Key.Right)) direction++;
        }
        if (direction == 0) return;
        // A range of 0..1 steps by 0.1. If MaxValue lies below MinValue this step is negative, so
        // increasing still heads for MaxValue.
        float step = Step > 0f ? Step : WholeNumbers ? 1f : (MaxValue - MinValue) / 10f;
        Value = value + direction * step;
    }

    protected override void OnEnable() => Runtime.Ui.Register(this);

    protected override void OnDisable() => Runtime.Ui.Unregister(this);

    private void FollowPointer(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        var rect = UiRect.ScreenRect;
        if (rect.Width <= 0f) return;
        // With the rectangle at X 100 and 200 wide, a pointer at 150 gives 0.25, which is 2.5 in a
        // range of 0..10. A drag past either side lands on that end.
        Value = FromFraction((eventData.Position.X - rect.X) / rect.Width);
    }

    /// <summary>The ends are exact, so code comparing with the minimum or maximum sees them.</summary>
    private float FromFraction(float t) =>
        t <= 0f ? MinValue : t >= 1f ? MaxValue : MinValue + (MaxValue - MinValue) * t;

    private void Set(float newValue, bool notify)
    {
        // Sorted because Math.Clamp throws when its lower bound exceeds the upper one.
        float low = MathF.Min(MinValue, MaxValue), high = MathF.Max(MinValue, MaxValue);
        // Math.Clamp lets NaN through, and NaN equals nothing, so once stored it would defeat the
        // unchanged test below.
        if (float.IsNaN(newValue)) newValue = low;
        newValue = Math.Clamp(newValue, low, high);
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (WholeNumbers) newValue = MathF.Round(newValue);
        if (newValue == value) return;
        value = newValue;
        // Raised after the store, so a handler that reads Value gets the new one.
        if (notify) OnValueChanged.Invoke(value);
    }

    private static Color Faded(Color c, float alpha) => c.WithAlpha(c.A * alpha);
}
