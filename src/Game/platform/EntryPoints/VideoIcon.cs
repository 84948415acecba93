using Engine.Core;

namespace Corvane;

/// <summary>The video mark on a reward button, shown only when the build wants it; decided once, at creation.</summary>
public sealed class VideoIcon : Behaviour
{
    protected override void Awake() => SceneObject.SetActive(GameEntry.Ad?.RewardIconEnable ?? false);
}
