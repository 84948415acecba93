/*
 * Lets the autopilot play the whole game scene without input and judges it by two records: the
 * tally on the entry portal, for the hide-and-seek match, and the player's count of passed gates,
 * for the course. The simulation is stepped until the tally changes or a time limit ends the loop.
 */
using Engine.Core;
using Game.Minigames.HideAndSeek;
using Game.Tests.Gameplay;

namespace Game.Tests.Minigames;

public sealed class HideAndSeekAutopilotTests
{
    [Fact]
    public void With_side_challenges_on_the_autopilot_plays_a_match_from_the_plaza_and_then_runs_the_course()
    {
        using var run = new GameSceneRun(seed: 2, start: false, autoplay: true, sideChallenges: true);
        var tally = SceneObject.FindAll<TeleportPortal>().Single(p => p.isIn).tally!;
        // Gives up after 240 seconds at 60 frames each. The gate count is checked every frame, so
        // a gate passed before the match is over fails at once.
        for (int frame = 0; frame < 240 * 60 && tally.exited == 0; frame++)
        {
            run.Runtime.Step();
            Assert.Equal(0, run.Control.gatesPassed);
        }
        Assert.Equal(1, tally.entered);
        Assert.Equal(1, tally.exited);
        Assert.True(tally.caught >= 10);
        Assert.True(tally.decoysSmashed >= 1);

        run.Runtime.StepSeconds(40f);
        Assert.True(run.Control.gatesPassed >= 1);
        // Still one entry 40 seconds later: the autopilot does not go back in.
        Assert.Equal(1, tally.entered);
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(20f)]
    public void At_a_low_frame_rate_the_autopilot_still_walks_into_the_portal_rather_than_onto_it(float framesPerSecond)
    {
        // At 12 frames per second one step lasts a twelfth of a second, so the player moves far
        // between two checks. The frame limit scales with the rate and stays at 240 simulated
        // seconds.
        using var run = new GameSceneRun(seed: 2, start: false, autoplay: true, sideChallenges: true);
        var tally = SceneObject.FindAll<TeleportPortal>().Single(p => p.isIn).tally!;
        // The arena comes first when side challenges are on; the portal after it.
        for (int frame = 0; frame < 240 * framesPerSecond && tally.entered == 0; frame++) run.Runtime.Step(1, 1f / framesPerSecond);
        Assert.Equal(1, tally.entered);
    }

    [Fact]
    public void Without_the_setting_the_autopilot_leaves_the_portal_alone()
    {
        using var run = new GameSceneRun(seed: 2, start: false, autoplay: true);
        run.Runtime.StepSeconds(30f);
        Assert.True(run.Control.gatesPassed >= 1);
        Assert.Equal(0, SceneObject.FindAll<TeleportPortal>().Single(p => p.isIn).tally!.entered);
    }
}
