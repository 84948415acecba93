using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Game.Characters;

namespace Game.Minigames.FightArena;

/// <summary>
/// An arena fighter's legs: the navigation agent walks it to a far opponent; within <see cref="CloseRange"/> the
/// agent lets go, the fighter turns to face the opponent and its body moves by the velocities of the fight step.
/// </summary>
public sealed class NPCBasicMovement : Behaviour
{
    public const float CloseRange = 5f;

    /// <summary>Seconds the fighter takes to turn to its opponent.</summary>
    public const float TurnSeconds = 0.1f;

    public SceneObject? target;
    public NavAgent? agent;
    public Rigidbody? body;
    public Animator? anim;
    public NPCBasicCombat? combat;

    private FighterRoster? roster;

    /// <summary>The run animation's footstep event lands here.</summary>
    public void EffFootStep() { }

    protected override void Awake()
    {
        agent = GetBehaviour<NavAgent>();
        body = GetBehaviour<Rigidbody>();
        anim = GetBehaviour<Animator>();
        combat = GetBehaviour<NPCBasicCombat>();
    }

    protected override void Start() => roster = FighterRoster.Of(Runtime);

    protected override void Update()
    {
        if (anim is not null) anim.Speed = 1f;
        if (combat is not { Alive: true }) return;
        if (target is not { IsAlive: true }) target = NearestAnyone();
        if (target is null) return;
        var aim = target.Transform.Position;
        if (Vector3.Distance(aim, Transform.Position) > CloseRange) Chase(aim);
        else CloseIn(aim);
    }

    private void Chase(Vector3 aim)
    {
        if (anim is not null && !anim.GetCurrentStateInfo(0).IsName(HumanoidAnimations.MovementState))
        {
            anim.Play(HumanoidAnimations.MovementState, 0);
            return;
        }
        if (agent is null) return;
        agent.Enabled = true;
        if (body is not null) body.IsKinematic = true;
        agent.SetDestination(aim);
        anim?.SetFloat(HumanoidAnimations.Speed, agent.Speed);
    }

    private void CloseIn(Vector3 aim)
    {
        var flat = new Vector3(aim.X, Transform.Position.Y, aim.Z) - Transform.Position;
        if (flat.LengthSquared() > 1e-6f)
        {
            // Turning a share of the way each frame closes the angle in about TurnSeconds, with no tween per frame.
            var facing = MathUtil.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
            float share = Math.Clamp(Runtime.Time.DeltaTime / TurnSeconds, 0f, 1f);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, share);
        }
        if (body is not null) body.IsKinematic = false;
        if (agent is not null) agent.Enabled = false;
    }

    /// <summary>The nearest other object tagged "Enemy" carrying a fighter, or the player when strictly nearer.</summary>
    private SceneObject? NearestAnyone()
    {
        if (roster is null) return null;
        var here = Transform.Position;
        SceneObject? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var other in roster.Fighters)
        {
            if (other.SceneObject == SceneObject || !other.CompareTag("Enemy")) continue;
            float d = Vector3.Distance(other.Transform.Position, here);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = other.SceneObject;
        }
        if (roster.Player is { } player && Vector3.Distance(player.Transform.Position, here) < bestDistance) best = player;
        return best;
    }
}
