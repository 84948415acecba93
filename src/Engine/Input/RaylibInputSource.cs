/*
 * Fills an InputSnapshot from raylib once per frame, when InputSystem calls Poll. The snapshot is
 * reused and only its edges are cleared beforehand, so Poll must rewrite held state, touches and
 * sticks each time. Keys and text are drained from raylib's queues, while mouse and gamepad
 * presses also depend on what the previous poll saw, kept in mouseWasDown and buttonsWereDown.
 * Static tables translate raylib's keys and buttons into the engine's.
 */
using System.Numerics;
using System.Text;
using Rl = Raylib_cs.Raylib;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace Engine.Input;

/// <summary>
/// Reads the raylib window's devices. Only for use while a window is open: raylib answers nothing useful,
/// or crashes, without one. Key presses come from raylib's queue and mouse clicks through GLFW's sticky
/// buttons, so a tap shorter than a frame still counts.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int Pad = 0;
    /// <summary>
    /// Must stay above KeyByRaylib, since static initializers run in textual order. ToDictionary
    /// throws on a repeated raylib key, so each may appear in the table only once.
    /// </summary>
    private static readonly (Key Key, RlKey Raylib)[] Keys = BuildKeyTable();
    private static readonly Dictionary<RlKey, Key> KeyByRaylib = Keys.ToDictionary(k => k.Raylib, k => k.Key);

    /// <summary>
    /// The shoulder buttons are raylib's Trigger1 pair; the analog triggers are read as axes in
    /// ReadGamepad.
    /// </summary>
    private static readonly (GamepadButton Button, RlButton Raylib)[] Buttons =
    [
        (GamepadButton.FaceDown, RlButton.RightFaceDown),
        (GamepadButton.FaceRight, RlButton.RightFaceRight),
        (GamepadButton.FaceLeft, RlButton.RightFaceLeft),
        (GamepadButton.FaceUp, RlButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (GamepadButton.DpadUp, RlButton.LeftFaceUp),
        (GamepadButton.DpadDown, RlButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RlButton.LeftFaceLeft),
        (GamepadButton.DpadRight, RlButton.LeftFaceRight),
        (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.Select, RlButton.MiddleLeft),
        (GamepadButton.LeftStick, RlButton.LeftThumb),
        (GamepadButton.RightStick, RlButton.RightThumb),
    ];

    /// <summary>
    /// Indexed by position in Buttons, not by GamepadButton value.
    /// </summary>
    private readonly bool[] buttonsWereDown = new bool[Buttons.Length];
    /// <summary>
    /// Null leaves Poll with raylib's own press and release edges.
    /// </summary>
    private readonly StickyMouseButtons? sticky = StickyMouseButtons.TryEnable();
    private bool mouseWasDown;

    public void Vibrate(float strength, float seconds)
    {
        // Both motors get the same strength; InputSystem.Vibrate has already capped strength and
        // duration.
        if (Rl.IsGamepadAvailable(Pad)) Rl.SetGamepadVibration(Pad, strength, strength, seconds);
    }

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.ScreenSize = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        snapshot.MousePresent = Rl.IsCursorOnScreen();
        snapshot.MousePosition = Rl.GetMousePosition();
        bool down = Rl.IsMouseButtonDown(RlMouse.Left);
        // Called outside the condition below, so short-circuiting cannot skip it on any poll.
        bool releasedPress = sticky?.TakeReleasedPress() ?? false;
        // A release we never saw go down is a whole click that happened between polls.
        snapshot.MousePressed = Rl.IsMouseButtonPressed(RlMouse.Left) || (!mouseWasDown && (releasedPress || Rl.IsMouseButtonReleased(RlMouse.Left)));
        snapshot.MouseDown = down;
        // Updated only after MousePressed has used the previous poll's value.
        mouseWasDown = down;
        snapshot.Wheel = Rl.GetMouseWheelMove();

        // ClearEdges leaves touches alone, so without this lifted fingers would stay in the list.
        snapshot.Touches.Clear();
        int touchCount = Rl.GetTouchPointCount();
        // Id 0 belongs to the mouse and InputSystem ignores touch ids below 1, so raylib's finger
        // 0 becomes pointer 1.
        for (int i = 0; i < touchCount; i++) snapshot.Touches.Add((Rl.GetTouchPointId(i) + 1, Rl.GetTouchPosition(i)));

        // Held state comes first, because the queue loop below passes it back to SetKey unchanged.
        foreach (var (key, raylib) in Keys) snapshot.SetKey(key, Rl.IsKeyDown(raylib), repeated: Rl.IsKeyPressedRepeat(raylib));
        // Each call takes one key off the queue until it returns Null. A key tapped and released
        // between polls ends up pressed but not down, which InputSystem turns into a one-frame
        // hold.
        for (var k = (RlKey)Rl.GetKeyPressed(); k != RlKey.Null; k = (RlKey)Rl.GetKeyPressed())
        {
            if (KeyByRaylib.TryGetValue(k, out var key)) snapshot.SetKey(key, snapshot.KeysDown[(int)key], pressed: true);
        }
        ReadText(snapshot.Text);
        ReadGamepad(snapshot);
    }

    public string GetClipboardText() => Rl.GetClipboardText_() ?? "";

    public void SetClipboardText(string text) => Rl.SetClipboardText(text);

    private static void ReadText(StringBuilder text)
    {
        for (int c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            // Skips control characters, and the surrogates and out-of-range values that
            // ConvertFromUtf32 would throw on. Backspace, Enter and the like arrive as keys
            // instead.
            if (c < 0x20 || c == 0x7F || c > 0x10FFFF || (c >= 0xD800 && c <= 0xDFFF)) continue;
            // Code points below 0x10000 fit one char; a higher one such as 0x1F600 is appended as
            // a surrogate pair.
            if (c < 0x10000) text.Append((char)c);
            else text.Append(char.ConvertFromUtf32(c));
        }
    }

    private void ReadGamepad(InputSnapshot snapshot)
    {
        // An unplugged pad must be written as released and centred, or the snapshot would keep its
        // last state. Clearing buttonsWereDown makes a button already held on reconnection count
        // as a new press.
        if (!Rl.IsGamepadAvailable(Pad))
        {
            snapshot.LeftStick = snapshot.RightStick = Vector2.Zero;
            snapshot.LeftTrigger = snapshot.RightTrigger = 0f;
            for (int i = 0; i < Buttons.Length; i++) snapshot.SetButton(Buttons[i].Button, false);
            Array.Clear(buttonsWereDown);
            return;
        }
        // raylib's sticks grow downward and its triggers rest at -1.
        snapshot.LeftStick = new Vector2(Rl.GetGamepadAxisMovement(Pad, RlAxis.LeftX), -Rl.GetGamepadAxisMovement(Pad, RlAxis.LeftY));
        snapshot.RightStick = new Vector2(Rl.GetGamepadAxisMovement(Pad, RlAxis.RightX), -Rl.GetGamepadAxisMovement(Pad, RlAxis.RightY));
        // Maps -1..1 to 0..1: rest gives (-1 + 1) / 2 = 0, half travel 0.5, full press 1.
        snapshot.LeftTrigger = (Rl.GetGamepadAxisMovement(Pad, RlAxis.LeftTrigger) + 1f) / 2f;
        snapshot.RightTrigger = (Rl.GetGamepadAxisMovement(Pad, RlAxis.RightTrigger) + 1f) / 2f;
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = Rl.IsGamepadButtonDown(Pad, Buttons[i].Raylib);
            // The press edge is down now and up at the last poll, so holding a button reports it
            // once.
            snapshot.SetButton(Buttons[i].Button, down, pressed: down && !buttonsWereDown[i]);
            buttonsWereDown[i] = down;
        }
    }

    private static (Key, RlKey)[] BuildKeyTable()
    {
        var table = new List<(Key, RlKey)>
        {
            (Key.Space, RlKey.Space), (Key.Enter, RlKey.Enter), (Key.Escape, RlKey.Escape), (Key.Backspace, RlKey.Backspace),
            (Key.Tab, RlKey.Tab), (Key.Delete, RlKey.Delete), (Key.Insert, RlKey.Insert),
            (Key.Left, RlKey.Left), (Key.Right, RlKey.Right), (Key.Up, RlKey.Up), (Key.Down, RlKey.Down),
            (Key.Home, RlKey.Home), (Key.End, RlKey.End), (Key.PageUp, RlKey.PageUp), (Key.PageDown, RlKey.PageDown),
            (Key.LeftShift, RlKey.LeftShift), (Key.RightShift, RlKey.RightShift),
            (Key.LeftControl, RlKey.LeftControl), (Key.RightControl, RlKey.RightControl),
            (Key.LeftAlt, RlKey.LeftAlt), (Key.RightAlt, RlKey.RightAlt),
            (Key.Minus, RlKey.Minus), (Key.Equal, RlKey.Equal), (Key.Comma, RlKey.Comma), (Key.Period, RlKey.Period),
            (Key.Slash, RlKey.Slash), (Key.Semicolon, RlKey.Semicolon), (Key.Apostrophe, RlKey.Apostrophe),
            (Key.LeftBracket, RlKey.LeftBracket), (Key.RightBracket, RlKey.RightBracket), (Key.Backslash, RlKey.Backslash),
            (Key.Grave, RlKey.Grave), (Key.KeypadEnter, RlKey.KpEnter), (Key.Keypad5, RlKey.Kp5),
        };
        // These loops need letters, digits and function keys to be consecutive and in the same
        // order in both enums; i = 3 pairs the two D keys.
        for (int i = 0; i < 26; i++) table.Add((Key.A + i, RlKey.A + i));
        for (int i = 0; i < 10; i++) table.Add((Key.Digit0 + i, RlKey.Zero + i));
        for (int i = 0; i < 12; i++) table.Add((Key.F1 + i, RlKey.F1 + i));
        return table.ToArray();
    }
}
