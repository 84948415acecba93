/*
 * Drives InputSystem from a scripted source and checks what a game sees in each frame. Events
 * queued on the script show up at the next runtime.Step, so each test queues, steps and then
 * reads. Held state lasts from step to step, while edges, typed text and wheel movement belong to
 * a single frame. Two tests swap in another source, one that throws and one for rumble, which is
 * passed on without a step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class InputSystemTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);
    private readonly ScriptedInput script = new();

    /// <summary>
    /// Runs after the field initialisers, so both the runtime and the script exist, and before any
    /// step, so the first poll already reads the script.
    /// </summary>
    public InputSystemTests() => runtime.Input.Source = script;

    public void Dispose() => runtime.Dispose();

    private InputSystem Input => runtime.Input;

    /// <summary>
    /// An edge is true in the one step where the state changes. A tap puts press and release into
    /// the same gap between frames; reporting both at once would leave no frame in which the key is
    /// held, so the release waits for the next step.
    /// </summary>
    [Fact]
    public void Key_edges_last_one_frame_and_a_tap_between_frames_is_pressed_then_released()
    {
        script.Press(Key.Space);
        runtime.Step();
        Assert.True(Input.WasKeyPressed(Key.Space));
        Assert.True(Input.IsKeyHeld(Key.Space));
        runtime.Step();
        Assert.False(Input.WasKeyPressed(Key.Space));
        Assert.True(Input.IsKeyHeld(Key.Space));
        script.Release(Key.Space);
        runtime.Step();
        Assert.True(Input.WasKeyReleased(Key.Space));
        Assert.False(Input.IsKeyHeld(Key.Space));

        script.Tap(Key.Enter);
        runtime.Step();
        Assert.True(Input.WasKeyPressed(Key.Enter));
        Assert.True(Input.IsKeyHeld(Key.Enter));
        runtime.Step();
        Assert.True(Input.WasKeyReleased(Key.Enter));
        Assert.False(Input.IsKeyHeld(Key.Enter));
    }

    /// <summary>
    /// A pointer lives one frame beyond its release, so that Ended can be seen, and is gone in the
    /// step after. The delta is measured from the previous frame: from x 10 to 15 gives (5, 0). A
    /// frame without movement turns Moved into Stationary.
    /// </summary>
    [Fact]
    public void Mouse_is_pointer_zero_through_every_phase_and_a_click_inside_one_frame_still_begins_and_ends()
    {
        script.MouseDown(new Vector2(10, 20));
        runtime.Step();
        Assert.Equal(new Pointer(0, new Vector2(10, 20), Vector2.Zero, PointerPhase.Began), Input.GetPointer(0));
        script.MousePosition = new Vector2(15, 20);
        runtime.Step();
        Assert.Equal(new Pointer(0, new Vector2(15, 20), new Vector2(5, 0), PointerPhase.Moved), Input.GetPointer(0));
        runtime.Step();
        Assert.Equal(PointerPhase.Stationary, Input.GetPointer(0).Phase);
        script.MouseUp();
        runtime.Step();
        Assert.Equal(PointerPhase.Ended, Input.GetPointer(0).Phase);
        runtime.Step();
        Assert.Equal(0, Input.PointerCount);

        // Press and release arrive together, yet they are spread over two frames as with a key
        // tap, and the pointer disappears in the third.
        script.Click(new Vector2(3, 4));
        runtime.Step();
        Assert.Equal(PointerPhase.Began, Input.GetPointer(0).Phase);
        runtime.Step();
        Assert.Equal(PointerPhase.Ended, Input.GetPointer(0).Phase);
        runtime.Step();
        Assert.Equal(0, Input.PointerCount);
    }

    [Fact]
    public void Fingers_keep_their_own_ids_beside_the_mouse()
    {
        script.MouseDown(new Vector2(1, 1));
        script.Touch(1, new Vector2(100, 100));
        script.Touch(2, new Vector2(200, 200));
        runtime.Step();
        // The mouse counts as pointer 0 beside fingers 1 and 2.
        Assert.Equal(3, Input.PointerCount);
        script.Lift(1);
        // Touching with an id that is already down moves that finger: from (200, 200) to (210,
        // 200) is a delta of (10, 0).
        script.Touch(2, new Vector2(210, 200));
        runtime.Step();
        Assert.True(Input.TryGetPointer(1, out var lifted));
        Assert.Equal(PointerPhase.Ended, lifted.Phase);
        Assert.True(Input.TryGetPointer(2, out var moved));
        Assert.Equal(new Vector2(10, 0), moved.Delta);
        runtime.Step();
        Assert.False(Input.TryGetPointer(1, out _));
        // Id 0 belongs to the mouse, so a finger may not claim it.
        Assert.Throws<ArgumentOutOfRangeException>(() => script.Touch(0, Vector2.Zero));
    }

    [Fact]
    public void Typed_text_clipboard_wheel_and_gamepad_reach_the_frame_that_follows()
    {
        // Mixes one, two and three byte-or-longer characters; the last needs two UTF-16 units,
        // which must arrive together and in order.
        script.Type("a中😀");
        script.Clipboard = "pasted";
        script.Scroll(2);
        script.LeftStick = new Vector2(3, 4);
        script.RightTrigger = 2f;
        script.Press(GamepadButton.FaceDown);
        runtime.Step();
        Assert.Equal("a中😀", Input.TypedText);
        Assert.Equal("pasted", Input.GetClipboardText());
        Assert.Equal(2f, Input.MouseWheel);
        // A stick beyond unit length is scaled back and keeps its direction: (3, 4) has length 5
        // and becomes (0.6, 0.8). The trigger is cut from 2 to 1.
        Assert.Equal(new Vector2(0.6f, 0.8f), Input.LeftStick);
        Assert.Equal(1f, Input.RightTrigger);
        Assert.True(Input.WasButtonPressed(GamepadButton.FaceDown));
        // Nothing new is queued, so text and wheel fall back to empty and zero, while the button
        // stays held because it was not released.
        runtime.Step();
        Assert.Equal("", Input.TypedText);
        Assert.Equal(0f, Input.MouseWheel);
        Assert.False(Input.WasButtonPressed(GamepadButton.FaceDown));
        Assert.True(Input.IsButtonHeld(GamepadButton.FaceDown));
    }

    [Fact]
    public void A_source_that_throws_is_logged_and_the_frame_goes_on()
    {
        // Opened before the faulty source is stepped, so that the recorder is there when the
        // messages are logged.
        using var log = new Engine.Diagnostics.LogRecorder();
        runtime.Input.Source = new BrokenSource();
        // The exception from Poll must not leave Step. It is logged as an error, while the
        // clipboard and the motor, being asked for directly, log warnings and let the caller go
        // on.
        runtime.Step();
        Assert.Equal("", Input.GetClipboardText());
        Assert.NotEmpty(log.Messages(Engine.Diagnostics.LogLevel.Error));
        Assert.Contains(log.Messages(Engine.Diagnostics.LogLevel.Warning), m => m.StartsWith("The clipboard could not be read", StringComparison.Ordinal));
        Input.Vibrate(0.5f, 0.2f);
        Assert.Contains(log.Messages(Engine.Diagnostics.LogLevel.Warning), m => m.StartsWith("The gamepad could not vibrate", StringComparison.Ordinal));
    }

    /// <summary>
    /// Strength is cut to 1 and time to MaxVibrationSeconds, so 3 for 10 seconds arrives as 1 for
    /// the maximum. Zero strength, a NaN or a negative time brings both values to zero, not just
    /// the bad one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f, 0.5f, 0.2f)]
    [InlineData(3f, 10f, 1f, InputSystem.MaxVibrationSeconds)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(1f, -1f, 0f, 0f)]
    public void A_rumble_reaches_the_device_within_its_limits(float strength, float seconds, float expectedStrength, float expectedSeconds)
    {
        var script = new ScriptedInput();
        runtime.Input.Source = script;
        Input.Vibrate(strength, seconds);
        Assert.Equal((expectedStrength, expectedSeconds), script.LastVibration);
    }

    /// <summary>
    /// Throws from every member, so whatever the input system asks of it fails.
    /// </summary>
    private sealed class BrokenSource : IInputSource
    {
        public void Poll(InputSnapshot snapshot) => throw new InvalidOperationException("device gone");

        public string GetClipboardText() => throw new InvalidOperationException("no clipboard");

        public void SetClipboardText(string text) => throw new InvalidOperationException("no clipboard");

        public void Vibrate(float strength, float seconds) => throw new InvalidOperationException("no motor");
    }
}
