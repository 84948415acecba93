using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Framework;
using Game.Minigames.Bots;
using Game.Minigames.RedLight;
using Game.Physics;
using Game.Player;
using Game.Tests.Gameplay;

namespace Game.Tests.Minigames;

/// <summary>
/// A small red-light scene: a 40 x 60 floor with a navigation surface, and helpers for the doll, turrets,
/// bare targets and bots. The doll stands at the far end looking back down -Z when red.
/// </summary>
internal sealed class RedLightScene : IDisposable
{
    public const int CharacterMask = GameLayers.CharacterMask;
    public const int ObstacleLayer = GameLayers.Obstacles;

    private readonly List<(EventID Id, float At)> events = [];

    public RedLightScene(int seed = 1)
    {
        Run = new GameRun(seed: seed);
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddBehaviour(new BoxCollider { Size = new Vector3(40f, 1f, 60f) });
        Geometry.AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 60f));
        GameLayers.ApplyCollisionRules(Runtime.Physics);
        foreach (var id in new[] { EventID.Red, EventID.Green, EventID.Game1, EventID.Game2, EventID.Game3, EventID.Game4 })
            EventDispatcher.Instance.RegisterListener(id, _ => events.Add((id, Runtime.Time.Now)));
    }

    public GameRun Run { get; }
    public Runtime Runtime => Run.Runtime;
    public NavGeometry Geometry { get; } = new();
    public IReadOnlyList<(EventID Id, float At)> Events => events;

    public void Bake() => Runtime.Navigation.Bake(Geometry, new NavBuildSettings { CellSize = 0.5f, AgentRadius = 0.4f });

    /// <summary>A doll head at height 4 on the far edge, starting in its green pose, with its cone.</summary>
    public TurningHead Doll(int turrets = 3, int[]? green = null, int[]? red = null, float angle = 60f)
    {
        var neck = new SceneObject("Neck");
        neck.Transform.Position = new Vector3(0f, 4f, 28f);
        neck.Transform.Rotation = MathUtil.FromEuler(0f, 270f, 0f);
        var head = new SceneObject("Head", neck.Transform);
        head.Transform.LocalEulerAngles = TurningHead.GreenPose;
        head.AddBehaviour(new FieldOfView
        {
            viewRadius = 60f, viewAngle = angle, targetMask = CharacterMask, obstacleMask = 1 << ObstacleLayer,
            meshResolution = 1f, edgeResolveIterations = 4, edgeDstThreshold = 0.5f,
        });
        var guns = new Turret[turrets];
        for (int i = 0; i < turrets; i++)
        {
            var gun = new SceneObject("Turret " + i);
            gun.Transform.Position = new Vector3(-6f + 6f * i, 5f, 29f);
            guns[i] = gun.AddBehaviour(new Turret { bullet = BulletEffects.Bullet, bulletSpeed = 2500f });
        }
        return head.AddBehaviour(new TurningHead { greenTime = green ?? [2, 2], redTime = red ?? [3, 3], turrets = guns });
    }

    public QuorlGameManager Manager(TurningHead head, SceneObject? end = null) =>
        new SceneObject("QuorlGameManager").AddBehaviour(new QuorlGameManager { head = head, endPos1 = end });

    /// <summary>A character that stands where it is put: a capsule, a <see cref="Stats"/> and, for a bot, an agent.</summary>
    public Stats Target(Vector3 at, bool bot = true, int playing = 1)
    {
        var o = new SceneObject(bot ? "Bot" : "Player") { Tag = bot ? "Enemy" : "Player", Layer = bot ? GameLayers.Bots : GameLayers.Default };
        o.Transform.Position = at;
        o.AddBehaviour(new Rigidbody { IsKinematic = true });
        o.AddBehaviour(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        if (bot) o.AddBehaviour(new NavAgent { Speed = 0f });
        else
        {
            // The player's stats read their challenge from the store.
            Runtime.Store.SetInt(StoredRun.IsPlaying, playing);
            Runtime.Store.SetInt("tut0", 1);
            o.AddBehaviour(new ControlPlayer());
        }
        return o.AddBehaviour(new Stats { playing = playing, player = !bot });
    }

    /// <summary>A running bot as the crowd makes them, heading for <paramref name="goal"/>.</summary>
    public BotController Bot(Vector3 at, SceneObject? goal = null)
    {
        var holder = new SceneObject("Bots").Transform;
        var crowd = holder.SceneObject.AddBehaviour(new BotCrowd());
        crowd.Spawn(holder, 1, holder.InverseTransformPoint(at), 1f);
        var bot = crowd.Bots[0];
        bot.SceneObject.Transform.Position = at;
        if (goal is not null) bot.target = goal;
        return bot;
    }

    public SceneObject Point(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o;
    }

    public SceneObject Obstacle(Vector3 center, Vector3 size)
    {
        var o = new SceneObject("Cover") { Layer = ObstacleLayer };
        o.Transform.Position = center;
        o.AddBehaviour(new BoxCollider { Size = size });
        return o;
    }

    public SceneObject Trigger(string tag, Vector3 center, Vector3 size, Transform? parent = null)
    {
        var o = new SceneObject(tag, parent) { Tag = tag };
        o.Transform.Position = center;
        o.AddBehaviour(new BoxCollider { Size = size, IsTrigger = true });
        return o;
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
