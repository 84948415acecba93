using System.Numerics;

namespace Engine.Input;

/// <summary>
/// This frame's input: pointers (the mouse is pointer 0), keys, typed text, wheel and gamepad. Polled at the
/// start of every frame. A press that begins and ends between two polls is held for one frame and released
/// in the next, so every reader sees both edges. While a modal panel holds the input (<see cref="HeldByModal"/>)
/// every read answers "nothing pressed, nothing moved", so nothing under the panel acts on a key meant for it.
/// </summary>
public sealed class InputSystem
{
    private static readonly List<Pointer> NoPointers = [];
    private readonly InputSnapshot snapshot = new();
    private readonly bool[] keysHeld = new bool[InputSnapshot.KeyCount];
    private readonly bool[] keysPressed = new bool[InputSnapshot.KeyCount];
    private readonly bool[] keysReleased = new bool[InputSnapshot.KeyCount];
    private readonly bool[] keysTapHeld = new bool[InputSnapshot.KeyCount];
    private readonly bool[] buttonsHeld = new bool[InputSnapshot.ButtonCount];
    private readonly bool[] buttonsPressed = new bool[InputSnapshot.ButtonCount];
    private readonly bool[] buttonsReleased = new bool[InputSnapshot.ButtonCount];
    private readonly bool[] buttonsTapHeld = new bool[InputSnapshot.ButtonCount];
    private readonly List<Pointer> pointers = [];
    private readonly List<Pointer> previous = [];
    /// <summary>The longest rumble one call asks for: a stuck motor is worse than a short one.</summary>
    public const float MaxVibrationSeconds = 2f;

    private IInputSource source = NullInputSource.Instance;

    /// <summary>The keys players chose for the game's actions.</summary>
    public KeyBindings Bindings { get; } = new();
    private Vector2 lastMousePosition;
    private Vector2 mouseDelta;
    private float mouseWheel;
    private string typedText = "";
    private Vector2 leftStick;
    private Vector2 rightStick;
    private float leftTrigger;
    private float rightTrigger;

    public IInputSource Source
    {
        get => source;
        set
        {
            source = value ?? NullInputSource.Instance;
            Reset();
        }
    }

    public Vector2 ScreenSize { get; private set; } = new(1920, 1080);

    /// <summary>Raised with what the source reported, after every poll and before anything reads it; a recorder keeps it.</summary>
    public event Action<InputSnapshot>? Polled;

    /// <summary>
    /// True for the rest of a frame whose input a modal panel took: the UI system sets it after it has handed the
    /// devices to the panel, and every read below answers as if nothing were pressed or moved.
    /// </summary>
    public bool HeldByModal { get; internal set; }

    /// <summary>Fingers and the held mouse button this frame, including those that ended this frame.</summary>
    public IReadOnlyList<Pointer> Pointers => Live;
    public int PointerCount => Live.Count;

    public bool MousePresent { get; private set; }
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta => HeldByModal ? Vector2.Zero : mouseDelta;

    /// <summary>Wheel notches this frame; positive scrolls up.</summary>
    public float MouseWheel => HeldByModal ? 0f : mouseWheel;

    /// <summary>Text typed this frame; empty when nothing was typed.</summary>
    public string TypedText => HeldByModal ? "" : typedText;

    /// <summary>Left stick, -1..1 each axis, +Y up.</summary>
    public Vector2 LeftStick => HeldByModal ? Vector2.Zero : leftStick;
    public Vector2 RightStick => HeldByModal ? Vector2.Zero : rightStick;

    /// <summary>Triggers, 0 released .. 1 fully pressed.</summary>
    public float LeftTrigger => HeldByModal ? 0f : leftTrigger;
    public float RightTrigger => HeldByModal ? 0f : rightTrigger;

    private List<Pointer> Live => HeldByModal ? NoPointers : pointers;

    public Pointer GetPointer(int index) => Live[index];

    public bool TryGetPointer(int id, out Pointer pointer)
    {
        foreach (var p in Live)
        {
            if (p.Id != id) continue;
            pointer = p;
            return true;
        }
        pointer = default;
        return false;
    }

    public bool IsKeyHeld(Key key) => !HeldByModal && keysHeld[(int)key];
    public bool WasKeyPressed(Key key) => !HeldByModal && keysPressed[(int)key];
    public bool WasKeyReleased(Key key) => !HeldByModal && keysReleased[(int)key];

    /// <summary>Pressed this frame, or held long enough that the keyboard repeats it (for editing keys).</summary>
    public bool WasKeyPressedOrRepeated(Key key) => !HeldByModal && (keysPressed[(int)key] || snapshot.KeysRepeated[(int)key]);

    /// <summary>The shell's own keys (full screen, screenshot, frame times), which belong to no panel and pass any.</summary>
    public bool WasShellKeyPressed(Key key) => keysPressed[(int)key];

    public bool IsControlHeld => IsKeyHeld(Key.LeftControl) || IsKeyHeld(Key.RightControl);
    public bool IsShiftHeld => IsKeyHeld(Key.LeftShift) || IsKeyHeld(Key.RightShift);

    public bool IsButtonHeld(GamepadButton button) => !HeldByModal && buttonsHeld[(int)button];
    public bool WasButtonPressed(GamepadButton button) => !HeldByModal && buttonsPressed[(int)button];
    public bool WasButtonReleased(GamepadButton button) => !HeldByModal && buttonsReleased[(int)button];

    /// <summary>The clipboard's text, or empty when there is none or it cannot be read.</summary>
    public string GetClipboardText()
    {
        try
        {
            return source.GetClipboardText() ?? "";
        }
        catch (Exception e)
        {
            Diagnostics.Log.Warning($"The clipboard could not be read: {e.Message}");
            return "";
        }
    }

    public void SetClipboardText(string text)
    {
        try
        {
            source.SetClipboardText(text);
        }
        catch (Exception e)
        {
            Diagnostics.Log.Warning($"The clipboard could not be written: {e.Message}");
        }
    }

    /// <summary>Rumbles the gamepad, where there is one that can; a device that fails is logged, never thrown.</summary>
    public void Vibrate(float strength, float seconds)
    {
        if (!(strength > 0f) || !(seconds > 0f)) return;
        try
        {
            source.Vibrate(Math.Min(strength, 1f), Math.Min(seconds, MaxVibrationSeconds));
        }
        catch (Exception e)
        {
            Diagnostics.Log.Warning($"The gamepad could not vibrate: {e.Message}");
        }
    }

    /// <summary>Reads the source; the first step of every frame.</summary>
    internal void Poll()
    {
        snapshot.ClearEdges();
        try
        {
            source.Poll(snapshot);
        }
        catch (Exception e)
        {
            Diagnostics.Log.Exception(e);
        }
        Polled?.Invoke(snapshot);
        if (snapshot.ScreenSize.X >= 1 && snapshot.ScreenSize.Y >= 1) ScreenSize = snapshot.ScreenSize;
        UpdateEdges(snapshot.KeysDown, snapshot.KeysPressed, keysHeld, keysPressed, keysReleased, keysTapHeld);
        UpdateEdges(snapshot.ButtonsDown, snapshot.ButtonsPressed, buttonsHeld, buttonsPressed, buttonsReleased, buttonsTapHeld);
        MousePresent = snapshot.MousePresent;
        MousePosition = snapshot.MousePosition;
        mouseDelta = MousePosition - lastMousePosition;
        lastMousePosition = MousePosition;
        mouseWheel = snapshot.Wheel;
        typedText = snapshot.Text.Length == 0 ? "" : snapshot.Text.ToString();
        leftStick = ClampStick(snapshot.LeftStick);
        rightStick = ClampStick(snapshot.RightStick);
        leftTrigger = Math.Clamp(snapshot.LeftTrigger, 0f, 1f);
        rightTrigger = Math.Clamp(snapshot.RightTrigger, 0f, 1f);
        UpdatePointers();
    }

    private void Reset()
    {
        Array.Clear(snapshot.KeysDown);
        Array.Clear(snapshot.ButtonsDown);
        snapshot.MouseDown = false;
        snapshot.Touches.Clear();
        snapshot.LeftStick = snapshot.RightStick = Vector2.Zero;
        snapshot.LeftTrigger = snapshot.RightTrigger = 0f;
    }

    private static void UpdateEdges(bool[] down, bool[] pressedEdge, bool[] held, bool[] pressed, bool[] released, bool[] tapHeld)
    {
        for (int i = 0; i < down.Length; i++)
        {
            bool was = held[i];
            // A tap that came and went between polls holds for this frame only; a second tap right after
            // it counts as a new press rather than being lost in the release.
            bool again = pressedEdge[i] && (!was || tapHeld[i]);
            bool now = down[i] || again;
            held[i] = now;
            pressed[i] = now && (!was || again);
            released[i] = was && !now;
            tapHeld[i] = now && !down[i];
        }
    }

    private void UpdatePointers()
    {
        previous.Clear();
        previous.AddRange(pointers);
        pointers.Clear();
        bool mouseWasDown = FindIndex(previous, 0) is int m && previous[m].Phase != PointerPhase.Ended;
        if (snapshot.MouseDown || (snapshot.MousePressed && !mouseWasDown)) AddContact(0, snapshot.MousePosition);
        foreach (var (id, position) in snapshot.Touches)
        {
            if (id > 0) AddContact(id, position);
        }
        foreach (var old in previous)
        {
            if (old.Phase == PointerPhase.Ended || FindIndex(pointers, old.Id) is not null) continue;
            var position = old.Id == 0 ? snapshot.MousePosition : old.Position;
            pointers.Add(new Pointer(old.Id, position, position - old.Position, PointerPhase.Ended));
        }
    }

    private void AddContact(int id, Vector2 position)
    {
        if (FindIndex(pointers, id) is not null) return;
        if (FindIndex(previous, id) is int i && previous[i].Phase != PointerPhase.Ended)
        {
            var delta = position - previous[i].Position;
            pointers.Add(new Pointer(id, position, delta, delta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved));
        }
        else
        {
            pointers.Add(new Pointer(id, position, Vector2.Zero, PointerPhase.Began));
        }
    }

    private static int? FindIndex(List<Pointer> list, int id)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Id == id) return i;
        return null;
    }

    private static Vector2 ClampStick(Vector2 v)
    {
        float length = v.Length();
        return length > 1f ? v / length : v;
    }
}
