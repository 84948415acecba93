using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Audio;
using Game.State;

namespace Game.Juice;

/// <summary>
/// Sits on the money counter: when an income's coin lands, the counter swells and settles, with a clink.
/// A second coin landing mid-pulse starts the pulse again from where it is.
/// </summary>
public sealed class CounterPulse : Behaviour
{
    public const float PeakScale = 1.25f;
    public const float Seconds = 0.3f;

    public GameManager? game;

    /// <summary>Pulses played, for tests.</summary>
    public int pulses;

    public void Pulse()
    {
        pulses++;
        GlobalAudioPlayer.PlaySFX(GameSounds.CoinLand);
        var tweens = Runtime.Tweens;
        tweens.Kill(Transform);
        tweens.Scale(Transform, PeakScale, Seconds / 3f).Ease(Ease.OutQuad)
            .OnComplete(() => tweens.Scale(Transform, 1f, Seconds * 2f / 3f).Ease(Ease.OutBack));
    }

    protected override void OnEnable()
    {
        if (game is not null) game.CoinLanded += OnLanded;
    }

    protected override void OnDisable()
    {
        if (game is not null) game.CoinLanded -= OnLanded;
        Runtime.Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }

    private void OnLanded(double _) => Pulse();
}
