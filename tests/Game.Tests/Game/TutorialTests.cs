/*
 * Checks the two size lessons, which start when the player enters a "CheckTut" zone and end when
 * the size slider reaches an end. Enter walks the player into a zone, the slider is dragged or set
 * directly, and the tests then read the static Lock, the background, the hand and the stored keys.
 * The key written follows the end reached and not the lesson running: the minimum stores tut0 and
 * the maximum tut1. A stored key keeps its zone from starting the lesson again.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Game.Tutorial;

namespace Game.Tests.Gameplay;

public sealed class TutorialTests
{
    private static TutorialController Tutorial(GameSceneRun run) => run.Hud.Tutorial;

    private static SceneObject Zone(GameSceneRun run, int id) => run.Runtime.Scenes.FindObject(o => o.Name == "CheckTut " + id)!;

    /// <summary>From a spot clear of the zones into zone <paramref name="id"/>.</summary>
    private static void Enter(GameSceneRun run, int id)
    {
        // A zone reacts to being entered, so a player left inside by an earlier call has to be
        // taken out first.
        run.Stand();
        run.PutPlayerAt(Zone(run, id).Transform.Position with { Y = 0.05f });
    }

    [Fact]
    public void Zone_0_darkens_the_screen_lifts_the_slider_and_slides_the_hand_to_the_minimum_until_the_slider_is_dragged_there()
    {
        using var run = new GameSceneRun();
        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        var tutorial = Tutorial(run);
        var slider = run.Stats.slider!;
        // Parent and sibling index are noted before the lesson moves the slider under
        // tutorial.lifted; both are compared at the end to prove it went back to the same place.
        var home = slider.Transform.Parent;
        int index = slider.Transform.SiblingIndex;
        Enter(run, 0);
        Assert.True(TutorialController.Lock);
        Assert.True(tutorial.BackGround!.ActiveSelf);
        Assert.True(tutorial.HandShown);
        Assert.Same(tutorial.lifted, slider.Transform.Parent);
        Assert.True(run.Runtime.Ui.IsReachable(slider.SceneObject));

        var handle = slider.UiRect.ScreenRect;
        // The handle's x is the left edge plus the filled share of the width: an edge of 100, a
        // width of 200 and a value of 0.25 give 150.
        float handleX = handle.X + handle.Width * slider.NormalizedValue, minX = tutorial.min!.Position.X;
        run.Runtime.StepSeconds(0.5f);
        // Half a second in, the hand must be on its way between handle and minimum; 30 to 70
        // percent of the distance allows for easing and frame timing.
        Assert.InRange(tutorial.fingy!.Position.X, minX + 0.3f * (handleX - minX), minX + 0.7f * (handleX - minX));
        Assert.True(run.Runtime.Tweens.IsTweening(tutorial.fingy));

        // A drag with the mouse from the handle past the left end, over the dark background.
        input.MouseDown(new Vector2(handleX, handle.Center.Y));
        run.Runtime.Step();
        // 60 beyond the left edge must be clamped to the minimum value.
        input.MousePosition = new Vector2(handle.X - 60f, handle.Center.Y);
        run.Runtime.Step();
        input.MouseUp();
        run.Runtime.Step();
        Assert.Equal(slider.MinValue, slider.Value);
        Assert.False(TutorialController.Lock);
        Assert.False(tutorial.HandShown);
        Assert.False(run.Runtime.Tweens.IsTweening(tutorial.fingy));
        Assert.False(tutorial.BackGround.ActiveSelf);
        Assert.Equal(1, run.Store.GetInt("tut0"));
        Assert.False(run.Store.HasKey("tut1"));
        Assert.Same(home, slider.Transform.Parent);
        Assert.Equal(index, slider.Transform.SiblingIndex);
        Assert.Equal(slider.MinValue, run.Control.Transform.LocalScale.X);
    }

    [Fact]
    public void A_lesson_entered_with_the_slider_at_its_end_shows_the_background_but_no_hand_until_an_end_is_reached_again()
    {
        using var run = new GameSceneRun();
        var tutorial = Tutorial(run);
        var slider = run.Stats.slider!;
        slider.Value = slider.MinValue;
        // Setting the minimum above has just stored tut0, which would keep zone 0 from starting,
        // so the key is removed again.
        run.Store.DeleteKey("tut0");
        Enter(run, 0);
        Assert.True(TutorialController.Lock);
        Assert.False(tutorial.HandShown);
        run.Runtime.StepSeconds(2f);
        Assert.True(tutorial.BackGround!.ActiveSelf);
        // A value between the ends changes nothing; the lesson goes on waiting for an end.
        slider.Value = 3f;
        run.Runtime.Step();
        Assert.True(TutorialController.Lock);
        // The opposite end finishes lesson 0 as well, but stores tut1 and leaves tut0 missing.
        slider.Value = slider.MaxValue;
        run.Runtime.Step();
        Assert.False(TutorialController.Lock);
        Assert.False(tutorial.BackGround.ActiveSelf);
        Assert.Equal(1, run.Store.GetInt("tut1"));
        Assert.False(run.Store.HasKey("tut0"));
    }

    [Fact]
    public void The_maximum_during_lesson_0_ends_it_but_stores_tut1_so_lesson_0_starts_again_at_the_next_pass()
    {
        using var run = new GameSceneRun();
        var tutorial = Tutorial(run);
        Enter(run, 0);
        run.Stats.slider!.Value = run.Stats.slider!.MaxValue;
        // No step comes before this: the lesson ends within the slider's own value change.
        Assert.False(TutorialController.Lock);
        Assert.False(tutorial.HandShown);
        Assert.Equal(1, run.Store.GetInt("tut1"));
        Assert.False(run.Store.HasKey("tut0"));
        Enter(run, 0);
        Assert.True(TutorialController.Lock);
        Assert.True(tutorial.HandShown);
        Assert.Equal(0, tutorial.lesson);
    }

    [Fact]
    public void Running_on_into_a_challenge_leaves_the_lesson_untaught_and_the_challenge_undarkened()
    {
        using var run = new GameSceneRun();
        var tutorial = Tutorial(run);
        Enter(run, 0);
        Assert.True(tutorial.BackGround!.ActiveSelf);

        // Entering the challenge calls the lesson off without either end being reached, so no key
        // is stored.
        run.PutPlayerAt(run.Tagged("Gate1").Transform.Position);
        run.Runtime.Step(2);
        Assert.False(TutorialController.Lock);
        Assert.False(tutorial.BackGround.ActiveSelf);
        Assert.False(tutorial.HandShown);
        Assert.False(run.Store.HasKey("tut0"));
    }

    [Fact]
    public void The_minimum_reached_before_zone_0_stores_tut0_and_zone_0_then_starts_nothing()
    {
        using var run = new GameSceneRun();
        run.Stats.slider!.Value = run.Stats.slider!.MinValue;
        Assert.Equal(1, run.Store.GetInt("tut0"));
        // Moved off the end again, so that the stored key is what keeps the lesson from starting.
        run.Stats.slider!.Value = 2f;
        Enter(run, 0);
        Assert.False(TutorialController.Lock);
        Assert.False(Tutorial(run).BackGround!.ActiveSelf);
    }

    [Fact]
    public void Another_tag_in_a_zone_or_an_entry_while_a_lesson_runs_starts_nothing()
    {
        using var run = new GameSceneRun();
        var tutorial = Tutorial(run);
        run.Stand();
        var walker = new SceneObject("Walker") { Tag = "Enemy" };
        // The mover gives the walker a body that can enter zones, leaving the tag as the
        // difference from the player. Its centre is half the height of 1.8, which puts the feet at
        // the object's position.
        var mover = walker.AddBehaviour<CharacterMover>();
        mover.Radius = 0.3f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);
        walker.Transform.Position = Zone(run, 0).Transform.Position with { Y = 0.05f };
        run.Runtime.Step(5);
        Assert.False(TutorialController.Lock);

        Enter(run, 0);
        // The minimum's position is kept from before zone 1 is entered, as the place the hand
        // should still be heading for.
        var end = tutorial.min!.Position;
        Enter(run, 1);
        Assert.Equal(0, tutorial.lesson);
        // Long enough for the hand to be nearer its goal than its start, so the two distances
        // below tell which end it is sliding to.
        run.Runtime.StepSeconds(0.99f);
        // Still sliding toward the minimum, not the maximum.
        Assert.True(Vector2.Distance(tutorial.fingy!.Position, end) < Vector2.Distance(tutorial.fingy.Position, tutorial.max!.Position));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_lesson_number_other_than_0_or_1_does_nothing(int id)
    {
        using var run = new GameSceneRun();
        Tutorial(run).ShowTut(id);
        run.Runtime.Step();
        Assert.False(TutorialController.Lock);
        Assert.False(Tutorial(run).BackGround!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_size_is_the_sliders_starting_value_with_its_speed_cap_jump_and_camera(bool lessonDone)
    {
        using var run = new GameSceneRun(veteran: lessonDone);
        run.Runtime.StepSeconds(0.2f);
        var slider = run.Stats.slider!;
        var rig = Engine.Rendering.Camera.Main!.GetBehaviour<Game.CameraRig.MainCamScaleRig>()!;
        Assert.Equal(2f, slider.Value);
        Assert.Equal(slider.Value, run.Control.Transform.LocalScale.X);
        Assert.Equal(slider.Value, run.Control.scaleSpeed);
        // With the starting size 2 as scaleSpeed, targetSpeed has to be 4 for the cap of 6.
        Assert.Equal(6f, run.Control.targetSpeed + run.Control.scaleSpeed);
        Assert.Equal(run.Control.jumpScale, run.Control.JumpHeight, 3);
        // The camera distance grows in proportion to the size, so at 2 it is twice the base
        // distance.
        Assert.Equal(rig.baseCameraDistance * slider.Value, rig.followRig!.CameraDistance, 3);
    }

    [Fact]
    public void The_run_report_shows_both_lessons()
    {
        using var run = new GameSceneRun();
        run.Stats.slider!.Value = run.Stats.slider!.MaxValue;
        var report = new JsonObject();
        run.Runtime.Report.WriteSections(report);
        // A key that was never stored is reported as 0, and the text comparison fixes the order of
        // the two.
        Assert.Equal("""{"tut0":0,"tut1":1}""", report[TutorialController.ReportKey]!.ToJsonString());
    }
}
