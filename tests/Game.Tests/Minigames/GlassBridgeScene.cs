using System.Numerics;
using Engine.Core;
using Game.Course;
using Game.Minigames.Bots;
using Game.Minigames.GlassBridge;
using Game.Physics;
using Game.Tests.Gameplay;

namespace Game.Tests.Minigames;

/// <summary>
/// The course's glass bridge alone, in the course's own space (+Z from "Gate2" towards the quiz rooms): a
/// corridor before the gate, the gate, the bridge, baked for bots; and helpers to put bots before the gate.
/// </summary>
internal sealed class GlassBridgeScene : IDisposable
{
    public const float GateAt = GlassBridgeBuilder.GateAt;

    /// <param name="corridor">The corridor's length before the start platform: a long one holds a big crowd.</param>
    public GlassBridgeScene(int seed = 1, float corridor = 26f)
    {
        Run = new GameRun(seed: seed);
        var root = new SceneObject("Course");
        GameLayers.ApplyCollisionRules(Runtime.Physics);
        var b = new CourseBuilder(root.Transform);
        b.Box("Corridor", root.Transform, new Vector3(0f, -0.5f, GlassBridgeBuilder.PlatformFrom - corridor / 2f), new Vector3(8f, 1f, corridor), CoursePalette.PathFloor);
        b.Trigger("Win", root.Transform, new Vector3(0f, 1.5f, 108f), new Vector3(8f, 3f, 1f), "Win");
        b.Gate("Gate2", GateAt, 8f, CoursePalette.Gate);
        Route = [];
        Manager = GlassBridgeBuilder.Build(b, new SceneObject("Glass Bridge", root.Transform).Transform, Route);
        CourseNavigation.Bake(Runtime, root.Transform);
        var crowdObject = new SceneObject("Bots");
        Crowd = crowdObject.AddBehaviour(new BotCrowd());
    }

    public GameRun Run { get; }
    public Runtime Runtime => Run.Runtime;
    public BridgeGameManager Manager { get; }
    public BotCrowd Crowd { get; }
    public List<(Vector3, bool)> Route { get; }

    public GlassPanel Pane(int row, int lane) => Manager.panes[row][lane];

    public int BreakingLane(int row) => Array.FindIndex(Manager.panes[row], p => p.breaks);

    /// <summary><paramref name="count"/> bots behind the gate, done with the red light and heading for the bridge.</summary>
    public IReadOnlyList<BotController> Bots(int count, float z = 116f)
    {
        int first = Crowd.Bots.Count;
        Crowd.Spawn(Crowd.Transform, count, new Vector3(0f, 0f, z), 7f);
        var added = Crowd.Bots.Skip(first).ToList();
        foreach (var bot in added)
        {
            bot.GetBehaviour<Game.Player.Stats>()!.playing = 0;
            bot.target = Manager.entrance;
        }
        return added;
    }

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
