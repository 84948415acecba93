/*
 * Checks that an active modal layer cuts off the UI beneath it and the game's own input reads, and
 * that both work again once it closes. The constructor builds a button under a hidden full-screen
 * panel, a button inside it and a behaviour that samples input. Tests show the panel, step once so
 * that the UI takes it as modal, then script input and compare click counts with the samples.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A modal panel takes every pointer, key and shortcut; nothing under it, UI or game, gets any.</summary>
public sealed class ModalLayerTests : UiFixture
{
    private readonly Button under;
    private readonly SceneObject panel;
    private readonly Button inside;
    private readonly KeyReader game;
    private int underClicks;
    private int insideClicks;

    public ModalLayerTests()
    {
        under = Element<Button>("Under", Canvas, 100, 100, 200, 80);
        under.SceneObject.AddBehaviour<Image>();
        under.Shortcut = Key.Enter;
        under.GamepadShortcut = GamepadButton.FaceDown;
        under.OnClick.AddListener(() => underClicks++);

        panel = Element("Panel", Canvas, 0, 0, 1920, 1080);
        panel.AddBehaviour<Image>();
        panel.AddBehaviour<ModalLayer>();
        inside = Element<Button>("Inside", panel.GetBehaviour<UiRect>()!, 900, 500, 200, 80);
        inside.SceneObject.AddBehaviour<Image>();
        inside.Shortcut = Key.Escape;
        inside.OnClick.AddListener(() => insideClicks++);
        // Hidden at first, so tests choose when the modal state begins.
        panel.SetActive(false);

        game = new SceneObject("Game").AddBehaviour<KeyReader>();
        Runtime.Step();
    }

    [Fact]
    public void Under_a_modal_panel_clicks_shortcuts_and_the_games_own_reads_reach_nothing()
    {
        panel.SetActive(true);
        Runtime.Step();
        Script.Click(new Vector2(150, 130));
        Script.Tap(Key.Enter);
        Script.Press(GamepadButton.FaceDown);
        // W and the stick stay held, so the game's samples would pick them up in either of the
        // next steps if they were not withheld.
        Script.Press(Key.W);
        Script.LeftStick = new Vector2(0f, 1f);
        Runtime.Step(2);

        Assert.Equal(0, underClicks);
        Assert.Equal((false, Vector2.Zero, 0), (game.SawW, game.Stick, game.Pointers));
        Assert.Same(panel, Runtime.Ui.Modal);
        Assert.False(Runtime.Ui.IsReachable(under.SceneObject));
        Assert.True(Runtime.Ui.IsReachable(inside.SceneObject));
    }

    [Fact]
    public void The_panels_own_shortcut_fires_and_once_it_is_gone_the_game_hears_keys_again()
    {
        // Closes the panel from within its own click, in the same frame in which the key is
        // handled.
        inside.OnClick.AddListener(() => panel.SetActive(false));
        panel.SetActive(true);
        Runtime.Step();
        Script.Press(Key.W);
        Script.Tap(Key.Escape);
        Runtime.Step();
        // The key that closed the panel belongs to the panel: this frame the game still hears nothing.
        Assert.Equal((1, false), (insideClicks, game.SawW));

        Runtime.Step();
        // W was never released, so it is heard as soon as the panel's last frame is over.
        Assert.True(game.SawW);
        Script.Tap(Key.Enter);
        Runtime.Step();
        Assert.Equal(1, underClicks);
    }

    [Fact]
    public void One_key_press_goes_to_the_front_most_panel_only()
    {
        // Created after the panel and so in front of it, even though the panel is the later of the
        // two to be activated.
        var front = Element("Front", Canvas, 0, 0, 1920, 1080);
        front.AddBehaviour<ModalLayer>();
        var close = Element<Button>("Close", front.GetBehaviour<UiRect>()!, 0, 0, 100, 100);
        close.Shortcut = Key.Escape;
        int frontClicks = 0;
        close.OnClick.AddListener(() => frontClicks++);
        panel.SetActive(true);
        Runtime.Step();

        Script.Tap(Key.Escape);
        Runtime.Step();
        // Both panels have a button bound to Escape; the one behind must not receive the same
        // press and close as well.
        Assert.Equal((1, 0), (frontClicks, insideClicks));
    }

    [Fact]
    public void A_stick_held_when_a_panel_opens_lets_go_and_a_focused_field_under_it_loses_focus()
    {
        var stick = Element<Joystick>("Stick", Canvas, 1400, 600, 300, 300);
        var field = Element<TextInput>("Field", Canvas, 100, 300, 400, 60);
        Runtime.Step();
        Runtime.Ui.Focus(field);
        Script.MouseDown(new Vector2(1550, 750));
        Runtime.Step();
        // Pulls the stick up from its centre at (1550, 750) with the button held down, so there is
        // a real deflection to reset.
        Script.MouseDown(new Vector2(1550, 650));
        Runtime.Step(2);
        Assert.True(stick.IsHeld);

        panel.SetActive(true);
        Runtime.Step();
        // The mouse button is never released here; opening the panel must itself end the hold and
        // centre the stick.
        Assert.Equal((false, Vector2.Zero), (stick.IsHeld, stick.Direction));
        Assert.Null(Runtime.Ui.Focused);
    }

    /// <summary>
    /// Stands for game code that polls input in Update. The fields hold the latest frame's samples,
    /// so a test must read them after the step it cares about.
    /// </summary>
    private sealed class KeyReader : Behaviour
    {
        public bool SawW;
        public Vector2 Stick;
        public int Pointers;

        protected override void Update()
        {
            SawW = Runtime.Input.IsKeyHeld(Key.W);
            Stick = Runtime.Input.LeftStick;
            Pointers = Runtime.Input.PointerCount;
        }
    }
}
