using Engine.Core;
using Engine.Rendering;
using Game.Physics;

namespace Game.Characters;

/// <summary>Gives characters and props their blob shadow, caught by the course's solid ground.</summary>
public static class CharacterShadow
{
    /// <summary>A humanoid's disc at scale 1: a little wider than its shoulders.</summary>
    public const float HumanoidRadius = 0.3f;

    public static BlobShadow Add(SceneObject caster, float radius)
    {
        var shadow = caster.AddBehaviour<BlobShadow>();
        shadow.Radius = radius;
        shadow.GroundMask = GameLayers.CameraObstacleMask;
        return shadow;
    }
}
