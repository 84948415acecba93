using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Game.Minigames.FightArena;
using Game.Player;
using Game.Tests.Gameplay;

namespace Game.Tests.Minigames;

/// <summary>
/// The game scene with helpers for the brawl arena: points on the ring floor in plaza space (x 20 to 40.5,
/// z -5 to 15), extra fighters of a test's own under an awake holder, and the player's fists.
/// </summary>
internal sealed class ArenaScene : IDisposable
{
    public ArenaScene() => Run = new GameSceneRun(veteran: true);

    public GameSceneRun Run { get; }
    public Runtime Runtime => Run.Runtime;
    public FightManager Arena => FightManager.i!;
    public PlayerCombat Fists => Run.Control.GetBehaviour<PlayerCombat>()!;

    /// <summary>A ground point of the ring, from plaza coordinates.</summary>
    public Vector3 Ring(float x, float z) => Run.Scene.course!.Root.Transform.TransformPoint(new Vector3(x, 0f, z));

    /// <summary>
    /// A fighter of the test's own standing at world <paramref name="at"/>, facing world yaw <paramref name="yaw"/>;
    /// made asleep and woken, as the arena's own crowd is.
    /// </summary>
    public NPCBasicCombat Fighter(Vector3 at, float yaw = 0f, string name = "Test Fighter", bool rooted = false)
    {
        var holder = new SceneObject("Test Fighters");
        holder.SetActive(false);
        var fighter = Game.Minigames.FightArena.Fighter.Build(holder.Transform, at + new Vector3(0f, 0.05f, 0f), yaw, 7, name);
        if (rooted)
        {
            fighter.GetBehaviour<NPCBasicMovement>()!.Enabled = false;
            fighter.GetBehaviour<NavAgent>()!.Enabled = false;
        }
        holder.SetActive(true);
        return fighter;
    }

    /// <summary>A fighter that neither thinks nor walks: blows land on it and its animation plays, nothing more.</summary>
    public NPCBasicCombat Dummy(Vector3 at, float yaw = 0f)
    {
        var fighter = Fighter(at, yaw, "Dummy", rooted: true);
        fighter.Enabled = false;
        fighter.hp = fighter.originHp;
        return fighter;
    }

    /// <summary>Keeps the arena's own crowd asleep, whoever walks onto the ring.</summary>
    public ArenaScene Quiet()
    {
        Arena.Enabled = false;
        return this;
    }

    /// <summary>The player standing on the ring at plaza (x, z), facing world yaw <paramref name="yaw"/>, settled on the ground a second in.</summary>
    public void PlayerAt(float x, float z, float yaw = 0f)
    {
        Run.PutPlayerAt(Ring(x, z) + new Vector3(0f, 0.05f, 0f), 60);
        Run.Control.Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/>; answers whether it did.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60f; i++)
        {
            if (done()) return true;
            Runtime.Step(1);
        }
        return done();
    }

    public void Dispose() => Run.Dispose();
}
