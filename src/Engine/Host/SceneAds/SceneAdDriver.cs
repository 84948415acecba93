using Engine.Core;

namespace Engine.Host.SceneAds;

/// <summary>The SDK's own per-frame step, after the game's, so a game that forwards taps itself goes first.</summary>
internal sealed class SceneAdDriver : Behaviour
{
    protected override void LateUpdate() => SceneAdSdk.Of(Runtime).Tick();
}
