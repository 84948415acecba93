using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UI;

/// <summary>The no-network notice: rises 150 units over a second while fading out after half of it, then goes.</summary>
public sealed class NotiPopUp : Behaviour
{
    protected override void Start()
    {
        var group = GetBehaviour<CanvasGroup>();
        var tweens = Runtime.Tweens;
        // Unscaled: a notice that comes up while a panel holds the game still must still go away.
        tweens.MoveLocal(Transform, Transform.LocalPosition - new Vector3(0f, 150f, 0f), 1f).Unscaled();
        if (group is null) return;
        tweens.Fade(group, 0f, 0.5f).Delay(0.5f).Unscaled().OnComplete(() => SceneObject.Destroy(SceneObject));
    }
}
