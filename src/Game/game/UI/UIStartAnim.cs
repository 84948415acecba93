/*
 * Each enable rewinds the pivot and tweens it to its end; disabling kills that tween by its rect.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI;

/// <summary>Swings a panel in by tweening its pivot when it shows.</summary>
public sealed class UIStartAnim : Behaviour
{
    /// <summary>
    /// Equal to endPivot by default, which gives no swing until one is changed.
    /// </summary>
    public Vector2 startPivot = new(0.5f, 0.5f);
    public Vector2 endPivot = new(0.5f, 0.5f);
    public float time = 1f;
    public float delay;
    public Ease ease = Ease.OutBack;
    public UiRect? rect;

    protected override void OnEnable()
    {
        rect = GetBehaviour<UiRect>();
        if (rect is null) return;
        // Set before the tween, so the panel already holds its start pose through the delay.
        rect.Pivot = startPivot;
        Runtime.Tweens.Pivot(rect, endPivot, time).Ease(ease).Delay(delay);
    }

    protected override void OnDisable()
    {
        if (rect is not null) Runtime.Tweens.Kill(rect);
    }
}
