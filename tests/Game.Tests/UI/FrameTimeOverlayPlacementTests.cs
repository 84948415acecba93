/*
 * Checks that the rectangle reserved for the frame-time readout stays inside the screen and hides
 * nothing the player needs. Each window size is tested twice in one run: where the scene starts,
 * and with the player at Gate1, where the red light panel must be active. AssertClear walks the
 * canvas and gathers offenders, using Overlap for each pair.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Gameplay;

namespace Game.Tests.UI;

public sealed class FrameTimeOverlayPlacementTests
{
    /// <summary>
    /// Matched by exact scene object name, so renaming a panel in the scene quietly drops it from
    /// the check.
    /// </summary>
    private static readonly string[] Panels = ["Hit Points", "Wallet", "Play Time", "Red Light UI", "Key Hints", "Count Enemy"];

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(640, 480)]
    [InlineData(2560, 720)]
    [InlineData(720, 1280)]
    public void The_frame_time_readout_covers_none_of_the_game_screen_on_the_plaza_or_in_the_red_light(int width, int height)
    {
        using var run = new GameSceneRun();
        var screen = new Vector2(width, height);
        run.Runtime.Input.Source = new ScriptedInput { ScreenSize = screen };
        var readout = FrameTimeOverlay.Place(screen, run.Runtime.Ui.Measurer.MeasureText("999.9 ms  (worst 999.9)", 18f));
        Assert.True(readout.X >= 0 && readout.Right <= width && readout.Y >= 0 && readout.Bottom <= height);

        run.Runtime.Step(3);
        AssertClear(run, readout);
        run.PutPlayerAt(run.Tagged("Gate1").Transform.Position);
        Assert.True(run.Hud.Manager.quorlGameUI!.ActiveInHierarchy);
        AssertClear(run, readout);
    }

    private static void AssertClear(GameSceneRun run, Rect readout)
    {
        // Gathered first and asserted once, so a failure names all the covered objects together.
        var covered = new List<UiRect>();
        foreach (var rect in run.Hud.Canvas.SceneObject.GetBehavioursInChildren<UiRect>())
        {
            bool control = rect.GetBehaviour<Button>() is not null || rect.GetBehaviour<Joystick>() is not null || rect.GetBehaviour<Slider>() is not null;
            if ((control || Panels.Contains(rect.SceneObject.Name)) && Overlap(readout, rect.ScreenRect)) covered.Add(rect);
        }
        Assert.True(covered.Count == 0, "The readout covers " + string.Join(", ", covered.Select(r => r.SceneObject.Name)) + ".");
    }

    /// <summary>
    /// Strict comparisons let edges touch: a readout ending at 100 does not overlap a panel
    /// starting at 100.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
