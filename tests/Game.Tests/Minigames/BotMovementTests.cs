/*
 * Checks the hiding bots of the hide and seek game from the claim of a spot, through the disguise,
 * to being caught. A spot's tag says whether it is free or claimed, and the tests compare it with
 * the state the bots keep themselves. Time passes only through Step calls at 60 a second, so the
 * waits are measured on the runtime's own clock.
 */
using Engine.Diagnostics;
using Engine.Physics;
using Game.Minigames.HideAndSeek;

namespace Game.Tests.Minigames;

public sealed class BotMovementTests
{
    [Fact]
    public void Bots_never_share_a_spot_and_those_left_without_one_wait_for_one()
    {
        // 8 spots: 4 decoys, 4 free for 6 bots, so two must always wait.
        using var scene = new HideAndSeekScene(8, bots: 6, seed: 3);
        int hid = 0;
        // 5400 steps make 90 seconds, longer than the 60 seconds a bot may hide, so spots change
        // hands during the loop.
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            scene.Runtime.Step();
            var claimed = scene.Bots.Where(b => b.isMoving).Select(b => b.target!).ToList();
            // Two bots with one target would make the distinct count smaller than the full count.
            Assert.Equal(claimed.Count, claimed.Distinct().Count());
            Assert.All(claimed, spot => Assert.Equal(HideNSeek.ClaimedSpot, spot.Tag));
            // Catches a tag left behind by a bot that has moved on. Since a hiding bot's spot
            // stays tagged, isMoving has to remain true while it hides.
            Assert.Equal(claimed.Count, scene.Tagged(HideNSeek.ClaimedSpot));
            Assert.True(claimed.Count <= 4);
            hid = Math.Max(hid, scene.Bots.Count(b => b.isHiding));
        }
        // Without this the loop would also pass if no bot ever claimed a spot.
        Assert.True(hid >= 3, $"at most {hid} bots hid at once");
        Assert.Empty(scene.Run.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_bot_at_its_spot_turns_into_one_prop_and_comes_out_again_in_10_to_60_seconds()
    {
        using var scene = new HideAndSeekScene(4, bots: 1);
        var bot = scene.Bots[0];
        Assert.True(StepUntil(scene, () => bot.isHiding, 20f));
        // Child 0 is the bot's own body and child 1 holds the props; just one of the two is active
        // at a time.
        var body = bot.Transform.GetChild(0).SceneObject;
        var props = bot.Transform.GetChild(1);
        Assert.False(body.ActiveSelf);
        Assert.True(props.SceneObject.ActiveSelf);
        Assert.Single(props.Children, p => p.SceneObject.ActiveSelf);
        var spot = bot.target!;
        Assert.Equal(HideNSeek.ClaimedSpot, spot.Tag);

        float hiddenAt = scene.Runtime.Time.Now;
        Assert.True(StepUntil(scene, () => !bot.isHiding, 61f));
        // The tenth of a second on either side allows for whole steps.
        Assert.InRange(scene.Runtime.Time.Now - hiddenAt, 9.9f, 60.1f);
        Assert.True(body.ActiveSelf);
        Assert.False(props.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bot_caught_in_disguise_shows_its_true_form_frees_its_spot_and_goes_3_seconds_later()
    {
        using var scene = new HideAndSeekScene(2, bots: 1);
        var hider = scene.Bots[0];
        Assert.True(StepUntil(scene, () => hider.isHiding, 20f));
        var spot = hider.target!;
        // The disguise may have left effects of its own, so only the difference made by the hit is
        // compared.
        int puffs = Puffs(scene);

        hider.GotHit();
        Assert.True(hider.isDead);
        Assert.True(hider.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(hider.Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.False(hider.GetBehaviour<CapsuleCollider>()!.Enabled);
        Assert.Equal(HideNSeek.FreeSpot, spot.Tag);
        Assert.Equal(puffs + 1, Puffs(scene));
        Assert.Contains(scene.Run.Audio.Effects, e => e.Clip.StartsWith("Dead", StringComparison.Ordinal));
        Assert.Equal(1, scene.Manager.killed);

        // A second hit on a dead bot must not count as another kill.
        hider.GotHit();
        Assert.Equal(1, scene.Manager.killed);
        // 2.9 seconds and then 0.2 more put the removal between 2.9 and 3.1 seconds after the hit.
        scene.Runtime.StepSeconds(2.9f);
        Assert.True(hider.IsAlive);
        scene.Runtime.StepSeconds(0.2f);
        Assert.False(hider.IsAlive);
    }

    [Fact]
    public void A_catch_just_before_the_hiding_time_ends_never_frees_the_spot_a_second_time()
    {
        const int seed = 7;
        float comesOut;
        // A first run with the same seed measures when the bot comes out, and it is closed before
        // the second run repeats it.
        using (var first = new HideAndSeekScene(2, bots: 1, seed: seed))
        {
            var bot = first.Bots[0];
            Assert.True(StepUntil(first, () => bot.isHiding, 20f));
            Assert.True(StepUntil(first, () => !bot.isHiding, 61f));
            comesOut = first.Runtime.Time.Now;
        }
        using var scene = new HideAndSeekScene(2, bots: 1, seed: seed);
        var hider = scene.Bots[0];
        // The hit lands one second before the measured moment and the last check comes one second
        // after it: for 30 seconds, at 29 and 31.
        scene.Runtime.StepSeconds(comesOut - 1f);
        Assert.True(hider.isHiding);
        var spot = hider.target!;
        hider.GotHit();
        // Another bot claims the freed spot before the caught bot's hiding time would have run out.
        spot.Tag = HideNSeek.ClaimedSpot;
        scene.Runtime.StepSeconds(2f);
        Assert.Equal(HideNSeek.ClaimedSpot, spot.Tag);
    }

    private static int Puffs(HideAndSeekScene scene) => scene.Root.Transform.Children.Count(c => c.SceneObject.Name == "Hide Effect");

    /// <summary>
    /// The condition is tested before each step and once more after the last, so one that already
    /// holds costs no step; 20 seconds allow up to 1200.
    /// </summary>
    private static bool StepUntil(HideAndSeekScene scene, Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            if (done()) return true;
            scene.Runtime.Step();
        }
        return done();
    }
}
