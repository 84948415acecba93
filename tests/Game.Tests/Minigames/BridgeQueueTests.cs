using Game.Minigames.Bots;

namespace Game.Tests.Minigames;

public sealed class BridgeQueueTests
{
    [Fact]
    public void A_crowd_held_up_stands_clear_of_the_gate_and_the_front_a_short_while_at_a_time_and_still_crosses()
    {
        using var scene = new GlassBridgeScene(seed: 3, corridor: 60f);
        var bots = scene.Bots(300, z: GlassBridgeScene.GateAt - 1f);
        var standing = new Dictionary<BotController, int>();
        int longest = 0, most = 0;
        int limit = (int)MathF.Ceiling((BotController.AcrossMostSeconds + 0.1f) * 60f);
        for (int frame = 0; frame < 40 * 60; frame++)
        {
            scene.Runtime.Step(1);
            int now = 0;
            foreach (var bot in bots)
            {
                if (!bot.IsAlive || !bot.Settled)
                {
                    standing.Remove(bot);
                    continue;
                }
                now++;
                Assert.True(scene.Manager.MayWait(bot.Transform.Position), $"a bot stands at {bot.Transform.Position}, on the gate or at the front");
                standing[bot] = standing.GetValueOrDefault(bot) + 1;
                longest = Math.Max(longest, standing[bot]);
            }
            most = Math.Max(most, now);
        }

        Assert.True(most >= 20, $"at most {most} bots stood at once");
        Assert.InRange(longest, 1, limit);
        Assert.True(scene.Manager.falls > 0);
        Assert.True(scene.Manager.Crossed >= 5, $"crossed {scene.Manager.Crossed}");
        Assert.True(bots.Count(bot => !bot.IsAlive || bot.stats!.playing != 0) >= 150, $"{bots.Count(bot => !bot.IsAlive || bot.stats!.playing != 0)} went through the gate");
    }

    [Fact]
    public void A_lane_drawn_again_plans_a_new_path_only_when_it_is_another_lane()
    {
        using var scene = new GlassBridgeScene(seed: 2);
        var bot = scene.Bots(1, z: GlassBridgeScene.GateAt - 2f)[0];
        Assert.True(scene.StepUntil(() => bot.chosenBridge is not null && !bot.navMeshAgent!.PathPending, 10f));
        // Standing on the start platform, it only draws.
        bot.speed = 0f;
        scene.Runtime.Step(30);
        int same = 0, other = 0;
        for (int draw = 0; draw < 12; draw++)
        {
            var before = bot.navMeshAgent!.Destination;
            int lane = bot.random;
            bot.ChooseBridge(10 + lane);
            bool planned = false;
            for (int frame = 0; frame < 40; frame++)
            {
                scene.Runtime.Step(1);
                planned |= bot.navMeshAgent.PathPending || scene.Runtime.Navigation.PathsPlannedLastStep > 0;
            }
            bool changed = bot.random != lane;
            Assert.Equal(changed, planned);
            Assert.Equal(changed, bot.navMeshAgent.Destination != before);
            if (changed) other++;
            else same++;
        }
        Assert.True(same > 0 && other > 0, $"{same} same, {other} other");
    }
}
