/*
 * Hooks its object's button once in Start, then answers each click by shrinking to 0.8 and back in
 * two chained 0.1-second tweens.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI;

/// <summary>A quick squeeze on every click.</summary>
public sealed class BtnAnim : Behaviour
{
    public Button? btn;

    protected override void Start()
    {
        btn = GetBehaviour<Button>();
        btn?.OnClick.AddListener(Squeeze);
    }

    protected override void OnDisable()
    {
        // Hidden mid-squeeze, the object would otherwise reappear below full size.
        Runtime.Tweens.Kill(Transform);
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    private void Squeeze()
    {
        var tweens = Runtime.Tweens;
        tweens.Kill(Transform);
        tweens.Scale(Transform, 0.8f, 0.1f).Ease(Ease.OutBack).Unscaled()
            .OnComplete(() => tweens.Scale(Transform, 1f, 0.1f).Ease(Ease.OutBack).Unscaled());
    }
}
