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
        EventDispatcher.Instance.PostEvent(EventID.Red, null);
        scene.Runtime.Step(1);
        Assert.True(bot.corDelaySetSpeed);
        scene.Trigger("Win", bot.Transform.Position + Vector3.UnitY, new Vector3(6f, 2f, 6f));
        scene.Runtime.StepSeconds(1.2f);

        Assert.Equal(0, bot.stats!.playing);
        Assert.False(bot.corDelaySetSpeed);
        Assert.False(bot.navMeshAgent!.IsStopped);
        Assert.True(scene.StepUntil(() => bot.Transform.Position.Z > 0f, 10f));
    }
}
