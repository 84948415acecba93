using Engine.Core;
using Framework;
using Game.Audio;

namespace Game.Juice;

/// <summary>
/// The player's death plays slowed down for a moment, with a sting. Speed goes through the game's one pause
/// owner: the slow speed is the speed time runs at while nobody holds it, so a panel opened meanwhile still
/// stops time, and the slow motion only counts real seconds while time runs.
/// </summary>
public sealed class DeathSlowMotion : Behaviour
{
    public const float Seconds = 0.4f;
    public const float SlowSpeed = 0.3f;

    private float left;
    private float speedBefore = 1f;

    public bool IsSlowing { get; private set; }

    public void Begin()
    {
        var pause = Runtime.Pause;
        // A game already stopped by its speed stays stopped; one already slowed by us just lasts longer.
        if (!IsSlowing)
        {
            if (pause.Speed <= 0f) return;
            speedBefore = pause.Speed;
            IsSlowing = true;
        }
        left = Seconds;
        pause.Speed = MathF.Min(SlowSpeed, speedBefore);
        GlobalAudioPlayer.PlaySFX(GameSounds.DeathSting);
    }

    protected override void OnEnable() => this.RegisterListener(EventID.PlayerDie, OnPlayerDie);

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.PlayerDie, OnPlayerDie);
        End();
    }

    protected override void Update()
    {
        if (!IsSlowing || Runtime.Pause.IsHeld) return;
        left -= Runtime.Time.UnscaledDeltaTime;
        if (left <= 0f) End();
    }

    private void OnPlayerDie(object? _) => Begin();

    /// <summary>Back to the speed found, unless someone else chose another speed meanwhile.</summary>
    private void End()
    {
        if (!IsSlowing) return;
        IsSlowing = false;
        var pause = Runtime.Pause;
        if (pause.Speed == MathF.Min(SlowSpeed, speedBefore)) pause.Speed = speedBefore;
    }
}
