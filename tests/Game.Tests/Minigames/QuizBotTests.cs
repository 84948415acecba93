using System.Numerics;
using Framework;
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
        var checkpoint = stats.checkpoint;
        bot.chooseWrong = true;

        Assert.True(scene.StepUntil(() => room.Revealed, 30f));
        var wrongPoint = room.AnswerPoint(1 - room.trueSide)!.Transform.Position;
        Assert.True(Vector3.Distance(bot.Transform.Position with { Y = 0f }, wrongPoint with { Y = 0f }) < 1.5f);
        Assert.True(scene.StepUntil(() => bot.navMeshAgent is { Enabled: false }, 0.5f));
        Assert.Equal(GameLayers.FallingBot, bot.SceneObject.Layer);
        Assert.Equal(0, bot.remember);

        Assert.True(scene.StepUntil(() => stats.deaths == 1 && !stats.dead, 8f));
        Assert.True(Vector3.Distance(bot.Transform.Position, checkpoint) < 1f);
        Assert.True(scene.Manager.falls >= 1);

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
        scene.Runtime.StepSeconds(3.1f);
        Assert.Equal(reacts, bot.choosingAAnswer);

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

        Assert.True(scene.StepUntil(() => crowd.ReachedGate4Count == count, 240f), $"{crowd.ReachedGate4Count} of {count} reached Gate4.");
        Assert.Empty(crowd.Bots);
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

        scene.Manager.Welcome(bot);
        Assert.Same(room, bot.roomInfo);

        bot.stats!.Die();
        scene.Manager.Welcome(bot);
        Assert.Null(bot.roomInfo);
        Assert.Contains(bot.target, room.waitPoints);
    }
}
