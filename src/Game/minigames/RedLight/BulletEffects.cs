/*
 * Defines the shared templates from which a turret shot is assembled. Bullet is the object that
 * flies and hits; it carries no particle effect itself but hands its TurretBullet the Flight,
 * Muzzle and Impact templates. Static fields initialise from top to bottom, so the ones Bullet
 * reads stay declared above it and are set whenever its callback runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Physics;

namespace Game.Minigames.RedLight;

/// <summary>The turret bullet and its effects: a glowing slug with a trail, a muzzle flash and a burst of sparks where it lands.</summary>
public static class BulletEffects
{
    public const string FlightName = "Flight";
    /// <summary>
    /// Names the child inside Flight and is passed to TurretBullet in trailParticles, so both
    /// places must keep using this constant.
    /// </summary>
    public const string TrailName = "Trail";

    private static readonly Mesh Slug = MeshFactory.Sphere(0.5f, 6, 4);
    private static readonly Material Glow = new(new Color(1f, 0.85f, 0.3f), lit: false);

    public static readonly Template Flight = Template.Of(FlightName, o =>
    {
        // Loops without DestroyWhenFinished, so it does not end by itself as the two bursts do. At
        // 40 particles a second living up to 0.2 s, about 8 exist at once, well under the cap of
        // 32.
        o.AddBehaviour(new ParticleEffect
        {
            Looping = true, EmissionRate = 40f, MaxParticles = 32, MinLifetime = 0.1f, MaxLifetime = 0.2f,
            MinSpeed = 0.2f, MaxSpeed = 0.6f, StartSize = 0.35f, Gravity = Vector3.Zero,
            StartColor = new Color(1f, 0.9f, 0.5f), EndColor = new Color(1f, 0.5f, 0.1f, 0f),
        });
        var trail = new SceneObject(TrailName, o.Transform);
        // Emission follows distance travelled, so the spacing does not depend on bullet speed; at
        // 6 per metre, 96 particles cover 16 metres.
        trail.AddBehaviour(new ParticleEffect
        {
            Looping = true, EmissionPerMetre = 6f, MaxParticles = 96, MinLifetime = 0.3f, MaxLifetime = 0.5f,
            MinSpeed = 0f, MaxSpeed = 0.2f, StartSize = 0.2f, Gravity = Vector3.Zero,
            StartColor = new Color(1f, 0.95f, 0.8f, 0.8f), EndColor = new Color(1f, 0.6f, 0.2f, 0f),
        });
    });

    public static readonly Template Muzzle = Template.Of("Muzzle", o => o.AddBehaviour(new ParticleEffect
    {
        BurstCount = 14, Duration = 0.1f, MaxParticles = 16, MinLifetime = 0.1f, MaxLifetime = 0.25f,
        MinSpeed = 2f, MaxSpeed = 5f, SpreadAngle = 40f, StartSize = 0.3f, Gravity = Vector3.Zero,
        StartColor = new Color(1f, 0.95f, 0.6f), EndColor = new Color(1f, 0.4f, 0f, 0f), DestroyWhenFinished = true,
    }));

    /// <summary>
    /// Unlike the other effects this one has gravity: a spark living the full 0.7 s drops about 2.2
    /// units.
    /// </summary>
    public static readonly Template Impact = Template.Of("Impact", o => o.AddBehaviour(new ParticleEffect
    {
        BurstCount = 24, Duration = 0.1f, MaxParticles = 32, MinLifetime = 0.3f, MaxLifetime = 0.7f,
        MinSpeed = 2f, MaxSpeed = 6f, SpreadAngle = 70f, StartSize = 0.25f, Gravity = new Vector3(0f, -9f, 0f),
        StartColor = new Color(1f, 0.8f, 0.3f), EndColor = new Color(0.6f, 0.1f, 0.05f, 0f), DestroyWhenFinished = true,
    }));

    /// <summary>A bullet on the bullets' layer: a small glowing slug, an unaffected-by-gravity body and a trigger sphere.</summary>
    public static readonly Template Bullet = Template.Of("Bullet", o =>
    {
        o.Layer = GameLayers.Bullets;
        o.Transform.LocalScale = new Vector3(0.35f);
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.Mesh = Slug;
        renderer.Material = Glow;
        // Without gravity the bullet keeps a straight line.
        o.AddBehaviour(new Rigidbody { UseGravity = false, Mass = 1f });
        o.AddBehaviour(new SphereCollider { Radius = 0.6f, IsTrigger = true });
        o.AddBehaviour(new TurretBullet
        {
            projectileParticle = Flight,
            muzzleParticle = Muzzle,
            impactParticle = Impact,
            trailParticles = [TrailName],
        });
    });
}
