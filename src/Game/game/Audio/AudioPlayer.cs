using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;
using Game.Course;

namespace Game.Audio;

/// <summary>
/// The scene's one sound player: music (one looping track at a time), flat effects, and positional effects that
/// each leave a short-lived object where they play, held to a minimum interval per sound. Music and effects
/// each have an on/off toggle whose level is stored.
/// </summary>
public sealed class AudioPlayer : Behaviour
{
    public const string MusicKey = "music";
    public const string SfxKey = "sfx";

    private static readonly Vector2 OnPivot = new(0f, 0.5f);
    private static readonly Vector2 OffPivot = new(1f, 0.5f);

    /// <summary>Toggle faces: index 0 on, index 1 off.</summary>
    public Color[] statusBtn = [new(0.3f, 0.8f, 0.4f), new(0.6f, 0.6f, 0.6f)];
    public List<AudioItem> AudioList = [];
    public float musicVolume = 1f;
    public UiRect? musicBtn;
    public UiRect? sfxBtn;
    public float sfxVolume = 1f;
    public GameSettings? settings;
    public SceneObject? music;

    public void playSFX(string name)
    {
        bool found = false;
        foreach (var item in AudioList)
        {
            if (item.name != name) continue;
            found = true;
            if (Pick(item) is { } clip) Runtime.Audio.PlayOneShot(clip, sfxVolume * item.volume);
        }
        if (!found) Log.Info("no sfx found with name: " + name);
    }

    public void playSFXAtPosition(string name, Vector3 position, Transform parent)
    {
        bool found = false;
        foreach (var item in AudioList)
        {
            if (item.name != name) continue;
            found = true;
            float now = Runtime.Time.Now;
            if (now - item.lastTimePlayed < item.MinTimeBetweenCall) return;
            item.lastTimePlayed = now;
            var clip = Pick(item);
            var go = new SceneObject(name, parent);
            go.Transform.Position = position;
            if (clip is null) continue;
            Runtime.Audio.PlayAt(clip, position, item.volume * sfxVolume);
            if (!item.loop && Runtime.Audio.GetClip(clip) is { } audio) go.AddBehaviour(new TimeToLive { LifeTime = audio.Length });
        }
        if (!found) Log.Info("no sfx found with name: " + name);
    }

    /// <summary>Replaces the music object; a name with no entry leaves the new one silent.</summary>
    public void playMusic(string name)
    {
        if (music is { IsAlive: true }) SceneObject.Destroy(music);
        music = new SceneObject("Music", Transform);
        Runtime.Audio.StopMusic();
        foreach (var item in AudioList)
        {
            if (item.name != name || item.clip.Count == 0) continue;
            Runtime.Audio.PlayMusic(item.clip[0], musicVolume * item.volume);
        }
    }

    public void ToggleSound(bool isMusic)
    {
        playSFX("Button");
        if (isMusic)
        {
            musicVolume = Flip(musicBtn, musicVolume, settings?.MusicVolume ?? 1f);
            // The entry's own factor is not applied here; the next track start applies it again.
            Runtime.Audio.MusicTrackVolume = musicVolume;
        }
        else sfxVolume = Flip(sfxBtn, sfxVolume, settings?.SFXVolume ?? 1f);
        Runtime.Store.SetFloat(MusicKey, musicVolume);
        Runtime.Store.SetFloat(SfxKey, sfxVolume);
    }

    public void CheckToggleOnStart()
    {
        Face(musicBtn, musicVolume > 0f);
        Face(sfxBtn, sfxVolume > 0f);
    }

    protected override void Awake()
    {
        GlobalAudioPlayer.audioPlayer = this;
        if (settings is not null)
        {
            musicVolume = Runtime.Store.GetFloatWithin(MusicKey, settings.MusicVolume, 0f, 1f);
            sfxVolume = Runtime.Store.GetFloatWithin(SfxKey, settings.SFXVolume, 0f, 1f);
        }
        CheckToggleOnStart();
    }

    protected override void Start() => playMusic("BGM");

    protected override void OnDestroy()
    {
        if (GlobalAudioPlayer.audioPlayer == this) GlobalAudioPlayer.audioPlayer = null;
        Runtime.Audio.StopMusic();
    }

    private string? Pick(AudioItem item) => item.clip.Count switch
    {
        0 => null,
        1 => item.clip[0],
        _ => item.clip[Runtime.Random.Range(0, item.clip.Count)],
    };

    private float Flip(UiRect? knob, float level, float onLevel)
    {
        bool turnOn = level <= 0f;
        if (knob is not null)
        {
            Runtime.Tweens.Kill(knob);
            // The toggles live on the settings panel, which stops game time: the knob slides on unscaled time.
            Runtime.Tweens.Pivot(knob, turnOn ? OnPivot : OffPivot, 0.1f).Ease(Ease.Linear).Unscaled();
            SetFace(knob, turnOn);
        }
        return turnOn ? onLevel : 0f;
    }

    private void Face(UiRect? knob, bool on)
    {
        if (knob is null) return;
        knob.Pivot = on ? OnPivot : OffPivot;
        SetFace(knob, on);
    }

    private void SetFace(UiRect knob, bool on)
    {
        if (knob.GetBehaviour<Image>() is { } image) image.Color = statusBtn[on ? 0 : 1];
    }
}
