/*
 * Checks the glass bridge by stepping simulated frames and reading what the panes, the manager's
 * counters and the bots show afterwards. Nearly every test builds its own GlassBridgeScene, adds
 * bots through its helper and steps until a condition holds or time runs out; the last one uses
 * the whole game scene, because it needs the player. Which pane breaks is looked up through the
 * scene and never assumed, so a test holds for other seeds too. Events and object searches go
 * through static entry points, so each test disposes its run before it ends.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Navigation;
using Engine.Rendering;
using Framework;
using Game.Minigames.Bots;
using Game.Minigames.GlassBridge;
using Game.Player;
using Game.Tests.Gameplay;

namespace Game.Tests.Minigames;

public sealed class GlassBridgeTests
{
    /// <summary>
    /// The start flag alone cannot show a second start, so the tests count the log line that goes
    /// with one.
    /// </summary>
    private static int StartedLines(GlassBridgeScene scene) => scene.Run.Log.Messages(LogLevel.Info).Count(m => m == BridgeGameManager.StartedLine);

    [Fact]
    public void Two_bots_passing_gate_two_in_one_frame_start_the_challenge_once()
    {
        using var scene = new GlassBridgeScene();
        scene.Runtime.Step(2);
        Assert.False(scene.Manager.start);
        var bots = scene.Bots(2, z: GlassBridgeScene.GateAt - 4f);
        // Both bots are moved onto the gate's plane before the same step, each keeping its own X,
        // so that the two passes fall into one frame.
        foreach (var bot in bots) bot.Transform.Position = new Vector3(bot.Transform.Position.X, 0f, GlassBridgeScene.GateAt);
        scene.Runtime.Step(1);

        // The scene's helper set playing to 0, so the 2 must have come from these frames.
        Assert.All(bots, bot => Assert.Equal(2, bot.stats!.playing));
        Assert.True(scene.Manager.start);
        Assert.Equal(1, StartedLines(scene));
    }

    [Fact]
    public void A_game_two_posted_while_the_manager_is_disabled_is_not_heard()
    {
        using var scene = new GlassBridgeScene();
        scene.Runtime.Step(1);
        scene.Manager.Enabled = false;
        // The event is posted by hand, with no bot involved, so only the manager's own listening
        // decides the outcome.
        EventDispatcher.Instance.PostEvent(EventID.Game2, null);
        Assert.False(scene.Manager.start);
        scene.Manager.Enabled = true;
        EventDispatcher.Instance.PostEvent(EventID.Game2, null);
        // A second post without a step in between must not log a second start. No step follows
        // either, so the manager has to react during the post itself.
        EventDispatcher.Instance.PostEvent(EventID.Game2, null);
        Assert.True(scene.Manager.start);
        Assert.Equal(1, StartedLines(scene));
    }

    [Fact]
    public void Every_row_has_one_pane_that_breaks_and_the_rates_are_set_at_the_first_frame()
    {
        using var scene = new GlassBridgeScene(seed: 4);
        // One frame must run before the rates and the map are read, since the manager sets them in
        // its first frame.
        scene.Runtime.Step(1);
        Assert.Equal(GlassBridgeBuilder.Rows, scene.Manager.Rows);
        Assert.All(scene.Manager.panes, row => Assert.Single(row, p => p.breaks));
        // The arrays are compared element by element, so the order within each one counts as well
        // as the values.
        Assert.Equal([3, 9999, 3], scene.Manager.rates1);
        Assert.Equal([9999, 3, 3], scene.Manager.rates2);
        Assert.Equal([3, 3, 9999], scene.Manager.rates3);
        Assert.Equal([9999, 3, 3], scene.Manager.rates4);
        Assert.Equal([3, 9999, 3], scene.Manager.rates5);
        Assert.Same(scene.Runtime.Navigation.Surface, scene.Manager.map);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_breaking_pane_cracks_under_a_bot_shatters_and_comes_back_while_a_holding_one_stays(bool breaks)
    {
        using var scene = new GlassBridgeScene();
        var bot = scene.Bots(1, z: 128f)[0];
        scene.Runtime.Step(2);
        // The lane after the breaking one holds, because a row has just one pane that breaks. The
        // remainder wraps it round: breaking lane 2 gives (2 + 1) % 3 = 0.
        int lane = breaks ? scene.BreakingLane(0) : (scene.BreakingLane(0) + 1) % 3;
        var pane = scene.Pane(0, lane);
        // With its agent off the bot stays where it is put and is not steered off the pane.
        bot.navMeshAgent!.Enabled = false;
        bot.Transform.Position = pane.Transform.Position;
        scene.Runtime.Step(2);

        // The flag serves as the expected value from here on: true for the breaking pane, false
        // for the holding one.
        Assert.Equal(breaks, pane.Cracked);
        Assert.Equal(breaks, scene.Run.Audio.Effects.Any(e => e.Clip == GlassBridgeSounds.Crack));
        // A bot marks the pane as tested in both cases, even when it holds; the player's test
        // below expects no such mark.
        Assert.True(pane.tested);
        // The extra 0.05 seconds carry the check past the frame in which the pane shatters.
        scene.Runtime.StepSeconds(GlassPanel.CrackSeconds + 0.05f);
        Assert.Equal(breaks, pane.Gone);
        Assert.Equal(breaks, SceneObject.Find("Glass Shards") is not null);
        Assert.Equal(breaks ? 1 : 0, scene.Manager.falls);
        // The wait is counted from a moment after the shattering, so the pane is due back by its
        // end, uncracked and with its first material.
        scene.Runtime.StepSeconds(GlassPanel.GoneSeconds);
        Assert.False(pane.Gone);
        Assert.False(pane.Cracked);
        Assert.Same(pane.whole, pane.glass!.GetBehaviour<MeshRenderer>()!.Material);
    }

    [Fact]
    public void A_pane_that_breaks_sends_those_making_for_it_to_choose_again_and_the_bot_that_fell_chooses_its_first_lane_at_the_gate()
    {
        using var scene = new GlassBridgeScene();
        var codes = new List<object?>();
        // Keeps each code in order, so the later comparisons check the number of posts as well as
        // their value. A break in the first row posts 10 plus the lane: lane 2 gives 12.
        EventDispatcher.Instance.RegisterListener(EventID.ReChoose, code => codes.Add(code));
        var bot = scene.Bots(1, z: GlassBridgeScene.GateAt - 2f)[0];
        Assert.True(scene.StepUntil(() => bot.chosenBridge is not null, 10f));
        int breaking = scene.BreakingLane(0);
        // Two more stand still: one making for the same pane, one for the lane beside it.
        var (same, beside) = (Watcher(scene, breaking), Watcher(scene, (breaking + 1) % 3));
        // Walk it onto the breaking pane of the first row, whatever it drew.
        bot.random = breaking;
        // GiveBridge takes the lane from the bot's random field, so that field has to be set
        // first. The target is then pointed at the new pane's third child, or the bot would go on
        // towards the pane it drew before.
        scene.Manager.GiveBridge(bot);
        bot.target = bot.chosenBridge!.Transform.GetChild(2).SceneObject;
        // Read before the fall, to compare with where the bot stands once it is alive again.
        var home = bot.stats!.checkpoint;

        Assert.True(scene.StepUntil(() => bot.stats.dead, 12f));
        Assert.Equal(1, scene.Manager.falls);
        Assert.True(scene.Pane(0, breaking).Gone);
        Assert.Equal([(object)(10 + breaking)], codes);
        scene.Runtime.StepSeconds(0.6f);
        // Both watchers saw the same code, but it names one lane: the one making for that lane has
        // chosen again, the other still has no pane.
        Assert.NotNull(same.chosenBridge);
        Assert.Null(beside.chosenBridge);

        Assert.True(scene.StepUntil(() => !bot.stats.dead, 2.2f));
        Assert.InRange(Vector3.Distance(home, bot.Transform.Position), 0f, 0.1f);
        Assert.InRange(home.Z, GlassBridgeScene.GateAt - 1.5f, GlassBridgeScene.GateAt + 0.5f);
        // Cleared so that the next pane found here must be a new choice and not the one left from
        // before the fall.
        bot.chosenBridge = null;
        Assert.True(scene.StepUntil(() => bot.chosenBridge is not null, 0.6f));
        // Still the single code of the first break, so this choice came without another post.
        Assert.Equal([(object)(10 + breaking)], codes);
        Assert.Equal(1, bot.room);
        Assert.Equal("Row 0", bot.chosenBridge!.Transform.Parent!.SceneObject.Name);
        Assert.Same(bot.chosenBridge.Transform.GetChild(2).SceneObject, bot.target);
    }

    /// <summary>A bot past the gate that stands where it is, making for the first row's <paramref name="lane"/>, with no pane given yet.</summary>
    private static BotController Watcher(GlassBridgeScene scene, int lane)
    {
        // It is placed 6 units before the gate and then given the state of a bot in the first
        // room. With its agent off it cannot walk through the gate and change that state.
        var watcher = scene.Bots(1, z: GlassBridgeScene.GateAt - 6f)[0];
        watcher.GetBehaviour<NavAgent>()!.Enabled = false;
        (watcher.room, watcher.random, watcher.chooseRight, watcher.chosenBridge) = (1, lane, false, null);
        return watcher;
    }

    [Fact]
    public void Bots_past_the_red_light_finish_cross_over_retries_and_head_for_the_quiz_rooms()
    {
        using var scene = new GlassBridgeScene();
        var bots = scene.Bots(12, z: 104f);
        var beyond = new SceneObject("Beyond Win");
        beyond.Transform.Position = new Vector3(0f, 0f, 114f);
        foreach (var bot in bots)
        {
            // Undoes part of the helper's setup, which marks bots as done with the red light. They
            // start at Z 104 with a target at 114, so they must walk through the Win trigger at
            // 108 to be finished.
            bot.GetBehaviour<Stats>()!.playing = 1;
            bot.target = beyond;
        }
        // Half of the twelve must cross within 240 simulated seconds. On failure the message tells
        // a crowd that never arrived from one that kept falling.
        Assert.True(scene.StepUntil(() => scene.Manager.Crossed >= 6, 240f), $"crossed {scene.Manager.Crossed}, falls {scene.Manager.falls}");

        Assert.True(scene.Manager.start);
        // Without a fall the run would say nothing about retries.
        Assert.True(scene.Manager.falls > 0);
        Assert.All(bots, bot => Assert.Equal(1, bot.stats!.gameFinished));
        Assert.Contains(bots, bot => bot.Transform.Position.Z > GlassBridgeBuilder.CorridorStart && bot.target?.Name == "Ahead");
        Assert.Empty(scene.Run.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_bot_put_back_at_the_checkpoint_past_the_bridge_stands_on_the_floor_and_walks_on()
    {
        using var scene = new GlassBridgeScene();
        var bot = scene.Bots(1, z: GlassBridgeBuilder.EndStart + 2f)[0];
        var onward = new SceneObject("Onward");
        onward.Transform.Position = new Vector3(0f, 0f, GlassBridgeBuilder.AheadAt);
        bot.target = onward;
        var cp = SceneObject.FindWithTag("CP")!;
        // StepUntil asks before its first step, when stats may still be null; the comparison is
        // then false and the stepping goes on. The vectors are compared exactly, so the checkpoint
        // must be the tagged object's own position.
        Assert.True(scene.StepUntil(() => bot.stats?.checkpoint == cp.Transform.Position, 5f));
        bot.stats!.Die();
        Assert.True(scene.StepUntil(() => bot.stats.dead == false, 2.2f));
        scene.Runtime.Step(2);

        // Compared to two decimals, so a tiny offset from the floor passes but sinking or hovering
        // does not.
        Assert.Equal(0f, bot.Transform.Position.Y, 2);
        Assert.True(bot.navMeshAgent!.IsOnNavMesh);
        Assert.True(scene.StepUntil(() => bot.Transform.Position.Z > GlassBridgeBuilder.AheadAt - 1f, 5f));
        Assert.Empty(scene.Run.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_autopilot_sometimes_waits_before_an_untried_row_until_a_bot_tries_it_or_it_has_waited_long_enough()
    {
        using var scene = new GlassBridgeScene();
        scene.Runtime.Step(1);
        var row1 = scene.Pane(1, 0).Transform.Position;
        var random = new RandomSource(1);
        // ToList matters: left lazy, each later pass would build new crossings with new draws
        // instead of asking the same ones again. The shared random source has a fixed seed, so the
        // draws repeat from run to run.
        var crossings = Enumerable.Range(0, 40).Select(_ => new BridgeCrossing(scene.Manager, random)).ToList();
        var waiting = crossings.Where(c => c.Waits(row1)).ToList();
        // A wide range, because only "sometimes" is promised: neither nearly none nor nearly all
        // of the 40 may wait.
        Assert.InRange(waiting.Count, 5, 35);
        Assert.False(new BridgeCrossing(scene.Manager, random).Waits(new Vector3(0f, 0f, 110f)));

        // Stops one second short of the limit, so those that chose to wait must still be waiting.
        scene.Runtime.StepSeconds(BridgeCrossing.MostWaitSeconds - 1f);
        Assert.All(waiting, c => Assert.True(c.Waits(row1)));
        // The mark goes on lane 2 while the question is about lane 0: one tried pane releases the
        // whole row.
        scene.Pane(1, 2).tested = true;
        Assert.All(waiting, c => Assert.False(c.Waits(row1)));
        Assert.DoesNotContain(Enumerable.Range(0, 40), _ => new BridgeCrossing(scene.Manager, random).Waits(row1));

        // Row 1 is tried by now, so the time limit is checked on row 2. First also asks the
        // crossing, and its wait counts from that question.
        var patient = Enumerable.Range(0, 40).Select(_ => new BridgeCrossing(scene.Manager, random)).First(c => c.Waits(scene.Pane(2, 1).Transform.Position));
        scene.Runtime.StepSeconds(BridgeCrossing.MostWaitSeconds + 0.1f);
        Assert.False(patient.Waits(scene.Pane(2, 1).Transform.Position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_player_drops_through_a_breaking_pane_and_stands_on_one_that_holds(bool breaks)
    {
        using var run = new GameSceneRun(veteran: true);
        var manager = SceneObject.FindFirst<BridgeGameManager>()!;
        var row = manager.panes[2];
        var pane = row.First(p => p.breaks == breaks);
        // Dropped from 0.05 above the pane, so that the player lands on it.
        run.PutPlayerAt(pane.Transform.Position + new Vector3(0f, 0.05f, 0f));
        run.Runtime.StepSeconds(1.5f);

        Assert.Equal(breaks, pane.Gone);
        Assert.Equal(breaks ? 1 : 0, manager.falls);
        Assert.False(pane.tested);
        // After 1.5 seconds the player may have died already or still be falling, so either one
        // counts as having dropped through.
        if (breaks) Assert.True(run.Stats.dead || run.Control.Transform.Position.Y < -5f);
        else Assert.InRange(run.Control.Transform.Position.Y, -0.2f, 0.3f);
    }
}
