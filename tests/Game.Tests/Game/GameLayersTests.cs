using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Physics;
using Game.Minigames.RedLight;
using Game.Physics;

namespace Game.Tests.Gameplay;

public sealed class GameLayersTests
{
    private static readonly FieldInfo[] Layers = typeof(GameLayers)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && !f.Name.EndsWith("Mask", StringComparison.Ordinal))
        .ToArray();

    [Fact]
    public void Each_layer_number_means_one_thing_and_the_fixed_numbers_hold()
    {
        var numbers = Layers.Select(f => (int)f.GetValue(null)!).ToArray();
        Assert.All(numbers, n => Assert.InRange(n, 0, 31));
        Assert.Equal(numbers.Length, numbers.Distinct().Count());
        Assert.Equal(8, GameLayers.FollowUpBullets);
        Assert.Equal(12, GameLayers.FallingBot);
    }

    [Fact]
    public void No_other_type_of_the_game_keeps_layer_numbers_of_its_own()
    {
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

        float deepest = float.NegativeInfinity;
        for (int i = 0; i < 60 && bullet.IsAlive; i++)
        {
            run.Runtime.Step();
            if (bullet.IsAlive) deepest = MathF.Max(deepest, Vector3.Dot(bullet.Transform.Position - leafAt, along));
        }
        Assert.True(bullet.IsDestroyed);
        Assert.True(deepest < 0.5f, $"The bullet went {deepest} past the leaf.");
    }
}
