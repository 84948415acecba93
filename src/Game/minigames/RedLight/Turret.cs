using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Physics;

namespace Game.Minigames.RedLight;

/// <summary>Fires bursts of three bullets at one target, each scattered up to a unit around it.</summary>
public sealed class Turret : Behaviour
{
    public const int BurstSize = 3;
    public const float BulletGap = 0.1f;

    private static readonly WaitSeconds Gap = new(BulletGap);

    /// <summary>The bullet to create: a physics body, a trigger collider and a <see cref="TurretBullet"/>.</summary>
    public Template? bullet;

    /// <summary>Force along the bullet's forward direction, applied for one physics step.</summary>
    public float bulletSpeed = 1500f;

    /// <summary>Bullets fired and characters they killed, for the run report.</summary>
    public int shots;
    public int hits;

    /// <summary>The target of the burst in progress, or null between bursts; what the aim line points at.</summary>
    public SceneObject? Aiming { get; private set; }

    public void Shoot(SceneObject? target)
    {
        if (target is null || bullet is null) return;
        StartRoutine(Burst(target));
    }

    private IEnumerator Burst(SceneObject target)
    {
        Aiming = target;
        for (int b = 0; b < BurstSize; b++)
        {
            if (!target.IsAlive) break;
            Fire(target, b);
            yield return Gap;
        }
        if (Aiming == target) Aiming = null;
    }

    private void Fire(SceneObject target, int number)
    {
        var o = SceneObject.Instantiate(bullet!, Transform.Position, Quaternion.Identity);
        var random = Runtime.Random;
        var aim = target.Transform.Position + Vector3.UnitY * random.Range(-1f, 1f) + Vector3.UnitX * random.Range(-1f, 1f);
        o.Transform.LookAt(aim);
        o.GetBehaviour<Rigidbody>()?.AddForce(o.Transform.Forward * bulletSpeed);
        if (o.GetBehaviour<TurretBullet>() is { } shot)
        {
            shot.impactNormal = Vector3.UnitY;
            shot.FireAt(target);
            shot.turret = this;
        }
        if (number > 0) o.Layer = GameLayers.FollowUpBullets;
        shots++;
        Runtime.Audio.PlayAt(RedLightSounds.Shot, Transform.Position, 0.7f);
    }
}
