/*
 * Checks how a blob shadow is sized, darkened and placed. BlobShadowShape.At is tested as plain
 * arithmetic on a height, while BlobShadow.Place is run against a real physics scene, where it
 * must find the ground below the caster. Each scene test creates its Runtime first, because the
 * objects built afterwards are never handed it explicitly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Physics;

namespace Engine.Tests.Rendering;

public sealed class BlobShadowTests
{
    [Theory]
    [InlineData(0f, 1f, 8f, 1f, 0.55f)]       // standing: full size and darkness
    [InlineData(-0.3f, 1f, 8f, 1f, 0.55f)]    // sunk a little into the floor counts as standing
    [InlineData(4f, 1f, 8f, 0.75f, 0.275f)]   // halfway up: three quarters the size, half as dark
    [InlineData(4f, 2f, 8f, 1.5f, 0.275f)]    // the radius scales, the darkness does not
    [InlineData(8f, 1f, 8f, 0f, 0f)]          // at the cut-off: none
    [InlineData(20f, 1f, 8f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 0f)]          // no reach at all
    public void Shadow_shrinks_and_fades_with_the_height_above_the_ground(float height, float radius, float maxHeight, float expectedRadius, float expectedOpacity)
    {
        // Size falls to half and darkness to nothing as height nears the limit: at 4 of 8, 1 - 0.5
        // * 0.5 = 0.75 and 0.55 * 0.5 = 0.275. At the limit itself the radius drops straight to 0.
        var (r, opacity) = BlobShadowShape.At(height, radius, maxHeight);
        Assert.Equal(expectedRadius, r, 4);
        Assert.Equal(expectedOpacity, opacity, 4);
    }

    [Theory]
    [InlineData(0f, 0.5f, 0.55f)]   // on the floor
    [InlineData(3f, 0.40625f, 0.34375f)]   // in the air: 3 of 8 units up
    public void Shadow_lies_on_the_floor_under_the_caster_and_grows_with_its_scale(float height, float expectedRadius, float expectedOpacity)
    {
        using var runtime = new Runtime();
        PhysicsScene.Floor(y: 1f);
        var caster = new SceneObject("Caster");
        caster.Transform.Position = new Vector3(2f, 1f + height, -3f);
        caster.Transform.LocalScale = new Vector3(2f);
        var shadow = caster.AddBehaviour<BlobShadow>();
        // The caster's scale of 2 makes this a 0.5 radius on the floor; 3 units up it is 0.5 * (1
        // - 0.5 * 3 / 8) = 0.40625.
        shadow.Radius = 0.25f;

        var spot = shadow.Place(runtime.Physics);

        Assert.NotNull(spot);
        Assert.True(Vector3.Distance(new Vector3(2f, 1f + BlobShadow.GroundOffset, -3f), spot.Value.Center) < 1e-3f, $"centre {spot.Value.Center}");
        Assert.True(Vector3.Distance(Vector3.UnitY, spot.Value.Normal) < 1e-3f);
        Assert.Equal(expectedRadius, spot.Value.Radius, 3);
        Assert.Equal(expectedOpacity, spot.Value.Opacity, 3);
    }

    [Fact]
    public void Shadow_skips_triggers_and_layers_outside_its_mask_and_is_gone_with_no_ground_in_reach()
    {
        using var runtime = new Runtime();
        PhysicsScene.Floor();
        PhysicsScene.Box("Trigger", new Vector3(0f, 1f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
        PhysicsScene.Box("Other layer", new Vector3(0f, 2f, 0f), new Vector3(4f, 0.2f, 4f), layer: 9);
        var caster = new SceneObject("Caster");
        caster.Transform.Position = new Vector3(0f, 3f, 0f);
        var shadow = caster.AddBehaviour<BlobShadow>();
        // Only layer 0 counts as ground, so the box on layer 9 is passed over by the mask and the
        // trigger by being a trigger.
        shadow.GroundMask = 1 << 0;

        Assert.Equal(BlobShadow.GroundOffset, shadow.Place(runtime.Physics)!.Value.Center.Y, 3);

        caster.Transform.Position = new Vector3(0f, shadow.MaxHeight + 1f, 0f);
        Assert.Null(shadow.Place(runtime.Physics));
        // Height 1 is well within reach, so the null here comes from having no floor underneath.
        caster.Transform.Position = new Vector3(100f, 1f, 0f);
        Assert.Null(shadow.Place(runtime.Physics));
    }
}
