using System.Numerics;

namespace Engine.Input;

/// <summary>
/// This frame's input: pointers (the mouse is pointer 0), keys, typed text, wheel and gamepad. Polled at the
/// start of every frame. A press that begins and ends between two polls is held for one frame and released
/// in the next, so every reader sees both edges.
/// </summary>
public sealed class InputSystem
{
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
    private IInputSource source = NullInputSource.Instance;
    private Vector2 lastMousePosition;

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

    /// <summary>Fingers and the held mouse button this frame, including those that ended this frame.</summary>
    public IReadOnlyList<Pointer> Pointers => pointers;
    public int PointerCount => pointers.Count;

    public bool MousePresent { get; private set; }
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches this frame; positive scrolls up.</summary>
    public float MouseWheel { get; private set; }

    /// <summary>Text typed this frame; empty when nothing was typed.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Left stick, -1..1 each axis, +Y up.</summary>
    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }

    /// <summary>Triggers, 0 released .. 1 fully pressed.</summary>
    public float LeftTrigger { get; private set; }
    public float RightTrigger { get; private set; }

    public Pointer GetPointer(int index) => pointers[index];

    public bool TryGetPointer(int id, out Pointer pointer)
    {
        foreach (var p in pointers)
        {
            if (p.Id != id) continue;
            pointer = p;
            return true;
        }
        pointer = default;
        return false;
    }

    public bool IsKeyHeld(Key key) => keysHeld[(int)key];
    public bool WasKeyPressed(Key key) => keysPressed[(int)key];
    public bool WasKeyReleased(Key key) => keysReleased[(int)key];

    /// <summary>Pressed this frame, or held long enough that the keyboard repeats it (for editing keys).</summary>
    public bool WasKeyPressedOrRepeated(Key key) => keysPressed[(int)key] || snapshot.KeysRepeated[(int)key];

    public bool IsControlHeld => IsKeyHeld(Key.LeftControl) || IsKeyHeld(Key.RightControl);
    public bool IsShiftHeld => IsKeyHeld(Key.LeftShift) || IsKeyHeld(Key.RightShift);

    public bool IsButtonHeld(GamepadButton button) => buttonsHeld[(int)button];
    public bool WasButtonPressed(GamepadButton button) => buttonsPressed[(int)button];
    public bool WasButtonReleased(GamepadButton button) => buttonsReleased[(int)button];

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
        if (snapshot.ScreenSize.X >= 1 && snapshot.ScreenSize.Y >= 1) ScreenSize = snapshot.ScreenSize;
        UpdateEdges(snapshot.KeysDown, snapshot.KeysPressed, keysHeld, keysPressed, keysReleased, keysTapHeld);
        UpdateEdges(snapshot.ButtonsDown, snapshot.ButtonsPressed, buttonsHeld, buttonsPressed, buttonsReleased, buttonsTapHeld);
        MousePresent = snapshot.MousePresent;
        MousePosition = snapshot.MousePosition;
        MouseDelta = MousePosition - lastMousePosition;
        lastMousePosition = MousePosition;
        MouseWheel = snapshot.Wheel;
        TypedText = snapshot.Text.Length == 0 ? "" : snapshot.Text.ToString();
        LeftStick = ClampStick(snapshot.LeftStick);
        RightStick = ClampStick(snapshot.RightStick);
        LeftTrigger = Math.Clamp(snapshot.LeftTrigger, 0f, 1f);
        RightTrigger = Math.Clamp(snapshot.RightTrigger, 0f, 1f);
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
