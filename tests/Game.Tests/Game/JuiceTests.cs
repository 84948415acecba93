/*
 * Steps a live game scene through simulated frames and checks the feedback laid over play: model
 * squash, dust, the slowed death, the camera jolt, the counter pulse and sound captions. A scene
 * test builds a GameSceneRun, triggers an event through scripted input or a direct call, advances
 * the runtime, then reads component state. Several lookups go through statics such as Camera.Main
 * and GameEntry, so they concern the scene that is live at that moment. The stacking and
 * dictionary tests work without a scene.
 */
using System.Numerics;
using Corvane;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Game.Audio;
using Game.Characters;
using Game.Juice;
using Game.Player;

namespace Game.Tests.Gameplay;

public sealed class JuiceTests
{
    /// <summary>
    /// Installs the scripted input before standing the player up, so later taps and stick moves
    /// come from the test. The caller owns the returned run and has to dispose it, which is why the
    /// tests bind it again with a using declaration.
    /// </summary>
    private static (GameSceneRun Run, ScriptedInput Input) Standing(bool slowMotion = false, params (string, string)[] settings)
    {
        var run = new GameSceneRun(veteran: true, slowMotion: slowMotion, settings: settings);
        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        run.Stand();
        return (run, input);
    }

    /// <summary>
    /// Stretching keeps this product when the sides shrink by the square root of the height: 1.25
    /// high with sides of about 0.894 still gives 1.
    /// </summary>
    private static float Volume(Vector3 scale) => scale.X * scale.Y * scale.Z;

    [Fact]
    public void A_jump_stretches_and_its_landing_squashes_the_model_keeping_its_volume_and_never_the_collider()
    {
        var (run, input) = Standing();
        using var _run = run;
        var squash = run.Control.GetBehaviour<SquashStretch>()!;
        var juice = run.Control.GetBehaviour<PlayerJuice>()!;
        var model = run.Control.SceneObject.GetBehaviourInChildren<HumanoidModel>()!.Transform;
        var mover = run.Control.GetBehaviour<CharacterMover>()!;
        // Taken before the jump, so a squash that leaked from the model into the mover or the
        // player's own scale would show as a difference.
        var (height, radius, size) = (mover.Height, mover.Radius, run.Control.Transform.LocalScale);
        float volume = Volume(model.LocalScale);
        int landed = juice.landings;

        input.Tap(Key.Space);
        // Both start at the rest height of 1, so a model that never deforms fails both limits
        // below.
        float tallest = 1f, flattest = 1f;
        // 180 frames are three seconds at 60 a second, enough for the jump, the landing and the
        // return to the base scale checked last.
        for (int frame = 0; frame < 180; frame++)
        {
            run.Runtime.Step();
            tallest = MathF.Max(tallest, squash.Height);
            flattest = MathF.Min(flattest, squash.Height);
            Assert.Equal(volume, Volume(model.LocalScale), 4);
            Assert.Equal((height, radius, size), (mover.Height, mover.Radius, run.Control.Transform.LocalScale));
        }
        Assert.True(tallest >= 1.15f, $"tallest {tallest}");
        Assert.True(flattest <= 0.9f, $"flattest {flattest}");
        Assert.Equal(landed + 1, juice.landings);
        Assert.True(Vector3.Distance(squash.BaseScale, model.LocalScale) < 1e-4f);
    }

    [Fact]
    public void Running_puffs_dust_every_few_strides_and_a_landing_throws_a_ring_of_it()
    {
        var (run, input) = Standing();
        using var _run = run;
        var juice = run.Control.GetBehaviour<PlayerJuice>()!;
        var dust = juice.dust!;
        run.Runtime.StepSeconds(1f);
        // A second of standing still must make no dust, so the puffs counted later come from the
        // run.
        Assert.Equal((0, 0), (juice.puffs, dust.ParticleCount));

        var start = run.Control.Transform.Position;
        input.LeftStick = new Vector2(0f, 1f);
        run.Runtime.StepSeconds(1.5f);
        input.LeftStick = Vector2.Zero;
        // Height is zeroed on both points to measure ground distance alone.
        float ran = Vector3.Distance(start with { Y = 0 }, run.Control.Transform.Position with { Y = 0 });
        // Stride length grows with the player's scale, so the expected puff count has to use the
        // scaled value.
        float stride = PlayerJuice.StrideMetres * run.Control.Transform.LocalScale.X;
        Assert.True(ran > 4f, $"ran {ran}");
        // One puff of slack either way covers a stride begun or cut short at the ends. A run of
        // 6.5 with a stride of 2 truncates to 3, so 2 to 4 puffs pass.
        Assert.InRange(juice.puffs, (int)(ran / stride) - 1, (int)(ran / stride) + 1);

        // Lets the running dust die out first; otherwise its particles would be counted as landing
        // dust.
        run.Runtime.StepSeconds(1f);
        Assert.Equal(0, dust.ParticleCount);
        int landed = juice.landings;
        input.Tap(Key.Space);
        Assert.True(StepUntil(run, () => juice.landings == landed + 1, 3f), "the jump landed");
        run.Runtime.Step();
        // The amount for the lowest fall speed serves as a floor, so the check does not depend on
        // the exact speed of impact.
        Assert.True(dust.ParticleCount >= PlayerJuice.LandingDust(PlayerJuice.MinFallSpeed), $"{dust.ParticleCount} particles");
    }

    /// <summary>Opened after <paramref name="openAfter"/> seconds of the slow motion (negative: never) and kept open two seconds.</summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    public void A_death_runs_slowly_for_a_moment_then_at_normal_speed_even_with_the_settings_opened_meanwhile(float openAfter)
    {
        var (run, _) = Standing(slowMotion: true);
        using var _run = run;
        var time = run.Runtime.Time;
        run.Stats.Die();
        run.Runtime.Step();
        Assert.Equal(DeathSlowMotion.SlowSpeed, time.TimeScale);
        Assert.Single(run.Audio.Effects, e => e.Clip == GameSounds.DeathSting);
        // The step after the death has already used one frame of the slow motion, so a sixtieth of
        // a second comes off what remains.
        float slowFor = DeathSlowMotion.Seconds - 1f / 60f;
        if (openAfter >= 0f)
        {
            run.Runtime.StepSeconds(openAfter);
            slowFor -= openAfter;
            run.Hud.Settings.Open();
            // These two seconds are not taken off slowFor: the slow motion's clock has to stand
            // still while the settings hold the game at zero, and resume on closing.
            run.Runtime.StepSeconds(2f);
            Assert.Equal(0f, time.TimeScale);
            run.Hud.Settings.Close();
            Assert.Equal(DeathSlowMotion.SlowSpeed, time.TimeScale);
        }
        // Stops 0.05 seconds short of the end; the next 0.1 seconds lands 0.05 past it, so the
        // slow motion can be neither shorter nor longer by more than that.
        run.Runtime.StepSeconds(slowFor - 0.05f);
        Assert.Equal(DeathSlowMotion.SlowSpeed, time.TimeScale);
        run.Runtime.StepSeconds(0.1f);
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal(1f, run.Runtime.Pause.Speed);
        // Leaves time for the ordinary return from death, showing that the slow motion did not
        // block it.
        run.Runtime.StepSeconds(2.5f);
        Assert.False(run.Stats.dead);
    }

    /// <summary>
    /// The second death comes at 0.3 seconds. At 0.6 the speed is still slow, and at 0.8, half a
    /// second after the second death, it is back. The timings tell the deaths apart as long as the
    /// slow motion lasts between 0.3 and 0.5 seconds.
    /// </summary>
    [Fact]
    public void A_second_death_in_the_slow_motion_lengthens_it_and_the_game_speed_found_comes_back()
    {
        var (run, _) = Standing(slowMotion: true);
        using var _run = run;
        // Set before the first death to a value other than 1, so restoring a fixed normal speed,
        // or the slow speed found by the second death, would fail.
        GameEntry.Base!.GameSpeed = 0.5f;
        run.Stats.Die();
        run.Runtime.StepSeconds(0.3f);
        run.Stats.Die();
        run.Runtime.StepSeconds(0.3f);
        Assert.Equal(DeathSlowMotion.SlowSpeed, run.Runtime.Time.TimeScale);
        run.Runtime.StepSeconds(0.2f);
        Assert.Equal(0.5f, run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Without_the_setting_a_death_runs_at_normal_speed()
    {
        using var run = new GameSceneRun();
        run.Stats.Die();
        // One step is enough, because with the setting on the slow speed is in force after a
        // single step.
        run.Runtime.Step();
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// Null stores no setting at all and must behave like "true", which makes shaking the default.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void A_blow_taken_jolts_the_camera_unless_screen_shake_is_off_and_the_jolt_dies_away(string? setting, bool shakes)
    {
        var (run, _) = setting is null ? Standing() : Standing(false, (JuiceSetup.ShakeSetting, setting));
        using var _run = run;
        var follow = Camera.Main!.GetBehaviour<FollowCamera>()!;
        var fighter = new SceneObject("Fighter");
        // One unit to the side, so the blow has a direction to come from.
        fighter.Transform.Position = run.Control.Transform.Position + new Vector3(1f, 0f, 0f);
        run.Control.GetBehaviour<PlayerCombat>()!.TakeDamage(fighter.Transform, 0f, 1f);
        // The blow sets the strength at once, but the offset is checked after a step because the
        // camera works it out as the frame runs.
        Assert.Equal(shakes, follow.Shake.Strength > 0f);
        run.Runtime.Step();
        Assert.Equal(shakes, follow.Shake.Offset != Vector3.Zero);
        run.Runtime.StepSeconds(0.5f);
        // Compared exactly, so the jolt has to reach zero within half a second and not merely
        // approach it.
        Assert.Equal(0f, follow.Shake.Strength);
        Assert.Equal(Vector3.Zero, follow.Shake.Offset);
    }

    [Fact]
    public void An_income_flies_in_front_of_the_counter_and_its_landing_pulses_the_counter_with_a_clink()
    {
        using var run = new GameSceneRun();
        var money = run.Hud.Money;
        var pulse = money.GetBehaviour<CounterPulse>()!;
        var holder = run.Hud.Manager.SomeThingHolder!;
        var wallet = money.Transform.Parent!;
        // Siblings with a higher index are drawn later and so lie on top.
        Assert.True(holder.SiblingIndex > wallet.SiblingIndex, "coins are drawn after the wallet");
        Assert.True(holder.SiblingIndex < run.Hud.Settings.panel!.Transform.SiblingIndex, "coins are drawn under the settings panel");

        run.Game.UpdateMoney(10);
        // The coin must still be flying at 1.9 seconds and have landed by 2.1, and neither pulse
        // nor clink may come early.
        run.Runtime.StepSeconds(1.9f);
        Assert.Equal(0, pulse.pulses);
        Assert.DoesNotContain(run.Audio.Effects, e => e.Clip == GameSounds.CoinLand);
        run.Runtime.StepSeconds(0.2f);
        Assert.Equal(1, pulse.pulses);
        Assert.Contains(run.Audio.Effects, e => e.Clip == GameSounds.CoinLand);
        float largest = 0f;
        // Half a second covers the whole pulse: the loop records its peak and ends with the
        // counter back at its normal size.
        for (int frame = 0; frame < 30; frame++)
        {
            run.Runtime.Step();
            largest = MathF.Max(largest, money.Transform.LocalScale.X);
        }
        Assert.InRange(largest, 1.15f, CounterPulse.PeakScale + 0.01f);
        Assert.Equal(1f, money.Transform.LocalScale.X, 3);
    }

    /// <summary>Distance from the listener, or null for a flat sound.</summary>
    [Theory]
    [InlineData("RedLight", null, "Caption.DollTurns")]
    [InlineData("DollTell", null, "Caption.DollTell")]
    [InlineData("TurretShot", 90f, "Caption.Shot")]
    [InlineData("GlassCrack", 10f, "Caption.GlassCracks")]
    [InlineData("GlassCrack", 60f, null)]
    [InlineData("Dead", 5f, "Caption.KnockedOut")]
    [InlineData("Jump1", 0f, null)]
    public void A_cue_shows_its_caption_for_a_second_when_the_player_can_hear_it(string clip, float? distance, string? key)
    {
        using var run = new GameSceneRun();
        var strip = SceneObject.FindFirst<CaptionStrip>()!;
        Assert.True(strip.Transform.SiblingIndex < run.Hud.Settings.panel!.Transform.SiblingIndex, "captions are drawn under the settings panel");
        var audio = run.Runtime.Audio;
        RedLightCues(audio);
        // A null distance plays the clip flat, while 0 places it at the listener. Playback itself
        // must succeed, so a missing caption cannot be put down to a clip that never played.
        Assert.True(distance is { } d ? audio.PlayAt(clip, audio.ListenerPosition + new Vector3(d, 0f, 0f)) : audio.PlayOneShot(clip));
        run.Runtime.Step();
        if (key is null)
        {
            Assert.Equal("", strip.label!.Text);
            return;
        }
        var text = GameEntry.Localization!.GetString(key);
        // Without this, an empty lookup would match an empty strip and the next check would pass
        // with no caption shown.
        Assert.StartsWith("[", text);
        Assert.Equal(text, strip.label!.Text);
        // The caption must stand 0.1 seconds before its time is up and be gone about 0.05 seconds
        // after.
        run.Runtime.StepSeconds(CaptionLines.ShowSeconds - 0.1f);
        Assert.Equal(text, strip.label.Text);
        run.Runtime.StepSeconds(0.15f);
        Assert.Equal("", strip.label.Text);
    }

    [Fact]
    public void Captions_show_with_the_effects_turned_off_and_not_at_all_when_the_setting_says_so()
    {
        using (var run = new GameSceneRun())
        {
            run.Hud.Settings.Open();
            GlobalAudioPlayer.audioPlayer!.ToggleSound(isMusic: false);
            run.Hud.Settings.Close();
            Assert.Equal(0f, GlobalAudioPlayer.audioPlayer.sfxVolume);
            GlobalAudioPlayer.PlaySFX("CheckPoint");
            run.Runtime.Step();
            Assert.Equal(GameEntry.Localization!.GetString("Caption.Checkpoint"), SceneObject.FindFirst<CaptionStrip>()!.label!.Text);
        }
        // The first run is disposed before this one is built, so the static audio player and the
        // strip lookup refer to the second scene.
        using (var run = new GameSceneRun(settings: [(CaptionStrip.Setting, "false")]))
        {
            GlobalAudioPlayer.PlaySFX("CheckPoint");
            run.Runtime.Step();
            Assert.Equal("", SceneObject.FindFirst<CaptionStrip>()!.label!.Text);
        }
    }

    [Fact]
    public void Captions_stack_newest_first_with_one_line_per_cue()
    {
        var lines = new CaptionLines();
        lines.Show("[shot]", 0f);
        lines.Show("[doll turns]", 0.2f);
        // Repeating a caption moves its line to the top and renews its time instead of adding a
        // second line.
        lines.Show("[shot]", 0.5f);
        Assert.Equal("[shot]\n[doll turns]", lines.ToString());
        for (int i = 0; i < 5; i++) lines.Show($"[cue {i}]", 0.6f);
        Assert.Equal(CaptionLines.MaxLines, lines.Count);
        Assert.Equal("[cue 4]", lines[0]);
        // The five cues date from 0.6, so at 1.5 they are 0.9 seconds old and stay, and at 1.6
        // they reach one second and go. The "[shot]" from 0.5 would already be due at 1.5, so the
        // false result relies on the newer cues having pushed it out.
        Assert.False(lines.Expire(1.5f));
        Assert.True(lines.Expire(1.6f));
        Assert.Equal(0, lines.Count);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("ChineseSimplified")]
    public void Every_caption_is_in_the_dictionary(string language)
    {
        var dictionary = DictionaryResources.Load($"Localization/{language}/Dictionaries/Default")!;
        // The closing quote is part of the search, so a longer key that merely begins with this
        // one does not count.
        foreach (var caption in SoundCaptions.All.Values)
            Assert.Contains($"Key=\"{caption.Key}\"", dictionary, StringComparison.Ordinal);
    }

    private static void RedLightCues(Engine.Audio.AudioSystem audio) => Game.Minigames.RedLight.RedLightSounds.Register(audio);

    /// <summary>
    /// Tests the condition before each step and once more after the last, at 60 steps a second: 3
    /// seconds allow 180 steps, and a condition that already holds costs none.
    /// </summary>
    private static bool StepUntil(GameSceneRun run, Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            if (done()) return true;
            run.Runtime.Step();
        }
        return done();
    }
}
