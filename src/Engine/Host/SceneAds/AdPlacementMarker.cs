using Engine.Core;

namespace Engine.Host.SceneAds;

/// <summary>Marks a UI element as part of an ad placement, so a tap on it still reaches the boards.</summary>
public sealed class AdPlacementMarker : Behaviour;
