using Engine.Core;
using Engine.UI;

namespace Game.Tutorial;

/// <summary>The lesson's pointing hand: hidden, it stops sliding.</summary>
public sealed class fingerScript : Behaviour
{
    protected override void OnDisable()
    {
        Runtime.Tweens.Kill(Transform);
        if (GetBehaviour<UiRect>() is { } rect) Runtime.Tweens.Kill(rect);
    }
}
