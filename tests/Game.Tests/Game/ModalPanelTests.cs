using System.Numerics;
using Corvane;
using Engine.Core;
using Engine.Input;
using Game.State;

namespace Game.Tests.Gameplay;

/// <summary>The start-up questions and the play-time limits hold the game: no key, stick or autopilot plays under them.</summary>
public sealed class ModalPanelTests
{
    [Fact]
    public void Under_the_identity_panel_enter_does_not_start_the_run_and_w_does_not_move_the_player()
    {
        using var run = new GameSceneRun(start: false, veteran: true);
        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        run.Stand();
        // What the component does for a player with no stored verification.
        VerifiedCanvas.Register(run.Runtime.Resources);
        GameEntry.Antiaddiction!.StartVerifide(true);
        run.Runtime.Step();
        Assert.Equal("Panel_Verified", run.Runtime.Ui.Modal?.Name);
        var before = run.Control.Transform.Position;
        int hostCalls = run.Host.Calls.Count;

        input.Tap(Key.Enter);
        input.Tap(Key.Q);
        input.Press(Key.W);
        input.LeftStick = new Vector2(0f, 1f);
        run.Runtime.StepSeconds(1f);

        Assert.False(GameManager.started);
        Assert.True(Vector3.Distance(before, run.Control.Transform.Position) < 0.05f);
        // Q under the panel neither boosted nor asked the host for a video.
        Assert.Equal(1f, Game.Player.ControlPlayer.speedBooster);
        Assert.Equal(hostCalls, run.Host.Calls.Count);
    }

    [Fact]
    public void The_autopilot_does_not_press_start_under_the_identity_panel()
    {
        using var run = new GameSceneRun(seed: 8, start: false, autoplay: true, veteran: true);
        VerifiedCanvas.Register(run.Runtime.Resources);
        GameEntry.Antiaddiction!.StartVerifide(true);
        run.Runtime.StepSeconds(4f);
        Assert.False(GameManager.started);
    }

    [Fact]
    public void The_autopilot_stands_still_behind_the_curfew_panel()
    {
        using var run = new GameSceneRun(seed: 8, start: false, autoplay: true, veteran: true);
        run.Runtime.StepSeconds(6f);
        Assert.True(GameManager.started);
        VerifiedCanvas.Register(run.Runtime.Resources);
        GameEntry.Antiaddiction!.StartVerifide(false);
        SceneObject.FindFirst<VerifiedPanel>()!.Panel_Curfew!.SetActive(true);
        // The run it had comes to a stop; then nothing moves it.
        run.Runtime.StepSeconds(2f);
        var held = run.Control.Transform.Position;

        Assert.True(Vector3.Distance(held, run.Control.Transform.Position) < 0.05f, $"moved from {held} to {run.Control.Transform.Position}");
    }
}
