/*
 * Checks sound playback from the static GlobalAudioPlayer calls down to what run.Audio records as
 * effects, current music and music volume. Where a player is needed, Build puts one into a fresh
 * GameRun; the test then plays or toggles something, steps the runtime where time matters, and
 * reads the recorded clips, volumes, log lines or stored levels. Toggled levels go to the run's
 * key-value store, so two runs given the same store share them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using Game.Audio;
using Game.Course;

namespace Game.Tests.Gameplay;

public sealed class AudioPlayerTests
{
    /// <summary>
    /// The object stays inactive while the behaviour is added, so settings and AudioList are in
    /// place before SetActive(true) starts the player. The extra "Slow" item gives the interval
    /// test a known limit of 0.5 seconds.
    /// </summary>
    private static AudioPlayer Build(GameRun run)
    {
        var go = new SceneObject("AudioPlayer");
        go.SetActive(false);
        var player = go.AddBehaviour<AudioPlayer>();
        player.settings = new GameSettings();
        player.AudioList = GameSounds.Build(run.Runtime.Audio);
        player.AudioList.Add(new AudioItem { name = "Slow", volume = 0.5f, MinTimeBetweenCall = 0.5f, clip = ["Button"] });
        go.SetActive(true);
        return player;
    }

    [Fact]
    public void Positional_plays_are_held_to_their_interval_and_flat_plays_never_are()
    {
        using var run = new GameRun();
        Build(run);
        run.Runtime.StepSeconds(1f);
        GlobalAudioPlayer.PlaySFXAtPosition("Slow", Vector3.Zero);
        run.Runtime.StepSeconds(0.3f);
        GlobalAudioPlayer.PlaySFXAtPosition("Slow", Vector3.Zero);
        GlobalAudioPlayer.PlaySFX("Slow");
        GlobalAudioPlayer.PlaySFX("Slow");
        run.Runtime.StepSeconds(0.3f);
        GlobalAudioPlayer.PlaySFXAtPosition("Slow", Vector3.Zero);
        // Four plays get through: the first positional one, both flat ones, and the positional one
        // 0.6 seconds after the first. The positional call at 0.3 seconds falls inside the 0.5
        // second interval and is dropped.
        Assert.Equal(4, run.Audio.Effects.Count(e => e.Clip == "Button"));
        // By now the first positional play's TimeToLive has run out, so only the latest one is
        // left, and 0.2 seconds later that is gone too.
        Assert.Single(run.Runtime.Scenes.FindAll<TimeToLive>());
        run.Runtime.StepSeconds(0.2f);
        Assert.Empty(run.Runtime.Scenes.FindAll<TimeToLive>());
    }

    [Fact]
    public void Effects_off_still_play_at_volume_zero_and_unknown_names_are_logged()
    {
        using var run = new GameRun();
        var player = Build(run);
        player.ToggleSound(isMusic: false);
        GlobalAudioPlayer.PlaySFX("TakeCoin");
        GlobalAudioPlayer.PlaySFX("Nope");
        GlobalAudioPlayer.PlaySFX("");
        // Reading the last effect after all three calls also shows that neither the unknown nor
        // the empty name added one.
        Assert.Equal(0f, run.Audio.Effects[^1].Volume);
        Assert.Equal("TakeCoin", run.Audio.Effects[^1].Clip);
        Assert.True(run.Log.Contains(LogLevel.Info, "no sfx found with name: Nope"));
        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0f, run.Store.GetFloat(AudioPlayer.SfxKey, -1f));
    }

    [Fact]
    public void Music_starts_at_first_frame_and_a_toggle_restores_the_on_level_without_the_entry_factor()
    {
        using var run = new GameRun();
        var player = Build(run);
        run.Runtime.Step();
        Assert.Equal("BGM", run.Audio.Music);
        Assert.Equal(0.7f * 0.8f, run.Audio.MusicVolume, 4);
        player.ToggleSound(isMusic: true);
        Assert.Equal(0f, run.Audio.MusicVolume);
        player.ToggleSound(isMusic: true);
        // A new track starts at 0.7 * 0.8 = 0.56, but switching music back on sets the plain 0.7.
        // The next PlayMusic applies the factor again.
        Assert.Equal(0.7f, run.Audio.MusicVolume, 4);
        GlobalAudioPlayer.PlayMusic("BGMHNS");
        Assert.Equal("BGMHNS", run.Audio.Music);
        Assert.Equal(0.7f * 0.8f, run.Audio.MusicVolume, 4);
        Assert.Single(run.Runtime.Scenes.FindAll<AudioPlayer>()[0].Transform.Children, c => c.SceneObject.IsAlive && c.SceneObject.Name == "Music");
        GlobalAudioPlayer.PlayMusic("Silence");
        Assert.Null(run.Audio.Music);
    }

    [Fact]
    public void Toggled_levels_survive_a_restart()
    {
        // One store outlives both runs. Only music is toggled, so the second player must read 0
        // for music and still 0.9 for effects.
        var store = new MemoryKeyValueStore();
        using (var run = new GameRun(store))
        {
            var player = Build(run);
            Assert.Equal(0.7f, player.musicVolume);
            Assert.Equal(0.9f, player.sfxVolume);
            player.ToggleSound(isMusic: true);
        }
        using (var run = new GameRun(store))
        {
            var player = Build(run);
            Assert.Equal(0f, player.musicVolume);
            Assert.Equal(0.9f, player.sfxVolume);
        }
    }

    [Fact]
    public void Every_named_sound_is_synthesised_and_audible()
    {
        using var run = new GameRun();
        foreach (var item in GameSounds.Build(run.Runtime.Audio))
            foreach (var name in item.clip)
            {
                var clip = run.Runtime.Audio.GetClip(name);
                Assert.NotNull(clip);
                Assert.InRange(clip.Length, 0.05f, 30f);
                Assert.InRange(clip.Peak, 0.05f, 1f);
            }
    }

    [Fact]
    public void Without_a_player_every_call_is_silent()
    {
        using var run = new GameRun();
        GlobalAudioPlayer.PlaySFX("Jump");
        GlobalAudioPlayer.PlayMusic("BGM");
        Assert.Empty(run.Audio.Effects);
        Assert.Null(run.Audio.Music);
    }
}
