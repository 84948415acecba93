using System.Numerics;
using Engine.Core;
using Game.Minigames.FightArena;

namespace Desktop.Sandboxes;

/// <summary>An unseen fist at <see cref="From"/> that strikes its fighter every few seconds, after putting it back where it started.</summary>
public sealed class KnockBackDemo : Behaviour
{
    public Vector3 From;
    public float EverySeconds = 2f;
    public float Force = 6f;

    private Transform? fist;
    private Vector3 start;
    private float next = 1f;

    protected override void Start()
    {
        start = Transform.Position;
        fist = new SceneObject("Fist").Transform;
        fist.Position = From;
    }

    protected override void Update()
    {
        if (Runtime.Time.Now < next || GetBehaviour<NPCBasicCombat>() is not { } fighter) return;
        next += EverySeconds;
        Transform.Position = start;
        fighter.TakeDamage(fist!, Force, 0f);
    }
}
