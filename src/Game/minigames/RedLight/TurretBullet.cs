using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;

namespace Game.Minigames.RedLight;

/// <summary>
/// A turret's bullet: a physics projectile with flight, muzzle and impact effects. Its first contact ends it,
/// and when it goes, however it goes, the character it was fired at dies if it is still in the life the bullet
/// was fired at: a character that died meanwhile and came back is not killed again for the same mistake.
/// </summary>
public sealed class TurretBullet : Behaviour
{
    /// <summary>A bullet that meets nothing still ends, so none fly for ever.</summary>
    public const float MaxFlightSeconds = 4f;

    /// <summary>The life a bullet fired at a character already lying dead is aimed at: none.</summary>
    public const int NoLife = -1;

    public SceneObject? target;

    /// <summary>The target's <see cref="Stats.Life"/> when the bullet was fired.</summary>
    public int targetLife = NoLife;
    public Vector3 targetPos;
    public Vector3 impactNormal = Vector3.UnitY;
    public Stats? stats;
    public Template? projectileParticle;
    public Template? muzzleParticle;
    public Template? impactParticle;

    /// <summary>Names of the trail effects inside the flight effect; they are left behind to fade on impact.</summary>
    public string[] trailParticles = [];

    /// <summary>The turret that fired it, told of the kill.</summary>
    public Turret? turret;

    private SceneObject? flight;
    private bool struck;
    private readonly List<ParticleEffect> effects = [];

    /// <summary>Aims the bullet at <paramref name="character"/> in the life it is in now.</summary>
    public void FireAt(SceneObject character)
    {
        target = character;
        targetLife = character.GetBehaviour<Stats>() is { dead: false } living ? living.Life : NoLife;
    }

    protected override void Start()
    {
        var position = Transform.Position;
        if (projectileParticle is not null) flight = SceneObject.Instantiate(projectileParticle, position, Transform.Rotation, Transform);
        if (muzzleParticle is not null) SceneObject.Destroy(SceneObject.Instantiate(muzzleParticle, position, Transform.Rotation), 1.5f);
        targetPos = target is { IsAlive: true } ? target.Transform.Position : position;
        SceneObject.Destroy(SceneObject, MaxFlightSeconds);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Trigger volumes (gates, checkpoints) are not things a bullet can strike.
        if (struck || other.IsTrigger) return;
        struck = true;
        if (impactParticle is not null)
        {
            var impact = SceneObject.Instantiate(impactParticle, targetPos + Vector3.UnitY * 0.3f, FromUp(impactNormal));
            SceneObject.Destroy(impact, 5f);
        }
        if (flight is not null)
        {
            foreach (var name in trailParticles)
            {
                if (Transform.Find(flight.Name + "/" + name) is { } trail) LeaveBehind(trail, 3f);
            }
            SceneObject.Destroy(flight, 3f);
        }
        SceneObject.Destroy(SceneObject);
        effects.Clear();
        SceneObject.CollectInChildren(effects);
        for (int i = 1; i < effects.Count; i++)
        {
            if (effects[i].Name.Contains("Trail", StringComparison.Ordinal)) LeaveBehind(effects[i].Transform, 2f);
        }
    }

    protected override void OnDestroy()
    {
        if (target is not { IsAlive: true }) return;
        stats = target.GetBehaviour<Stats>();
        if (stats is null || stats.dead || stats.Life != targetLife) return;
        stats.Die();
        if (turret is not null) turret.hits++;
    }

    private static void LeaveBehind(Transform effect, float seconds)
    {
        if (effect.Parent is null) return;
        effect.SetParent(null);
        effect.SceneObject.GetBehaviour<ParticleEffect>()?.Stop();
        SceneObject.Destroy(effect.SceneObject, seconds);
    }

    private static Quaternion FromUp(Vector3 normal)
    {
        var n = normal.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(normal);
        var axis = Vector3.Cross(Vector3.UnitY, n);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, n), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
