/*
 * Exercises the player's punches, the blows the player takes and the dash, with frames stepped by
 * hand. Each scene test places the player first, then drives scene.Fists directly and reads its
 * counters, hp, target or position. Time moves only through scene.Runtime, so a check made without
 * a step sees just what the call itself did. The damage split is tested on a bare AttackSO, and
 * the last test sends real input through a scripted source instead of calling the fists.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Input;
using Game.Characters;
using Game.Player;

namespace Game.Tests.Minigames;

public sealed class PlayerCombatTests
{
    /// <summary>
    /// Gaps of 0.1 and 0.2 seconds fall short of the quarter second, while 0.5 clears both that and
    /// the needed share of the punch.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.2f, false)]
    [InlineData(0.5f, true)]
    public void A_press_counts_a_quarter_second_after_the_last_and_once_most_of_the_punch_has_played(float gap, bool accepted)
    {
        using var scene = new ArenaScene().Quiet();
        scene.PlayerAt(30f, 5f);
        var fists = scene.Fists;
        fists.OnPressedPunchButton();
        scene.Runtime.StepSeconds(gap);
        fists.OnPressedPunchButton();
        // A refused press must leave both values as the first press set them. currentPunch is the
        // index of the punch to play next, so it reads 1 after one accepted press and 2 after two.
        Assert.Equal(accepted ? 2 : 1, fists.punchesThrown);
        Assert.Equal(accepted ? 2 : 1, fists.currentPunch);
    }

    [Fact]
    public void Four_accepted_presses_play_punches_one_two_three_and_one_again()
    {
        using var scene = new ArenaScene().Quiet();
        scene.PlayerAt(30f, 5f);
        var fists = scene.Fists;
        var anim = fists.anim!;
        var played = new List<PoseKind>();
        // Each round lasts 0.85 seconds: the pose is sampled 0.2 seconds in, while the punch is
        // still playing, and the other 0.65 lets the next press be accepted.
        for (int press = 0; press < 4; press++)
        {
            fists.OnPressedPunchButton();
            scene.Runtime.StepSeconds(0.2f);
            played.Add(anim.GetCurrentStateInfo(0).Clip!.Pose);
            scene.Runtime.StepSeconds(0.65f);
        }
        Assert.Equal(4, fists.punchesThrown);
        Assert.Equal([PoseKind.Punch1, PoseKind.Punch2, PoseKind.Punch3, PoseKind.Punch1], played);
    }

    /// <summary>
    /// 20 over 4 hits gives 5 and over 3 gives 6.6667. Counts of 0 and -2 act as 1, so the division
    /// cannot fail or turn damage into healing.
    /// </summary>
    [Theory]
    [InlineData(4, 5f)]
    [InlineData(3, 20f / 3f)]
    [InlineData(1, 20f)]
    [InlineData(0, 20f)]
    [InlineData(-2, 20f)]
    public void A_punch_spreads_its_damage_over_its_hit_frames_and_one_without_any_counts_as_one(int totalHit, float perHit) =>
        Assert.Equal(perHit, new AttackSO { totalHit = totalHit }.DamagePerHit(20f), 4);

    [Fact]
    public void A_punch_of_four_hit_frames_deals_a_quarter_of_its_damage_per_frame()
    {
        using var scene = new ArenaScene().Quiet();
        scene.PlayerAt(30f, 5f);
        var fists = scene.Fists;
        fists.punch = [new AttackSO { animOveride = HumanoidAnimations.PlayerPunch(0), totalHit = 4 }];
        fists.originDamage = 20f;
        var player = fists.Transform;
        var dummy = scene.Dummy(player.Position + player.Forward);
        // No time is stepped after the press, so the two Attack calls below are the only hit
        // frames, and each takes 20 / 4 = 5 from the dummy.
        fists.OnPressedPunchButton();
        fists.Attack(0f);
        Assert.Equal(dummy.originHp - 5f, dummy.hp, 3);
        fists.Attack(0f);
        Assert.Equal(dummy.originHp - 10f, dummy.hp, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_hit_frame_of_a_combo_punch_lands_so_the_whole_punch_deals_its_damage(int punch)
    {
        using var scene = new ArenaScene().Quiet();
        scene.PlayerAt(30f, 5f);
        var fists = scene.Fists;
        // Choosing the index before the press starts the combo at the punch under test.
        fists.currentPunch = punch;
        var player = fists.Transform;
        var dummy = scene.Dummy(player.Position + player.Forward * 0.9f);
        fists.OnPressedPunchButton();
        // Here the animation delivers its own hit frames. However many the punch has, their shares
        // must add up to originDamage, so one missed or doubled frame fails the check.
        scene.Runtime.StepSeconds(1.2f);
        Assert.Equal(dummy.originHp - fists.originDamage, dummy.hp, 3);
    }

    [Fact]
    public void The_hit_animation_plays_for_the_first_hits_of_a_flurry_and_again_after_a_pause()
    {
        using var scene = new ArenaScene().Quiet();
        scene.PlayerAt(30f, 5f);
        var fists = scene.Fists;
        var attacker = scene.Dummy(fists.Transform.Position + new Vector3(1f, 0f, 0f)).Transform;
        // Exactly limitTimeGetHit blows use up the flurry's allowance; the next one still hurts
        // but is not counted.
        for (int i = 0; i < fists.limitTimeGetHit; i++) fists.TakeDamage(attacker, 1f, 5f);
        Assert.True(fists.isGotHit);
        float lastCounted = fists.tempDelayAfterGetHit;
        fists.TakeDamage(attacker, 1f, 5f);
        Assert.Equal(fists.limitTimeGetHit, fists.currentTimeGetHit);
        Assert.Equal(lastCounted, fists.tempDelayAfterGetHit);

        // After the pause the first blow only resets the count to 0 without playing the animation,
        // and the second plays it again.
        scene.Runtime.StepSeconds(fists.delayAfterGetTooMuchHit + 0.2f);
        Assert.False(fists.isGotHit);
        fists.TakeDamage(attacker, 1f, 5f);
        Assert.Equal(0, fists.currentTimeGetHit);
        Assert.False(fists.isGotHit);
        fists.TakeDamage(attacker, 1f, 5f);
        Assert.True(fists.isGotHit);
        // Every blow costs 5 hp whether or not it animates: the counted ones, the one over the
        // limit and the two after the pause make limitTimeGetHit + 3.
        Assert.Equal(100f - 5f * (fists.limitTimeGetHit + 3), fists.hp, 3);
    }

    [Fact]
    public void A_blow_pushes_the_player_away_from_the_attacker_and_one_from_straight_above_pushes_nowhere()
    {
        using var scene = new ArenaScene().Quiet();
        scene.PlayerAt(30f, 5f);
        var fists = scene.Fists;
        var player = fists.Transform;
        // The attacker stands on the +X side, so the push must lower the player's X.
        var attacker = scene.Dummy(player.Position + new Vector3(1.5f, 0f, 0f)).Transform;
        var before = player.Position;
        fists.TakeDamage(attacker, 3f, 1f);
        scene.Runtime.Step(3);
        Assert.True(before.X - player.Position.X > 0.5f, $"Pushed from {before} to {player.Position}.");

        // From straight above, the horizontal direction has no length, and normalising it would
        // give NaN. The force is read before any step, so it is the blow's own result.
        attacker.Position = player.Position + new Vector3(0f, 3f, 0f);
        fists.TakeDamage(attacker, 3f, 1f);
        Assert.Equal(Vector3.Zero, fists.addForce);
    }

    [Fact]
    public void Without_a_fighter_in_range_the_dash_holds_still_and_close_to_one_it_steps_a_unit_forward()
    {
        using var scene = new ArenaScene().Quiet();
        scene.PlayerAt(30f, 5f);
        var fists = scene.Fists;
        var player = fists.Transform;
        var start = player.Position;
        fists.DashToEnemy();
        scene.Runtime.StepSeconds(0.6f);
        Assert.Null(fists.target);
        // Only X and Z are compared, so a small change in height does not matter.
        Assert.Equal(start.X, player.Position.X, 2);
        Assert.Equal(start.Z, player.Position.Z, 2);

        var foe = scene.Fighter(player.Position + player.Forward * 0.8f, rooted: true);
        // The long delay keeps the foe from striking during the measurement.
        foe.timeDelayAttack = 100f;
        // The target is picked up while frames run, so the dash has to wait for these two.
        scene.Runtime.Step(2);
        Assert.Same(foe.Transform, fists.target);
        // Out of the way of the step, so the capsules do not push each other apart.
        foe.GetBehaviour<Engine.Physics.CapsuleCollider>()!.Enabled = false;
        var from = player.Position;
        fists.DashToEnemy();
        scene.Runtime.StepSeconds(0.6f);
        var moved = player.Position - from;
        // One decimal of precision accepts about 0.95 to 1.05. The step is a full unit although
        // the foe stood only 0.8 away.
        Assert.Equal(1f, new Vector2(moved.X, moved.Z).Length(), 1);
    }

    [Theory]
    [InlineData(Key.Keypad5, null)]
    [InlineData(Key.J, null)]
    [InlineData(null, GamepadButton.LeftShoulder)]
    public void In_the_arena_the_punch_answers_keypad_five_its_key_and_its_gamepad_button(Key? key, GamepadButton? pad)
    {
        // Unlike the other scenes here, this one is not made quiet.
        using var scene = new ArenaScene();
        var input = new ScriptedInput();
        scene.Runtime.Input.Source = input;
        scene.PlayerAt(30f, 5f);
        Assert.True(scene.Arena.fightUI!.ActiveSelf);
        if (key is { } k) input.Tap(k);
        if (pad is { } p) input.Press(p);
        scene.Runtime.Step(2);
        // Two frames have run, so a count of exactly 1 also shows that one press is not taken
        // twice.
        Assert.Equal(1, scene.Fists.punchesThrown);
    }
}
