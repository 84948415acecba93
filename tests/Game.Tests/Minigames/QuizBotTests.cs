/*
 * Follows bots through the quiz rooms, from the wait at the gate to the choice of a side, the
 * reveal, and the fall or the run onward. QuizScene tests put bots before Gate3 and step frame by
 * frame until a condition holds or its time runs out, because arrival times depend on how the bots
 * walk. The room filter is tested apart from the manager, by posting Answer and Result events to
 * one bot in a RedLightScene. Crowd tests fix the seed and check counts or shares, since not every
 * bot gets into a room in the same round.
 */
using System.Numerics;
using Framework;
using Game.Minigames.Bots;
using Game.Minigames.QuizRooms;
using Game.Physics;
using Game.Player;

namespace Game.Tests.Minigames;

public sealed class QuizBotTests
{
    [Fact]
    public void A_bot_on_the_wrong_side_falls_at_the_reveal_comes_back_at_gate3_and_answers_that_room_right_the_next_time()
    {
        using var scene = new QuizScene();
        var bot = scene.BotsBeforeGate3(1).Bots[0];
        var stats = bot.GetBehaviour<Stats>()!;
        var room = scene.Manager.rooms[0];
        Assert.True(scene.StepUntil(() => ReferenceEquals(bot.roomInfo, room), 40f));
        Assert.Equal(3, stats.playing);
        // Taken before the fall, this is the place the bot must come back to.
        var checkpoint = stats.checkpoint;
        // Set before the room asks its question, so that the bot heads for the wrong side.
        bot.chooseWrong = true;

        Assert.True(scene.StepUntil(() => room.Revealed, 30f));
        // Sides are numbered 0 and 1, so 1 - trueSide is the wrong one.
        var wrongPoint = room.AnswerPoint(1 - room.trueSide)!.Transform.Position;
        Assert.True(Vector3.Distance(bot.Transform.Position with { Y = 0f }, wrongPoint with { Y = 0f }) < 1.5f);
        // The agent has to be off for the bot to drop, as an enabled one would hold it to the
        // navigation surface.
        Assert.True(scene.StepUntil(() => bot.navMeshAgent is { Enabled: false }, 0.5f));
        Assert.Equal(GameLayers.FallingBot, bot.SceneObject.Layer);
        Assert.Equal(0, bot.remember);

        // Waiting for !dead as well as the death count skips the time between dying and coming
        // back.
        Assert.True(scene.StepUntil(() => stats.deaths == 1 && !stats.dead, 8f));
        Assert.True(Vector3.Distance(bot.Transform.Position, checkpoint) < 1f);
        Assert.True(scene.Manager.falls >= 1);

        // A room is asked once in a 30-second cycle (two waits of 5 and two answers of 10), so 60
        // seconds leaves room for a missed turn.
        Assert.True(scene.StepUntil(() => ReferenceEquals(bot.roomInfo, room) && bot.choosingAAnswer, 60f));
        Assert.False(bot.chooseWrong);
        scene.Runtime.Step(1);
        Assert.Same(room.AnswerPoint(room.trueSide), bot.target);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_bot_answers_and_moves_on_only_for_its_own_room(int room, bool reacts)
    {
        using var scene = new RedLightScene();
        scene.Bake();
        var bot = scene.Bot(new Vector3(0f, 0f, -20f), scene.Point("Goal", new Vector3(0f, 0f, 20f)));
        scene.Runtime.Step(2);
        bot.insideRoom = 1;

        EventDispatcher.Instance.PostEvent(EventID.Answer, room);
        // The answer is not expected at once; 3.1 seconds lets any delay before the choice run
        // out.
        scene.Runtime.StepSeconds(3.1f);
        Assert.Equal(reacts, bot.choosingAAnswer);

        // Both cases start the second half with the flag set, so only a Result for the bot's own
        // room can clear it and raise the speed to 1.5 times.
        bot.choosingAAnswer = true;
        EventDispatcher.Instance.PostEvent(EventID.Result, room);
        Assert.Equal(!reacts, bot.choosingAAnswer);
        Assert.Equal(reacts, bot.navMeshAgent!.Speed == bot.speed * 1.5f);
    }

    [Fact]
    public void A_crowd_that_passes_gate3_goes_through_every_room_and_leaves_the_course_at_gate4()
    {
        using var scene = new QuizScene(seed: 3);
        const int count = 12;
        var crowd = scene.BotsBeforeGate3(count);

        // Bots that fall must come back and try again, since all 12 have to arrive.
        Assert.True(scene.StepUntil(() => crowd.ReachedGate4Count == count, 240f), $"{crowd.ReachedGate4Count} of {count} reached Gate4.");
        Assert.Empty(crowd.Bots);
        // Without a fall and a death the run would prove nothing about recovery.
        Assert.True(scene.Manager.falls > 0);
        Assert.True(crowd.Deaths > 0);
    }

    [Fact]
    public void A_bot_pushed_back_into_the_entrance_keeps_its_room_and_one_back_from_a_fall_does_not()
    {
        using var scene = new QuizScene(seed: 3);
        var bot = scene.BotsBeforeGate3(1).Bots[0];
        scene.Runtime.Step(2);
        var room = scene.Manager.rooms[0];
        scene.Manager.Admit(bot, room);

        // A second welcome alone must not cost the bot its room; after Die the same call clears it
        // and sends the bot to a wait point.
        scene.Manager.Welcome(bot);
        Assert.Same(room, bot.roomInfo);

        bot.stats!.Die();
        scene.Manager.Welcome(bot);
        Assert.Null(bot.roomInfo);
        Assert.Contains(bot.target, room.waitPoints);
    }

    [Fact]
    public void A_crowd_at_the_shut_gate_stands_still_walks_on_together_when_it_opens_and_every_bot_reaches_the_side_it_chose()
    {
        using var scene = new QuizScene(seed: 2);
        var crowd = scene.BotsBeforeGate3(25);
        var manager = scene.Manager;
        var room = manager.rooms[0];
        // Bots on the third challenge that no room has admitted yet; the list is built afresh at
        // each call.
        List<BotController> AtTheGate() => crowd.Bots.Where(b => b.stats is { playing: 3 } && b.roomInfo is null).ToList();

        Assert.True(scene.StepUntil(() => manager.GateShut && AtTheGate().Count(b => b.Settled) >= 10, 20f));
        var settled = AtTheGate().Where(b => b.Settled).ToList();
        var standing = settled.Select(b => b.Transform.Position).ToList();
        scene.Runtime.StepSeconds(0.5f);
        // The gate must still be shut, or the bots would have had a reason to move during the half
        // second.
        Assert.True(manager.GateShut);
        for (int i = 0; i < settled.Count; i++)
        {
            Assert.True(settled[i].Settled);
            // Positions are compared exactly, so even slight drift or jostling fails.
            Assert.Equal(standing[i], settled[i].Transform.Position);
        }

        Assert.True(scene.StepUntil(() => !manager.GateShut, 20f));
        // One frame is all the settled bots get to notice the open gate.
        scene.Runtime.Step(1);
        Assert.DoesNotContain(crowd.Bots, b => b.Settled && b.roomInfo is null);

        // Those caught in the gateway as the gate shuts are held there; the ones inside must all get to a side.
        Assert.True(scene.StepUntil(() => manager.answer && manager.even == room.isEven, 30f));
        // Half a unit past the entrance leaves out bots held in the gateway.
        var inside = crowd.Bots.Where(b => ReferenceEquals(b.roomInfo, room) && scene.Local(b.Transform.Position).Z > room.entranceZ + 0.5f).ToList();
        // Less than half a second of answering is left, so bots that chose have had nearly the
        // whole time to walk.
        Assert.True(scene.StepUntil(() => manager.answerTimeCD < 0.5f, 10f));
        var chose = inside.Where(b => b.choosingAAnswer).ToList();
        Assert.True(chose.Count >= 10, $"{chose.Count} bots answered in the first room.");
        foreach (var bot in chose)
        {
            var local = scene.Local(bot.Transform.Position);
            Assert.True(local.Z > room.entranceZ + QuizRoomsBuilder.StripDepth, $"{bot.Name} stopped at {local}, short of the sides.");
        }
    }

    [Fact]
    public void A_crowd_stands_still_waiting_for_the_question_and_on_its_sides_for_the_answer_and_runs_on_at_the_reveal()
    {
        using var scene = new QuizScene(seed: 2);
        var crowd = scene.BotsBeforeGate3(25);
        var manager = scene.Manager;
        var room = manager.rooms[0];
        // Falling bots have their agent disabled, so they drop out of this list.
        List<BotController> InRoom() => crowd.Bots.Where(b => ReferenceEquals(b.roomInfo, room) && b.navMeshAgent is { Enabled: true }).ToList();
        // Standing still needs all three: a bot that is settled, an agent that is stopped and an
        // animation that is frozen.
        static bool Still(BotController b) => b.Settled && b.navMeshAgent!.IsStopped && b.animator!.Speed == 0f;

        Assert.True(scene.StepUntil(() => manager.answer && manager.even == room.isEven, 40f));
        var waiting = InRoom();
        Assert.True(waiting.Count >= 10, $"{waiting.Count} bots in the first room.");
        // Up to about a third may still be walking in; the division is whole, so 10 waiting bots
        // need 6 still.
        Assert.True(waiting.Count(Still) >= waiting.Count * 2 / 3, $"{waiting.Count(Still)} of {waiting.Count} stand still before the question.");

        Assert.True(scene.StepUntil(() => manager.answerTimeCD < 0.5f, 10f));
        var onSides = InRoom().Where(b => b.choosingAAnswer).ToList();
        Assert.True(onSides.Count >= 10, $"{onSides.Count} bots chose a side.");
        Assert.All(onSides, b => Assert.True(Still(b), $"{b.Name} is not standing still on its side."));
        var standing = onSides.Select(b => b.Transform.Position).ToList();
        scene.Runtime.StepSeconds(0.3f);
        for (int i = 0; i < onSides.Count; i++) Assert.Equal(standing[i], onSides[i].Transform.Position);

        Assert.True(scene.StepUntil(() => room.Revealed, 2f));
        scene.Runtime.Step(1);
        // Bots on the wrong side fall at the reveal, so only the others can run on.
        var right = onSides.Where(b => !b.chooseWrong).ToList();
        Assert.NotEmpty(right);
        Assert.All(right, b => Assert.False(b.Settled || b.navMeshAgent!.IsStopped || b.animator!.Speed == 0f));
        // Three quarters, rounded down, must have left this room: 10 right bots need 7.
        Assert.True(scene.StepUntil(() => right.Count(b => !ReferenceEquals(b.roomInfo, room)) >= right.Count * 3 / 4, 10f), "The crowd stayed in the first room after its reveal.");
    }
}
