/*
 * Builds the arena as one tree of objects under the plaza: the shell of floor, walls, ropes and
 * nook, then the sleeping fighters, then the trigger zone carrying the FightManager that runs the
 * fight. The order in Build matters, because the manager is handed the fighters' holder and the
 * door, and the HUD is wired to the manager. The layout derives from the ring bounds and the
 * entrance constants, so the door, nook, coins and route points stay aligned when those change.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Course;
using Game.UI;
using static Game.Course.CoursePalette;

namespace Game.Minigames.FightArena;

/// <summary>
/// The brawl arena beside the start plaza: a walled ring entered through a gap in the plaza's right wall, its
/// sleeping fighters, the trigger that wakes them, a door on the far side to a prize nook, and the fight controls.
/// Works in plaza space; the ring spans x 20 to 40.5 and z -5 to 15.
/// </summary>
public static class FightArenaBuilder
{
    /// <summary>
    /// Placed five to a row, so 14 gives rows of 5, 5 and 4; each further row lies 4.5 units nearer
    /// the north wall.
    /// </summary>
    public const int FighterCount = 14;

    /// <summary>Where the plaza's right wall opens into the ring (the gap's centre along z, and its width).</summary>
    public const float EntranceZ = 5f;
    /// <summary>
    /// The door in the east wall has this width too, and the nook behind it is one unit wider.
    /// </summary>
    public const float EntranceWidth = 4f;

    /// <summary>
    /// These bounds are the floor's edges; the walls stand just outside them, so their thickness
    /// takes no room from the ring.
    /// </summary>
    private const float West = 20f, East = 40.5f, South = -5f, North = 15f, WallHeight = 1.6f;

    private static readonly Material Canvas = new(new Color(0.92f, 0.9f, 0.84f)) { Pattern = TexturePattern.Checker, PatternColor = new Color(0.86f, 0.83f, 0.76f), TextureScale = new(5, 5) };
    private static readonly Mesh Cube = MeshFactory.Box(Vector3.One);

    /// <summary>
    /// Returns the manager with its scene references set. The west side gets no wall here, since
    /// the plaza's own wall closes it around the entrance.
    /// </summary>
    public static FightManager Build(CourseBuilder b, Transform plaza)
    {
        var runtime = plaza.SceneObject.Runtime;
        HitEffect.Register(runtime.Resources);
        var arena = new SceneObject("Fight Arena", plaza).Transform;
        float midX = (West + East) / 2f, midZ = (South + North) / 2f, width = East - West, depth = North - South;

        b.Box("Ring Floor", arena, new Vector3(midX, -0.5f, midZ), new Vector3(width, 1f, depth), Canvas);
        // The extra unit of length carries this wall past the corners: it runs from x 19.5 to 41,
        // which covers the end of the 0.5 thick east wall.
        b.Box("Wall S", arena, new Vector3(midX, WallHeight / 2f, South - 0.25f), new Vector3(width + 1f, WallHeight, 0.5f), WallTeal);
        b.Box("Wall N", arena, new Vector3(midX, WallHeight / 2f, North + 0.25f), new Vector3(width + 1f, WallHeight, 0.5f), WallTeal);
        // The door gap faces the entrance: 5 ± 2 gives z 3 to 7, which leaves two wall pieces of 8
        // units, centred on z -1 and 11.
        float doorLow = EntranceZ - EntranceWidth / 2f, doorHigh = EntranceZ + EntranceWidth / 2f;
        b.Box("Wall E S", arena, new Vector3(East + 0.25f, WallHeight / 2f, (South + doorLow) / 2f), new Vector3(0.5f, WallHeight, doorLow - South), WallTeal);
        b.Box("Wall E N", arena, new Vector3(East + 0.25f, WallHeight / 2f, (doorHigh + North) / 2f), new Vector3(0.5f, WallHeight, North - doorHigh), WallTeal);
        Ropes(b, arena);
        // Not static, because FightManager hides it once no fighter is left.
        var door = b.Box("Door", arena, new Vector3(East + 0.25f, 1.5f, EntranceZ), new Vector3(0.5f, 3f, EntranceWidth), Door, isStatic: false);
        PrizeNook(b, arena);

        var holder = new SceneObject("Fighters", arena);
        // Switched off before any fighter is added, so they sleep until the player enters the zone
        // and the manager turns the holder on. The manager counts the holder's living children as
        // fighters, so nothing else belongs under it.
        holder.SetActive(false);
        var random = runtime.Random;
        for (int n = 0; n < FighterCount; n++)
        {
            int row = n / 5, column = n % 5;
            // Odd columns stand 1.5 further north, which staggers the rows. Fighter 7 is row 1,
            // column 2, so it stands near x 30.4, z 3.5, give or take 0.4.
            var at = new Vector3(24f + 3.2f * column + random.Range(-0.4f, 0.4f), 0.05f, -1f + 4.5f * row + (column % 2) * 1.5f + random.Range(-0.4f, 0.4f));
            // Every fighter takes its draws in a fixed order: x, z, yaw, looks. Adding or moving a
            // draw changes all that follow for the same seed.
            Fighter.Build(holder.Transform, at, random.Range(0f, 360f), random.Range(0, 1 << 16), "Fighter " + n);
        }

        // Starts at x 21.25, so the player must be properly through the entrance before the
        // fighters wake.
        var zone = b.Trigger("Arena Zone", arena, new Vector3(midX + 0.5f, 1.5f, midZ), new Vector3(width - 1.5f, 3f, depth - 1f), "Untagged");
        var manager = zone.AddBehaviour(new FightManager
        {
            botHolder = holder,
            door = door,
            prize = b.Root.TransformPoint(new Vector3(East + 3f, 0f, EntranceZ)),
            way = [b.Root.TransformPoint(new Vector3(12f, 0f, EntranceZ)), b.Root.TransformPoint(new Vector3(West - 1f, 0f, EntranceZ)), b.Root.TransformPoint(new Vector3(West + 4f, 0f, EntranceZ))],
        });
        // Without a game screen the arena still works: the manager's UI fields stay null, and it
        // checks them before use.
        if (UIManager.instance?.uiParent is { } screen)
        {
            var (group, punch, left) = FightArenaHud.Build(screen, manager);
            manager.fightUI = group;
            manager.punchButton = punch;
            manager.botLeft = left;
        }
        return manager;
    }

    /// <summary>Corner posts with two red ropes along the top of each wall, so the walls read as a ring.</summary>
    private static void Ropes(CourseBuilder b, Transform arena)
    {
        foreach (var (x, z) in new[] { (West, South), (East, South), (West, North), (East, North) })
            b.Box("Corner Post", arena, new Vector3(x, 1.5f, z), new Vector3(0.5f, 3f, 0.5f), Beam);
        float midX = (West + East) / 2f, midZ = (South + North) / 2f;
        // Both heights lie between the wall tops at 1.6 and the post tops at 3.
        foreach (var y in new[] { 2.1f, 2.7f })
        {
            b.Decor("Rope S", arena, new Vector3(midX, y, South), new Vector3(East - West, 0.08f, 0.08f), Cube, CoursePalette.Arena);
            b.Decor("Rope N", arena, new Vector3(midX, y, North), new Vector3(East - West, 0.08f, 0.08f), Cube, CoursePalette.Arena);
            b.Decor("Rope E", arena, new Vector3(East, y, midZ), new Vector3(0.08f, 0.08f, North - South), Cube, CoursePalette.Arena);
            b.Decor("Rope W", arena, new Vector3(West, y, midZ), new Vector3(0.08f, 0.08f, North - South), Cube, CoursePalette.Arena);
        }
    }

    /// <summary>A small walled nook behind the door with the winner's coins.</summary>
    private static void PrizeNook(CourseBuilder b, Transform arena)
    {
        const float depth = 5f;
        // Half a unit wider than the door on either side: z 2.5 to 7.5.
        float z0 = EntranceZ - EntranceWidth / 2f - 0.5f, z1 = EntranceZ + EntranceWidth / 2f + 0.5f;
        b.Box("Nook Floor", arena, new Vector3(East + 0.5f + depth / 2f, -0.5f, EntranceZ), new Vector3(depth + 0.5f, 1f, z1 - z0), Canvas);
        b.Box("Nook Wall S", arena, new Vector3(East + 0.5f + depth / 2f, WallHeight / 2f, z0 - 0.25f), new Vector3(depth + 0.5f, WallHeight, 0.5f), WallTeal);
        b.Box("Nook Wall N", arena, new Vector3(East + 0.5f + depth / 2f, WallHeight / 2f, z1 + 0.25f), new Vector3(depth + 0.5f, WallHeight, 0.5f), WallTeal);
        b.Box("Nook Wall E", arena, new Vector3(East + depth + 1f, WallHeight / 2f, EntranceZ), new Vector3(0.5f, WallHeight, z1 - z0 + 1f), WallTeal);
        foreach (var dz in new[] { -1.2f, 0f, 1.2f }) b.Coin(arena, new Vector3(East + 3f, 0f, EntranceZ + dz), 20);
    }
}
