using System.Numerics;
using Engine.Core;
using Game.Characters;
using Game.Player;

namespace Game.Shop;

/// <summary>What the shop changes in the world: the player's skin and the pet that follows the player.</summary>
public static class ShopWorld
{
    /// <summary>The pets' size beside a player at the course's scale.</summary>
    public const float PetScale = 1.2f;

    /// <summary>Where the pet trots, in the player's space: at the right hand, out of the camera's line to the player.</summary>
    public static readonly Vector3 PetAnchor = new(0.6f, 0f, -0.1f);

    public static BasicPetMovement Build(ControlPlayer player)
    {
        var model = player.SceneObject.GetBehaviourInChildren<HumanoidModel>(includeInactive: true)!;
        player.SceneObject.AddBehaviour(new SkinController
        {
            toc = model.Group(OutfitSlot.Hair),
            ao = model.Group(OutfitSlot.Top),
            quan = model.Group(OutfitSlot.Trousers),
        });
        var anchor = new SceneObject("Pet Anchor", player.Transform);
        anchor.Transform.LocalPosition = PetAnchor;
        // The pet looks where the player heads.
        var look = new SceneObject("Pet Look", player.Transform);
        look.Transform.LocalPosition = PetAnchor + new Vector3(0f, 0f, 3f);

        var holder = new SceneObject("Pet Holder");
        holder.Transform.Position = anchor.Transform.Position;
        holder.Transform.LocalScale = new Vector3(PetScale);
        for (int kind = 0; kind < PetModel.KindCount; kind++) CharacterFactory.Pet(holder.Transform, kind);
        return holder.AddBehaviour(new BasicPetMovement { targetToMove = anchor.Transform, targetToLook = look.Transform });
    }
}
