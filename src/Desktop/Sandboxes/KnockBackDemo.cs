using System.Numerics;
using Engine.Core;
using Game.Minigames.FightArena;

namespace Desktop.Sandboxes;

/// <summary>An unseen fist at <see cref="from"/> that strikes its fighter every few seconds, after putting it back where it started.</summary>
public sealed class KnockBackDemo : Behaviour
{
    public Vector3 from;
    public float everySeconds = 2f;
    public float force = 6f;

    private Transform? fist;
    private Vector3 start;
    private float next = 1f;

    protected override void Start()
    {
        start = Transform.Position;
        fist = new SceneObject("Fist").Transform;
        fist.Position = from;
    }

    protected override void Update()
    {
        if (Runtime.Time.Now < next || GetBehaviour<NPCBasicCombat>() is not { } fighter) return;
        next += everySeconds;
        Transform.Position = start;
        fighter.TakeDamage(fist!, force, 0f);
    }
}
