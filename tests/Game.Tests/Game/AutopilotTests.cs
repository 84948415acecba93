/*
 * Lets the autopilot play the real course and checks how far it gets, how it comes back from a
 * death, and how it deals with the tutorial and the treasure box. Each run is built by Autoplay
 * with a fixed seed and left unstarted, so starting the game is the autopilot's own work.
 */
using System.Numerics;

namespace Game.Tests.Gameplay;

public sealed class AutopilotTests
{
    private static GameSceneRun Autoplay(int seed) => new(seed: seed, start: false, autoplay: true);

    [Fact]
    public void The_autopilot_starts_the_run_and_passes_the_first_gate()
    {
        using var run = Autoplay(8);
        run.Runtime.StepSeconds(30f);
        Assert.True(Game.State.GameManager.started);
        Assert.True(run.Control.gatesPassed >= 1);
    }

    [Fact]
    public void A_trap_death_brings_the_autopilot_back_at_its_checkpoint()
    {
        // Most lines past the red-light field cross the trap; the first seed whose first death is there shows the return.
        for (int seed = 1; seed <= 6; seed++)
        {
            using var run = Autoplay(seed);
            // Steps up to 5400 frames, 90 seconds at 60 a second, and stops on the frame of the
            // first death so that lastDeath, checkpoint and hp are read before the return begins.
            for (int frame = 0; frame < 90 * 60 && run.Stats.deaths == 0; frame++) run.Runtime.Step();
            var trap = run.Tagged("Trap").Transform.Position;
            // A seed with no death, or with one more than 2 units from the trap, proves nothing
            // here, so the next is tried; if all six are used up the test fails.
            if (run.Stats.deaths == 0 || Vector3.Distance(run.Stats.lastDeath, trap) > 2f) continue;
            var cp = run.Tagged("CP", o => o.Transform.Position == run.Stats.checkpoint);
            int hp = run.Stats.hp;
            run.Runtime.StepSeconds(2.15f);
            Assert.False(run.Stats.dead);
            Assert.Equal(hp, run.Stats.hp);
            Assert.InRange(Vector3.Distance(run.Control.Transform.Position with { Y = 0 }, cp.Transform.Position with { Y = 0 }), 0f, 1f);
            return;
        }
        Assert.Fail("No seed died on the trap.");
    }
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_autopilot_completes_both_size_lessons_and_with_the_shop_setting_taps_the_treasure_box_to_the_end_once(bool shop, int fired)
    {
        using var run = Autoplay(8);
        // Set before the first step, so the autopilot sees it from the start. Without it the box
        // must stay unfired and no rewarded ad may be asked for.
        if (shop) run.Runtime.Settings.Set(Game.Player.Autopilot.TreasureBoxSetting, "true");
        run.Runtime.StepSeconds(30f);
        Assert.Equal(1, run.Store.GetInt("tut0"));
        Assert.Equal(1, run.Store.GetInt("tut1"));
        var box = Game.TreasureBox.TreasureBox.Current(run.Runtime)!;
        Assert.Equal(fired, box.Manager!.fired);
        Assert.Equal(fired, box.Manager.shown);
        Assert.Equal(fired, run.Host.Count("ShowRewardedVideoAd", ""));
        Assert.True(run.Control.gatesPassed >= 1);
    }
}
