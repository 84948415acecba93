/*
 * Plays the treasure box inside a full game scene and checks how its bar fills, drains, fires a
 * rewarded video and starts afresh. Tests of the bar itself begin with Shown, which hands back a
 * box already open and one frame old; the others reach the box by key, by place or by scene
 * reload. Taps and slider values take effect at once, but the mark is checked only as the runtime
 * steps, so each change is followed by a step before the outcome is read. The caller of Shown owns
 * the run, hence the using on a second variable after the tuple is taken apart.
 */
using System.Text.Json.Nodes;
using Engine.Input;
using Game.TreasureBox;

namespace Game.Tests.Gameplay;

public sealed class TreasureBoxTests
{
    private static (GameSceneRun Run, TreasureBox.TreasureBox Box, TreasureBoxManager Bar) Shown()
    {
        var run = new GameSceneRun(veteran: true);
        var box = TreasureBox.TreasureBox.Current(run.Runtime)!;
        box.ShowBoxHanler();
        run.Runtime.Step();
        return (run, box, box.Manager!);
    }

    [Fact]
    public void With_no_taps_the_bar_stays_at_zero_and_nothing_fires()
    {
        var (run, box, bar) = Shown();
        using var _run = run;
        // Three seconds of draining on an empty bar would show any value slipping below zero, as
        // the assert wants exactly 0.
        run.Runtime.StepSeconds(3f);
        Assert.Equal(0f, bar.GetCurrentSliderValue(bar.BoxSlider));
        Assert.True(box.IsShown);
        Assert.False(bar.IsFinish);
        Assert.Equal(0, run.Host.Count("ShowRewardedVideoAd"));
    }

    [Fact]
    public void Taps_fill_the_bar_time_drains_it_and_a_tap_across_the_mark_fires_at_the_next_check()
    {
        var (run, box, bar) = Shown();
        using var _run = run;
        bar.OnClickOpenBox();
        // Read before any step, so the slider still holds the whole tap with no drain taken off.
        Assert.Equal(bar.randomIncrement, bar.BoxSlider!.Value, 3);
        run.Runtime.StepSeconds(1f);
        // LostSpeed is a loss per second. One decimal of precision leaves room for the many
        // frame-sized subtractions that add up to it.
        Assert.Equal(bar.randomIncrement - bar.LostSpeed, bar.BoxSlider.Value, 1);

        // Just short of the mark, and the step drains it a little further, so the check has run
        // once without firing.
        bar.BoxSlider.Value = bar.TriggerValue - 0.5f;
        run.Runtime.Step();
        Assert.False(bar.IsFinish);
        // 20 units from about half a unit below clearly crosses the mark, yet IsFinish stays false
        // until the next step: the increase itself does not look at the mark.
        bar.IncreaseSliderValue(bar.BoxSlider, 20f);
        Assert.False(bar.IsFinish);
        run.Runtime.Step();
        Assert.True(bar.IsFinish);
        Assert.False(box.IsShown);
        Assert.Equal(1, run.Host.Count("ShowRewardedVideoAd", ""));
    }

    [Fact]
    public void It_fires_once_per_showing_and_again_after_a_new_showing_with_new_draws()
    {
        var (run, box, bar) = Shown();
        using var _run = run;
        var first = (bar.TriggerValue, bar.randomIncrement);
        // The mark is at most 70 percent of the maximum, so a full bar is past it whatever was
        // drawn. Five steps give the check several chances to fire again, which fired == 1 rules
        // out.
        bar.BoxSlider!.Value = bar.BoxSlider.MaxValue;
        run.Runtime.Step(5);
        Assert.Equal(1, bar.fired);

        box.ShowBoxHanler();
        run.Runtime.Step();
        Assert.False(bar.IsFinish);
        // The pair is compared as a whole, so one of the two draws may repeat as long as the other
        // differs.
        Assert.NotEqual(first, (bar.TriggerValue, bar.randomIncrement));
        Assert.InRange(bar.BoxSlider.Value, 0f, 0f);
        // The number of taps depends on the draws. The loop ends because firing hides the box.
        while (box.IsShown)
        {
            bar.openButton!.Press();
            run.Runtime.Step();
        }
        Assert.Equal(2, bar.fired);
        Assert.Equal(2, bar.shown);
        Assert.Equal(2, run.Host.Count("ShowRewardedVideoAd", ""));
        // Compared as text, so the report must write shown before fired.
        Assert.Equal(new JsonObject { ["shown"] = 2, ["fired"] = 2 }.ToJsonString(), Section(run, TreasureBox.TreasureBox.ReportKey));
    }

    [Fact]
    public void Each_showing_draws_the_mark_within_30_to_70_percent_and_the_tap_within_5_to_30_percent_and_logs_the_mark_first()
    {
        var (run, box, bar) = Shown();
        using var _run = run;
        // The draws are random, so the ranges are tried over many showings.
        for (int showing = 0; showing < 20; showing++)
        {
            Assert.InRange(bar.TriggerValue, 0.3f * bar.MaxValue, 0.7f * bar.MaxValue);
            Assert.InRange(bar.randomIncrement, 0.05f * bar.MaxValue, 0.3f * bar.MaxValue);
            box.Close();
            box.ShowBoxHanler();
        }
        var lines = run.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Treasure box opens at", StringComparison.Ordinal) || m.StartsWith("Each tap", StringComparison.Ordinal)).ToList();
        // Shown makes one showing and the loop twenty more; 21 showings with two lines each give
        // 42.
        Assert.Equal(42, lines.Count);
        Assert.StartsWith("Treasure box opens at", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("Each tap", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void On_the_plaza_T_opens_the_box_Space_and_Enter_tap_it_and_Esc_closes_it_without_firing()
    {
        using var run = new GameSceneRun(veteran: true);
        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        run.Runtime.Step(2);
        var box = TreasureBox.TreasureBox.Current(run.Runtime)!;
        var bar = box.Manager!;
        input.Tap(Key.T);
        run.Runtime.Step(2);
        Assert.True(box.IsShown);
        // The panel holds the keys: Space taps the box instead of jumping.
        input.Tap(Key.Space);
        run.Runtime.Step();
        // The frame that takes the tap may also drain the bar, so up to 0.1 below the full tap is
        // accepted.
        Assert.InRange(bar.BoxSlider!.Value, bar.randomIncrement - 0.1f, bar.randomIncrement);
        Assert.False(run.Control._verticalVelocity > 0f);
        input.Tap(Key.Enter);
        run.Runtime.Step();
        // Two taps less the drain of two frames; the second tap adds to the first instead of
        // replacing it.
        Assert.InRange(bar.BoxSlider.Value, 2f * bar.randomIncrement - 0.1f, 2f * bar.randomIncrement);
        input.Tap(Key.Escape);
        run.Runtime.Step();
        Assert.False(box.IsShown);
        Assert.Equal(0, bar.fired);
        Assert.Equal(0, run.Host.Count("ShowRewardedVideoAd"));
    }

    [Fact]
    public void The_HUD_button_shows_only_while_the_player_is_on_the_plaza()
    {
        using var run = new GameSceneRun(veteran: true);
        var button = run.Hud.TreasureBoxButton.button!.SceneObject;
        run.Stand();
        Assert.True(button.ActiveSelf);
        // Only the height is replaced, which puts the player just above the ground at the tagged
        // object's x and z.
        run.PutPlayerAt(run.Tagged("CP").Transform.Position with { Y = 0.05f });
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void A_reloaded_game_scene_keeps_the_one_box_of_the_run()
    {
        using var run = new GameSceneRun(veteran: true);
        var box = TreasureBox.TreasureBox.Current(run.Runtime)!;
        run.Runtime.Scenes.LoadNow(Game.Scenes.GameScene.BuildIndex);
        run.Runtime.Step(2);
        // Same instance, not merely some box; the next assert rules out a second one built by the
        // reload.
        Assert.Same(box, TreasureBox.TreasureBox.Current(run.Runtime));
        Assert.Single(Engine.Core.SceneObject.FindAll<TreasureBox.TreasureBox>());
        Assert.False(box.IsShown);
    }

    private static string Section(GameSceneRun run, string key)
    {
        // WriteSections fills the object passed to it, and the section is then picked out by key,
        // which must be present.
        var report = new JsonObject();
        run.Runtime.Report.WriteSections(report);
        return report[key]!.ToJsonString();
    }
}
