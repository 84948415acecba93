/*
 * Plays through lives, deaths, checkpoints, shields, speed boosts, rewards and saving in a full
 * game scene. Tests place the player on tagged objects or call Stats and ControlPlayer directly,
 * then step time to just before and just after a deadline. Rewards arrive as host messages that
 * need frames to be delivered, or straight through the ad receiver. Saved state is read from the
 * run's key-value store, and one test hands the same store to a second run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Framework;
using Game.Player;

namespace Game.Tests.Gameplay;

public sealed class StatsTests
{
    [Fact]
    public void First_start_has_three_lives_empty_stocks_with_ad_badges_and_challenge_zero()
    {
        using var run = new GameSceneRun();
        Assert.Equal(3, run.Stats.hp);
        Assert.Equal("3", run.Stats.hpTxt!.Text);
        Assert.Equal(0, run.Stats.countSpeedBooster);
        Assert.True(run.Stats.ic_adsForX2Speed!.ActiveSelf);
        Assert.True(run.Stats.ic_adsForShield!.ActiveSelf);
        Assert.False(run.Stats.speedBoosterTxt!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(0, run.Stats.playing);
        Assert.Equal(Vector3.Zero, run.Stats.checkpoint);
        // A new player starts at the size the slider shows, which must not be its maximum.
        Assert.Equal(run.Stats.slider!.Value, run.Control.Transform.LocalScale.X);
        Assert.NotEqual(run.Stats.slider!.MaxValue, run.Control.Transform.LocalScale.X);
    }

    [Fact]
    public void A_trap_kills_once_and_two_seconds_later_the_player_is_back_at_the_checkpoint_with_a_life_less()
    {
        using var run = new GameSceneRun();
        var heard = new List<EventID>();
        // Both events go into one list, so their order is checked along with their number.
        EventDispatcher.Instance.RegisterListener(EventID.PlayerDie, _ => heard.Add(EventID.PlayerDie));
        EventDispatcher.Instance.RegisterListener(EventID.PlayerBack, _ => heard.Add(EventID.PlayerBack));
        var cp = run.Tagged("CP");
        // The checkpoint is touched before the trap so that there is a known place to come back
        // to.
        run.PutPlayerAt(cp.Transform.Position with { Y = 0.05f });
        Assert.Equal(cp.Transform.Position, run.Stats.checkpoint);
        var trap = run.Tagged("Trap");
        run.PutPlayerAt(trap.Transform.Position);
        Assert.True(run.Stats.dead);
        Assert.Equal(2, run.Stats.hp);
        Assert.Equal([EventID.PlayerDie], heard);
        Assert.Single(run.Audio.Effects, e => e.Clip == "Dead");
        // Still dead after 1.8 seconds and alive after 2.2, which brackets the two-second delay.
        run.Runtime.StepSeconds(1.8f);
        Assert.True(run.Stats.dead);
        run.Runtime.StepSeconds(0.4f);
        Assert.False(run.Stats.dead);
        Assert.Equal([EventID.PlayerDie, EventID.PlayerBack], heard);
        Assert.Equal(1, run.Stats.deaths);
        // Height is ignored because the player is dropped from above and may still be falling.
        Assert.InRange(Vector3.Distance(run.Control.Transform.Position with { Y = 0 }, cp.Transform.Position with { Y = 0 }), 0f, 0.5f);
        Assert.Equal(2f, run.Control.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData("Gate2", 2.5f, 3.05f)]
    [InlineData("CP", ControlPlayer.DropHeight - 0.01f, ControlPlayer.DropHeight + 0.01f)]
    public void After_a_death_the_player_drops_onto_its_checkpoint_from_under_whatever_hangs_over_it(string tag, float least, float most)
    {
        using var run = new GameSceneRun();
        var spot = run.Tagged(tag).Transform.Position with { Y = 0.05f };
        run.PutPlayerAt(spot);
        Assert.InRange(Vector3.Distance(spot with { Y = 0f }, run.Stats.checkpoint with { Y = 0f }), 0f, 0.01f);
        run.Stats.Die();
        // Just past the delay, so the height is read before the player has fallen far. With the
        // lintel at 5 and a body of 1.8, anything above 3.2 would touch it; the limit of 3.05
        // keeps 0.15 clear.
        run.Runtime.StepSeconds(Stats.DeathSeconds + 0.02f);
        // A gate's lintel hangs 5 units over its checkpoint: the player, 1.8 tall, comes back under it, not inside it.
        Assert.InRange(run.Control.Transform.Position.Y - run.Stats.checkpoint.Y, least, most);
        // Two more seconds are enough to land, and the player must end up on the ground at the
        // checkpoint.
        run.Runtime.StepSeconds(2f);
        Assert.InRange(run.Control.Transform.Position.Y - run.Stats.checkpoint.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void The_camera_holds_still_and_the_gamepad_rumbles_while_the_player_is_dead()
    {
        using var run = new GameSceneRun();
        var pad = new Engine.Input.ScriptedInput();
        run.Runtime.Input.Source = pad;
        var follow = Camera.Main!.GetBehaviour<FollowCamera>()!;
        run.Stats.Die();
        // Checked without a step: the rumble and the camera stop both happen within Die itself.
        Assert.Equal(Stats.DeathVibration, pad.LastVibration.Strength);
        Assert.False(follow.Enabled);
        var held = follow.Transform.Position;
        run.Runtime.StepSeconds(2.05f);
        Assert.Equal(held, follow.Transform.Position);
        run.Runtime.StepSeconds(0.2f);
        Assert.True(follow.Enabled);
    }

    [Fact]
    public void A_shield_keeps_traps_off_until_it_runs_out_after_thirty_seconds_of_play()
    {
        using var run = new GameSceneRun();
        run.Stats.UpdateShield(1);
        // Using the shield takes it from the stock at once, from 1 to 0.
        run.Control.UseShield();
        Assert.True(run.Stats.isUsingShield);
        Assert.Equal(0, run.Stats.countShieldBooster);
        var trap = run.Tagged("Trap");
        run.PutPlayerAt(trap.Transform.Position);
        Assert.False(run.Stats.dead);
        // Moves the player away from the trap, which would kill it as soon as the shield ends.
        run.Stand();
        run.Runtime.StepSeconds(29f);
        Assert.True(run.Stats.isUsingShield);
        // About one of the thirty seconds is left at most, and 1/30 is roughly 0.033, so the fill
        // must be nearly empty but not zero.
        Assert.InRange(run.Control.fillShield!.FillAmount, 0.001f, 0.05f);
        // 29 and 0.5 make 29.5 seconds; the frames spent placing and standing the player make up
        // the rest of the thirty.
        run.Runtime.StepSeconds(0.5f);
        Assert.False(run.Stats.isUsingShield);
        run.PutPlayerAt(trap.Transform.Position);
        Assert.True(run.Stats.dead);
    }

    [Fact]
    public void Boosters_count_only_started_play_and_a_running_boost_takes_nothing_more()
    {
        using var run = new GameSceneRun(start: false);
        run.Stats.UpdateSpeed(2);
        run.Control.BoostSpeed();
        Assert.Equal(2f, ControlPlayer.speedBooster);
        // Longer than a whole boost, so a timer that ran before the game started would have ended
        // it.
        run.Runtime.StepSeconds(40f);
        Assert.Equal(2f, ControlPlayer.speedBooster);
        run.Game.StartGame();
        run.Runtime.StepSeconds(10f);
        // The first boost took the stock from 2 to 1; asking again while it runs must leave that 1
        // alone.
        run.Control.BoostSpeed();
        Assert.Equal(1, run.Stats.countSpeedBooster);
        Assert.True(run.Control.x2Speed!.ActiveSelf);
        // Together with the 10 seconds above this makes 30.5 of started play, just past the
        // boost's end.
        run.Runtime.StepSeconds(20.5f);
        Assert.Equal(1f, ControlPlayer.speedBooster);
        Assert.False(run.Control.x2Speed!.ActiveSelf);
        Assert.Equal(1, run.Store.GetInt("speedBooster"));
    }

    [Fact]
    public void An_empty_stock_asks_for_the_rewarded_ad_and_only_its_own_reward_answers()
    {
        using var run = new GameSceneRun();
        run.Control.BoostSpeed();
        Assert.Equal(1, run.Host.Count("ShowRewardedVideoAd", "BoostSpeedReward"));
        Assert.Equal(1f, ControlPlayer.speedBooster);
        var receiver = Game.Ads.GameAds.Receiver!;
        // The shield's reward arrives although a speed boost was asked for. The receiver goes by
        // the name in the message, so the shield starts and the speed stays at 1.
        receiver.MsgProcess("UseShieldReward");
        Assert.Equal(1f, ControlPlayer.speedBooster);
        Assert.True(run.Stats.isUsingShield);
        receiver.MsgProcess("BoostSpeedReward");
        Assert.Equal(2f, ControlPlayer.speedBooster);
        Assert.Equal(Corvane.GameEntry.Localization!.GetString("速度x2 ！！"), run.Hud.Manager.tipText!.Text);
    }

    [Theory]
    [InlineData("AddHp", 11)]
    [InlineData("AddHp2", 11)]
    public void Life_rewards_on_nine_give_eleven_and_the_add_button_goes_dull(string reward, int expected)
    {
        using var run = new GameSceneRun();
        // Three lives and six more make nine, and either reward then adds two.
        run.Stats.UpdateHP(6);
        run.Runtime.PostHostMessage(new HostMessage("Game Framework", "OnRewardedVideoAdSuccess", reward));
        // The message is queued, so it takes effect as the runtime steps and not when it is
        // posted.
        run.Runtime.Step(2);
        Assert.Equal(expected, run.Stats.hp);
        Assert.False(run.Stats.AddHPInGame!.Interactable);
        Assert.Equal(expected, run.Store.GetInt("hp"));
    }

    [Fact]
    public void The_add_lives_button_says_how_many_lives_its_reward_gives()
    {
        using var run = new GameSceneRun();
        // Read before the reward, then compared with the lives actually gained: going from 3 to 5
        // requires "+2".
        var caption = run.Stats.AddHPInGame!.Transform.Find("HUD.AddHp")!.SceneObject.GetBehaviour<Label>()!.Text;
        int before = run.Stats.hp;
        run.Stats.AddHPInGame!.Press();
        Assert.Equal(1, run.Host.Count("ShowRewardedVideoAd", "AddHp2"));
        run.Runtime.PostHostMessage(new HostMessage("Game Framework", "OnRewardedVideoAdSuccess", "AddHp2"));
        run.Runtime.Step(2);
        Assert.Equal("+" + (run.Stats.hp - before), caption);
    }

    [Fact]
    public void The_last_life_lost_opens_the_lose_panel_and_the_revive_reward_brings_three_lives_at_the_checkpoint()
    {
        using var run = new GameSceneRun();
        // Brings three lives down to one, so the next death is the last.
        run.Stats.UpdateHP(-2);
        run.Stats.Die();
        Assert.Equal(0, run.Stats.hp);
        run.Runtime.StepSeconds(2.1f);
        var loser = run.Hud.Manager.loser!;
        Assert.True(loser.ActiveSelf);
        // With no lives left the delay opens the panel instead of bringing the player back.
        Assert.True(run.Stats.dead);
        run.Hud.ReviveButton.Press();
        Assert.Equal(1, run.Host.Count("ShowRewardedVideoAd", "Revive"));
        run.Runtime.PostHostMessage(new HostMessage("Game Framework", "OnRewardedVideoAdSuccess", "Revive"));
        run.Runtime.StepSeconds(0.3f);
        Assert.False(loser.ActiveSelf);
        Assert.False(run.Stats.dead);
        Assert.Equal(3, run.Stats.hp);
        // The tip line never wraps at a space: its spaces are no-break spaces once it is laid out.
        Assert.Equal(Corvane.GameEntry.Localization!.GetString("复活啦！！").Replace(' ', '\u00A0'), run.Hud.Manager.tipText!.Text);
    }

    [Fact]
    public void Without_the_reward_the_way_back_shows_after_the_countdown_and_returns_to_safe_ground()
    {
        using var run = new GameSceneRun();
        run.Stand();
        // Standing for six seconds fills movingPos, the positions recorded on the ground, before
        // the death.
        run.Runtime.StepSeconds(6f);
        Assert.NotEmpty(run.Control.movingPos);
        run.Stats.hp = 1;
        run.Stats.Die();
        run.Runtime.StepSeconds(2.1f);
        Assert.False(run.Hud.BackToHome.SceneObject.ActiveSelf);
        // The panel opened at about two seconds, so this waits out its five-second countdown.
        run.Runtime.StepSeconds(5.1f);
        Assert.True(run.Hud.BackToHome.SceneObject.ActiveInHierarchy);
        run.Hud.BackToHome.Press();
        run.Runtime.Step();
        Assert.False(run.Stats.dead);
        Assert.Equal(3, run.Stats.hp);
        Assert.False(run.Hud.Manager.loser!.ActiveSelf);
        Assert.True(Camera.Main!.GetBehaviour<FollowCamera>()!.Enabled);
    }

    [Fact]
    public void The_same_checkpoint_saves_once_and_a_fall_below_minus_twenty_kills_once()
    {
        using var run = new GameSceneRun();
        var cp = run.Tagged("CP");
        run.PutPlayerAt(cp.Transform.Position with { Y = 0.05f });
        // Takes the player off the checkpoint, so the second placement is a new arrival and would
        // sound again if it saved twice.
        run.Stand();
        run.PutPlayerAt(cp.Transform.Position with { Y = 0.05f });
        Assert.Equal(1, run.Audio.Effects.Count(e => e.Clip == "CheckPoint"));
        Assert.Equal(cp.Transform.Position.Z, run.Store.GetFloat("lastCPZ"));

        run.PutPlayerAt(new Vector3(0f, -25f, 0f), 2);
        // Thirty frames are half a second, shorter than the delay before coming back, so the
        // player stays dead and further falling must not count again.
        run.Runtime.Step(30);
        Assert.Equal(1, run.Stats.deaths);
    }

    [Fact]
    public void A_bot_dies_without_losing_lives_and_is_put_back_at_its_start()
    {
        using var run = new GameSceneRun();
        var bot = new SceneObject("Bot") { Tag = "Enemy" };
        bot.Transform.Position = new Vector3(3f, 0f, 3f);
        var stats = bot.AddBehaviour<Stats>();
        // This step lets the new Stats start and take (3, 0, 3) as its place of return before the
        // bot is moved to (8, 0, 8).
        run.Runtime.Step();
        var heard = 0;
        EventDispatcher.Instance.RegisterListener(EventID.PlayerDie, _ => heard++);
        bot.Transform.Position = new Vector3(8f, 0f, 8f);
        stats.Die();
        // The bot keeps its three lives and raises no PlayerDie event, since those belong to the
        // player.
        Assert.Equal(3, stats.hp);
        Assert.Equal(0, heard);
        run.Runtime.StepSeconds(2.05f);
        Assert.False(stats.dead);
        Assert.Equal(new Vector3(3f, 0f, 3f), bot.Transform.Position);
        Assert.Equal(3, run.Stats.hp);
    }

    [Fact]
    public void The_stored_run_comes_back_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        // Declared outside both blocks because the second run compares its checkpoint with the
        // gate the first one reached.
        Vector3 gate;
        using (var run = new GameSceneRun(store))
        {
            run.Stats.UpdateSpeed(2);
            run.Stats.UpdateShield(1);
            run.Game.UpdateMoney(-20);
            var g = run.Tagged("Gate3");
            gate = g.Transform.Position;
            run.PutPlayerAt(gate);
            Assert.Equal(3, run.Stats.playing);
            run.Stats.UpdateHP(-1);
            run.Runtime.StepSeconds(12f);
            // Announces the pause before disposal, as when the app goes to the background; the
            // second run can know only what has reached the store.
            run.Runtime.Application.NotifyPause(true);
        }
        using (var run = new GameSceneRun(store, start: false))
        {
            Assert.Equal(3, run.Stats.playing);
            Assert.Equal(gate, run.Stats.checkpoint);
            Assert.Equal(2, run.Stats.hp);
            Assert.Equal(2, run.Stats.countSpeedBooster);
            Assert.Equal(1, run.Stats.countShieldBooster);
            // The first run spent 20, so a balance of 180 means it began with 200.
            Assert.Equal(180d, Game.State.GameManager.money);
            Assert.Equal("180", run.Hud.Money.Text);
            Assert.Equal("00:12", run.Hud.PlayTime.Text);
            Assert.InRange(Vector3.Distance(run.Control.Transform.Position with { Y = 0 }, gate with { Y = 0 }), 0f, 0.5f);
            // The size slider belongs to a first start and must stay hidden when a stored run is
            // resumed.
            Assert.False(run.Stats.slider!.SceneObject.ActiveSelf);
        }
    }
}
