/*
 * Guards the numbering of the physics layers and the collision behaviour that depends on it. Two
 * tests read constants by reflection, so a newly added layer is checked without touching them. The
 * other two step real physics: one in a bare Runtime with only the collision rules applied, the
 * other in the full game scene.
 */
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Physics;
using Game.Minigames.RedLight;
using Game.Physics;

namespace Game.Tests.Gameplay;

public sealed class GameLayersTests
{
    /// <summary>
    /// IsLiteral keeps the constants only. Names ending in "Mask" are left out because they combine
    /// layers and are not layer numbers themselves.
    /// </summary>
    private static readonly FieldInfo[] Layers = typeof(GameLayers)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && !f.Name.EndsWith("Mask", StringComparison.Ordinal))
        .ToArray();

    [Fact]
    public void Each_layer_number_means_one_thing_and_the_fixed_numbers_hold()
    {
        var numbers = Layers.Select(f => (int)f.GetValue(null)!).ToArray();
        // Layers 0 to 31 each have a bit of their own in a 32-bit mask.
        Assert.All(numbers, n => Assert.InRange(n, 0, 31));
        Assert.Equal(numbers.Length, numbers.Distinct().Count());
        Assert.Equal(8, GameLayers.FollowUpBullets);
        Assert.Equal(12, GameLayers.FallingBot);
    }

    [Fact]
    public void No_other_type_of_the_game_keeps_layer_numbers_of_its_own()
    {
        // A type with "Layers" in its name is reported whole; in other types only int constants
        // with "Layer" in the name are. DeclaredOnly keeps an inherited constant from being listed
        // again. The search covers the assembly of GameLayers, so this test class does not report
        // itself.
        var strays = typeof(GameLayers).Assembly.GetTypes()
            .Where(t => t != typeof(GameLayers))
            .SelectMany(t => t.Name.Contains("Layers", StringComparison.Ordinal)
                ? [t.FullName!]
                : t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
                    .Where(f => f.IsLiteral && f.FieldType == typeof(int) && f.Name.Contains("Layer", StringComparison.OrdinalIgnoreCase))
                    .Select(f => t.FullName + "." + f.Name))
            .ToArray();
        Assert.Empty(strays);
    }

    [Theory]
    [InlineData(GameLayers.Bots)]
    [InlineData(GameLayers.FallingBot)]
    public void A_falling_bot_drops_through_a_bot_standing_under_it(int standingLayer)
    {
        using var runtime = new Runtime(seed: 1);
        GameLayers.ApplyCollisionRules(runtime.Physics);
        SceneObject Capsule(string name, int layer, Vector3 at, bool kinematic)
        {
            var o = new SceneObject(runtime, name) { Layer = layer };
            o.Transform.Position = at;
            o.AddBehaviour(new Rigidbody { IsKinematic = kinematic, FreezeRotation = true });
            o.AddBehaviour(new CapsuleCollider { Radius = 0.5f, Height = 2f });
            return o;
        }
        var standing = Capsule("standing", standingLayer, Vector3.Zero, kinematic: true);
        // The capsules are 2 high, so half a unit of air lies between them. The 0.2 sideways
        // offset would make a contact push the falling one aside, which the X check below would
        // show.
        var falling = Capsule("falling", GameLayers.FallingBot, new Vector3(0.2f, 2.5f, 0f), kinematic: false);

        runtime.StepSeconds(1f);

        // Resting on the lower capsule would leave it near Y = 2, so being below -2 means that it
        // passed right through.
        Assert.True(falling.Transform.Position.Y < -2f, $"The falling bot stopped at {falling.Transform.Position}.");
        Assert.Equal(0.2f, falling.Transform.Position.X, 0.01f);
        Assert.Equal(Vector3.Zero, standing.Transform.Position);
    }

    [Theory]
    [InlineData(GameLayers.Bullets)]
    [InlineData(GameLayers.FollowUpBullets)]
    public void A_turret_bullet_stops_at_the_door_leaf(int layer)
    {
        using var run = new GameSceneRun();
        var leaf = run.Runtime.Scenes.FindObject("Leaf")!.Transform;
        var leafAt = leaf.Position;
        // The door leaf faces along the course; the bullet comes from the course's side before it.
        var along = run.Scene.course!.Root.Transform.Forward;
        var bullet = SceneObject.Instantiate(BulletEffects.Bullet, leafAt - along * 5f, Quaternion.Identity);
        bullet.Layer = layer;
        bullet.Transform.LookAt(leafAt);
        bullet.GetBehaviour<Rigidbody>()!.AddForce(bullet.Transform.Forward * 2500f);

        // Distance travelled beyond the leaf along the course, negative while the bullet is still
        // in front. It is read again only if the bullet survived the step, since the step may
        // destroy it.
        float deepest = float.NegativeInfinity;
        for (int i = 0; i < 60 && bullet.IsAlive; i++)
        {
            run.Runtime.Step();
            if (bullet.IsAlive) deepest = MathF.Max(deepest, Vector3.Dot(bullet.Transform.Position - leafAt, along));
        }
        Assert.True(bullet.IsDestroyed);
        // Destruction alone could also happen behind the door, so the depth is checked too.
        Assert.True(deepest < 0.5f, $"The bullet went {deepest} past the leaf.");
    }
}
