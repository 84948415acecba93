using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>The lose panel: a panel animation cut short by closing it must not go on running on a hidden panel.</summary>
public sealed class LoserPopUP : Behaviour
{
    public UiRect? rect;

    protected override void OnDisable()
    {
        if (rect is null) return;
        // The rectangle and its transform are separate tween targets here; the panel's open animation uses both.
        Runtime.Tweens.Kill(rect);
        Runtime.Tweens.Kill(rect.Transform);
    }
}
