/*
 * Checks how a bot reacts to the red and green light, to the triggers along the course, to falling
 * and to the call to choose a lane again. Running supplies a baked scene with a bot already
 * walking toward a goal; a test then posts an event through the shared EventDispatcher or places a
 * trigger around the bot, steps the runtime and reads the bot's state. The floor is baked before a
 * bot is made, because its agent walks on the baked surface. The scene belongs to the caller, who
 * disposes it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Framework;
using Game.Minigames.Bots;
using Game.Physics;
using Game.Player;
using Game.State;

namespace Game.Tests.Minigames;

public sealed class BotControllerTests
{
    private static (RedLightScene Scene, BotController Bot) Running(Vector3? at = null, Vector3? goal = null)
    {
        var scene = new RedLightScene();
        scene.Bake();
        var target = scene.Point("Goal", goal ?? new Vector3(0f, 0f, 25f));
        var bot = scene.Bot(at ?? new Vector3(0f, 0f, -25f), target);
        // Half a second of walking, so the tests start with a bot in motion.
        scene.Runtime.Step(30);
        return (scene, bot);
    }

    /// <summary>
    /// Each stop routine logs one such line when it starts, so the count is the number of routines
    /// started.
    /// </summary>
    private static int Coins(RedLightScene scene) => scene.Run.Log.Messages(LogLevel.Debug).Count(m => m.StartsWith("Stop coin: ", StringComparison.Ordinal));

    [Fact]
    public void On_red_one_stop_routine_at_a_time_freezes_the_bot_and_green_releases_it()
    {
        var (scene, bot) = Running();
        using var _ = scene;
        var agent = bot.navMeshAgent!;
        // The bot must be moving first, or its standing still later would prove nothing.
        Assert.True(agent.Velocity.Length() > 1f);

        EventDispatcher.Instance.PostEvent(EventID.Red, null);
        scene.Runtime.Step(1);
        Assert.Equal(1, Coins(scene));
        Assert.True(bot.corDelaySetSpeed);
        // The stop comes after a delay of up to about a second. The count is still 1 afterwards,
        // so no second routine started while corDelaySetSpeed was set.
        Assert.True(scene.StepUntil(() => agent.IsStopped, 1.1f));
        Assert.Equal(1, Coins(scene));
        Assert.Equal(0f, bot.animator!.Speed);
        scene.Runtime.Step(3);
        // While the light stays red a new routine follows the finished one, and the agent remains
        // stopped throughout.
        Assert.True(Coins(scene) >= 2);
        Assert.True(agent.IsStopped);

        EventDispatcher.Instance.PostEvent(EventID.Green, null);
        scene.Runtime.Step(1);
        Assert.False(agent.IsStopped);
        Assert.Equal(1f, bot.animator.Speed);
    }

    [Fact]
    public void A_bot_dead_when_its_stop_fires_is_not_stopped()
    {
        var (scene, bot) = Running();
        using var _ = scene;
        EventDispatcher.Instance.PostEvent(EventID.Red, null);
        scene.Runtime.Step(1);
        // Dies after the routine has started but before its delay is over, so the routine meets a
        // dead bot when it fires.
        bot.stats!.Die();
        scene.Runtime.StepSeconds(1.2f);
        Assert.False(bot.navMeshAgent!.IsStopped);
        Assert.False(bot.corDelaySetSpeed);
    }

    [Fact]
    public void A_bot_that_already_finished_gets_no_target_and_stands_still()
    {
        using var scene = new RedLightScene();
        scene.Bake();
        var head = scene.Doll();
        var end = scene.Point("End", new Vector3(0f, 0f, 25f));
        new SceneObject("GameManager").AddBehaviour<GameManager>();
        scene.Manager(head, end);
        var runner = scene.Bot(new Vector3(-3f, 0f, -20f));
        var finished = scene.Bot(new Vector3(3f, 0f, -20f));
        // Set before the first step, so that the bot already counts as finished when targets are
        // handed out.
        finished.GetBehaviour<Stats>()!.gameFinished = 1;
        scene.Runtime.Step(60);

        Assert.Same(end, runner.target);
        Assert.Null(finished.target);
        Assert.True(runner.Transform.Position.Z > -19f);
        Assert.Equal(-20f, finished.Transform.Position.Z, 1);
    }

    public static TheoryData<string, int, EventID> Gates => new()
    {
        { "Gate1", 1, EventID.Game1 },
        { "Gate2", 2, EventID.Game2 },
        { "Gate3", 3, EventID.Game3 },
        { "Gate4", 4, EventID.Game4 },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_gate_sets_the_challenge_and_checkpoint_and_posts_its_game(string tag, int playing, EventID posted)
    {
        var (scene, bot) = Running();
        using var _ = scene;
        var stats = bot.stats!;
        // Taken before the trigger exists; the bot walks on for a frame or two, hence the
        // tolerance of one unit for the checkpoint.
        var at = bot.Transform.Position;
        // Centred one unit up and two high, the box reaches from the floor to height 2, and its
        // width keeps the walking bot inside.
        scene.Trigger(tag, at + new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f));
        scene.Runtime.Step(2);

        Assert.Contains(scene.Events, e => e.Id == posted);
        Assert.Equal(playing, stats.playing);
        Assert.True(Vector3.Distance(at, stats.checkpoint) < 1f);
        // The last gate removes the bot, while its stats can still be read through the reference
        // taken earlier.
        if (tag == "Gate4") Assert.False(bot.SceneObject.IsAlive);
        else Assert.True(bot.SceneObject.IsAlive);
        if (tag == "Gate2") Assert.False(bot.chooseRight);
    }

    /// <summary>
    /// The first row wins inside challenge 1: it is recorded and the bot goes on listening to the
    /// light. The second wins with no challenge on: nothing is recorded and the handlers go.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(0, 0, false)]
    public void Win_records_the_challenge_and_drops_the_light_handlers_only_outside_a_challenge(int playing, int finished, bool keepsLight)
    {
        var (scene, bot) = Running();
        using var _ = scene;
        bot.stats!.playing = playing;
        scene.Trigger("Win", bot.Transform.Position + Vector3.UnitY, new Vector3(6f, 2f, 6f));
        scene.Runtime.Step(2);
        Assert.Equal(finished, bot.stats.gameFinished);
        Assert.Equal(0, bot.stats.playing);
        // Red turns green to false only if the bot still listens, so the flag shows whether the
        // handlers were kept.
        EventDispatcher.Instance.PostEvent(EventID.Red, null);
        Assert.Equal(!keepsLight, bot.green);
        Assert.Equal(1, bot.crowd!.ReachedWinCount);
    }

    [Fact]
    public void No_ground_drops_the_bot_which_dies_below_the_course_hangs_there_and_comes_back_two_seconds_later()
    {
        var (scene, bot) = Running();
        using var _ = scene;
        // Given a value of its own so that its copy in remember can be recognised after the fall.
        bot.currentRoom = 2;
        var home = bot.stats!.checkpoint;
        scene.Trigger("NoGround", bot.Transform.Position + Vector3.UnitY, new Vector3(6f, 2f, 6f));
        scene.Runtime.Step(2);
        // The agent has to let go and the body stop being kinematic before gravity can move the
        // bot.
        Assert.False(bot.navMeshAgent!.Enabled);
        Assert.False(bot.GetBehaviour<Rigidbody>()!.IsKinematic);
        Assert.Equal(GameLayers.FallingBot, bot.SceneObject.Layer);
        Assert.Equal(2, bot.remember);

        // Missing floor: take the floor away so the body falls through.
        SceneObject.DestroyImmediate(SceneObject.Find("Floor"));
        Assert.True(scene.StepUntil(() => bot.stats.dead, 5f));
        float diedAt = bot.Transform.Position.Y;
        scene.Runtime.StepSeconds(1f);
        // A body still falling would be far lower after a second; equal heights show that it hangs
        // where it died.
        Assert.Equal(diedAt, bot.Transform.Position.Y, 3);
        // One second has already passed, so 1.2 more covers the two-second return with a little to
        // spare.
        Assert.True(scene.StepUntil(() => !bot.stats.dead, 1.2f));
        Assert.Equal(home, bot.Transform.Position);
        Assert.True(bot.navMeshAgent.Enabled);
        Assert.Equal(1, bot.crowd!.Deaths);
    }

    [Fact]
    public void Room_no_mini_and_jump_down_triggers()
    {
        var (scene, bot) = Running();
        using var _ = scene;
        // One fixed point serves all the triggers, so the bot meets them together although it
        // keeps walking.
        var at = bot.Transform.Position + Vector3.UnitY;
        var roomObject = scene.Point("Room 2", at);
        roomObject.AddBehaviour(new TestRoom { roomNumber = 2 });
        scene.Trigger("Room", at, new Vector3(6f, 2f, 6f), roomObject.Transform);
        var bridge = scene.Point("Bridge", Vector3.Zero);
        for (int i = 0; i < 3; i++) scene.Point("Lane " + i, Vector3.Zero).Transform.SetParent(bridge.Transform);
        var landing = scene.Point("Landing", new Vector3(5f, 0f, 5f));
        // The landing is a child of the third lane, and JumpDown is expected to find it there
        // through chosenBridge.
        landing.Transform.SetParent(bridge.Transform.GetChild(2));
        bot.chosenBridge = bridge;
        scene.Trigger("NoMini", at, new Vector3(6f, 2f, 6f));
        scene.Trigger("JumpDown", at, new Vector3(6f, 2f, 6f));
        scene.Runtime.Step(6);

        Assert.Equal(2, bot.insideRoom);
        Assert.True(scene.Run.Log.Contains(LogLevel.Info, "Current room: 2"));
        Assert.Equal(0, bot.stats!.playing);
        Assert.Same(landing, bot.target);
    }

    /// <summary>
    /// The code is room times 10 plus random, so room 1 with random 2 answers to 12. The other rows
    /// fail in turn by chooseRight, by a bot code of 11, by a bot code of 22, and by a posted 22
    /// against the bot's 12.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false, 12, true)]
    [InlineData(1, 2, true, 12, false)]
    [InlineData(1, 1, false, 12, false)]
    [InlineData(2, 2, false, 12, false)]
    [InlineData(1, 2, false, 22, false)]
    public void Re_choose_starts_only_for_the_bot_whose_code_matches(int room, int random, bool chooseRight, int code, bool starts)
    {
        var (scene, bot) = Running();
        using var _ = scene;
        var bridge = scene.Point("Bridge", Vector3.Zero);
        for (int i = 0; i < 3; i++) scene.Point("Lane " + i, Vector3.Zero).Transform.SetParent(bridge.Transform);
        bot.chosenBridge = bridge;
        bot.room = room;
        bot.random = random;
        bot.chooseRight = chooseRight;
        EventDispatcher.Instance.PostEvent(EventID.ReChoose, code);
        scene.Runtime.StepSeconds(0.6f);
        // The target is the third lane, while random is drawn anew and may be anything from 0 to
        // 2.
        Assert.Equal(starts, bot.target == bridge.Transform.GetChild(2).SceneObject);
        if (starts) Assert.InRange(bot.random, 0, 2);
    }

    [Fact]
    public void A_bot_crosses_an_off_mesh_link_to_a_floor_it_cannot_walk_to()
    {
        using var scene = new RedLightScene();
        // This floor spans z 35 to 45 with its top at height 0. It is added before the bake, and
        // the link from z 29 to 36 afterwards, since it belongs to the baked surface.
        scene.Geometry.AddBox(new Vector3(0f, -0.5f, 40f), new Vector3(10f, 1f, 10f));
        scene.Bake();
        scene.Runtime.Navigation.Surface!.AddLink(new Vector3(0f, 0f, 29f), new Vector3(0f, 0f, 36f));
        var goal = scene.Point("Goal", new Vector3(0f, 0f, 42f));
        var bot = scene.Bot(new Vector3(0f, 0f, 20f), goal);
        bool crossed = false;
        Assert.True(scene.StepUntil(() =>
        {
            // The bot is on the link for only part of the way, so every frame is looked at and a
            // single sighting is kept.
            crossed |= bot.navMeshAgent?.IsOnOffMeshLink == true;
            return bot.Transform.Position.Z > 41f;
        }, 12f));
        Assert.True(crossed);
    }

    /// <summary>
    /// Offers a room number and neutral answers otherwise: no points to walk to, no shut door and
    /// no position counted as inside.
    /// </summary>
    private sealed class TestRoom : Behaviour, IQuizRoom
    {
        public int roomNumber { get; set; }
        public int trueSide => 0;
        public SceneObject? AnswerPoint(int side) => null;
        public SceneObject? NextPoint => null;
        public bool DoorShut => false;
        public bool InDoorway(Vector3 position) => false;
        public bool OnSides(Vector3 position) => false;
    }
}
