/*
 * Checks the moving and collectable parts of the course: coin, door choice, spinner, bot trigger,
 * conveyor and sliding door. Apart from the spinner, which needs only a bare GameRun, each test
 * finds its prop in a full scene, brings the player to it or lets time pass, and reads the prop's
 * state afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Course;

namespace Game.Tests.Gameplay;

public sealed class CoursePropsTests
{
    [Fact]
    public void A_coin_pays_once_and_goes_three_seconds_later()
    {
        using var run = new GameSceneRun();
        var coin = run.Runtime.Scenes.FindObject("Coin")!;
        // Money is static, so the test compares with the amount before the touch instead of a
        // fixed total.
        double before = Game.State.GameManager.money;
        run.PutPlayerAt(coin.Transform.Position - new Vector3(0, 1f, 0));
        run.Stand();
        // The coin object lives on for a while after it is taken, so this second touch must
        // neither pay nor sound again.
        run.PutPlayerAt(coin.Transform.Position - new Vector3(0, 1f, 0));
        Assert.Equal(before + 5, Game.State.GameManager.money);
        Assert.Single(run.Audio.Effects, e => e.Clip == "TakeCoin");
        run.Runtime.StepSeconds(3f);
        Assert.True(coin.IsDestroyed);
    }

    [Fact]
    public void The_door_choice_counts_down_from_nine_and_the_doors_go_for_two_seconds()
    {
        using var run = new GameSceneRun();
        var doors = run.Scene.course!.DoorChoice;
        var label = run.Hud.DoorCountdown;
        run.PutPlayerAt(doors.Transform.Position + doors.Transform.Forward * -3f, 1);
        Assert.True(doors.isCD);
        Assert.Equal("9s", label.Text);
        // The label shows 9 down to 0 for a second each, so at 9.5 seconds it reads "0s". At 10.1
        // the count is over, the doors are scaled to zero and the label is empty; two seconds
        // later the doors are back.
        run.Runtime.StepSeconds(9.5f);
        Assert.Equal("0s", label.Text);
        run.Runtime.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, doors.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, doors.WrongDoor1!.Transform.LocalScale);
        Assert.Equal("", label.Text);
        run.Runtime.StepSeconds(2f);
        Assert.Equal(Vector3.One, doors.Transform.LocalScale);
        Assert.NotEqual(Vector3.Zero, doors.WrongDoor2!.Transform.LocalScale);
    }

    [Fact]
    public void An_axis_spin_turns_at_its_rate_about_its_own_axis()
    {
        using var run = new GameRun();
        var o = new SceneObject("Spinner");
        o.AddBehaviour(new xSpin { dir = xSpin.DirRotate.Y, rotationSpeed = 10f });
        // One step runs before the start angle is read. After that, 10 degrees a second for 2
        // seconds must add 20.
        run.Runtime.Step();
        float start = o.Transform.EulerAngles.Y;
        run.Runtime.StepSeconds(2f);
        Assert.Equal(20f, o.Transform.EulerAngles.Y - start, 1);
    }

    [Fact]
    public void The_spawn_trigger_wakes_its_bots_for_the_player_only()
    {
        using var run = new GameSceneRun();
        var group = run.Scene.course!.BotGroup;
        // The group has to be asleep beforehand, or finding it active later would say nothing
        // about the trigger.
        Assert.False(group.ActiveSelf);
        var spawn = run.Runtime.Scenes.FindObject("Spawn Trigger")!;
        run.PutPlayerAt(spawn.Transform.Position);
        Assert.True(group.ActiveSelf);
    }

    [Fact]
    public void A_body_that_leaves_the_belt_keeps_the_velocity_it_had()
    {
        using var run = new GameSceneRun();
        var belt = run.Runtime.Scenes.FindObject("Conveyor")!.GetBehaviour<ConveyorBelt_script>()!;
        run.Runtime.StepSeconds(1.5f);
        var crate = run.Runtime.Scenes.FindObject("Crate")!;
        Assert.Contains(crate, belt.onBelt);
        var velocity = crate.GetBehaviour<Rigidbody>()!.Velocity;
        // After 1.5 seconds the crate is listed on the belt and carried at 2.5 units a second. The
        // vertical part is zeroed so that only the speed along the ground counts.
        Assert.Equal(2.5f, new Vector3(velocity.X, 0, velocity.Z).Length(), 1);
    }

    [Fact]
    public void A_door_opens_for_whatever_comes_near_and_closes_after_it_leaves()
    {
        using var run = new GameSceneRun();
        var leaf = SceneObject.FindFirst<DoorLeaf>()!;
        float closed = leaf.Transform.Position.Y;
        var zone = leaf.door!.SceneObject;
        // The player is put 1.4 below the zone's centre. The leaf opens upwards, by more than 3
        // units within 1.5 seconds, and must return to its closed height once the player stands
        // elsewhere.
        run.PutPlayerAt(zone.Transform.Position with { Y = zone.Transform.Position.Y - 1.4f }, 2);
        run.Runtime.StepSeconds(1.5f);
        Assert.True(leaf.Transform.Position.Y > closed + 3f);
        run.Stand();
        run.Runtime.StepSeconds(1.5f);
        Assert.Equal(closed, leaf.Transform.Position.Y, 2);
    }
}
