using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Physics;

namespace Game.Minigames.HideAndSeek;

/// <summary>The yard's hiding spots, each beside a piece of furniture, and the decoy props that fill half of them.</summary>
public static class MapSpots
{
    public static readonly IReadOnlyList<Vector2> Spots =
    [
        new(-9f, 12f), new(-13f, 7f), new(-16.5f, 6f), new(-6f, 5.8f), new(-6f, 2.2f), new(-10.5f, 4f), new(-1.5f, 4.5f),
        new(2.5f, 2f), new(0f, -0.5f), new(6.5f, 4f), new(9.8f, 1f), new(8f, -3.3f), new(-12f, -2f), new(-12f, -6f),
        new(12f, -4.3f), new(12f, -7.8f), new(3f, 12.5f), new(3f, 7.8f), new(6.5f, 10f), new(14.8f, 8f), new(13f, 14f),
        new(-15f, -4.8f), new(-4f, -6f), new(4f, -7f), new(16.5f, 2f),
    ];

    /// <summary>The parent of the spots; each spot carries a placeholder child that the map's start removes.</summary>
    public static SceneObject Build(Transform root)
    {
        var holder = new SceneObject("Hiding Spots", root);
        for (int i = 0; i < Spots.Count; i++)
        {
            var spot = new SceneObject("Spot " + i, holder.Transform) { Tag = HideNSeek.FreeSpot };
            spot.Transform.LocalPosition = new Vector3(Spots[i].X, 0f, Spots[i].Y);
            new SceneObject("Placeholder", spot.Transform);
        }
        return holder;
    }

    /// <summary>One decoy template per prop kind: the prop with a collider the hammer finds, tagged "Obstacle".</summary>
    public static List<Template> Decoys()
    {
        var decoys = new List<Template>();
        for (int kind = 0; kind < PropModels.Kinds.Count; kind++)
        {
            int k = kind;
            decoys.Add(Template.Of("Decoy " + PropModels.Kinds[k], o =>
            {
                o.Tag = "Obstacle";
                o.Layer = GameLayers.HideAndSeekProps;
                PropModels.Build(k, o.Transform);
                var size = PropModels.Size(k);
                o.AddBehaviour(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
                o.AddBehaviour<DecoyProp>();
            }));
        }
        return decoys;
    }
}
