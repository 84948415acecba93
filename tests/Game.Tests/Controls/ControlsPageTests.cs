/*
 * Plays through rebinding in the real game scene: it opens the settings and then the controls
 * page, captures a new jump key, cancels a second capture, closes both pages and jumps with the
 * new key. The steps build on one another, since the last jump relies on the binding made first
 * and on both pages being closed.
 */
using Engine.Input;
using Game.Controls;
using Game.Tests.Gameplay;

namespace Game.Tests.Controls;

/// <summary>The controls page in the whole game scene, driven by keys as a player would.</summary>
public sealed class ControlsPageTests
{
    [Fact]
    public void A_key_chosen_on_the_page_jumps_is_stored_and_Esc_cancels_a_wait_before_it_closes_the_page()
    {
        using var run = new GameSceneRun(veteran: true);
        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        run.Stand();
        var settings = run.Hud.Settings;
        settings.Open();
        settings.OpenControls();
        var page = settings.controls!;
        run.Runtime.Step();
        Assert.True(page.IsOpen);

        page.Capture(PlayerKeys.Jump);
        Tap(run, input, Key.G);
        Assert.Null(page.Capturing);
        Assert.Equal(Key.G, run.Control.JumpKey);
        // The fallback of -1 would show up here if nothing had been stored.
        Assert.Equal((int)Key.G, run.Store.GetInt(PlayerKeys.StorePrefix + PlayerKeys.Jump, -1));

        page.Capture(PlayerKeys.Smash);
        // Escape unwinds one layer per tap: this one only ends the wait and leaves Smash on F, the
        // next closes the page and the third closes the settings.
        Tap(run, input, Key.Escape);
        Assert.True(page.IsOpen);
        Assert.Equal(Key.F, run.Runtime.Input.Bindings[PlayerKeys.Smash]);
        Tap(run, input, Key.Escape);
        Assert.False(page.IsOpen);
        Assert.True(settings.IsOpen);
        Tap(run, input, Key.Escape);
        Assert.False(settings.IsOpen);

        float ground = run.Control.Transform.Position.Y;
        Tap(run, input, Key.G);
        run.Runtime.Step(10);
        Assert.True(run.Control.Transform.Position.Y > ground + 0.2f, "The chosen key jumps.");
    }

    /// <summary>
    /// One frame with the key down and one with it up. Without the second, repeated taps of Escape
    /// would look like a single held key.
    /// </summary>
    private static void Tap(GameSceneRun run, ScriptedInput input, Key key)
    {
        input.Press(key);
        run.Runtime.Step();
        input.Release(key);
        run.Runtime.Step();
    }
}
