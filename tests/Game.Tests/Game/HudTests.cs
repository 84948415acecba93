/*
 * Drives the game's on-screen controls, panels and texts in the full scene and checks what they
 * show and do. Tests that need input replace Runtime.Input.Source with a ScriptedInput, change it,
 * and step the runtime so that the change is noticed. Opening the settings sets the time scale to
 * 0, so the tests on that panel also show which animations run on unscaled time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Player;
using Game.UI;

namespace Game.Tests.Gameplay;

public sealed class HudTests
{
    /// <summary>
    /// The first tip is due to clear at 2 seconds and the second at 3. At 1.9 seconds the second
    /// still shows, and at 2.1 the first one's timer has wiped it, so showing a new tip does not
    /// cancel the earlier clearing.
    /// </summary>
    [Fact]
    public void A_later_tip_is_cleared_by_the_earlier_schedule()
    {
        using var run = new GameSceneRun();
        var ui = run.Hud.Manager;
        ui.ShowTipText("first", 2f);
        run.Runtime.StepSeconds(1f);
        ui.ShowTipText("second", 2f);
        run.Runtime.StepSeconds(0.9f);
        Assert.Equal("second", ui.tipText!.Text);
        run.Runtime.StepSeconds(0.2f);
        Assert.Equal("", ui.tipText.Text);
    }

    [Fact]
    public void Closing_the_lose_panel_mid_animation_stops_its_tweens()
    {
        using var run = new GameSceneRun();
        var loser = run.Hud.Manager.loser!;
        var box = loser.GetBehaviourInChildren<LoserPopUP>(includeInactive: true)!.rect!;
        loser.SetActive(true);
        run.Runtime.Step(3);
        Assert.True(run.Runtime.Tweens.IsTweening(box.Transform));
        loser.SetActive(false);
        // No step lies between hiding the panel and this check, so the tweens must stop in the
        // deactivation itself. Both the transform and the rect are asked about, because a tween
        // can be registered on either as its target.
        Assert.False(run.Runtime.Tweens.IsTweening(box.Transform));
        Assert.False(run.Runtime.Tweens.IsTweening(box));
    }

    [Fact]
    public void The_revive_countdown_shows_whole_seconds_closes_at_zero_and_never_runs_again()
    {
        using var run = new GameSceneRun();
        var loser = run.Hud.Manager.loser!;
        var countdown = loser.GetBehaviourInChildren<ReviveUI>(includeInactive: true)!;
        loser.SetActive(true);
        run.Runtime.Step();
        // The countdown starts from 5 and drops the fraction, so one frame in it already reads 4s,
        // and after four more seconds 0s.
        Assert.Equal("4s", countdown.timeTxt!.Text);
        run.Runtime.StepSeconds(4f);
        Assert.Equal("0s", countdown.timeTxt.Text);
        run.Runtime.StepSeconds(1f);
        Assert.True(countdown.isFrist);
        Assert.Equal(0f, countdown.fill!.FillAmount, 2);
        // At zero the countdown closes its parent and leaves the way home showing.
        Assert.False(countdown.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.True(run.Hud.BackToHome.SceneObject.ActiveSelf);

        countdown.Transform.Parent.SceneObject.SetActive(true);
        run.Runtime.StepSeconds(1f);
        // Opened again, the countdown is back at a full 5 seconds and stays there for a whole
        // second, because isFrist marks it as already used.
        Assert.Equal(5f, countdown.time);
        Assert.Equal(1f, countdown.fill.FillAmount);
    }

    [Fact]
    public void The_drag_field_gives_the_finger_motion_with_y_up_and_nothing_for_a_resting_or_lifted_finger()
    {
        using var run = new GameSceneRun();
        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        var field = run.Control.TouchZone!;
        input.MouseDown(new Vector2(900, 500));
        run.Runtime.Step();
        Assert.True(field.Pressed);
        run.Runtime.Step();
        // The press itself is not motion: a finger that has gone down but not moved gives zero.
        Assert.Equal(Vector2.Zero, field.TouchDist);
        input.MousePosition = new Vector2(930, 480);
        run.Runtime.Step();
        // From (900, 500) to (930, 480) the pointer moves by (30, -20), and the field reports it
        // with the sign of Y turned.
        Assert.Equal(new Vector2(30, 20), field.TouchDist);
        float yaw = run.Control._cameraTargetYaw;
        run.Runtime.Step();
        Assert.Equal(Vector2.Zero, field.TouchDist);
        // TouchDist is the motion of one frame. If it kept its last value, a resting finger would
        // go on turning the camera.
        Assert.Equal(yaw, run.Control._cameraTargetYaw);
        input.MouseUp();
        run.Runtime.Step(2);
        Assert.False(field.Pressed);
    }

    [Theory]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 3, 1 })]
    public void A_finger_turns_the_camera_whatever_its_id_and_however_many_fingers_are_down(int[] fingers)
    {
        using var run = new GameSceneRun();
        // With no mouse present, the touches are the only pointers the field can follow.
        var input = new ScriptedInput { MousePresent = false };
        run.Runtime.Input.Source = input;
        var field = run.Control.TouchZone!;
        // Fingers down before the tracked one sit before it in the pointer list, away from the field's drag.
        for (int i = 0; i < fingers.Length - 1; i++) input.Touch(fingers[i], new Vector2(100 + 50 * i, 100));
        // The last finger in the list is the tracked one. For { 3, 1 }, finger 3 goes down first
        // at (100, 100), and finger 1 then presses the field, so neither the lowest id nor the
        // first place in the list can be taken for granted.
        int tracked = fingers[^1];
        input.Touch(tracked, new Vector2(900, 500));
        run.Runtime.Step();
        Assert.True(field.Pressed);
        Assert.Equal(tracked, field.PointerId);
        float yaw = run.Control._cameraTargetYaw;
        input.Touch(tracked, new Vector2(940, 490));
        run.Runtime.Step();
        Assert.Equal(new Vector2(40, 10), field.TouchDist);
        Assert.NotEqual(yaw, run.Control._cameraTargetYaw);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void The_right_stick_turns_the_camera_as_far_in_a_second_at_any_frame_rate(int framesPerSecond)
    {
        using var run = new GameSceneRun();
        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        run.Runtime.Step();
        float yaw = run.Control._cameraTargetYaw;
        input.RightStick = new Vector2(0.25f, 0f);
        run.Runtime.StepSeconds(1f, 1f / framesPerSecond);

        // A quarter of full deflection gives 0.25 * 840 = 210 times the sensitivity after one
        // second, whether reached in 30 steps or 144. Turning by a fixed amount per frame would
        // fail for at least one of the rates.
        Assert.Equal(0.25f * 840f * run.Control.sensitivity, run.Control._cameraTargetYaw - yaw, 0.5f);
    }

    [Theory]
    [InlineData(Key.M)]
    [InlineData(Key.N)]
    public void While_the_settings_panel_holds_the_game_still_a_sound_toggle_slides_its_knob_to_the_end(Key shortcut)
    {
        using var run = new GameSceneRun();
        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        var settings = run.Hud.Settings;
        var knob = shortcut == Key.M ? settings.musicKnob! : settings.sfxKnob!;
        settings.Open();
        run.Runtime.Step();
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        float before = knob.Pivot.X;
        input.Tap(shortcut);
        run.Runtime.StepSeconds(0.15f);
        // The knob's pivot runs from 0 to 1, so 1 - before is the opposite end whichever side it
        // began on. It has to get there while the time scale is 0.
        Assert.Equal(1f - before, knob.Pivot.X);
        input.Tap(shortcut);
        run.Runtime.StepSeconds(0.15f);
        Assert.Equal(before, knob.Pivot.X);
    }

    [Fact]
    public void A_second_jump_button_removes_itself_and_a_held_one_lets_go_when_no_finger_is_left()
    {
        using var run = new GameSceneRun();
        var first = JumpButton.ins;
        Assert.Same(run.Hud.Jump, first);
        // A second button on the same canvas must give way within one step and leave the static
        // ins pointing to the first.
        var extra = new SceneObject("Extra", run.Hud.Canvas.Transform).AddBehaviour<JumpButton>();
        run.Runtime.Step();
        Assert.True(extra.IsDestroyed);
        Assert.Same(first, JumpButton.ins);

        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        // Layout is run by hand so that ScreenRect is up to date when the press position is taken
        // from its centre.
        run.Runtime.Ui.Layout();
        input.MouseDown(first!.UiRect.ScreenRect.Center);
        run.Runtime.Step();
        Assert.True(first.pressing);
        input.MouseUp();
        run.Runtime.Step(2);
        Assert.False(first.pressing);
    }

    [Fact]
    public void Every_screen_text_is_translated()
    {
        using var run = new GameSceneRun();
        var labels = new List<LocalizedLabel>();
        run.Hud.Canvas.SceneObject.CollectInChildren(labels, includeInactive: true);
        // Assert.All passes on an empty list, so the count makes sure that labels were really
        // collected. Inactive ones are included to cover closed panels.
        Assert.True(labels.Count > 20);
        Assert.All(labels, l => Assert.DoesNotContain("<NoKey>", l.Text, StringComparison.Ordinal));
        Assert.Equal(Corvane.GameEntry.Localization!.GetString("HUD.KeyHints"), run.Hud.KeyHints.Text);
    }

    [Fact]
    public void The_language_switch_reloads_the_scene_in_the_other_language_and_esc_toggles_the_panel()
    {
        using var run = new GameSceneRun();
        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        input.Tap(Key.Escape);
        run.Runtime.Step();
        Assert.True(run.Hud.Settings.IsOpen);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        // Picks whichever language is not in use, so the switch is a real change whatever language
        // the run starts in.
        var other = Corvane.GameEntry.Localization!.Language == Corvane.Language.English ? Corvane.Language.ChineseSimplified : Corvane.Language.English;
        run.Hud.Settings.ChangeLanguage(other);
        run.Runtime.Step(3);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        // run.Scene still refers to the scene from before the reload, and so do run.Hud and
        // run.Control, so the new scene is looked up afresh.
        var scene = SceneObject.FindFirst<Game.Scenes.GameScene>()!;
        Assert.NotSame(run.Scene, scene);
        var title = scene.hud!.StartButton.GetBehaviourInChildren<Label>(includeInactive: true)!;
        Assert.Equal(Corvane.GameEntry.Localization.GetString("Common.Start"), title.Text);
        Assert.Equal(other == Corvane.Language.English ? "Start" : "开始", title.Text);

        // The reloaded scene goes on without asking for the start button again.
        Assert.False(scene.hud.StartButton.IsActiveAndEnabled);

        // The new scene's player owns the rewards now; the old one let go of them when it went.
        int hp = scene.player!.stats!.hp;
        run.Runtime.PostHostMessage(new HostMessage("Game Framework", "OnRewardedVideoAdSuccess", "AddHp2"));
        run.Runtime.Step(2);
        Assert.Equal(hp + 2, scene.player.stats.hp);
    }

    [Fact]
    public void The_settings_box_closes_up_over_the_language_row_while_the_host_fixes_the_language()
    {
        using var run = new GameSceneRun();
        var settings = run.Hud.Settings;
        var services = settings.belowLanguage!;
        var (servicesY, boxHeight) = (services.AnchoredPosition.Y, settings.box!.SizeDelta.Y);
        Corvane.GameEntry.Localization!.AllowSetLanguage = false;
        // Opening twice shows that the 135 is taken off the original layout; taken off the current
        // one, it would add up to 270 the second time.
        for (int i = 0; i < 2; i++)
        {
            settings.Open();
            Assert.False(settings.languageRow!.ActiveSelf);
            Assert.Equal(servicesY - 135f, services.AnchoredPosition.Y);
            Assert.Equal(boxHeight - 135f, settings.box.SizeDelta.Y);
            settings.Close();
        }
        Corvane.GameEntry.Localization.AllowSetLanguage = true;
        settings.Open();
        Assert.True(settings.languageRow!.ActiveSelf);
        // Once the language may be changed again, the row is back and both values return exactly
        // to where they started.
        Assert.Equal((servicesY, boxHeight), (services.AnchoredPosition.Y, settings.box.SizeDelta.Y));
    }

    [Fact]
    public void Panels_grow_in_on_unscaled_time_and_a_squeezed_button_is_whole_again_when_hidden()
    {
        using var run = new GameSceneRun();
        run.Hud.Settings.Open();
        var box = run.Hud.Settings.panel!.Transform.GetChild(0);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
        run.Runtime.Step();
        // One step in, the box must be partly grown although game time stands still, so the tween
        // has to run on unscaled time.
        Assert.InRange(box.LocalScale.X, 0.01f, 0.99f);
        run.Runtime.StepSeconds(0.4f);
        Assert.Equal(1f, box.LocalScale.X, 3);
        run.Hud.Settings.Close();

        var button = run.Stats.AddHPInGame!;
        button.Press();
        run.Runtime.Step(3);
        Assert.True(button.Transform.LocalScale.X < 1f);
        button.SceneObject.SetActive(false);
        // Hiding the button in the middle of its squeeze must restore the scale at once; otherwise
        // it would still be small when shown again.
        Assert.Equal(1f, button.Transform.LocalScale.X);
    }
}
