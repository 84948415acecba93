/*
 * Builds the hiding bots in rows on the yard side of the start wall, under a holder that is
 * returned switched off. Build places each one, and Bot gives it a body, a set of hidden
 * disguises, a collider and its movement. The caller must keep the holder, because HideNSeek wakes
 * its bots only after the navigation surface is baked.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Minigames.Bots;
using Game.Physics;
using Game.Player;

namespace Game.Minigames.HideAndSeek;

/// <summary>The hiding bots, asleep under their holder until the map has placed its decoys.</summary>
public static class MapBots
{
    public const float Speed = 5f;

    /// <summary>The puff a bot makes when it changes form.</summary>
    public static readonly Template Puff = Template.Of("Hide Effect", o =>
    {
        o.Transform.LocalRotation = MathUtil.FromEuler(-90f, 0f, 0f);
        var effect = o.AddBehaviour<ParticleEffect>();
        effect.BurstCount = 40;
        effect.Duration = 0.6f;
        effect.SpreadAngle = 180f;
        effect.MinSpeed = 1.5f;
        effect.MaxSpeed = 3.5f;
        effect.Gravity = new Vector3(0f, 0.5f, 0f);
        effect.StartSize = 0.35f;
        effect.EndSize = 0.6f;
        effect.StartColor = new Color(0.95f, 0.95f, 1f, 0.9f);
        effect.EndColor = new Color(0.8f, 0.8f, 0.9f, 0f);
        effect.DestroyWhenFinished = true;
    });

    public static SceneObject Build(Transform root, int count)
    {
        var holder = new SceneObject("Bots", root);
        // Switched off before the first bot is added, so no bot wakes while the map is still being
        // assembled.
        holder.SetActive(false);
        var random = root.SceneObject.Runtime.Random;
        for (int i = 0; i < count; i++)
        {
            // Four columns and three rows, 1.5 apart: bot 6 stands at x 0.75, z -6.5, and bot 12
            // shares bot 0's place.
            var at = new Vector3(-2.25f + 1.5f * (i % 4), 0f, -8f + 1.5f * (i / 4 % 3));
            Bot(holder.Transform, i, at, random.Range(0, 1 << 16));
        }
        return holder;
    }

    private static void Bot(Transform holder, int number, Vector3 at, int seed)
    {
        var bot = new SceneObject("Hider " + number, holder) { Tag = BotCrowd.BotTag, Layer = GameLayers.HideAndSeekProps };
        bot.Transform.LocalPosition = at;
        bot.Transform.LocalScale = new Vector3(BotCrowd.Scale);
        BotBody.Build(bot, seed);
        var disguises = new SceneObject("Disguises", bot.Transform);
        // Cancels the bot's own scale, so a disguise is as large as the decoy of its kind.
        disguises.Transform.LocalScale = new Vector3(1f / BotCrowd.Scale);
        // Children follow the order of PropModels.Kinds. Each is off by itself and through its
        // parent, so showing one takes both switches.
        for (int kind = 0; kind < PropModels.Kinds.Count; kind++) PropModels.Build(kind, disguises.Transform).SetActive(false);
        disguises.SetActive(false);
        bot.AddBehaviour(new Rigidbody { IsKinematic = true });
        bot.AddBehaviour(new CapsuleCollider { Radius = CharacterModel.Radius * 1.2f, Height = CharacterModel.Height, Center = new Vector3(0f, CharacterModel.Height / 2f, 0f) });
        bot.AddBehaviour(new NavAgent { Radius = 0.4f, Speed = Speed, StoppingDistance = 0.3f, Acceleration = 20f, AngularSpeed = 540f });
        bot.AddBehaviour(new BotMovement { HideEff = Puff });
    }
}
