using System.Numerics;
using Engine.Core;
using Game.Characters;
using Game.Physics;
using Game.Player;

namespace Game.Shop;

/// <summary>
/// The models the shop's entries show: the player's character in each skin and each pet, on their own layer so
/// only the entries draw them, far below the course. The studio is awake only while the shop is open.
/// </summary>
public static class ShopStudio
{
    public static readonly Vector3 Position = new(0f, -500f, 0f);

    public static SceneObject Build()
    {
        var studio = new SceneObject("Shop Studio");
        studio.Transform.Position = Position;
        studio.SetActive(false);
        return studio;
    }

    /// <summary>The player's character (its own hair and colours) in skin <paramref name="id"/>, turning.</summary>
    public static Transform Skin(SceneObject studio, int id)
    {
        var stand = Stand(studio, $"Skin {id}");
        var model = CharacterFactory.Humanoid(stand, PlayerCharacter.LookSeed);
        model.Wear(OutfitSlot.Top, id);
        model.Wear(OutfitSlot.Trousers, id);
        return OnPreviewLayer(stand);
    }

    public static Transform Pet(SceneObject studio, int id)
    {
        var stand = Stand(studio, $"Pet {id}");
        CharacterFactory.Pet(stand.Transform, id);
        return OnPreviewLayer(stand);
    }

    private static SceneObject Stand(SceneObject studio, string name)
    {
        var stand = new SceneObject(name, studio.Transform);
        stand.AddBehaviour<ShopTurntable>();
        return stand;
    }

    private static Transform OnPreviewLayer(SceneObject o)
    {
        o.Layer = GameLayers.ShopPreview;
        foreach (var child in o.Transform.Children) OnPreviewLayer(child.SceneObject);
        return o.Transform;
    }
}
