using System.Numerics;
using Engine.Core;
using Engine.Host.SceneAds;
using Engine.UI;

namespace Corvane;

/// <summary>
/// Decides which taps reach the 3D ad boards: a tap whose front-most UI hit is ordinary UI is kept from
/// them, and that decision holds until the next tap.
/// </summary>
public sealed class SceneAdInteraction : Behaviour
{
    private readonly List<UiRaycastHit> hits = [];

    /// <summary>Where the last tap was; the UI ray cast starts from here.</summary>
    public Vector2 pointerEventData;
    public UiSystem? raycaster;
    public bool forwardToAdSdk = true;

    protected override void Start()
    {
        SceneAdSdk.Of(Runtime).DisablePointerHandling();
        raycaster = Runtime.Ui;
    }

    protected override void Update()
    {
        if (SceneAdSdk.TryGetPress(Runtime.Input, out var position))
        {
            forwardToAdSdk = true;
            pointerEventData = position;
            raycaster?.Raycast(pointerEventData, hits);
            if (hits.Count > 0 && !SceneAdSdk.IsPlacement(hits[0])) forwardToAdSdk = false;
        }
        if (forwardToAdSdk) SceneAdSdk.Of(Runtime).ProcessInteraction();
    }
}
