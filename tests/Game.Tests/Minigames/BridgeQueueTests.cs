/*
 * Checks how a crowd of bots queues for the glass bridge: where they may stand, for how long, and
 * when they plan a path. The crowd tests step the scene frame by frame and hold every settled
 * bot's position against the manager's MayWait, then judge the flow by falls and crossings. The
 * single-bot tests change the lane by hand and watch the navigation's count of planned paths. The
 * last test follows one fallen bot back to its place in the queue.
 */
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
        // The longest allowed stand in frames: the bot's own limit plus a tenth of a second, at 60
        // steps a second, rounded up.
        int limit = (int)MathF.Ceiling((BotController.AcrossMostSeconds + 0.1f) * 60f);
        for (int frame = 0; frame < 40 * 60; frame++)
        {
            scene.Runtime.Step(1);
            int now = 0;
            foreach (var bot in bots)
            {
                if (!bot.IsAlive || !bot.Settled)
                {
                    // Forgetting a bot that moves or is gone makes the count one of unbroken
                    // frames; its next stand starts again from 1.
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

        // Past the gate the crowd mostly flows on to the jumps; it stands before the gate and at the back of the queue.
        Assert.True(most >= 5, $"at most {most} bots stood at once");
        // The lower bound of 1 fails the test if no bot stood at all.
        Assert.InRange(longest, 1, limit);
        Assert.True(scene.Manager.falls > 0);
        Assert.True(scene.Manager.Crossed >= 5, $"crossed {scene.Manager.Crossed}");
        // A bot that is gone counts as through the gate, as does one whose playing state has left
        // 0.
        Assert.True(bots.Count(bot => !bot.IsAlive || bot.stats!.playing != 0) >= 120, $"{bots.Count(bot => !bot.IsAlive || bot.stats!.playing != 0)} went through the gate");
    }

    [Fact]
    public void A_long_crowd_stands_far_back_until_its_turn_comes_near_and_nobody_stands_for_good()
    {
        using var scene = new GlassBridgeScene(seed: 3, corridor: 100f);
        var bots = scene.Bots(300, z: GlassBridgeScene.GateAt - 1f);
        var stood = new HashSet<BotController>();
        var walkedAgain = new HashSet<BotController>();
        int most = 0, crossedBy20 = 0;
        for (int frame = 0; frame < 45 * 60; frame++)
        {
            scene.Runtime.Step(1);
            int now = 0;
            foreach (var bot in bots)
            {
                if (!bot.Settled)
                {
                    // Stood keeps its entries, so a bot that is unsettled on a later frame is
                    // known to have given up its place.
                    if (stood.Contains(bot)) walkedAgain.Add(bot);
                    continue;
                }
                now++;
                stood.Add(bot);
                Assert.True(scene.Manager.MayWait(bot.Transform.Position), $"a bot stands at {bot.Transform.Position}, on the gate or at the front");
            }
            most = Math.Max(most, now);
            // Frame 1200 is 20 seconds in. The number is kept here because the loop runs on to 45
            // seconds, and a late rush would hide a slow start.
            if (frame == 20 * 60) crossedBy20 = scene.Manager.Crossed;
        }

        // The back of the crowd waits in place while the front keeps the three jumps busy.
        Assert.True(most >= 120, $"at most {most} bots stood at once");
        Assert.True(crossedBy20 >= 15, $"crossed {crossedBy20} in 20 s");
        Assert.True(scene.Manager.falls > 0);
        // Up to ten may still be in their first stand when the time runs out.
        Assert.True(walkedAgain.Count >= stood.Count - 10, $"{stood.Count - walkedAgain.Count} of {stood.Count} that stood never walked again");
    }

    [Fact]
    public void A_lane_drawn_again_plans_a_new_path_only_when_it_is_another_lane()
    {
        using var scene = new GlassBridgeScene(seed: 2);
        var bot = scene.Bots(1, z: GlassBridgeScene.GateAt - 2f)[0];
        // At the front, where it no longer queues, it only draws.
        Assert.True(scene.StepUntil(() => bot.chosenBridge is not null && !scene.Manager.MayWait(bot.Transform.Position) && bot.Transform.Position.Z > GlassBridgeScene.GateAt + 2f, 10f));
        // With no speed the bot stays at the front, so a path planned later comes from the draw
        // and not from its walking on. The half second lets earlier planning finish.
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
                // A path may be asked for in one step and planned in another, so either sign in
                // any of the 40 frames counts.
                planned |= bot.navMeshAgent.PathPending || scene.Runtime.Navigation.PathsPlannedLastStep > 0;
            }
            bool changed = bot.random != lane;
            // Must hold both ways: a new lane brings a plan and a new destination, while the same
            // lane drawn again brings neither.
            Assert.Equal(changed, planned);
            Assert.Equal(changed, bot.navMeshAgent.Destination != before);
            if (changed) other++;
            else same++;
        }
        // Both outcomes have to turn up in the twelve draws, or half of the rule would go
        // untested.
        Assert.True(same > 0 && other > 0, $"{same} same, {other} other");
    }

    [Fact]
    public void A_bot_in_the_queue_keeps_its_path_when_it_draws_another_lane_and_plans_for_the_lane_it_holds_at_the_front()
    {
        using var scene = new GlassBridgeScene(seed: 2);
        var bot = scene.Bots(1, z: GlassBridgeScene.GateAt - 2f)[0];
        // Slow enough to be some while in the queue, fast enough not to stand in it.
        bot.speed = 2.5f;
        // Waits until the first path is complete, so that its planning is not counted against the
        // lane change below.
        Assert.True(scene.StepUntil(() => bot.chosenBridge is not null && bot.navMeshAgent!.HasPath && !bot.navMeshAgent.PathPending && bot.Transform.Position.Z > GlassBridgeScene.GateAt + 1.5f, 10f));
        var agent = bot.navMeshAgent!;
        var first = agent.Destination;
        // The next lane round, which differs from the present one: 0 gives 1, 1 gives 2 and 2
        // gives 0.
        int other = (bot.random + 1) % 3;
        bot.random = other;
        // The order matters: the lane number is set first, the bridge is given next, and the
        // target is then taken from that bridge. The agent's destination is left alone on purpose,
        // as the loop below checks.
        scene.Manager.GiveBridge(bot);
        bot.target = bot.chosenBridge!.Transform.GetChild(2).SceneObject;

        int planned = 0;
        // Runs for as long as the bot is where waiting is allowed. Until then the agent keeps the
        // old destination, though bot.target already names the new lane.
        while (scene.Manager.MayWait(bot.Transform.Position))
        {
            Assert.False(bot.Settled);
            scene.Runtime.Step(1);
            planned += scene.Runtime.Navigation.PathsPlannedLastStep;
            Assert.Equal(first, agent.Destination);
        }
        Assert.Equal(0, planned);
        // Once out of the queue the bot has half a second to plan for the lane it now holds.
        Assert.True(scene.StepUntil(() => scene.Runtime.Navigation.PathsPlannedLastStep > 0, 0.5f));
        Assert.Equal(bot.target.Transform.Position, agent.Destination);
        Assert.True(scene.StepUntil(() => bot.room == 2 || bot.stats!.dead, 5f));
        // The bot must also land there: its x may differ from that of the new lane's first pane by
        // at most 0.8.
        Assert.Equal(scene.Pane(0, other).Transform.Position.X, bot.Transform.Position.X, 0.8f);
    }

    [Fact]
    public void A_bot_back_from_a_fall_comes_back_behind_those_queued_for_the_jumps()
    {
        using var scene = new GlassBridgeScene(seed: 5, corridor: 40f);
        var bots = scene.Bots(150, z: GlassBridgeScene.GateAt - 1f);
        scene.Runtime.StepSeconds(10f);
        BotController? fallen = null;
        // The lambda stores the bot it finds, so the later checks follow that same one. A fallen
        // bot is still alive as an object while its stats say dead.
        Assert.True(scene.StepUntil(() => (fallen = bots.FirstOrDefault(b => b.IsAlive && b.stats!.dead)) is not null, 10f));
        Assert.True(scene.StepUntil(() => !fallen!.stats!.dead, 2.2f));
        scene.Runtime.Step(1);

        var back = fallen!.Transform.Position;
        Assert.InRange(back.Z, GlassBridgeScene.GateAt - 2f, GlassBridgeScene.GateAt + 0.5f);
        // Those past the gate still on the ground before the jumps are the queue: it has them all ahead of it.
        var queued = bots.Where(b => b.IsAlive && b != fallen && !b.stats!.dead && b.stats.playing == 2 && b.room == 1 && !b.navMeshAgent!.IsOnOffMeshLink).ToList();
        int ahead = queued.Count(b => b.Transform.Position.Z > back.Z);
        // A bot level with the returned one counts as behind. With 20 ahead, integer division
        // allows 4 behind.
        int behind = queued.Count - ahead;
        Assert.True(ahead >= 20, $"{ahead} queued ahead of it");
        Assert.True(behind <= ahead / 5, $"{behind} queued behind it, {ahead} ahead");
        Assert.True(scene.Manager.entrance!.Transform.Position.Z - back.Z >= 6f, $"it came back at {back}, by the jumps");
    }
}
