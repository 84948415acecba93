using System.Numerics;
using Engine.Core;
using Game.Course;
using static Game.Course.CoursePalette;

namespace Game.Tutorial;

/// <summary>
/// The two size lessons on the start plaza, in plaza space (+Z toward the way out): a low tunnel with coins inside
/// that only a shrunk character fits into, and a lookout tower with coins on top that only a grown character jumps
/// onto. Both stand aside from the way out, so the bots and the walks to the arena and the portal pass them by; the
/// lesson zones cross the way out in front of each, so a first-time player meets them on the way.
/// </summary>
public static class TutorialCourse
{
    /// <summary>Free height under the tunnel's roof, in units: under a size-2 character's 1.8, over a size-1 character's 0.9.</summary>
    public const float TunnelClearance = 1.3f;

    /// <summary>Height of the tower's top, in units: above the about 8.8 a size-2 double jump reaches, below the about 12 of one jump at size 5.</summary>
    public const float TowerHeight = 10.5f;

    public static readonly Vector3 TunnelCenter = new(-11f, 0f, 5f);
    public static readonly Vector3 TowerCenter = new(11.5f, 0f, 11f);

    public static void Build(CourseBuilder b, Transform plaza)
    {
        Tunnel(b, plaza);
        Tower(b, plaza);
        Zone(b, plaza, 0, new Vector3(-5f, 0f, 2.5f));
        Zone(b, plaza, 1, new Vector3(5f, 0f, 9f));
    }

    private static void Tunnel(CourseBuilder b, Transform plaza)
    {
        var c = TunnelCenter;
        const float width = 3f, length = 4f, roof = 0.4f;
        foreach (var side in new[] { -1f, 1f })
            b.Box("Tunnel Wall", plaza, c + new Vector3(side * (width / 2f + 0.25f), TunnelClearance / 2f, 0f), new Vector3(0.5f, TunnelClearance, length), Wall);
        b.Box("Tunnel Roof", plaza, c + new Vector3(0f, TunnelClearance + roof / 2f, 0f), new Vector3(width + 1f, roof, length), Wall);
        // The low bar over the mouth, bright so the way in reads from across the plaza.
        b.Box("Low Bar", plaza, c + new Vector3(0f, TunnelClearance + roof / 2f, -length / 2f - 0.2f), new Vector3(width + 1.2f, roof + 0.1f, 0.4f), Obstacle);
        foreach (var dz in new[] { -1f, 0f, 1f }) b.Coin(plaza, c + new Vector3(0f, -0.35f, dz), 10);
    }

    private static void Tower(CourseBuilder b, Transform plaza)
    {
        var c = TowerCenter;
        b.Box("Lookout Tower", plaza, c + new Vector3(0f, (TowerHeight - 0.3f) / 2f, 0f), new Vector3(3f, TowerHeight - 0.3f, 3f), WallTeal);
        b.Box("Lookout Ledge", plaza, c + new Vector3(0f, TowerHeight - 0.15f, 0f), new Vector3(3f, 0.3f, 3f), Obstacle);
        foreach (var dx in new[] { -0.8f, 0.8f }) b.Coin(plaza, c + new Vector3(dx, TowerHeight + 0.3f, 0f), 20);
    }

    private static void Zone(CourseBuilder b, Transform plaza, int id, Vector3 ground)
    {
        var zone = b.Trigger("CheckTut " + id, plaza, ground + new Vector3(0f, 1.5f, 0f), new Vector3(18f, 3f, 1f), "Untagged");
        zone.AddBehaviour(new CheckTut { id = id });
    }
}
