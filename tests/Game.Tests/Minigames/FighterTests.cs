/*
 * Checks single fighters in an arena made quiet, so that only the bodies a test places take part.
 * Dummies serve for direct calls to TakeDamage and Attack, while full fighters are left to pick
 * targets, punch and walk by themselves. Results are read from health, the animator's state, the
 * sounds played and the distance moved, after enough steps for each to show.
 */
using System.Numerics;
using Game.Characters;
using Game.Minigames.FightArena;
using Game.Player;

namespace Game.Tests.Minigames;

public sealed class FighterTests
{
    [Fact]
    public void The_first_hits_of_a_flurry_stun_up_to_the_cap_and_a_hit_after_the_pause_resets_the_count_without_stunning()
    {
        using var scene = new ArenaScene().Quiet();
        var dummy = scene.Dummy(scene.Ring(30f, 5f));
        var attacker = scene.Dummy(scene.Ring(31f, 5f)).Transform;
        // With a cap of 2 and a pause of 1.5 seconds, the five hits below leave the count at 1, 2,
        // 2, 0 and 1.
        dummy.limitTimeGetHit = 2;
        dummy.delayAfterGetTooMuchHit = 1.5f;
        var anim = dummy.GetBehaviour<Engine.Animation.Animator>()!;

        dummy.TakeDamage(attacker, 0f, 1f);
        scene.Runtime.StepSeconds(0.1f);
        dummy.TakeDamage(attacker, 0f, 1f);
        float secondStun = dummy.tempDelayAfterGetHit;
        Assert.Equal(2, dummy.currentTimeGetHit);
        scene.Runtime.StepSeconds(0.1f);
        dummy.TakeDamage(attacker, 0f, 1f);
        Assert.Equal(2, dummy.currentTimeGetHit);
        // A hit past the cap does not renew the stun, so a flurry cannot hold a fighter for good.
        Assert.Equal(secondStun, dummy.tempDelayAfterGetHit);

        // Longer than the pause of 1.5 seconds, so the next hit only resets the count.
        scene.Runtime.StepSeconds(1.6f);
        Assert.True(anim.GetCurrentStateInfo(0).IsName(HumanoidAnimations.MovementState));
        dummy.TakeDamage(attacker, 0f, 1f);
        Assert.Equal(0, dummy.currentTimeGetHit);
        scene.Runtime.Step(1);
        Assert.False(anim.GetCurrentStateInfo(0).IsName(HumanoidAnimations.GotHitState));

        dummy.TakeDamage(attacker, 0f, 1f);
        scene.Runtime.Step(1);
        Assert.Equal(1, dummy.currentTimeGetHit);
        Assert.True(anim.GetCurrentStateInfo(0).IsName(HumanoidAnimations.GotHitState));
        // All five hits cost health, including the two that did not stun.
        Assert.Equal(dummy.originHp - 5f, dummy.hp, 3);
    }

    [Fact]
    public void A_fighter_never_hits_itself_and_a_blow_that_meets_no_one_is_a_missed_punch()
    {
        using var scene = new ArenaScene().Quiet();
        scene.PlayerAt(27f, 5f);
        var fighter = scene.Dummy(scene.Ring(30f, 5f));
        fighter.damage = 10f;
        fighter.Attack(1f);
        scene.Runtime.Step(1);
        Assert.Equal(fighter.originHp, fighter.hp);
        // The last effect in the list is the sound of the latest blow.
        Assert.Equal("MissedPunch", scene.Run.Audio.Effects[^1].Clip);

        // Placed 0.8 units in front of the fighter, within reach of its next blow.
        var victim = scene.Dummy(fighter.Transform.Position + fighter.Transform.Forward * 0.8f);
        scene.Runtime.StepSeconds(0.2f);
        fighter.Attack(1f);
        scene.Runtime.Step(1);
        Assert.Equal(fighter.originHp, fighter.hp);
        Assert.Equal(victim.originHp - 10f, victim.hp, 3);
        Assert.StartsWith("Punch", scene.Run.Audio.Effects[^1].Clip);
    }

    [Fact]
    public void A_punch_of_three_hit_frames_deals_a_third_of_the_fighters_damage_per_blow()
    {
        using var scene = new ArenaScene().Quiet();
        var puncher = scene.Fighter(scene.Ring(30f, 5f), yaw: 90f, name: "Puncher");
        puncher.punch = [new AttackSO { animOveride = HumanoidAnimations.FighterPunch(2), totalHit = 3 }];
        var other = scene.Fighter(puncher.Transform.Position + new Vector3(1.2f, 0f, 0f), yaw: -90f, name: "Other", rooted: true);
        // It waits, so its own blow does not stun the puncher before the uppercut lands.
        other.timeDelayAttack = 100f;
        // Damage above zero marks the start of a punch, when the share per blow has been set.
        Assert.True(scene.StepUntil(() => puncher.damage > 0f, 4f));
        Assert.Equal(puncher.originDamage / 3f, puncher.damage, 4);
        Assert.True(scene.StepUntil(() => other.hp < other.originHp, 2f));
    }

    /// <summary>
    /// At 3.0 the player is just as near as the two fighters and loses the tie to the one placed
    /// first; at 2.9 it is strictly nearer and wins.
    /// </summary>
    [Theory]
    [InlineData(3.0f, false)]
    [InlineData(2.9f, true)]
    public void Of_two_fighters_as_near_the_first_is_fought_and_the_player_only_when_strictly_nearer(float playerDistance, bool player)
    {
        using var scene = new ArenaScene().Quiet();
        var centre = scene.Ring(30f, 5f);
        var middle = scene.Fighter(centre, name: "Middle", rooted: true);
        var first = scene.Fighter(centre + new Vector3(3f, 0f, 0f), name: "First", rooted: true);
        scene.Fighter(centre - new Vector3(3f, 0f, 0f), name: "Second", rooted: true);
        scene.PlayerAt(30f, 5f);
        // PlayerAt brings the player into the ring, and Teleport then sets the exact distance from
        // the middle fighter.
        scene.Run.Control.Teleport(centre + new Vector3(0f, -0.05f, playerDistance));
        scene.Runtime.Step(1);
        Assert.Same(player ? scene.Run.Control.SceneObject : first.SceneObject, middle.closetTarget);
        Assert.Same(middle.closetTarget, middle.GetBehaviour<NPCBasicMovement>()!.target);
    }

    [Fact]
    public void A_knocked_back_fighter_slides_along_the_wall_it_is_driven_into()
    {
        using var scene = new ArenaScene().Quiet();
        // Next to the ring's north wall (plaza z 15), struck at 45 degrees toward it.
        var fighter = scene.Fighter(scene.Ring(30f, 14.2f), name: "Slider", rooted: true);
        // A kinematic body is not moved by forces or stopped by walls, so the knock-back needs
        // this off.
        fighter.GetBehaviour<Engine.Physics.Rigidbody>()!.IsKinematic = false;
        scene.Runtime.Step(2);
        var start = fighter.Transform.Position;
        // The attacker stands one unit back along both axes, near enough, so the blow pushes
        // equally along the wall and into it.
        var attacker = scene.Dummy(scene.Ring(29f, 13.2f)).Transform;
        fighter.TakeDamage(attacker, 6f, 1f);
        scene.Runtime.StepSeconds(0.4f);
        var moved = fighter.Transform.Position - start;
        // Differences between ring points give the directions, so the checks hold whichever way
        // the ring is turned in the world.
        var alongWall = scene.Ring(31f, 0f) - scene.Ring(30f, 0f);
        var intoWall = scene.Ring(0f, 15f) - scene.Ring(0f, 14f);
        Assert.True(Vector3.Dot(moved, alongWall) > 0.8f, $"Moved {moved}.");
        // The wall is only 0.8 units away, so the body must stop short of it while it keeps
        // sliding past 0.8 along it.
        Assert.True(Vector3.Dot(moved, intoWall) < 0.6f, $"Moved {moved}.");
    }

    [Fact]
    public void A_fighter_felled_on_its_way_to_someone_stays_where_it_fell()
    {
        using var scene = new ArenaScene().Quiet();
        scene.Run.Stand();
        var runner = scene.Fighter(scene.Ring(34f, 5f), name: "Runner");
        scene.Runtime.StepSeconds(1f);
        var agent = runner.GetBehaviour<Engine.Navigation.NavAgent>()!;
        // The fighter has to be walking when struck, or lying still afterwards would prove
        // nothing.
        Assert.True(agent.Enabled && agent.Velocity.Length() > 1f, "The fighter does not walk to the player.");
        runner.TakeDamage(scene.Run.Control.Transform, 0f, 1000f);
        var fell = runner.Transform.Position;
        scene.Runtime.StepSeconds(2f);
        // Allows 0.3 units of slide in the two seconds after the fall; walking on at over 1 unit a
        // second would exceed it.
        Assert.True(Vector3.Distance(fell, runner.Transform.Position) < 0.3f, $"Fell at {fell}, lies at {runner.Transform.Position}.");
    }
}
