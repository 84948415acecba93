/*
 * Checks what makes a button click, and which tint it shows, by feeding scripted mouse, key and
 * gamepad input through the UI fixture. The constructor places one button with an image and a
 * counting listener; tests queue input, step the runtime so that it is handled, then compare the
 * counter or tint.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonTests : UiFixture
{
    private readonly Button button;
    private int clicks;

    public ButtonTests()
    {
        button = Element<Button>("Button", Canvas, 100, 100, 200, 80);
        button.SceneObject.AddBehaviour<Image>();
        button.OnClick.AddListener(() => clicks++);
        // Lets the layout run once, so the button covers x 100 to 300 and y 100 to 180 before
        // input arrives.
        Runtime.Step();
    }

    [Theory]
    [InlineData(150, 120, 1)]
    [InlineData(500, 500, 0)]
    public void Down_and_up_inside_clicks_once_and_up_outside_does_not(float upX, float upY, int expected)
    {
        ClickAt(new Vector2(150, 130), new Vector2(upX, upY));
        Runtime.Step(3);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_still_clicks()
    {
        // Press and release are both queued before the next step, so the button must not rely on
        // seeing the pointer held across frames.
        Script.Click(new Vector2(150, 130));
        Runtime.Step(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Not_interactable_by_itself_or_through_a_group_means_no_click_and_the_disabled_tint()
    {
        button.Interactable = false;
        ClickAt(new Vector2(150, 130));
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledTint, button.GetBehaviour<Image>()!.Tint);

        button.Interactable = true;
        // The button itself is enabled again; the group on its parent canvas alone must block both
        // the mouse and the shortcut.
        Canvas.SceneObject.AddBehaviour<CanvasGroup>().Interactable = false;
        ClickAt(new Vector2(150, 130));
        Script.Tap(Key.Enter);
        button.Shortcut = Key.Enter;
        Runtime.Step(2);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Pressed_tint_shows_while_held_over_the_button()
    {
        Script.MouseDown(new Vector2(150, 130));
        Runtime.Step();
        Assert.Equal(button.PressedTint, button.GetBehaviour<Image>()!.Tint);
        Script.MouseUp();
        Runtime.Step();
        // The pointer is still over the button after release, so the tint goes to hover and not
        // back to normal.
        Assert.Equal(button.HoverTint, button.GetBehaviour<Image>()!.Tint);
    }

    [Fact]
    public void A_shortcut_clicks_only_the_front_most_visible_button_bound_to_it()
    {
        // Created after the fixture's button under the same canvas, so it lies in front and takes
        // Escape first.
        var front = Element<Button>("Front", Canvas, 0, 0, 10, 10);
        int frontClicks = 0;
        front.OnClick.AddListener(() => frontClicks++);
        button.Shortcut = Key.Escape;
        front.Shortcut = Key.Escape;
        button.GamepadShortcut = GamepadButton.FaceRight;
        Script.Tap(Key.Escape);
        Runtime.Step();
        Assert.Equal((1, 0), (frontClicks, clicks));

        front.SceneObject.SetActive(false);
        Script.Tap(Key.Escape);
        Runtime.Step();
        Script.Press(GamepadButton.FaceRight);
        Runtime.Step();
        // With the front button inactive, Escape reaches the one behind, and FaceRight adds its
        // second click.
        Assert.Equal((1, 2), (frontClicks, clicks));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_later_listeners_still_run()
    {
        using var log = new Engine.Diagnostics.LogRecorder();
        var calls = 0;
        button.OnClick.RemoveAllListeners();
        // Added first, so the counting listener runs only if the exception is caught per listener.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => calls++);
        ClickAt(new Vector2(150, 130));
        Assert.Equal(1, calls);
        Assert.Contains(log.Messages(Engine.Diagnostics.LogLevel.Error), m => m.Contains("boom"));
    }
}
