/*
 * Assembles the player's object tree in code: a root carrying the mover, controller, fists and
 * stats, with the humanoid model, a camera target and five particle effects wired in. Build
 * returns the controller and the stats and leaves the root inactive, so its caller has to activate
 * it. Effect gives the particle children their shared defaults, and Build then adjusts single
 * effects.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters;
using Game.Physics;

namespace Game.Player;

/// <summary>Makes the player's character, inactive so the scene can hand it its screen pieces before it wakes.</summary>
public static class PlayerCharacter
{
    /// <summary>The player's skin and outfit; bots draw theirs from their own seeds.</summary>
    public const int LookSeed = 456;

    public static (ControlPlayer Control, Stats Stats) Build(Vector3 position)
    {
        var o = new SceneObject("Player") { Tag = "Player" };
        o.SetActive(false);
        o.Transform.Position = position;
        o.Transform.LocalScale = new Vector3(2f);
        var mover = o.AddBehaviour<CharacterMover>();
        mover.Radius = CharacterModel.Radius;
        mover.Height = CharacterModel.Height;
        // With its centre at half its height, the mover spans from 0 to Height, which puts the
        // root's origin at the feet.
        mover.Center = new Vector3(0f, CharacterModel.Height / 2f, 0f);
        mover.StepOffset = 0.35f;
        var model = CharacterFactory.Humanoid(o, LookSeed, CharacterModel.HumanoidScale);
        model.KeepsFullDetail = true;
        // Has to come after the model is built, because the marker repaints only the renderers
        // that exist at this moment.
        PlayerMarker.Add(o, model);
        // Child offsets are scaled by the root, so 0.75 here is 0.75 * 2 = 1.5 world units above
        // the feet.
        var target = new SceneObject("Camera Target", o.Transform);
        target.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);

        var control = o.AddBehaviour<ControlPlayer>();
        control.CameraTarget = target.Transform;
        control.GroundLayers = GameLayers.DeadlyGroundMask;
        control.hammer = model.Hammer;
        control.targetMask = GameLayers.HammerMask;
        control.footTrail = Effect(o, "Foot Trail", new Color(0.85f, 0.8f, 0.7f, 0.8f), looping: true);
        control.footTrail.EmissionPerMetre = 4f;
        control.smashEff = Effect(o, "Smash Effect", new Color(1f, 0.9f, 0.4f), burst: 30);
        control.smashEff.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        o.AddBehaviour(new PlayerCombat { punch = AttackSO.Combo(fighter: false) });
        var stats = o.AddBehaviour(new Stats { player = true });
        stats.shieldEff = Effect(o, "Shield Effect", new Color(0.4f, 0.7f, 1f, 0.8f), looping: true);
        stats.shieldEff.EmissionRate = 30f;
        stats.addHPEff = Effect(o, "Add Hp Effect", new Color(1f, 0.35f, 0.45f), burst: 25);
        stats.cpEff = Effect(o, "Checkpoint Effect", new Color(1f, 0.85f, 0.3f), burst: 40);
        return (control, stats);
    }

    /// <summary>
    /// Looping effects pass no burst and get their emission rate from Build; one-shot effects pass
    /// a burst count instead. Particles keep their colour and fade to zero alpha.
    /// </summary>
    private static ParticleEffect Effect(SceneObject owner, string name, Color color, bool looping = false, int burst = 0)
    {
        var o = new SceneObject(name, owner.Transform);
        o.Transform.LocalRotation = MathUtil.FromEuler(-90f, 0f, 0f);
        var effect = o.AddBehaviour<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.Looping = looping;
        effect.BurstCount = burst;
        effect.StartColor = color;
        effect.EndColor = color.WithAlpha(0f);
        effect.SpreadAngle = 60f;
        effect.MinSpeed = 1f;
        effect.MaxSpeed = 3f;
        effect.StartSize = 0.12f;
        return effect;
    }
}
