using Engine.Core;
using Engine.Rendering;
using Game.Player;

namespace Game.CameraRig;

/// <summary>
/// Fades the player's own figure out while the follow camera is pulled in so close to it (a wall behind the
/// player) that the screen would be filled with the back of a head. Sits on the camera after the follow rig,
/// so it measures where the camera ends up this frame.
/// </summary>
public sealed class CloseUpFade : Behaviour
{
    /// <summary>Nearer than this to the body's surface, in the character's own units, the figure is gone.</summary>
    public const float GoneWithin = 0.2f;

    /// <summary>Farther than this from the body's surface, in the character's own units, the figure is whole.</summary>
    public const float WholeBeyond = 0.6f;

    public PlayerMarker? marker;
    public Transform? body;

    private MeshRenderer? diamond;

    /// <summary>How much of the figure shows: 1 whole, 0 gone.</summary>
    public float Opacity { get; private set; } = 1f;

    protected override void Start() => diamond = marker?.Diamond.GetBehaviour<MeshRenderer>();

    protected override void LateUpdate()
    {
        if (marker is null || body is null || !body.SceneObject.IsAlive) return;
        float scale = body.LocalScale.X;
        float gap = MathUtil.DistanceToUprightCapsule(Transform.Position, body.Position, CharacterModel.Height * scale, CharacterModel.Radius * scale);
        float opacity = MathUtil.InverseLerp(GoneWithin * scale, WholeBeyond * scale, gap);
        if (opacity == Opacity) return;
        Opacity = opacity;
        var highlight = marker.Highlight;
        highlight.Color = highlight.Color with { A = opacity };
        highlight.Rim = PlayerMarker.RimColor with { A = PlayerMarker.RimColor.A * opacity };
        // The marker is drawn through everything and, this near, would fill the picture above the figure.
        if (diamond is not null) diamond.Enabled = opacity >= 1f;
    }
}
