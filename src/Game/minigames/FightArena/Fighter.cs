/*
 * Assembles one arena fighter from code, with its stun stars and skid dust as child objects.
 * FightArenaBuilder calls Build for each fighter under a holder that is switched off. Both effects
 * are made idle and handed to NPCBasicCombat, so showing them is left to other code.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Course;
using Game.Minigames.Bots;
using Game.Physics;
using Game.Player;

namespace Game.Minigames.FightArena;

/// <summary>The one place an arena fighter is made: a humanoid with its own looks, a body, a capsule, an agent and its two behaviours.</summary>
public static class Fighter
{
    public const string FighterTag = "Enemy";

    /// <summary>
    /// One mesh and one material serve the stars of all fighters, so a change to either shows on
    /// every one.
    /// </summary>
    private static readonly Mesh Star = MeshFactory.Sphere(0.5f, 6, 4);
    private static readonly Material StarGlow = new(new Color(1f, 0.9f, 0.25f), lit: false);

    /// <summary>
    /// The position is local to the holder and the yaw is in degrees; the seed goes only to
    /// BotBody.Build, for the looks.
    /// </summary>
    public static NPCBasicCombat Build(Transform holder, Vector3 localPosition, float yaw, int seed, string name)
    {
        var o = new SceneObject(name, holder) { Tag = FighterTag, Layer = GameLayers.Fighters };
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalRotation = MathUtil.FromEuler(0f, yaw, 0f);
        // Fighters share the crowd's scale, so changing BotCrowd.Scale resizes them too. Child
        // offsets grow with it: at scale 2, a local 0.16 is 0.32 in the holder's space.
        o.Transform.LocalScale = new Vector3(BotCrowd.Scale);
        BotBody.Build(o, seed);
        o.AddBehaviour(new Rigidbody { IsKinematic = true, FreezeRotation = true, Mass = 1f });
        o.AddBehaviour(new CapsuleCollider { Radius = CharacterModel.Radius * 1.2f, Height = CharacterModel.Height, Center = new Vector3(0f, CharacterModel.Height / 2f, 0f) });
        o.AddBehaviour(new NavAgent { Radius = 0.4f, StoppingDistance = 0.5f, Speed = 4.5f, Acceleration = 20f, AngularSpeed = 540f });
        // The stars and dust are created while this behaviour is being set up, so it has both
        // references before it is added.
        var combat = o.AddBehaviour(new NPCBasicCombat { punch = AttackSO.Combo(fighter: true), stunMark = Stars(o.Transform), skidDust = Dust(o.Transform) });
        o.AddBehaviour<NPCBasicMovement>();
        return combat;
    }

    /// <summary>Three little stars circling over the head, shown while the fighter is stunned.</summary>
    private static SceneObject Stars(Transform fighter)
    {
        var ring = new SceneObject("Stun Stars", fighter);
        // The spin is on this ring, not on the stars, so they circle the head together.
        ring.Transform.LocalPosition = new Vector3(0f, CharacterModel.Height + 0.08f, 0f);
        ring.AddBehaviour(new xSpin { dir = xSpin.DirRotate.Y, rotationSpeed = 360f });
        for (int i = 0; i < 3; i++)
        {
            // Spaces the stars evenly at 0, 120 and 240 degrees; the second one lands at about x
            // -0.08, z 0.14.
            float angle = i * MathF.Tau / 3f;
            var star = new SceneObject("Star", ring.Transform);
            star.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 0.16f, 0f, MathF.Sin(angle) * 0.16f);
            star.Transform.LocalScale = new Vector3(0.07f);
            var renderer = star.AddBehaviour<MeshRenderer>();
            renderer.Mesh = Star;
            renderer.Material = StarGlow;
        }
        // Starts hidden, as a new fighter is not stunned.
        ring.SetActive(false);
        return ring;
    }

    /// <summary>Dust kicked up along the floor while a knock-back slides the fighter.</summary>
    private static ParticleEffect Dust(Transform fighter)
    {
        var o = new SceneObject("Skid Dust", fighter);
        // Stays silent until played. Emission goes by distance, so a longer slide leaves more
        // dust, up to 48 particles at a time, each fading to clear as its alpha falls to 0.
        return o.AddBehaviour(new ParticleEffect
        {
            PlayOnAwake = false, Looping = true, EmissionPerMetre = 10f, MaxParticles = 48, MinLifetime = 0.3f, MaxLifetime = 0.6f,
            MinSpeed = 0.3f, MaxSpeed = 1.2f, SpreadAngle = 70f, StartSize = 0.18f, EndSize = 0.05f, Gravity = new Vector3(0f, -1f, 0f),
            StartColor = new Color(0.85f, 0.8f, 0.7f, 0.85f), EndColor = new Color(0.85f, 0.8f, 0.7f, 0f),
        });
    }
}
