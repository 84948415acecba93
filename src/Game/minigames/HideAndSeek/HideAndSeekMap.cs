using System.Numerics;
using Engine.Core;

namespace Game.Minigames.HideAndSeek;

/// <summary>
/// The hide-and-seek map as a template: a walled yard of its own with a start room behind a door, furniture,
/// the hiding spots, the hiding bots, the exit portal and its escape view. Map space: +Z runs from the start
/// room to the exit, floors at height 0. Child 0 is where the player arrives. The map brings its own screen for
/// the start countdown.
/// </summary>
public static class HideAndSeekMap
{
    public const string Name = "Hide And Seek Map";
    public const int BotCount = 12;
    public const int TargetToKill = 10;

    public static readonly Vector3 PlayerStart = new(0f, 0.05f, -13f);

    /// <summary>A template that builds the map; <paramref name="walkableRoot"/> is baked with it for the bots (its own root when null).</summary>
    public static Template AsTemplate(Transform? walkableRoot) => new(Name, parent => Build(parent, walkableRoot));

    /// <summary>Builds the map asleep and wakes it whole, so its manager starts on a finished map.</summary>
    public static SceneObject Build(Transform? parent, Transform? walkableRoot)
    {
        var root = new SceneObject(Name, parent);
        root.SetActive(false);
        new SceneObject("Player Start", root.Transform).Transform.LocalPosition = PlayerStart;
        MapYard.Build(root.Transform);
        var door = MapYard.StartDoor(root.Transform);
        var spots = MapSpots.Build(root.Transform);
        var bots = MapBots.Build(root.Transform, BotCount);
        var (portal, view) = MapExit.Build(root);
        root.AddBehaviour(new HideNSeek
        {
            Obstacle = MapSpots.Decoys(),
            SpawnPos = spots,
            botHolder = bots,
            door = door,
            doorDrop = MapYard.DoorHeight,
            cdTxt = MapScreen.Countdown(root.Transform),
            portalOut = portal,
            camEscape = view,
            TargetToKill = TargetToKill,
            walkableRoot = walkableRoot,
        });
        root.SetActive(true);
        return root;
    }
}
