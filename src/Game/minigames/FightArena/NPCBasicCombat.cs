using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Audio;
using Game.Characters;
using Game.Physics;
using Game.Player;

namespace Game.Minigames.FightArena;

/// <summary>
/// An arena fighter's fighting: picks the nearest living opponent (another fighter or the player), punches it in
/// combos when in reach, is stunned by the first few hits of a flurry, is knocked back and slides along what it
/// meets, and at no hit points left plays its death and is removed three seconds later.
/// </summary>
public sealed class NPCBasicCombat : Behaviour
{
    public const float Reach = 1.5f;
    public const float ChargeSpeed = 5f;
    public const float RemovalSeconds = 3f;

    public List<AttackSO> punch = [];
    public int currentPunch;
    public float timeDelayAttack = 1f;
    public float tempTimeAttack;
    public float radius = 12f;
    public int targetMask = GameLayers.FighterTargetMask;
    public readonly Collider[] rangeChecks = new Collider[64];
    public SceneObject? closetTarget;
    public int limitTimeGetHit = 2;
    public int currentTimeGetHit;
    public float delayAfterGetTooMuchHit = 1.5f;
    public float tempDelayAfterGetHit;
    public bool isGotHit;
    public float originDamage = 15f;
    public float originHp = 60f;
    public float speed = 1f;
    public float hp;
    public float damage;
    public Vector3 addForce;

    /// <summary>Shown while stunned.</summary>
    public SceneObject? stunMark;

    /// <summary>Trails a knock-back while the fighter slides.</summary>
    public ParticleEffect? skidDust;

    /// <summary>Below this speed, in units per second, a knocked-back fighter has stopped sliding.</summary>
    private const float SlideSpeed = 1.5f;

    private readonly Collider[] blowHits = new Collider[32];
    private Animator? anim;
    private Rigidbody? body;
    private CapsuleCollider? capsule;
    private NavAgent? agent;
    private NPCBasicMovement? movement;
    private FighterRoster? roster;

    public bool Alive => hp > 0f;

    /// <summary>A blow of another fighter or of the player.</summary>
    public void TakeDamage(Transform ObjectDmg, float forceKnockBack, float _reduceHp)
    {
        if (hp <= 0f) return;
        Runtime.Tweens.Kill(Transform);
        float now = Runtime.Time.Now;
        if (HitStunCap.Counts(ref currentTimeGetHit, limitTimeGetHit, ref tempDelayAfterGetHit, delayAfterGetTooMuchHit, now))
        {
            anim?.Play(HumanoidAnimations.GotHitState, 0, 0f);
            isGotHit = true;
        }
        timeDelayAttack = Runtime.Random.Range(1.5f, 2f);
        addForce = HitEffect.Land(Runtime, Transform, ObjectDmg) * forceKnockBack;
        hp -= _reduceHp;
        if (hp > 0f) return;
        if (body is not null) body.IsKinematic = true;
        if (capsule is not null) capsule.Enabled = false;
        // A fighter on its way to someone would otherwise walk on while it falls.
        if (agent is not null) agent.Enabled = false;
        anim?.Play(HumanoidAnimations.DeadState, 0, 0f);
        Invoke(nameof(Dead), RemovalSeconds);
    }

    /// <summary>A hit frame of the punch animation: everyone else in the box ahead takes the blow.</summary>
    public void Attack(float forceKnockBack)
    {
        var center = Transform.Position + Transform.Forward * 0.5f + Vector3.UnitY;
        int count = Runtime.Physics.OverlapBox(center, new Vector3(1f, 1.5f, 0.5f), Transform.Rotation, blowHits, targetMask, QueryTriggers.Ignore);
        // The box always holds the fighter itself and the floor, so the sound follows who was hit, not what is in the box.
        bool landed = false;
        for (int i = 0; i < count; i++)
        {
            var hit = blowHits[i].SceneObject;
            blowHits[i] = null!;
            if (hit == SceneObject) continue;
            if (hit.GetBehaviour<NPCBasicCombat>() is { } fighter)
            {
                fighter.TakeDamage(Transform, forceKnockBack, damage);
                landed = true;
            }
            if (hit.GetBehaviour<PlayerCombat>() is { } player)
            {
                player.TakeDamage(Transform, forceKnockBack, damage);
                landed = true;
            }
        }
        GlobalAudioPlayer.PlaySFXAtPosition(landed ? "Punch" : "MissedPunch", Transform.Position + Vector3.UnitY);
    }

    public void ExitAttack() => Invoke(nameof(EndCombo), 1f);

    public void DashToEnemy()
    {
        if (closetTarget is not { IsAlive: true } aim) return;
        var p = aim.Transform.Position;
        Transform.LookAt(new Vector3(p.X, Transform.Position.Y, p.Z));
    }

    public void EndCombo()
    {
        timeDelayAttack = Runtime.Random.Range(1.5f, 2f);
        currentPunch = 0;
        tempTimeAttack = Runtime.Time.Now;
    }

    public void Dead()
    {
        SceneObject.Destroy(SceneObject);
        FightManager.i?.CheckBotLeft();
    }

    protected override void Awake()
    {
        anim = GetBehaviour<Animator>();
        body = GetBehaviour<Rigidbody>();
        capsule = GetBehaviour<CapsuleCollider>();
        agent = GetBehaviour<NavAgent>();
    }

    protected override void OnEnable()
    {
        roster = FighterRoster.Of(Runtime);
        roster.Fighters.Add(this);
    }

    protected override void OnDisable() => roster?.Fighters.Remove(this);

    protected override void Start()
    {
        movement = GetBehaviour<NPCBasicMovement>();
        hp = originHp;
        if (anim is not null) anim.Speed = speed;
    }

    protected override void Update()
    {
        if (hp > 0f && closetTarget is { IsAlive: true } opponent) FightStep(opponent);
        CheckOpponents();
        bool dazed = hp > 0f && anim is not null && anim.GetCurrentStateInfo(0).IsName(HumanoidAnimations.GotHitState);
        if (stunMark is not null && stunMark.ActiveSelf != dazed) stunMark.SetActive(dazed);
    }

    /// <summary>A knock-back is one shove of the body, in the physics step after the blow.</summary>
    protected override void FixedUpdate()
    {
        if (skidDust is { IsEmitting: true } dust && (body is null || body.IsKinematic || body.Velocity.Length() < SlideSpeed)) dust.Stop();
        if (addForce == Vector3.Zero) return;
        if (body is not null) body.Velocity = addForce * 1.5f;
        if (addForce.Length() * 1.5f >= SlideSpeed) skidDust?.Play();
        addForce = Vector3.Zero;
    }

    /// <summary>Whatever it runs into, it slides along instead of stopping dead.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (body is not { IsKinematic: false } || collision.ContactCount == 0) return;
        var n = collision.Normal;
        var v = body.Velocity;
        body.Velocity = v - Vector3.Dot(v, n) * n;
    }

    private void FightStep(SceneObject opponent)
    {
        bool inMovement = anim is null || anim.GetCurrentStateInfo(0).IsName(HumanoidAnimations.MovementState);
        if (Vector3.Distance(opponent.Transform.Position, Transform.Position) <= Reach && !isGotHit)
        {
            float since = Runtime.Time.Now - tempTimeAttack;
            if (since > timeDelayAttack)
            {
                CancelInvoke(nameof(EndCombo));
                SetVelocity(Vector3.Zero);
                if (since >= Runtime.Random.Range(0.75f, 1f)) StartPunch();
            }
            else if (inMovement)
            {
                isGotHit = false;
                SetVelocity(Vector3.Zero);
            }
        }
        else if (inMovement)
        {
            isGotHit = false;
            var forward = Transform.Forward;
            var charge = new Vector3(forward.X, 0f, forward.Z) * ChargeSpeed;
            SetVelocity(charge with { Y = body?.Velocity.Y ?? 0f });
        }
        anim?.SetFloat(HumanoidAnimations.Speed, body?.Velocity.Length() ?? 0f);
    }

    private void StartPunch()
    {
        if (punch.Count == 0) return;
        var next = punch[currentPunch];
        if (anim is not null)
        {
            anim.Override = next.animOveride;
            anim.SetTrigger(HumanoidAnimations.Attack);
        }
        damage = next.DamagePerHit(originDamage);
        currentPunch = (currentPunch + 1) % punch.Count;
        tempTimeAttack = Runtime.Time.Now;
    }

    private void SetVelocity(Vector3 v)
    {
        if (body is not null) body.Velocity = v;
    }

    /// <summary>With anyone within <see cref="radius"/>, the nearest living fighter, or the player when strictly nearer.</summary>
    private void CheckOpponents()
    {
        int count = Runtime.Physics.OverlapSphere(Transform.Position, radius, rangeChecks, targetMask, QueryTriggers.Ignore);
        Array.Clear(rangeChecks, 0, count);
        if (count == 0)
        {
            closetTarget = null;
            return;
        }
        var fighters = roster!.Fighters;
        if (fighters.Count == 0) return;
        var here = Transform.Position;
        SceneObject? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var other in fighters)
        {
            if (other == this || !other.Alive || !other.CompareTag("Enemy")) continue;
            float d = Vector3.Distance(other.Transform.Position, here);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = other.SceneObject;
        }
        if (roster.Player is { } player && Vector3.Distance(player.Transform.Position, here) < bestDistance) best = player;
        closetTarget = best;
        if (movement is not null) movement.target = best;
    }
}
