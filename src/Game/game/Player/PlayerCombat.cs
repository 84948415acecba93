using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Game.Characters;
using Game.Minigames.FightArena;
using Game.Physics;

namespace Game.Player;

/// <summary>
/// The player's fists for the brawl arena: a combo of punches started by the punch button (or keypad 5), a lock-on
/// to the nearest fighter with a short dash toward it, a hit box that damages and knocks back the fighters, and the
/// player's own reaction to a blow: a hit animation that plays at most a few times in a row, and a push.
/// </summary>
public sealed class PlayerCombat : Behaviour
{
    /// <summary>Share of the current animation state that must have played before a press starts the next punch.</summary>
    public const float StateShareBeforeNextPunch = 0.75f;

    public List<AttackSO> punch = [];
    public Animator? anim;
    public CharacterMover? _control;
    public ControlPlayer? playerControl;
    public Transform? target;
    public float atkRange = 1f;
    public int currentPunch;
    public float timeDelayAttack = 0.25f;
    public float tempTimeAttack;
    public int limitTimeGetHit = 3;
    public int currentTimeGetHit;
    public float delayAfterGetTooMuchHit = 2f;
    public float tempDelayAfterGetHit;
    public bool isGotHit;
    public float radius = 4f;
    public int targetMask = 1 << GameLayers.Fighters;
    public readonly Collider[] rangeChecks = new Collider[32];
    public Vector3 addForce;
    public float originDamage = 25f;

    /// <summary>Lowered by every hit taken; nothing else reads it, so the arena never kills the player.</summary>
    public float hp = 100f;
    public float damage;

    /// <summary>Punches started and blows taken, for the run report.</summary>
    public int punchesThrown;
    public int hitsTaken;

    private readonly Collider[] blowHits = new Collider[32];

    public void OnPressedPunchButton()
    {
        if (isGotHit || playerControl is not { Grounded: true } || currentPunch >= punch.Count || anim is null) return;
        float since = Runtime.Time.Now - tempTimeAttack;
        if (since <= timeDelayAttack) return;
        CancelInvoke(nameof(EndCombo));
        if (since < StateShareBeforeNextPunch * anim.GetCurrentStateInfo(0).Length) return;
        var next = punch[currentPunch];
        anim.Override = next.animOveride;
        damage = next.DamagePerHit(originDamage);
        anim.SetTrigger(HumanoidAnimations.Attack);
        currentPunch++;
        tempTimeAttack = Runtime.Time.Now;
        if (currentPunch >= punch.Count) currentPunch = 0;
        punchesThrown++;
    }

    /// <summary>A hit frame of the punch animation: every fighter in the box ahead takes the blow.</summary>
    public void Attack(float forceKnockBack)
    {
        var center = Transform.Position + Transform.Forward * 0.5f + Vector3.UnitY;
        int count = Runtime.Physics.OverlapBox(center, new Vector3(1f, 1.5f, atkRange), Transform.Rotation, blowHits, targetMask, QueryTriggers.Ignore);
        anim?.SetBool(HumanoidAnimations.DisableTransition, true);
        for (int i = 0; i < count; i++)
        {
            blowHits[i].GetBehaviour<NPCBasicCombat>()?.TakeDamage(Transform, forceKnockBack, damage);
            blowHits[i] = null!;
        }
    }

    /// <summary>Before the blow: closes in on the locked-on fighter, stopping a unit short, or steps a unit forward when already that close.</summary>
    public void DashToEnemy()
    {
        if (target is not { } aim || !aim.SceneObject.IsAlive) return;
        var here = Transform.Position;
        var flat = new Vector3(aim.Position.X, here.Y, aim.Position.Z);
        Transform.LookAt(flat);
        float d = Vector3.Distance(here, flat);
        if (d > 1f) Runtime.Tweens.Move(Transform, here + (flat - here) / d * (d - 1f), 0.1f);
        else Runtime.Tweens.Move(Transform, here + Transform.Forward, 0.5f);
    }

    public void Step() { }

    public void StrongAttack() { }

    public void EndCombo()
    {
        currentPunch = 0;
        tempTimeAttack = Runtime.Time.Now;
    }

    /// <summary>How hard the gamepad rumbles when a blow lands on the player; a death rumbles harder.</summary>
    public const float HitVibration = 0.5f;

    /// <summary>Raised after every blow taken, for what the screen shows of it.</summary>
    public event Action? HitTaken;

    /// <summary>A fighter's blow: the hit animation (at most <see cref="limitTimeGetHit"/> in a row), a hit effect and a push away from the attacker.</summary>
    public void TakeDamage(Transform ObjectDmg, float forceKnockBack, float _reduceHp)
    {
        float now = Runtime.Time.Now;
        if (HitStunCap.Counts(ref currentTimeGetHit, limitTimeGetHit, ref tempDelayAfterGetHit, delayAfterGetTooMuchHit, now))
        {
            anim?.Play(HumanoidAnimations.GotHitState, 0, 0f);
            isGotHit = true;
        }
        addForce = HitEffect.Land(Runtime, Transform, ObjectDmg) * forceKnockBack;
        Runtime.Input.Vibrate(HitVibration, 0.15f);
        hp -= _reduceHp;
        hitsTaken++;
        HitTaken?.Invoke();
    }

    protected override void Start()
    {
        _control ??= GetBehaviour<CharacterMover>();
        anim ??= GetBehaviour<Animator>();
        playerControl ??= GetBehaviour<ControlPlayer>();
    }

    protected override void Update()
    {
        if (Runtime.Input.WasKeyPressed(Key.Keypad5)) OnPressedPunchButton();
        if (anim is null) return;
        var state = anim.GetCurrentStateInfo(0);
        if (state.NormalizedTime > 0.9f && state.IsTag(HumanoidAnimations.AttackTag)) Invoke(nameof(EndCombo), 1f);
        CheckRange();
        if (state.IsName(HumanoidAnimations.MovementState)) isGotHit = false;
    }

    /// <summary>A knock-back is one push of the mover, in the physics step after the blow.</summary>
    protected override void FixedUpdate()
    {
        if (addForce == Vector3.Zero) return;
        if (_control is { IsActiveAndEnabled: true } mover) mover.Move(addForce * Runtime.Time.FixedDeltaTime * 15f);
        addForce = Vector3.Zero;
    }

    /// <summary>With a fighter within <see cref="radius"/>, locks on to the nearest fighter of the arena.</summary>
    private void CheckRange()
    {
        int count = Runtime.Physics.OverlapSphere(Transform.Position, radius, rangeChecks, targetMask, QueryTriggers.Ignore);
        Array.Clear(rangeChecks, 0, count);
        if (count == 0)
        {
            target = null;
            return;
        }
        var here = Transform.Position;
        float best = float.MaxValue;
        foreach (var fighter in FighterRoster.Of(Runtime).Fighters)
        {
            if (!fighter.CompareTag("Enemy")) continue;
            float d = Vector3.DistanceSquared(fighter.Transform.Position, here);
            if (d >= best) continue;
            best = d;
            target = fighter.Transform;
        }
    }
}
