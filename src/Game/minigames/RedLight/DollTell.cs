using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Framework;

namespace Game.Minigames.RedLight;

/// <summary>
/// What gives the doll away before it turns: <see cref="TellSeconds"/> before red its eyes start to glow
/// inside a red haze seen from across the field, its head shivers in a short wind-up, the countdown bar
/// blinks red and a rising creak plays. It reads the doll's timetable and never changes it: the tell happens
/// inside the green phase, and the eyes stay lit until green comes back.
/// </summary>
public sealed class DollTell : Behaviour
{
    public const float TellSeconds = 0.6f;
    public const float WindUpDegrees = 6f;
    public const int WindUpShivers = 3;

    private static readonly Color EyesDark = new(0.35f, 0.05f, 0.05f, 0.9f);
    private static readonly Color EyesLit = new(1f, 0.15f, 0.1f);
    private static readonly Color HazeColor = new(1f, 0.1f, 0.05f);
    private const float HazeAlpha = 0.45f;

    public TurningHead? head;

    /// <summary>The glowing eyes; shown only while lit.</summary>
    public SceneObject? eyes;
    public Material? eyeMaterial;

    /// <summary>The haze around the head that grows through the tell, for players far down the field.</summary>
    public SceneObject? haze;
    public Material? hazeMaterial;

    /// <summary>
    /// Units from the doll within which its creak is played: the field and its approach. The phase signals
    /// ring everywhere; a creak every few seconds all along the course would only be noise.
    /// </summary>
    public float heardWithin = 120f;

    /// <summary>Tells given, and the game time of the last one.</summary>
    public int tells;
    public float lastTellAt = float.NegativeInfinity;

    private bool telling;
    private bool lit;

    public bool EyesAreLit => lit;

    protected override void OnEnable()
    {
        this.ListenToLights(OnRed, OnGreen);
    }

    protected override void OnDisable()
    {
        this.StopListeningToLights(OnRed, OnGreen);
    }

    protected override void Start()
    {
        head ??= GetBehaviour<TurningHead>();
        haze?.SetActive(false);
        Light(false);
    }

    protected override void Update()
    {
        if (head is null) return;
        float now = Runtime.Time.Now;
        float due = head.RedDueAt;
        if (!telling && float.IsFinite(due) && now >= due - TellSeconds) Begin(now);
        if (!telling || !float.IsFinite(due)) return;
        float t = Math.Clamp(1f - (due - now) / TellSeconds, 0f, 1f);
        if (eyeMaterial is not null) eyeMaterial.Color = Color.Lerp(EyesDark, EyesLit, t);
        if (hazeMaterial is not null) hazeMaterial.Color = HazeColor.WithAlpha(HazeAlpha * t);
        // Three blinks of the stop colour; the turn itself then paints the bar red for good.
        if (head.filledBarTimer is { } bar) bar.Color = (int)(t * 6f) % 2 == 1 ? RedLightColors.Stop : RedLightColors.Go;
        // The shiver fades in and out with sin(pi t), so the head is back in its pose when the turn starts from it.
        float roll = WindUpDegrees * MathF.Sin(MathF.PI * t) * MathF.Sin(t * WindUpShivers * MathF.Tau);
        if (!Runtime.Tweens.IsTweening(Transform)) Transform.LocalRotation = MathUtil.FromEuler(TurningHead.GreenPose.X, TurningHead.GreenPose.Y, roll);
    }

    private void Begin(float now)
    {
        telling = true;
        tells++;
        lastTellAt = now;
        Light(true);
        haze?.SetActive(true);
        var audio = Runtime.Audio;
        if (Vector3.Distance(audio.ListenerPosition, Transform.Position) <= heardWithin) audio.PlayOneShot(RedLightSounds.Tell);
    }

    private void OnRed(object? _)
    {
        telling = false;
        haze?.SetActive(false);
        if (eyeMaterial is not null) eyeMaterial.Color = EyesLit;
        Light(true);
    }

    private void OnGreen(object? _)
    {
        telling = false;
        haze?.SetActive(false);
        Light(false);
    }

    private void Light(bool on)
    {
        lit = on;
        eyes?.SetActive(on);
        if (!on && eyeMaterial is not null) eyeMaterial.Color = EyesDark;
    }
}
