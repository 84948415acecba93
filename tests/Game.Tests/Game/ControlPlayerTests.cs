/*
 * Drives the player character through a full scene and checks jumping, speed, size, deadly ground,
 * and entering and leaving challenges. Standing builds the run, swaps in scripted input and sets
 * the player on the ground; tests then press keys or move the player straight to tagged objects
 * with PutPlayerAt. Results are read from Control for movement, Stats for life and challenge
 * state, Hud for panels, and Store for what is saved. Stats.playing is the link between many of
 * them: a gate sets it, and it decides whether the abyss kills.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Framework;
using Game.Player;

namespace Game.Tests.Gameplay;

public sealed class ControlPlayerTests
{
    /// <summary>
    /// The run comes back inside a tuple, which does not dispose it, so each caller takes it over
    /// with "using var _run = run".
    /// </summary>
    private static (GameSceneRun Run, ScriptedInput Input) Standing()
    {
        var run = new GameSceneRun(veteran: true);
        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        run.Stand();
        return (run, input);
    }

    [Fact]
    public void Standing_on_the_ground_reads_grounded_on_every_frame()
    {
        var (run, _) = Standing();
        using var _run = run;
        for (int i = 0; i < 30; i++)
        {
            run.Runtime.Step();
            Assert.True(run.Control.Grounded, $"frame {i}");
        }
    }

    [Fact]
    public void A_jump_holds_its_speed_through_the_fall_timeout_then_a_second_press_double_jumps_once()
    {
        var (run, input) = Standing();
        using var _run = run;
        input.Tap(Key.Space);
        run.Runtime.Step();
        // The launch speed is the square root of 112.5, about 10.607. It must still be exactly
        // that nine frames after the press, with the player off the ground, since gravity waits
        // for the fall timeout; by frame 15 it has begun to drop.
        Assert.Equal(MathF.Sqrt(112.5f), run.Control._verticalVelocity, 3);
        run.Runtime.Step(8);
        Assert.False(run.Control.Grounded);
        Assert.Equal(MathF.Sqrt(112.5f), run.Control._verticalVelocity, 3);
        run.Runtime.Step(6);
        Assert.True(run.Control._verticalVelocity < MathF.Sqrt(112.5f));
        input.Tap(Key.Space);
        run.Runtime.Step();
        // Set by the double jump, then one frame of gravity in the same step.
        Assert.Equal(MathF.Sqrt(93.75f) - 15f / 60f, run.Control._verticalVelocity, 3);
        input.Tap(Key.Space);
        run.Runtime.Step();
        Assert.True(run.Control._verticalVelocity < MathF.Sqrt(93.75f));
        // Three presses and both jumps leave a single effect whose clip name starts with "Jump".
        Assert.Single(run.Audio.Effects, e => e.Clip.StartsWith("Jump", StringComparison.Ordinal));
        run.Runtime.StepSeconds(3f);
        Assert.True(run.Control.Grounded);
    }

    [Fact]
    public void The_held_jump_button_jumps_from_the_ground()
    {
        var (run, _) = Standing();
        using var _run = run;
        // The button is pressed and never released, and one step is enough for the launch at about
        // 10.6.
        run.Hud.Jump.OnPress(true);
        run.Runtime.Step();
        Assert.True(run.Control._verticalVelocity > 10f);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    public void Speed_ramps_per_frame_to_the_cap_and_stops_at_once_on_release(float booster, float step)
    {
        var (run, input) = Standing();
        using var _run = run;
        ControlPlayer.speedBooster = booster;
        input.LeftStick = new Vector2(0f, 0.3f);
        run.Runtime.Step();
        // The booster scales both the gain per frame and the cap: after one frame the speed is 0.5
        // with booster 1 and 1 with booster 2. Forty more frames must bring it to the cap and hold
        // it there, while letting go of the stick drops it to zero in one frame.
        Assert.Equal(step, run.Control.speed, 3);
        run.Runtime.Step(40);
        Assert.Equal((run.Control.targetSpeed + run.Control.scaleSpeed) * booster, run.Control.speed, 3);
        input.LeftStick = Vector2.Zero;
        run.Runtime.Step();
        Assert.Equal(0f, run.Control.speed);
    }

    [Fact]
    public void Going_back_from_the_lose_panel_leaves_the_red_light_and_its_banner_and_the_gate_counts_again()
    {
        var (run, _) = Standing();
        using var _run = run;
        run.Runtime.StepSeconds(1f);
        // The time before this gives the player a spot outside any challenge to come back to;
        // going home must land within 1 unit of it, height aside.
        var plaza = run.Control.Transform.Position;
        var gate = run.Tagged("Gate1");
        run.PutPlayerAt(gate.Transform.Position);
        var banner = run.Hud.Manager.quorlGameUI!;
        Assert.True(banner.ActiveSelf);

        run.Stats.UpdateHP(1 - run.Stats.hp);
        run.Stats.Die();
        // Waits out the death, then the whole revive countdown, with 0.1 seconds to spare, after
        // which the lose panel and its BackToHome button must be up.
        run.Runtime.StepSeconds(2.1f + Game.UI.ReviveUI.Seconds + 0.1f);
        Assert.True(run.Hud.BackToHome.IsActiveAndEnabled);
        run.Hud.BackToHome.Press();
        run.Runtime.Step(2);

        Assert.False(run.Hud.Manager.loser!.ActiveSelf);
        Assert.InRange(Vector3.Distance(run.Control.Transform.Position with { Y = 0 }, plaza with { Y = 0 }), 0f, 1f);
        Assert.Equal(0, run.Stats.playing);
        Assert.Equal(0, run.Store.GetInt("isPlaying"));
        Assert.False(banner.ActiveSelf);
        Assert.True(run.Stats.slider!.SceneObject.ActiveSelf);

        // Going home cleared the challenge, so the same gate must start it afresh, although a gate
        // normally counts only once.
        run.PutPlayerAt(gate.Transform.Position);
        Assert.Equal(1, run.Stats.playing);
        Assert.True(banner.ActiveSelf);
    }

    [Fact]
    public void A_gate_counts_once_records_the_challenge_and_announces_it()
    {
        var (run, _) = Standing();
        using var _run = run;
        int posted = 0;
        EventDispatcher.Instance.RegisterListener(EventID.Game1, _ => posted++);
        var gate = run.Tagged("Gate1");
        run.PutPlayerAt(gate.Transform.Position);
        run.Stand();
        // The second visit to the same gate must change nothing: the event, the log line and the
        // interstitial ad each stay at one. Standing elsewhere in between makes it a real
        // re-entry.
        run.PutPlayerAt(gate.Transform.Position);
        Assert.Equal(1, posted);
        Assert.Single(run.Log.Messages(LogLevel.Info), m => m == "----------------Gate1-------------");
        Assert.Equal(1, run.Host.Count("ShowInterstitialAd"));
        Assert.Equal(1, run.Stats.playing);
        Assert.Equal(1, run.Store.GetInt("isPlaying"));
        Assert.Equal(gate.Transform.Position.Z, run.Store.GetFloat("lastPosZ"));
        Assert.True(run.Hud.Manager.quorlGameUI!.ActiveSelf);
        Assert.False(run.Stats.slider!.SceneObject.ActiveSelf);

        // Reaching the Win object ends the challenge both in memory and in the store.
        run.PutPlayerAt(run.Tagged("Win").Transform.Position);
        Assert.Equal(0, run.Stats.playing);
        Assert.Equal(0, run.Store.GetInt("isPlaying"));
    }

    [Fact]
    public void The_abyss_kills_only_in_the_quiz_rooms_and_even_through_a_shield()
    {
        var (run, _) = Standing();
        using var _run = run;
        var abyss = run.Tagged("Abyss");
        // No gate has been passed yet, so the abyss must leave the player alive. After Gate3 the
        // same spot kills, and the shield, which does stop the lava, makes no difference.
        run.PutPlayerAt(abyss.Transform.Position, 2);
        Assert.False(run.Stats.dead);
        run.Stand();
        run.PutPlayerAt(run.Tagged("Gate3").Transform.Position);
        run.Stats.isUsingShield = true;
        run.PutPlayerAt(abyss.Transform.Position, 2);
        Assert.True(run.Stats.dead);
        Assert.True(run.Log.Contains(LogLevel.Info, "----------------Die-------------"));
    }

    [Fact]
    public void Deadly_ground_kills_unless_shielded()
    {
        var (run, _) = Standing();
        using var _run = run;
        var lava = run.Runtime.Scenes.FindObject("Lava")!;
        // Takes the lava's place but sets the height to 0.02, just above zero, so the player
        // stands on it.
        var onLava = lava.Transform.Position with { Y = 0.02f };
        run.Stats.isUsingShield = true;
        run.PutPlayerAt(onLava);
        Assert.False(run.Stats.dead);
        run.Stats.isUsingShield = false;
        // The player has not moved; dropping the shield while still on the lava is enough to die
        // within two frames.
        run.Runtime.Step(2);
        Assert.True(run.Stats.dead);
    }

    [Fact]
    public void Safe_positions_are_kept_only_on_the_ground_between_challenges()
    {
        var (run, _) = Standing();
        using var _run = run;
        run.Runtime.StepSeconds(2.1f);
        int between = run.Control.movingPos.Count;
        // About 2.1 seconds of standing gives 3 to 5 saved positions. Two more seconds inside a
        // challenge may add at most one, which shows that saving has paused.
        Assert.InRange(between, 3, 5);
        Assert.Equal(run.Control.Transform.Position.X, run.Store.GetFloat("lastPosX"), 3);
        run.PutPlayerAt(run.Tagged("Gate2").Transform.Position);
        run.Runtime.StepSeconds(2f);
        Assert.InRange(run.Control.movingPos.Count, between, between + 1);
    }

    [Fact]
    public void The_size_slider_scales_the_character_its_jump_speed_cap_and_the_camera()
    {
        var (run, _) = Standing();
        using var _run = run;
        var rig = Engine.Rendering.Camera.Main!.GetBehaviour<Game.CameraRig.MainCamScaleRig>()!;
        // Nothing is stepped after this, so setting the value must reach scale, jump height, speed
        // and camera at once. The camera distance is its base times the size, here four times.
        run.Stats.slider!.Value = 4f;
        Assert.Equal(4f, run.Control.Transform.LocalScale.X);
        Assert.Equal(5f, run.Control.JumpHeight, 3);
        Assert.Equal(4f, run.Control.scaleSpeed);
        Assert.Equal(rig.baseCameraDistance * 4f, rig.followRig!.CameraDistance, 3);
    }
}
