/*
 * Checks which bodies the physics world pairs up in its broad phase, and when a kinematic body
 * takes over the rotation of its object. Crowd builds blocks of overlapping or spaced capsules;
 * the tests move them or switch one to dynamic, step the runtime, and read the pair count, the
 * collision log or the body's orientation. The pair count is read after a step, so tests that care
 * about a whole stretch of frames check it in each one.
 */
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
            // Fills row by row: with side 4 and spacing 0.7, index 5 lands in column 1 and row 1,
            // at x 0.7 and z 0.7. The capsule's centre is half its height up, so the object's
            // position is at its feet.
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
        // Neighbours stand 0.7 apart while two radii make 0.8, so the capsules really overlap and
        // would pair if kinematic bodies could.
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
        // The middle capsule, index 4, stands at x 1.6 and z 1.6 with its top at 1.8. The ball's
        // underside is at 1.7, so these two overlap by 0.1, while the other capsules are at least
        // 1.6 away sideways.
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
        // Added only after the kinematic steps, so the log holds just what happens around the
        // switch.
        var events = crowd[0].SceneObject.AddBehaviour<PhysicsEvents>();
        // Without gravity the body does not fall away, so the contact has to come from the overlap
        // it already stood in: 0.5 apart with radii adding up to 0.8.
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
        // Layer and kinematic state both change before the next step, so no step sees a dynamic
        // body on the crowd's layer.
        faller.IsKinematic = false;
        int most = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            runtime.Step();
            // The highest count over the whole fall is kept, because at the end the faller is
            // clear of the crowd and the last count alone would miss earlier pairs.
            most = Math.Max(most, runtime.Physics.BroadPhasePairCount);
        }
        // Shows that it did fall: at -2 even the top of the 1.8 high capsule is below the others'
        // feet.
        Assert.True(faller.Transform.Position.Y < -2f);
        Assert.Equal(0, most);
    }

    public static TheoryData<string, Vector3, bool> Turns => new()
    {
        // Shape, axis of the turn, whether the body turns with its object.
        { "capsule on the axis", Vector3.UnitY, false },
        { "sphere on the axis", Vector3.UnitY, false },
        { "capsule off the axis", Vector3.UnitY, true },
        { "box", Vector3.UnitY, true },
        { "capsule on the axis", Vector3.UnitX, true },
    };

    /// <summary>
    /// A turn about the up axis that leaves every shape where it was is not written to a kinematic body (each write
    /// re-inserts it in the broad phase); any turn that moves a shape is, so contacts and queries see it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void A_kinematic_body_turns_with_its_object_only_when_its_shapes_would_move(string shape, Vector3 axis, bool turns)
    {
        using var runtime = new Runtime();
        var o = new SceneObject("Body");
        switch (shape)
        {
            case "capsule on the axis": o.AddBehaviour(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) }); break;
            case "sphere on the axis": o.AddBehaviour(new SphereCollider { Radius = 0.4f, Center = new Vector3(0f, 0.5f, 0f) }); break;
            case "capsule off the axis": o.AddBehaviour(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0.3f, 0.9f, 0f) }); break;
            default: o.AddBehaviour(new BoxCollider { Size = new Vector3(0.6f, 1.8f, 0.3f) }); break;
        }
        var body = o.AddBehaviour(new Rigidbody { IsKinematic = true });
        runtime.Step();
        for (int frame = 1; frame <= 20; frame++)
        {
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(axis, frame * 0.05f);
            runtime.Step();
        }
        var held = body.Body!.Orientation.ToNumerics();
        // A quaternion and its negative are the same rotation, hence the absolute value. Being one
        // frame behind, 0.05 radians, would already give about 0.0003, well over the 0.00001
        // allowed.
        float apart = 1f - MathF.Abs(Quaternion.Dot(held, o.Transform.Rotation));
        if (turns) Assert.True(apart < 1e-5f, $"the body lags its object by {apart}");
        else Assert.Equal(Quaternion.Identity, held);
    }

    [Fact]
    public void A_kinematic_capsule_turned_about_its_axis_falls_with_its_objects_heading()
    {
        using var runtime = new Runtime();
        var crowd = Crowd(1, 1f);
        var bot = crowd[0];
        runtime.Step();
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        bot.Transform.Rotation = heading;
        runtime.Step();
        // Rotation is frozen so the fall cannot turn the body. The heading was set while the
        // capsule was kinematic, when such a turn is not passed on to the body, so the switch to
        // dynamic has to bring it over or the object would snap back.
        bot.FreezeRotation = true;
        bot.IsKinematic = false;
        runtime.Step(5);
        Assert.True(bot.Transform.Position.Y < 0f);
        Assert.True(1f - MathF.Abs(Quaternion.Dot(heading, bot.Transform.Rotation)) < 1e-5f, $"fell facing {bot.Transform.Rotation}");
    }
}
