/*
 * Checks that a bot's finish holds against what comes after it: a red light stop still pending, or
 * a second touch of the line. Both tests send a bot from z -25 toward a goal at z 25 and drop a
 * Win trigger over the spot it has reached, so the finish does not depend on its pace.
 */
using System.Numerics;
using Framework;

namespace Game.Tests.Minigames;

public sealed class BotFinishTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_red_light_stop_that_fires_after_the_finish_does_not_hold_the_bot_there(int seed)
    {
        using var scene = new RedLightScene(seed);
        scene.Bake();
        var goal = scene.Point("Goal", new Vector3(0f, 0f, 25f));
        var bot = scene.Bot(new Vector3(0f, 0f, -25f), goal);
        scene.Runtime.Step(30);
        // The event only arms a delayed stop. One step later the flag is still up, and the finish
        // has to fall inside that wait.
        EventDispatcher.Instance.PostEvent(EventID.Red, null);
        scene.Runtime.Step(1);
        Assert.True(bot.corDelaySetSpeed);
        scene.Trigger("Win", bot.Transform.Position + Vector3.UnitY, new Vector3(6f, 2f, 6f));
        scene.Runtime.StepSeconds(1.2f);

        Assert.Equal(0, bot.stats!.playing);
        Assert.False(bot.corDelaySetSpeed);
        Assert.False(bot.navMeshAgent!.IsStopped);
        // A cleared flag alone does not prove that the bot moves, so it must also pass z 0.
        Assert.True(scene.StepUntil(() => bot.Transform.Position.Z > 0f, 10f));
    }

    [Fact]
    public void A_bot_that_leaves_the_finish_line_and_touches_it_again_stays_finished()
    {
        using var scene = new RedLightScene(1);
        scene.Bake();
        var goal = scene.Point("Goal", new Vector3(0f, 0f, 25f));
        var bot = scene.Bot(new Vector3(0f, 0f, -25f), goal);
        scene.Runtime.Step(2);
        // Set by hand, so that the 0 read below is a change made by the line.
        bot.stats!.playing = 1;
        var line = scene.Trigger("Win", bot.Transform.Position + Vector3.UnitY, new Vector3(6f, 2f, 6f));
        scene.Runtime.Step(2);
        Assert.Equal((0, 1), (bot.stats.playing, bot.stats.gameFinished));
        // The line steps out from under the bot and back, as a bot standing on its edge leaves it and comes in again.
        line.Transform.Position += new Vector3(0f, 10f, 0f);
        scene.Runtime.Step(2);
        line.Transform.Position = bot.Transform.Position + Vector3.UnitY;
        scene.Runtime.Step(2);
        Assert.Equal((0, 1), (bot.stats.playing, bot.stats.gameFinished));
    }
}
