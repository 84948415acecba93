using System.Numerics;
using System.Text;

namespace Engine.Input;

/// <summary>
/// Input driven by code: tests and autopilots press keys, move fingers and type text, and the next frame
/// sees it exactly as if a device had done it.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<GamepadButton> buttonsHeld = [];
    private readonly HashSet<GamepadButton> buttonsPressed = [];
    private readonly Dictionary<int, Vector2> touches = [];
    private readonly StringBuilder text = new();
    private bool mouseDown;
    private bool mousePressed;
    private float wheel;

    public Vector2 ScreenSize { get; set; } = new(1920, 1080);
    public Vector2 MousePosition { get; set; }
    public bool MousePresent { get; set; } = true;
    public string Clipboard { get; set; } = "";
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    /// <summary>The last rumble asked of the gamepad, as strength and seconds; none yet is (0, 0).</summary>
    public (float Strength, float Seconds) LastVibration { get; private set; }

    public void Vibrate(float strength, float seconds) => LastVibration = (strength, seconds);

    public void Press(Key key)
    {
        held.Add(key);
        pressed.Add(key);
    }

    public void Release(Key key) => held.Remove(key);

    /// <summary>Presses and releases before the next frame: that frame sees the press, the one after the release.</summary>
    public void Tap(Key key) => pressed.Add(key);

    public void Press(GamepadButton button)
    {
        buttonsHeld.Add(button);
        buttonsPressed.Add(button);
    }

    public void Release(GamepadButton button) => buttonsHeld.Remove(button);

    /// <summary>Moves the mouse and presses its primary button there (pointer 0).</summary>
    public void MouseDown(Vector2 position)
    {
        MousePosition = position;
        mouseDown = true;
        mousePressed = true;
    }

    public void MouseUp() => mouseDown = false;

    public void MouseUp(Vector2 position)
    {
        MousePosition = position;
        mouseDown = false;
    }

    /// <summary>A click that starts and ends between two frames.</summary>
    public void Click(Vector2 position)
    {
        MousePosition = position;
        mousePressed = true;
    }

    public void Scroll(float notches) => wheel += notches;

    /// <summary>Puts finger <paramref name="id"/> (1 or more) down, or moves it if it is down already.</summary>
    public void Touch(int id, Vector2 position)
    {
        if (id < 1) throw new ArgumentOutOfRangeException(nameof(id), id, "Finger ids start at 1; 0 is the mouse.");
        touches[id] = position;
    }

    public void Lift(int id) => touches.Remove(id);

    public void Type(string typed) => text.Append(typed);

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.ScreenSize = ScreenSize;
        snapshot.MousePresent = MousePresent;
        snapshot.MousePosition = MousePosition;
        snapshot.MouseDown = mouseDown;
        snapshot.MousePressed = mousePressed;
        snapshot.Wheel = wheel;
        snapshot.Touches.Clear();
        foreach (var (id, position) in touches) snapshot.Touches.Add((id, position));
        snapshot.Text.Append(text);
        foreach (var key in AllKeys) snapshot.SetKey(key, held.Contains(key), pressed.Contains(key));
        foreach (var button in AllButtons) snapshot.SetButton(button, buttonsHeld.Contains(button), buttonsPressed.Contains(button));
        snapshot.LeftStick = LeftStick;
        snapshot.RightStick = RightStick;
        snapshot.LeftTrigger = LeftTrigger;
        snapshot.RightTrigger = RightTrigger;
        pressed.Clear();
        buttonsPressed.Clear();
        mousePressed = false;
        wheel = 0f;
        text.Clear();
    }

    public string GetClipboardText() => Clipboard;

    public void SetClipboardText(string value) => Clipboard = value;
}
