using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground under this object (a character's feet, a prop's base), found each drawn
/// frame by a ray cast straight down. Cheaper than a shadow map by far, and it grounds a jumping character:
/// the disc stays on the floor and shrinks and fades as the character rises.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>How far above the object's origin the ray starts, so a caster sunk a little into a slope still finds it.</summary>
    public const float RayLift = 0.5f;

    /// <summary>The disc floats this far above the ground so it never fights the floor's depth.</summary>
    public const float GroundOffset = 0.03f;

    /// <summary>Radius of the disc under a grounded caster, in the object's own units (its scale applies).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Height above the ground, in world units, at which the shadow is gone.</summary>
    public float MaxHeight { get; set; } = 8f;

    /// <summary>The layers that catch the shadow.</summary>
    public int GroundMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>This frame's disc, or null when no ground lies close enough below.</summary>
    public BlobShadowSpot? Place(PhysicsWorld physics)
    {
        var transform = Transform;
        var from = transform.Position + new Vector3(0f, RayLift, 0f);
        if (!physics.Raycast(from, -Vector3.UnitY, out var hit, MaxHeight + RayLift, GroundMask, QueryTriggers.Ignore)) return null;
        var scale = transform.LossyScale;
        var (radius, opacity) = BlobShadowShape.At(hit.Distance - RayLift, Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), MaxHeight);
        if (opacity <= 0f) return null;
        var normal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        return new BlobShadowSpot(hit.Point + normal * GroundOffset, normal, radius, opacity);
    }

    protected override void OnEnable() => RenderRegistry.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(Runtime).Remove(this);
}
