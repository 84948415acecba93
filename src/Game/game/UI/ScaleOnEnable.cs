/*
 * Each enable drops the scale to zero and starts the growth and any flight with one shared
 * duration and delay, so both land together.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>A panel that grows from nothing when shown, optionally flying in from a start point.</summary>
public sealed class ScaleOnEnable : Behaviour
{
    public Transform? StartPos;
    public bool isSetPos = true;
    public Vector2 EndPos;
    public float time = 0.5f;
    /// <summary>
    /// Makes both tweens ignore game time; a panel shown during a pause needs it to grow.
    /// </summary>
    public bool setUpdate;
    public UiRect? rect;
    public float delay;

    protected override void OnEnable()
    {
        rect = GetBehaviour<UiRect>();
        Transform.LocalScale = Vector3.Zero;
        var tweens = Runtime.Tweens;
        if (isSetPos && StartPos is not null && rect is not null)
        {
            // A start point without a rect leaves the flight starting from the current position.
            rect.Position = StartPos.SceneObject.GetBehaviour<UiRect>()?.Position ?? rect.Position;
            tweens.AnchoredPosition(rect, EndPos, time).Delay(delay).Unscaled(setUpdate);
        }
        tweens.Scale(Transform, 1f, time).Delay(delay).Unscaled(setUpdate);
    }
}
