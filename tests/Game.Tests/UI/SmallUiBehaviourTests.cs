/*
 * Exercises small UI behaviours one at a time: space replacement, spinning, a delayed button, a
 * grow-in panel, a fading notice and a store link. Each case gets its own GameRun and canvas,
 * because xUnit builds a new instance of the class per case and disposes it afterwards. Time moves
 * only through the Step calls, so the waits are simulated.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.Gameplay;
using Game.UI;

namespace Game.Tests.UI;

public sealed class SmallUiBehaviourTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the run exists by the time the canvas
    /// is made.
    /// </summary>
    private readonly GameRun run = new();
    private readonly Canvas canvas;

    public SmallUiBehaviourTests() => canvas = UiFactory.Canvas("Canvas");

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("Shield", "Shield", 1)]
    [InlineData("Double speed", "Double\u00A0speed", 2)]
    [InlineData(" a  b ", "\u00A0a\u00A0\u00A0b\u00A0", 2)]
    [InlineData("速度 x2 ！！", "速度\u00A0x2\u00A0！！", 2)]
    public void Spaces_become_no_break_spaces_once_and_a_text_without_them_is_left_alone(string text, string shown, int layouts)
    {
        var label = UiFactory.Label(canvas.Transform, "Label", text, 30, Color.White).At(Vector2.Zero, Vector2.Zero, new Vector2(60, 400));
        label.SceneObject.AddBehaviour<NonBreakingSpaceText>();
        int rebuilt = 0;
        label.Rebuilt += _ => rebuilt++;
        run.Runtime.Step(5);
        Assert.Equal(shown, label.Text);
        // Counts layouts over five frames. "Shield" needs one; "Double speed" needs a second after
        // its space is replaced, and a replacement repeated in later frames would push the count
        // past 2.
        Assert.Equal(layouts, rebuilt);
        Assert.DoesNotContain(' ', label.Text);

        // Text assigned after the first replacement must be converted too, not just the text
        // present at the start.
        label.Text = "later text";
        run.Runtime.Step(2);
        Assert.Equal("later\u00A0text", label.Text);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void A_spinning_object_turns_two_degrees_a_frame_whatever_the_frame_time(float frameSeconds)
    {
        var spinner = new SceneObject("Spinner");
        // The tilt sets the object's own up axis apart from the world's, so an unchanged Up with a
        // turned Forward proves a spin about the local axis.
        spinner.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        spinner.AddBehaviour<AnimObject>();
        var up = spinner.Transform.Up;
        var forward = spinner.Transform.Forward;
        run.Runtime.Step(10, frameSeconds);
        Assert.Equal(0f, Vector3.Distance(up, spinner.Transform.Up), 3);
        // Ten frames of two degrees make 20 at both frame times; a speed tied to seconds would
        // turn three times as far at 1/20 as at 1/60.
        Assert.Equal(20f, MathUtil.Angle(forward, spinner.Transform.Forward), 1);
    }

    [Fact]
    public void The_no_thanks_button_shows_three_seconds_after_each_opening()
    {
        var popup = new SceneObject("Popup", canvas.Transform);
        // Inactive while the behaviour is added, so that SetActive(true) below counts as the first
        // opening.
        popup.SetActive(false);
        var button = new SceneObject("No Thanks", popup.Transform);
        popup.AddBehaviour(new NoTksPopUp { notksBtn = button });
        popup.SetActive(true);
        Assert.False(button.ActiveSelf);
        run.Runtime.StepSeconds(2f);
        // Closing after 2 s must restart the wait. A timer carried over would show the button 1 s
        // into the second opening; a fresh one is still waiting at 2.9 s and done at 3.1 s.
        popup.SetActive(false);
        popup.SetActive(true);
        run.Runtime.StepSeconds(2.9f);
        Assert.False(button.ActiveSelf);
        run.Runtime.StepSeconds(0.2f);
        Assert.True(button.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_panel_set_to_unscaled_time_grows_in_while_the_game_is_paused(bool setUpdate, float scale)
    {
        var panel = new SceneObject("Panel", canvas.Transform);
        panel.AddBehaviour<UiRect>();
        panel.SetActive(false);
        panel.AddBehaviour(new ScaleOnEnable { isSetPos = false, setUpdate = setUpdate, time = 0.3f });
        // The pause is held before the panel opens, so the 0.3 s growth can finish within the 0.4
        // s step only on unscaled time; otherwise the scale stays at 0.
        run.Runtime.Pause.Hold(this);
        panel.SetActive(true);
        run.Runtime.StepSeconds(0.4f);
        Assert.Equal(new Vector3(scale), panel.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_no_network_notice_rises_fades_and_goes_within_a_second_even_while_the_game_is_paused(float timeScale)
    {
        var ui = canvas.SceneObject.AddBehaviour<UIManager>();
        ui.uiParent = canvas.Transform;
        ui.noti = Template.Of("Notice", o =>
        {
            o.AddBehaviour<UiRect>();
            o.AddBehaviour<CanvasGroup>();
            o.AddBehaviour<NotiPopUp>();
        });
        run.Runtime.Pause.Speed = timeScale;
        ui.NoNetworkNoti();
        var notice = canvas.Transform.Find("Notice")!;
        float start = notice.LocalPosition.Y;
        run.Runtime.StepSeconds(0.75f);
        // The notice must be partly faded at 0.75 s and destroyed by 1.1 s, with the same figures
        // at speed 1 and speed 0.
        Assert.InRange(notice.SceneObject.GetBehaviour<CanvasGroup>()!.Alpha, 0.01f, 0.99f);
        Assert.True(notice.LocalPosition.Y < start - 50f);
        run.Runtime.StepSeconds(0.35f);
        Assert.True(notice.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData("com.corvane.playground", "market://details?id=com.corvane.playground")]
    [InlineData("x&y=z", "market://details?id=x%26y%3Dz")]
    public void More_games_opens_the_store_page_of_the_package(string package, string address)
    {
        var ui = canvas.SceneObject.AddBehaviour<UIManager>();
        ui.MoreGameBtn(package);
        // The package name is escaped as a query value, so "x&y=z" stays one id and cannot add a
        // parameter of its own.
        Assert.Equal([address], run.Runtime.Application.OpenedUrls);
    }
}
