/*
 * Assembles the yard from scaled unit meshes: Build lays the ground, the walls, the lid and the
 * furniture, while StartDoor makes the door by itself so that its caller can hold on to it and
 * move it. Nearly every visible piece goes through Solid, which decides whether it blocks and
 * whether it is static. The ground and walls are worked out from the constants, but the furniture
 * and MapSpots.Spots use fixed coordinates, so resizing the yard moves the walls and leaves those
 * where they were.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Minigames.HideAndSeek;

/// <summary>
/// The yard's solid parts: the grass, the walls with an unseen lid on them, the start room's wall with its door,
/// and the furniture the bots hide beside.
/// </summary>
public static class MapYard
{
    public const float HalfWidth = 18f;
    public const float HalfDepth = 16f;
    public const float WallHeight = 12f;
    /// <summary>
    /// Negative, since the start room lies at the south end: it runs from z -16 to -10, and the
    /// hunting ground from -10 to 16.
    /// </summary>
    public const float StartWallZ = -10f;
    public const float DoorWidth = 4f;
    /// <summary>
    /// As tall as the walls, so the closed door leaves no gap above it.
    /// </summary>
    public const float DoorHeight = WallHeight;

    /// <summary>
    /// The meshes are one unit across, so an object's scale is also its size in units.
    /// </summary>
    private static readonly Mesh Cube = MeshFactory.Box(Vector3.One);
    private static readonly Mesh Trunk = MeshFactory.Cylinder(0.5f, 1f, 10);
    private static readonly Mesh Crown = MeshFactory.Sphere(0.5f, 10, 8);

    private static readonly Material Grass = new(new Color(0.45f, 0.72f, 0.38f)) { Pattern = TexturePattern.Checker, PatternColor = new Color(0.41f, 0.66f, 0.34f), TextureScale = new(9, 8) };
    private static readonly Material Brick = new(new Color(0.86f, 0.6f, 0.5f)) { Pattern = TexturePattern.Stripes, PatternColor = new Color(0.8f, 0.53f, 0.44f), TextureScale = new(1, 10) };
    private static readonly Material StartFloor = new(new Color(0.8f, 0.8f, 0.85f));
    private static readonly Material DoorPaint = new(new Color(0.55f, 0.3f, 0.75f));
    private static readonly Material Hedge = new(new Color(0.2f, 0.5f, 0.25f));
    private static readonly Material ShedWall = new(new Color(0.95f, 0.9f, 0.75f));
    private static readonly Material Roof = new(new Color(0.7f, 0.25f, 0.2f));
    private static readonly Material Timber = new(new Color(0.55f, 0.38f, 0.22f));
    private static readonly Material Stone = new(new Color(0.65f, 0.65f, 0.7f));
    private static readonly Material Water = new(new Color(0.35f, 0.6f, 0.95f));
    private static readonly Material Books = new(new Color(0.35f, 0.25f, 0.5f));
    private static readonly Material Leaves = new(new Color(0.3f, 0.6f, 0.3f));

    public static void Build(Transform root)
    {
        // One unit thick and centred at -0.5, which puts the walking surface at y 0, the level the
        // other heights count from.
        Solid(root, "Grass", new Vector3(0f, -0.5f, 0f), new Vector3(2f * HalfWidth, 1f, 2f * HalfDepth), Grass);
        // The depth is a sum because StartWallZ is negative: 16 + -10 = 6, centred at z -13. It is
        // a thin sheet lying on the grass without a collider, so the grass still carries the
        // player.
        Solid(root, "Start Floor", new Vector3(0f, 0.005f, (StartWallZ - HalfDepth) / 2f), new Vector3(2f * HalfWidth, 0.01f, HalfDepth + StartWallZ), StartFloor, collider: false);
        float h = WallHeight;
        // The outer walls are shifted out by half their thickness, so their inner faces stand
        // exactly on the yard's edge. The extra unit of width on the north and south walls closes
        // the corners.
        Solid(root, "Wall South", new Vector3(0f, h / 2f, -HalfDepth - 0.25f), new Vector3(2f * HalfWidth + 1f, h, 0.5f), Brick);
        Solid(root, "Wall North", new Vector3(0f, h / 2f, HalfDepth + 0.25f), new Vector3(2f * HalfWidth + 1f, h, 0.5f), Brick);
        Solid(root, "Wall West", new Vector3(-HalfWidth - 0.25f, h / 2f, 0f), new Vector3(0.5f, h, 2f * HalfDepth), Brick);
        Solid(root, "Wall East", new Vector3(HalfWidth + 0.25f, h / 2f, 0f), new Vector3(0.5f, h, 2f * HalfDepth), Brick);
        // Each half of the start wall is 18 - 2 = 16 wide and centred 10 from the middle, so it
        // spans 2 to 18 and leaves the door's 4 units open.
        float side = HalfWidth - DoorWidth / 2f;
        Solid(root, "Start Wall L", new Vector3(-(DoorWidth / 2f + side / 2f), h / 2f, StartWallZ), new Vector3(side, h, 0.5f), Brick);
        Solid(root, "Start Wall R", new Vector3(DoorWidth / 2f + side / 2f, h / 2f, StartWallZ), new Vector3(side, h, 0.5f), Brick);
        // An unseen lid on the walls: a player grown big jumps higher than any wall a yard should have.
        var lid = new SceneObject("Lid", root);
        // The underside rests on the wall tops at y 12. With no renderer it blocks without being
        // seen, and its object is unscaled, so the collider carries the full size itself.
        lid.Transform.LocalPosition = new Vector3(0f, h + 0.25f, 0f);
        lid.AddBehaviour(new BoxCollider { Size = new Vector3(2f * HalfWidth + 1f, 0.5f, 2f * HalfDepth + 1f) });
        Furniture(root);
    }

    /// <summary>The start door; it sinks into the ground when the countdown ends. A kinematic body, so the bots' surface is baked as if it were open.</summary>
    public static SceneObject StartDoor(Transform root)
    {
        // Not static, because it moves during play.
        var door = Solid(root, "Start Door", new Vector3(0f, DoorHeight / 2f, StartWallZ), new Vector3(DoorWidth, DoorHeight, 0.4f), DoorPaint, isStatic: false);
        door.AddBehaviour(new Rigidbody { IsKinematic = true });
        return door;
    }

    /// <summary>
    /// MapSpots.Spots was laid out around these pieces, so moving one calls for moving its spots
    /// too. The first hedge covers z 3.5 to 4.5, with spots at 5.8 and 2.2, each 1.3 from a face.
    /// </summary>
    private static void Furniture(Transform root)
    {
        // Groups such as this stay unscaled, so the offsets of their parts are plain units from
        // the group's foot.
        var shed = new SceneObject("Shed", root).Transform;
        shed.LocalPosition = new Vector3(-13f, 0f, 11f);
        Solid(shed, "Walls", new Vector3(0f, 1.6f, 0f), new Vector3(6f, 3.2f, 5f), ShedWall);
        Solid(shed, "Roof", new Vector3(0f, 3.4f, 0f), new Vector3(6.6f, 0.4f, 5.6f), Roof, collider: false);
        // The wall's face is at z -2.5; the door stands 0.045 proud of it, as faces in one plane
        // would flicker.
        Solid(shed, "Door", new Vector3(0f, 1.1f, -2.52f), new Vector3(1.4f, 2.2f, 0.05f), Timber, collider: false);

        Solid(root, "Hedge", new Vector3(-6f, 0.8f, 4f), new Vector3(6f, 1.6f, 1f), Hedge);
        Solid(root, "Hedge", new Vector3(8f, 0.8f, 2f), new Vector3(1f, 1.6f, 7f), Hedge);
        Bench(root, new Vector3(-12f, 0f, -4f));
        Bench(root, new Vector3(12f, 0f, -6f));

        var table = new SceneObject("Table", root).Transform;
        table.LocalPosition = new Vector3(3f, 0f, 10f);
        Solid(table, "Top", new Vector3(0f, 0.95f, 0f), new Vector3(3f, 0.15f, 2f), Timber);
        // The signs pick the four corners. Legs end at 0.9, just inside the top, which starts at
        // 0.875, so no gap shows.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            Solid(table, "Leg", new Vector3(1.35f * x, 0.45f, 0.85f * z), new Vector3(0.15f, 0.9f, 0.15f), Timber, collider: false);

        var fountain = new SceneObject("Fountain", root).Transform;
        fountain.LocalPosition = new Vector3(0f, 0f, 2f);
        Solid(fountain, "Basin", new Vector3(0f, 0.45f, 0f), new Vector3(2f, 0.9f, 2f), Stone);
        // Its bottom touches the basin's top at 0.9.
        Solid(fountain, "Water", new Vector3(0f, 0.91f, 0f), new Vector3(1.7f, 0.02f, 1.7f), Water, collider: false);
        Solid(fountain, "Spout", new Vector3(0f, 1.3f, 0f), new Vector3(0.3f, 0.8f, 0.3f), Stone, collider: false);

        var shelf = new SceneObject("Bookshelf", root).Transform;
        // Reaches x 17.9, a tenth short of the east wall, with the books on the side that faces
        // the yard.
        shelf.LocalPosition = new Vector3(17.3f, 0f, 8f);
        Solid(shelf, "Frame", new Vector3(0f, 1.5f, 0f), new Vector3(1.2f, 3f, 4f), Timber);
        for (int i = 0; i < 3; i++)
            Solid(shelf, "Books", new Vector3(-0.62f, 0.6f + i * 0.9f, 0f), new Vector3(0.05f, 0.6f, 3.6f), Books, collider: false);

        Tree(root, new Vector3(-15f, 0f, -7f));
        Tree(root, new Vector3(15f, 0f, 14f));
    }

    private static void Bench(Transform root, Vector3 at)
    {
        var bench = new SceneObject("Bench", root).Transform;
        bench.LocalPosition = at;
        Solid(bench, "Seat", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 0.15f, 0.9f), Timber);
        // Only the seat blocks; the back and legs are there for looks.
        Solid(bench, "Back", new Vector3(0f, 0.95f, -0.4f), new Vector3(3f, 0.6f, 0.1f), Timber, collider: false);
        foreach (var x in new[] { -1.3f, 1.3f })
            Solid(bench, "Leg", new Vector3(x, 0.22f, 0f), new Vector3(0.15f, 0.45f, 0.8f), Stone, collider: false);
    }

    private static void Tree(Transform root, Vector3 at)
    {
        var tree = new SceneObject("Tree", root).Transform;
        tree.LocalPosition = at;
        Solid(tree, "Trunk", new Vector3(0f, 1.25f, 0f), new Vector3(0.7f, 2.5f, 0.7f), Timber, mesh: Trunk);
        // The crown starts at 2.2 and the trunk ends at 2.5, so they overlap. Without a collider
        // the leaves stop nobody; the trunk does.
        Solid(tree, "Crown", new Vector3(0f, 3.6f, 0f), new Vector3(3f, 2.8f, 3f), Leaves, collider: false, mesh: Crown);
    }

    private static SceneObject Solid(Transform parent, string name, Vector3 center, Vector3 size, Material material, bool collider = true, bool isStatic = true, Mesh? mesh = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = center;
        o.Transform.LocalScale = size;
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh ?? Cube;
        renderer.Material = material;
        renderer.IsStatic = isStatic;
        // Added without a size, so the object's scale sizes it. It is a box even around the round
        // trunk.
        if (collider) o.AddBehaviour<BoxCollider>();
        return o;
    }
}
