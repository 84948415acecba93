using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Minigames.FightArena;

/// <summary>The "HitEffect" resource: where a blow lands, a burst of sparks thrown back along the blow and a short white flash.</summary>
public static class HitEffect
{
    public const string ResourceName = "HitEffect";

    private static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 10, 8);
    private static readonly Quaternion TipForward = MathUtil.FromEuler(90f, 0f, 0f);
    private static readonly Material Glow = new(new Color(1f, 0.97f, 0.85f), lit: false);

    public static readonly Template Template = Template.Of(ResourceName, o =>
    {
        o.AddBehaviour(new ParticleEffect
        {
            BurstCount = 22, Duration = 0.1f, MaxParticles = 24, MinLifetime = 0.2f, MaxLifetime = 0.45f,
            MinSpeed = 2.5f, MaxSpeed = 6f, SpreadAngle = 55f, StartSize = 0.16f, EndSize = 0.04f, Gravity = new Vector3(0f, -6f, 0f),
            StartColor = new Color(1f, 0.9f, 0.4f), EndColor = new Color(1f, 0.35f, 0.1f, 0f), DestroyWhenFinished = true,
        });
        var flash = new SceneObject("Flash", o.Transform);
        var renderer = flash.AddBehaviour<MeshRenderer>();
        renderer.Mesh = Ball;
        renderer.Material = Glow;
        flash.AddBehaviour<HitFlash>();
    });

    public static void Register(Resources resources) => resources.Register(Template);

    /// <summary>
    /// A blow from <paramref name="attacker"/> lands on <paramref name="hit"/>: the effect bursts at the body, at
    /// the attacker's height plus one, and the answer is the level direction away from the attacker (zero when
    /// they stand on one spot), along which the body is pushed.
    /// </summary>
    public static Vector3 Land(Runtime runtime, Transform hit, Transform attacker)
    {
        var d = hit.Position - attacker.Position;
        d.Y = 0f;
        var away = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Zero;
        var p = hit.Position;
        Spawn(runtime, new Vector3(p.X + 0.1f * away.X, attacker.Position.Y + 1f, p.Z + 0.1f * away.Z), away);
        return away;
    }

    /// <summary>Creates the effect at <paramref name="at"/>, its sparks flying along <paramref name="facing"/>; silent without the resource.</summary>
    public static void Spawn(Runtime runtime, Vector3 at, Vector3 facing)
    {
        if (runtime.Resources.LoadTemplate(ResourceName) is not { } template) return;
        // The sparks leave along the effect's up: tip it forward, then turn it to face the blow.
        var rotation = facing == Vector3.Zero ? Quaternion.Identity : Quaternion.Concatenate(TipForward, MathUtil.LookRotation(facing, Vector3.UnitY));
        SceneObject.Instantiate(template, at, rotation);
    }
}
