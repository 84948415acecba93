using System.Numerics;
using System.Text;

namespace Engine.Input;

/// <summary>
/// The raw state a source reports at one poll. Edges ("went down since the last poll") are kept apart from
/// held state so that a press and release between two polls still counts as one press.
/// </summary>
public sealed class InputSnapshot
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>False when the mouse is outside the window (no hover).</summary>
    public bool MousePresent { get; set; }
    public Vector2 MousePosition { get; set; }

    /// <summary>The primary mouse button, which drives pointer 0.</summary>
    public bool MouseDown { get; set; }
    public bool MousePressed { get; set; }
    public float Wheel { get; set; }

    /// <summary>Fingers on the screen; ids must be 1 or more (0 is the mouse).</summary>
    public List<(int Id, Vector2 Position)> Touches { get; } = [];

    /// <summary>Text typed since the last poll, as the keyboard delivered it.</summary>
    public StringBuilder Text { get; } = new();

    internal bool[] KeysDown { get; } = new bool[KeyCount];
    internal bool[] KeysPressed { get; } = new bool[KeyCount];
    internal bool[] KeysRepeated { get; } = new bool[KeyCount];
    internal bool[] ButtonsDown { get; } = new bool[ButtonCount];
    internal bool[] ButtonsPressed { get; } = new bool[ButtonCount];

    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }

    public void SetKey(Key key, bool down, bool pressed = false, bool repeated = false)
    {
        KeysDown[(int)key] = down;
        KeysPressed[(int)key] |= pressed;
        KeysRepeated[(int)key] |= repeated;
    }

    public void SetButton(GamepadButton button, bool down, bool pressed = false)
    {
        ButtonsDown[(int)button] = down;
        ButtonsPressed[(int)button] |= pressed;
    }

    /// <summary>Forgets the edges and per-poll values; held state stays as the source left it.</summary>
    internal void ClearEdges()
    {
        Array.Clear(KeysPressed);
        Array.Clear(KeysRepeated);
        Array.Clear(ButtonsPressed);
        MousePressed = false;
        Wheel = 0f;
        Text.Clear();
    }
}
