using Engine.Core;
using Engine.Host.SceneAds;
using Engine.Rendering;

namespace Corvane;

/// <summary>Starts the in-game advertising SDK with the scene's camera.</summary>
public sealed class InitSceneAds : Behaviour
{
    public Camera? mainCamera;

    /// <summary>Points the SDK at another camera when the view changes.</summary>
    public void OnGamePhaseChange(Camera newCamera) => SceneAdSdk.Of(Runtime).SetCamera(newCamera);

    protected override void Start()
    {
        var sdk = SceneAdSdk.Of(Runtime);
        sdk.SetCamera(mainCamera);
        sdk.Initialize();
    }
}
