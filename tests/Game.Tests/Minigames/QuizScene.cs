using System.Numerics;
using Engine.Core;
using Framework;
using Game.Course;
using Game.Minigames.Bots;
using Game.Minigames.QuizRooms;
using Game.Player;
using Game.Tests.Gameplay;

namespace Game.Tests.Minigames;

/// <summary>
/// The whole course with no crowd of its own, baked for bots, and the quiz rooms' manager; records when
/// each room is asked ("Answer") and revealed ("Result"). Positions are given in course space (+Z down the track).
/// </summary>
internal sealed class QuizScene : IDisposable
{
    private readonly List<(EventID Id, int Room, float At)> events = [];

    public QuizScene(int seed = 1)
    {
        Run = new GameRun(seed: seed);
        Runtime.Settings.Set(BotCrowd.CountSetting, "0");
        Course = CourseLayout.Build(null);
        Manager = SceneObject.FindFirst<PuzzleManager>()!;
        foreach (var id in new[] { EventID.Answer, EventID.Result })
            EventDispatcher.Instance.RegisterListener(id, room => events.Add((id, (int)room!, Runtime.Time.Now)));
        Runtime.Step();
    }

    public GameRun Run { get; }
    public Runtime Runtime => Run.Runtime;
    public BuiltCourse Course { get; }
    public PuzzleManager Manager { get; }
    public IReadOnlyList<(EventID Id, int Room, float At)> Events => events;

    public Vector3 World(float x, float z) => Course.Root.Transform.TransformPoint(new Vector3(x, 0f, z));

    public Vector3 Local(Vector3 world) => Course.Root.Transform.InverseTransformPoint(world);

    /// <summary>A crowd of <paramref name="count"/> bots on the strip before "Gate3", all heading through it, as they come off the bridge.</summary>
    public BotCrowd BotsBeforeGate3(int count)
    {
        var holder = new SceneObject("Bots").Transform;
        var crowd = holder.SceneObject.AddBehaviour(new BotCrowd());
        crowd.Spawn(holder, count, Vector3.Zero, 6f);
        var gate = Course.Root.Transform.Find("Gate3 Arch")!.Find("Gate3")!.SceneObject;
        for (int i = 0; i < crowd.Bots.Count; i++)
        {
            var bot = crowd.Bots[i];
            // Done with the red light, so the bot does not turn back for the field's end.
            bot.GetBehaviour<Stats>()!.gameFinished = 1;
            bot.Transform.Position = World(-2.5f + 1.2f * (i % 5), 161.5f - 1.4f * (i / 5));
            bot.target = gate;
        }
        return crowd;
    }

    /// <summary>Steps one frame at a time until <paramref name="done"/> holds; false when it never did within <paramref name="seconds"/>.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Runtime.Step(1);
        }
        return done();
    }

    public void Dispose() => Run.Dispose();
}
