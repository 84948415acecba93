/*
 * Checks AudioSystem through a RecordingAudioDevice, which notes the clips, effects, music and
 * updates it is given instead of making sound. The constructor registers three clips and then
 * attaches the device, so each test starts with a loaded system. Tests call the runtime's
 * AudioSystem and compare what reached the device, above all the final volume and pan. A few use
 * other devices to cover swapping, silent play and a machine without sound output.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);
    private readonly RecordingAudioDevice device = new();

    public AudioSystemTests()
    {
        // The order of these three calls is what the device swap test expects to see in the new
        // device's list of loaded clips.
        Audio.Register(Clip("Jump"));
        Audio.Register(Clip("BGM"));
        Audio.Register(Clip("BGMHNS"));
        Audio.UseDevice(device);
    }

    public void Dispose() => runtime.Dispose();

    private AudioSystem Audio => runtime.Audio;

    private static AudioClip Clip(string name) => Synth.Clip(name, new Tone(Waveform.Sine, 440f, 0.1f), 8000);

    /// <summary>
    /// Gain is 4 divided by the distance, held at 1 when nearer than 4 and no longer falling beyond
    /// 500. Pan is the sideways share of the distance: at (4, 0, 3) the distance is 5, so gain and
    /// pan are both 0.8. A listener turned 90 degrees faces +X, which puts a sound at +Z fully to
    /// the left.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 0f, 1f, 0f)]
    [InlineData(8f, 0f, 0f, 0f, 0.5f, 1f)]
    [InlineData(-8f, 0f, 0f, 0f, 0.5f, -1f)]
    [InlineData(4f, 0f, 3f, 0f, 0.8f, 0.8f)]
    [InlineData(0f, 0f, -40f, 0f, 0.1f, 0f)]
    [InlineData(0f, 30f, 0f, 0f, 4f / 30f, 0f)]
    [InlineData(0f, 0f, 1000f, 0f, 4f / 500f, 0f)]
    [InlineData(0f, 0f, 8f, 90f, 0.5f, -1f)]
    [InlineData(0f, 0f, -8f, 90f, 0.5f, 1f)]
    [InlineData(8f, 0f, 0f, 180f, 0.5f, -1f)]
    public void Positional_sounds_fall_off_with_distance_and_pan_by_the_listener_facing(
        float x, float y, float z, float listenerYaw, float gain, float pan)
    {
        Audio.SetListener(Vector3.Zero, MathUtil.FromEuler(0f, listenerYaw, 0f));
        Audio.EffectsVolume = 0.5f;
        Assert.True(Audio.PlayAt("Jump", new Vector3(x, y, z), volume: 0.8f));
        var played = Assert.Single(device.Effects);
        Assert.Equal("Jump", played.Clip);
        // 0.4 is the call's volume of 0.8 times the effects level of 0.5.
        Assert.Equal(0.4f * gain, played.Volume, 4);
        Assert.Equal(pan, played.Pan, 4);
    }

    [Fact]
    public void The_listener_position_counts_not_the_origin()
    {
        Audio.SetListener(new Vector3(100f, 0f, 100f), Quaternion.Identity);
        Audio.PlayAt("Jump", new Vector3(100f, 0f, 108f));
        // The sound is 8 from the listener, giving 4 / 8 = 0.5. Measured from the origin it would
        // be about 147 away and far quieter.
        Assert.Equal(new PlayedEffect("Jump", 0.5f, 0f), device.Effects[0]);
    }

    [Fact]
    public void Flat_effects_play_centred_at_the_effects_level_and_still_play_when_it_is_zero()
    {
        Audio.EffectsVolume = 0.9f;
        Audio.PlayOneShot("Jump", 0.5f);
        Audio.EffectsVolume = 0f;
        Audio.PlayOneShot("Jump");
        Audio.PlayOneShot("Jump", 7f);
        // 0.45 is 0.9 times 0.5. Effects at level zero still reach the device, with volume 0,
        // rather than being skipped.
        Assert.Equal([new PlayedEffect("Jump", 0.45f, 0f), new PlayedEffect("Jump", 0f, 0f), new PlayedEffect("Jump", 0f, 0f)], device.Effects);
    }

    [Fact]
    public void Unknown_names_play_nothing_and_answer_false()
    {
        Assert.False(Audio.PlayOneShot("Nope"));
        Assert.False(Audio.PlayAt("Nope", Vector3.One));
        Assert.Empty(device.Effects);
        Audio.PlayMusic("BGM");
        // An unknown track does not leave the old one running: the music stops and its name is
        // cleared.
        Assert.False(Audio.PlayMusic("Nope"));
        Assert.Null(device.Music);
        Assert.Null(Audio.MusicName);
    }

    [Fact]
    public void Music_restarts_on_every_play_and_replaces_the_track_before()
    {
        Audio.MusicVolume = 0.7f;
        Assert.True(Audio.PlayMusic("BGM", volume: 0.5f));
        Audio.PlayMusic("BGM", volume: 0.5f);
        Audio.PlayMusic("BGMHNS");
        Assert.Equal(["BGM", "BGM", "BGMHNS"], device.MusicStarts);
        Assert.Equal("BGMHNS", device.Music);
        // The last track was started without a volume, so it plays at the full 0.7; the 0.5 of the
        // track before does not carry over.
        Assert.Equal(0.7f, device.MusicVolume, 4);

        Audio.StopMusic();
        Assert.Null(device.Music);
        Audio.PlayMusic("BGM");
        Assert.Equal("BGM", device.Music);
    }

    [Fact]
    public void Music_levels_apply_at_once_and_the_effects_level_does_not_touch_music()
    {
        Audio.PlayMusic("BGM", volume: 0.5f);
        Audio.MusicVolume = 0.6f;
        // Music level times track volume, 0.6 times 0.5.
        Assert.Equal(0.3f, device.MusicVolume, 4);
        // Replaces the 0.5 passed to PlayMusic, without restarting the track.
        Audio.MusicTrackVolume = 1f;
        Assert.Equal(0.6f, device.MusicVolume, 4);
        Audio.EffectsVolume = 0f;
        Assert.Equal(0.6f, device.MusicVolume, 4);
        // NaN would otherwise spread through the multiplication to the device, so it is taken as
        // silence.
        Audio.MusicVolume = float.NaN;
        Assert.Equal(0f, device.MusicVolume);
    }

    [Fact]
    public void Paused_audio_drops_new_effects_and_resumes_where_it_was()
    {
        Audio.PlayMusic("BGM");
        Audio.Pause();
        Assert.True(device.IsPaused);
        Assert.False(Audio.PlayOneShot("Jump"));
        Audio.Resume();
        Assert.False(device.IsPaused);
        Assert.True(Audio.PlayOneShot("Jump"));
        // Only the effect played after Resume arrives; the one asked for during the pause is
        // dropped, not queued.
        Assert.Single(device.Effects);
        // One start in total, so resuming did not begin the track again.
        Assert.Equal(["BGM"], device.MusicStarts);
    }

    [Fact]
    public void A_new_device_gets_every_clip_and_the_music_playing()
    {
        Audio.PlayMusic("BGMHNS", 0.5f);
        var second = new RecordingAudioDevice();
        Audio.UseDevice(second);
        // The old device must fall silent, or the track would play on both.
        Assert.Null(device.Music);
        Assert.Equal(["Jump", "BGM", "BGMHNS"], second.Loaded);
        Assert.Equal("BGMHNS", second.Music);
        Assert.Equal(0.5f, second.MusicVolume);
    }

    [Fact]
    public void The_frame_loop_updates_the_device_once_a_frame()
    {
        runtime.Step(5);
        Assert.Equal(5, device.Updates);
    }

    [Fact]
    public void A_silent_device_changes_nothing_the_game_sees()
    {
        Audio.UseDevice(new NullAudioDevice());
        Assert.True(Audio.PlayOneShot("Jump"));
        Assert.True(Audio.PlayAt("Jump", Vector3.UnitX));
        Assert.True(Audio.PlayMusic("BGM"));
        // State is kept by the audio system itself, so game code reading the track name gets the
        // same answer without sound.
        Assert.Equal("BGM", Audio.MusicName);
        runtime.Step(3);
        Assert.False(Audio.Device.IsAudible);
    }

    [Fact]
    public void Without_sound_output_opening_raylib_audio_gives_a_silent_device_with_one_info_line()
    {
        // On a machine with sound output this returns early and checks nothing, since a real
        // device would be opened.
        if (AudioOutputProbe.HasOutput()) return;
        using var log = new LogRecorder();
        using var opened = RaylibAudioDevice.Open();
        Assert.IsType<NullAudioDevice>(opened);
        Assert.Equal(["No sound output was found; the game runs silent."], log.Messages(LogLevel.Info));
    }

    /// <summary>
    /// Here -1 is left and 1 is right, while raylib's scale runs from 1 down to 0, so the result is
    /// (1 - pan) / 2. Values out of range are clamped first: 5 counts as 1 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(5f, 0f)]
    public void Our_pan_maps_onto_raylibs(float pan, float raylibPan) => Assert.Equal(raylibPan, RaylibAudioDevice.ToRaylibPan(pan));

    /// <summary>
    /// Five calls give two announcements: the unknown name and the effect played while paused start
    /// nothing. A flat effect carries a null position, and a volume of zero does not suppress the
    /// event.
    /// </summary>
    [Fact]
    public void Every_effect_that_starts_is_announced_with_where_it_plays_even_with_effects_at_zero()
    {
        var heard = new List<(string Clip, Vector3? At)>();
        Audio.EffectPlayed += (clip, at) => heard.Add((clip, at));
        Audio.EffectsVolume = 0f;
        Audio.PlayOneShot("Jump");
        Audio.PlayAt("Jump", new Vector3(3, 0, 1), 0f);
        Audio.PlayOneShot("Nothing");
        Audio.Pause();
        Audio.PlayOneShot("Jump");
        Audio.Resume();
        Assert.Equal([("Jump", null), ("Jump", new Vector3(3, 0, 1))], heard);
    }
}
