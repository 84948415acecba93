/*
 * Runs the pet, the rewarded entries and the shop's keys over a ShopRun, which holds the game
 * scene and the shop panel. The pet tests let it settle at its anchor, displace it and watch
 * single frames. The reward tests play the host's part by posting its success message, which
 * carries the reward name that leads back to the entry.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Game.Ads;
using Game.Shop;
using Game.State;

namespace Game.Tests.Shop;

/// <summary>The pet's following, the reward path of an entry, and the panel's keys.</summary>
public sealed class PetAndRewardTests
{
    [Fact]
    public void A_pet_left_beyond_20_units_is_tweened_back_to_its_anchor()
    {
        using var run = new ShopRun(open: false);
        var pet = run.Pet;
        run.Runtime.StepSeconds(1.5f);
        var anchor = pet.targetToMove!.Position;
        // 30 units is beyond the limit of 20, so the next frame starts a tween in place of the
        // usual following.
        pet.Transform.Position = anchor + new Vector3(30f, 0f, 0f);
        run.Runtime.Step();
        Assert.True(run.Runtime.Tweens.IsTweening(pet.Transform));
        run.Runtime.StepSeconds(1.2f);
        Assert.InRange(Vector3.Distance(pet.Transform.Position, anchor), 0f, 0.1f);
    }

    [Fact]
    public void Within_a_tenth_of_its_anchor_the_pet_stays_put_but_turns_to_look()
    {
        using var run = new ShopRun(open: false);
        var pet = run.Pet;
        run.Runtime.StepSeconds(2.5f);
        // 0.05 units away is inside the still distance, so the position must come out exactly
        // equal, with no tiny drift.
        var near = pet.targetToMove!.Position + new Vector3(0.05f, 0f, 0f);
        pet.Transform.Position = near;
        // Turned well away, so that one frame of turning can be measured; the angle must shrink by
        // more than 1 degree.
        pet.Transform.Rotation = MathUtil.FromEuler(0f, 120f, 0f);
        float before = MathUtil.Angle(pet.Transform.Forward, pet.targetToLook!.Position - near);
        run.Runtime.Step();
        Assert.Equal(near, pet.Transform.Position);
        Assert.False(run.Runtime.Tweens.IsTweening(pet.Transform));
        Assert.True(MathUtil.Angle(pet.Transform.Forward, pet.targetToLook.Position - near) < before - 1f);
    }

    [Fact]
    public void A_pet_a_few_units_behind_closes_in_without_passing_its_top_speed()
    {
        using var run = new ShopRun(open: false);
        var pet = run.Pet;
        run.Runtime.StepSeconds(2.5f);
        var anchor = pet.targetToMove!.Position;
        // 5 units lies between the still distance and the tween limit, so the pet has to follow at
        // its own speed.
        pet.Transform.Position = anchor + new Vector3(5f, 0f, 0f);
        // Clears any speed left from settling, so the approach starts from rest.
        pet.velocity = Vector3.Zero;
        // The furthest the pet may move in one frame. The check below allows 0.1 percent more for
        // float rounding.
        float cap = pet.maxSpeed * pet.speed * run.Runtime.Time.DeltaTime;
        for (int frame = 0; frame < 60; frame++)
        {
            var before = pet.Transform.Position;
            run.Runtime.Step();
            float moved = Vector3.Distance(before, pet.Transform.Position);
            Assert.InRange(moved, 0f, cap * 1.001f);
            // The distance may not grow in any frame, which rules out swinging past the anchor and
            // away again.
            Assert.True(Vector3.Distance(pet.Transform.Position, anchor) <= Vector3.Distance(before, anchor));
        }
        Assert.InRange(Vector3.Distance(pet.Transform.Position, anchor), 0f, BasicPetMovement.StillDistance);
    }

    [Fact]
    public void An_entry_asks_for_its_own_reward_name_and_the_host_answer_grants_it_with_a_tip()
    {
        using var run = new ShopRun();
        var skin = run.Entry(itemType.skins, 4);
        var speed = run.Entry(itemType.speed);
        // The scene object's id makes the name unique to the entry, so an answer from the host
        // cannot grant another entry's goods.
        Assert.Equal("GetReward" + skin.SceneObject.Id, skin.RewardName);
        Assert.NotEqual(skin.RewardName, speed.RewardName);
        Assert.True(GameAds.Receiver!.HasEvent(skin.RewardName));

        skin.notEnoughBtn!.Press();
        Assert.Equal(1, run.Game.Host.Count("ShowRewardedVideoAd", skin.RewardName));
        // Asking for the video grants nothing yet; that waits for the host's success message.
        Assert.False(ShopStore.IsSkinOwned(4));
        run.Runtime.PostHostMessage(new HostMessage("Game Framework", "OnRewardedVideoAdSuccess", skin.RewardName));
        run.Runtime.Step(2);

        Assert.True(ShopStore.IsSkinOwned(4));
        Assert.Equal(4, ShopStore.SkinUsing);
        // Still the starting 200: a rewarded skin costs no money and is counted under Rewarded.
        Assert.Equal(200, GameManager.money, 3);
        Assert.Equal(1, run.Panel.ledger.Rewarded);
        // The tip shows its spaces as non-breaking ones, so the expected text needs the same
        // replacement.
        Assert.Equal(Corvane.GameEntry.Localization!.GetString("已获得并选择该皮肤！！").Replace(' ', '\u00A0'), Game.UI.UIManager.instance!.tipText!.Text);
        Assert.Single(run.Game.Audio.Effects, e => e.Clip == "Buy");

        int stock = run.Game.Stats.countSpeedBooster;
        // No video was asked for here; the message with the entry's name is enough to add one
        // booster.
        run.Runtime.PostHostMessage(new HostMessage("Game Framework", "OnRewardedVideoAdSuccess", speed.RewardName));
        run.Runtime.Step(2);
        Assert.Equal(stock + 1, run.Game.Stats.countSpeedBooster);
        Assert.Equal(Corvane.GameEntry.Localization.GetString("恭喜你，速度加倍！！").Replace(' ', '\u00A0'), Game.UI.UIManager.instance.tipText.Text);
    }

    [Fact]
    public void A_reward_for_an_entry_that_is_gone_grants_nothing()
    {
        using var run = new ShopRun();
        var pet = run.Entry(itemType.pet, 2);
        // Read before the entry is destroyed, since the message is sent after it is gone.
        string name = pet.RewardName;
        SceneObject.Destroy(pet.SceneObject);
        run.Runtime.Step();
        run.Runtime.PostHostMessage(new HostMessage("Game Framework", "OnRewardedVideoAdSuccess", name));
        run.Runtime.Step();
        Assert.False(ShopStore.IsPetOwned(2));
        // The reward is not dropped silently: the log names the one that could not be granted.
        Assert.True(run.Game.Log.Contains(Engine.Diagnostics.LogLevel.Warning, $"发放奖励{name}失败."));
    }

    [Fact]
    public void P_opens_the_shop_over_the_plaza_holding_the_game_and_esc_closes_it()
    {
        using var run = new ShopRun(open: false);
        var input = new ScriptedInput();
        run.Runtime.Input.Source = input;
        input.Tap(Key.P);
        run.Runtime.Step(2);
        Assert.True(run.Panel.IsOpen);
        Assert.Equal("Shop", run.Runtime.Ui.Modal?.Name);
        Assert.True(run.Runtime.Pause.IsHeld);
        // Enter under the shop does not start the run.
        input.Tap(Key.Enter);
        run.Runtime.Step(2);
        Assert.False(GameManager.started);
        input.Tap(Key.Escape);
        run.Runtime.Step(2);
        Assert.False(run.Panel.IsOpen);
        Assert.False(run.Runtime.Pause.IsHeld);
        // The Esc that closes the shop must be used up by it and not open the settings as well.
        Assert.False(run.Game.Hud.Settings.IsOpen);
    }
}
