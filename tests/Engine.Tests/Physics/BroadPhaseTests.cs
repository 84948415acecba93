using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class BroadPhaseTests
{
    /// <summary>A packed block of kinematic capsules on a floor, as a crowd stands.</summary>
    private static List<Rigidbody> Crowd(int side, float spacing)
    {
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < side * side; i++)
        {
            var o = new SceneObject("Bot " + i);
            o.Transform.Position = new Vector3(i % side * spacing, 0f, i / side * spacing);
            o.AddBehaviour(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
            bodies.Add(o.AddBehaviour(new Rigidbody { IsKinematic = true }));
        }
        return bodies;
    }

    [Fact]
    public void Kinematic_bodies_never_pair_with_each_other_however_close_they_walk()
    {
        using var runtime = new Runtime();
        var crowd = Crowd(6, 0.7f);
        for (int frame = 0; frame < 30; frame++)
        {
            foreach (var body in crowd) body.Transform.Position += new Vector3(0.02f, 0f, 0.01f * (frame % 3));
            runtime.Step();
            Assert.Equal(0, runtime.Physics.BroadPhasePairCount);
        }
    }

    [Fact]
    public void Kinematic_bodies_pair_with_dynamic_bodies_but_not_with_the_floor_they_stand_on()
    {
        using var runtime = new Runtime();
        PhysicsScene.Floor();
        Crowd(3, 1.6f);
        PhysicsScene.Ball("Ball", new Vector3(1.6f, 2.2f, 1.6f));
        runtime.Step();
        // The ball sits on the middle capsule; the capsules and the floor make no pairs.
        Assert.Equal(1, runtime.Physics.BroadPhasePairCount);
    }

    [Fact]
    public void A_kinematic_body_switched_to_dynamic_collides_with_the_kinematic_one_it_stands_in()
    {
        using var runtime = new Runtime();
        var crowd = Crowd(2, 0.5f);
        runtime.Step(3);
        var events = crowd[0].SceneObject.AddBehaviour<PhysicsEvents>();
        crowd[0].UseGravity = false;
        crowd[0].IsKinematic = false;
        runtime.Step(3);
        Assert.Contains("CollisionEnter:Bot 1", events.Log);
    }

    [Fact]
    public void A_body_dropping_through_a_crowd_on_a_kept_layer_pairs_with_none_of_it()
    {
        using var runtime = new Runtime();
        const int crowdLayer = 9, fallingLayer = 12;
        runtime.Physics.IgnoreLayerCollision(fallingLayer, crowdLayer);
        runtime.Physics.KeepLayerWhilePaired(fallingLayer);
        var crowd = Crowd(4, 0.7f);
        foreach (var body in crowd) body.SceneObject.Layer = crowdLayer;
        runtime.Step(2);
        // One of the crowd starts to fall where it stands, as a bot does through missing floor.
        var faller = crowd[5];
        faller.SceneObject.Layer = fallingLayer;
        faller.IsKinematic = false;
        int most = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            runtime.Step();
            most = Math.Max(most, runtime.Physics.BroadPhasePairCount);
        }
        Assert.True(faller.Transform.Position.Y < -2f);
        Assert.Equal(0, most);
    }
}
