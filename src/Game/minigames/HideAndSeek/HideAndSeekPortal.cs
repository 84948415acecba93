using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Minigames.HideAndSeek;

/// <summary>Makes the portal beside the course a way into hide and seek: a trigger, the entry portal, and the holder the map is built under.</summary>
public static class HideAndSeekPortal
{
    /// <summary>Where the map stands in course space: behind the start plaza, clear of the track.</summary>
    public static readonly Vector3 MapAt = new(0f, 0f, -50f);

    public static TeleportPortal Build(Transform portal, Transform courseRoot)
    {
        // Deeper than the frame, so a player grown too tall for the opening still touches it before the lintel.
        var trigger = portal.SceneObject.AddBehaviour(new BoxCollider { Size = new Vector3(3f, 4f, 3f), Center = new Vector3(0f, 2f, 0f) });
        trigger.IsTrigger = true;
        var holder = new SceneObject("Minigame Holder", courseRoot);
        holder.Transform.LocalPosition = MapAt;
        // Unturned in the world, so the camera's reset view (yaw 0) looks from the start room into the yard.
        holder.Transform.Rotation = System.Numerics.Quaternion.Identity;
        return portal.SceneObject.AddBehaviour(new TeleportPortal
        {
            isIn = true,
            minigameHolder = holder,
            mapTemplate = HideAndSeekMap.AsTemplate(courseRoot),
        });
    }
}
