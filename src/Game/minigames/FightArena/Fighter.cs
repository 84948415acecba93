using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Game.Minigames.Bots;
using Game.Physics;
using Game.Player;

namespace Game.Minigames.FightArena;

/// <summary>The one place an arena fighter is made: a humanoid with its own looks, a body, a capsule, an agent and its two behaviours.</summary>
public static class Fighter
{
    public const string FighterTag = "Enemy";

    public static NPCBasicCombat Build(Transform holder, Vector3 localPosition, float yaw, int seed, string name)
    {
        var o = new SceneObject(name, holder) { Tag = FighterTag, Layer = GameLayers.Fighters };
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalRotation = MathUtil.FromEuler(0f, yaw, 0f);
        o.Transform.LocalScale = new Vector3(BotCrowd.Scale);
        BotBody.Build(o, seed);
        o.AddBehaviour(new Rigidbody { IsKinematic = true, FreezeRotation = true, Mass = 1f });
        o.AddBehaviour(new CapsuleCollider { Radius = CharacterModel.Radius * 1.2f, Height = CharacterModel.Height, Center = new Vector3(0f, CharacterModel.Height / 2f, 0f) });
        o.AddBehaviour(new NavAgent { Radius = 0.4f, StoppingDistance = 0.5f, Speed = 4.5f, Acceleration = 20f, AngularSpeed = 540f });
        var combat = o.AddBehaviour(new NPCBasicCombat { punch = AttackSO.Combo(fighter: true) });
        o.AddBehaviour<NPCBasicMovement>();
        return combat;
    }
}
