/*
 * Builds the yard's props from shared unit meshes and materials. A prop is chosen by its index in
 * Kinds, and Build and Size each switch on that same index, so the three must stay in step.
 * MapSpots wraps each model in a decoy template with a collider taken from Size, while MapBots
 * hangs one of each kind on a bot as disguises. The models carry no colliders themselves, and
 * Part, which places each mesh, also serves the exit portal.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Minigames.HideAndSeek;

/// <summary>
/// The props of the hide-and-seek yard, built from primitives with their feet at the origin, about as tall as
/// a character: the same models serve as decoys on the spots and as the disguises the bots turn into.
/// </summary>
public static class PropModels
{
    /// <summary>
    /// The position is the kind: 2 is Plant here, in Build and in Size. A new entry needs its own
    /// case in both, or it takes the traffic cone's shape and size.
    /// </summary>
    public static readonly IReadOnlyList<string> Kinds = ["Crate", "Barrel", "Plant", "Lamp", "Chair", "Traffic Cone"];

    /// <summary>
    /// Each mesh is one unit wide, high and deep around its centre, so a part of height h stands on
    /// the ground when placed at h / 2.
    /// </summary>
    private static readonly Mesh Cube = MeshFactory.Box(Vector3.One);
    private static readonly Mesh Tube = MeshFactory.Cylinder(0.5f, 1f, 14);
    private static readonly Mesh Cone = MeshFactory.Cone(0.5f, 1f, 14);
    private static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 10, 8);

    private static readonly Material Wood = new(new Color(0.72f, 0.5f, 0.28f));
    private static readonly Material DarkWood = new(new Color(0.45f, 0.3f, 0.16f));
    private static readonly Material BarrelRed = new(new Color(0.75f, 0.2f, 0.18f));
    private static readonly Material Iron = new(new Color(0.25f, 0.25f, 0.28f));
    private static readonly Material Clay = new(new Color(0.8f, 0.42f, 0.25f));
    private static readonly Material Leaf = new(new Color(0.25f, 0.62f, 0.28f));
    private static readonly Material Stem = new(new Color(0.35f, 0.45f, 0.2f));
    private static readonly Material Brass = new(new Color(0.75f, 0.65f, 0.35f));
    private static readonly Material Shade = new(new Color(1f, 0.92f, 0.6f));
    /// <summary>
    /// Unlit, so it keeps its full brightness whatever light falls on it.
    /// </summary>
    private static readonly Material Bulb = new(new Color(1f, 1f, 0.85f), lit: false);
    private static readonly Material Seat = new(new Color(0.3f, 0.5f, 0.85f));
    private static readonly Material ConeOrange = new(new Color(1f, 0.5f, 0.1f));
    private static readonly Material Stripe = new(new Color(0.97f, 0.97f, 0.97f));

    /// <summary>Builds prop <paramref name="kind"/> (an index into <see cref="Kinds"/>) as an object under <paramref name="parent"/>.</summary>
    public static SceneObject Build(int kind, Transform? parent)
    {
        // An index outside Kinds fails here, before any part is built, so the default case below
        // is reached only by 5, the traffic cone.
        var o = new SceneObject(Kinds[kind], parent);
        var t = o.Transform;
        switch (kind)
        {
            case 0: Crate(t); break;
            case 1: Barrel(t); break;
            case 2: Plant(t); break;
            case 3: Lamp(t); break;
            case 4: Chair(t); break;
            default: TrafficCone(t); break;
        }
        return o;
    }

    /// <summary>The prop's footprint and height, for a collider that matches what the player sees.</summary>
    public static Vector3 Size(int kind) => kind switch
    {
        0 => new Vector3(1.2f, 1.2f, 1.2f),
        1 => new Vector3(1.05f, 1.3f, 1.05f),
        2 => new Vector3(1.2f, 1.7f, 1.2f),
        3 => new Vector3(0.8f, 2f, 0.8f),
        4 => new Vector3(0.95f, 1.5f, 0.95f),
        _ => new Vector3(0.9f, 1.15f, 0.9f),
    };

    private static void Crate(Transform t)
    {
        // Fills 0 to 1.2 on the height axis, and is the part that Size measures; the trim around
        // it reaches about 0.03 further.
        Part(t, "Box", Cube, Wood, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f));
        // The posts are centred at 0.56 and 0.14 thick, so they reach 0.63 and stand out from the
        // box's face at 0.6 instead of flickering in its plane.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            Part(t, "Corner", Cube, DarkWood, new Vector3(0.56f * x, 0.6f, 0.56f * z), new Vector3(0.14f, 1.24f, 0.14f));
        foreach (var z in new[] { -0.61f, 0.61f })
            Part(t, "Slat", Cube, DarkWood, new Vector3(0f, 0.6f, z), new Vector3(1.1f, 0.14f, 0.04f));
        Part(t, "Lid Slat", Cube, DarkWood, new Vector3(0f, 1.21f, 0f), new Vector3(0.14f, 0.04f, 1.1f));
    }

    private static void Barrel(Transform t)
    {
        Part(t, "Body", Tube, BarrelRed, new Vector3(0f, 0.65f, 0f), new Vector3(1f, 1.3f, 1f));
        // The hoops are 1.05 wide around a body of 1, which is where the footprint in Size comes
        // from. They sit evenly about the middle, 0.47 above and below 0.65.
        foreach (var y in new[] { 0.18f, 0.65f, 1.12f })
            Part(t, "Hoop", Tube, Iron, new Vector3(0f, y, 0f), new Vector3(1.05f, 0.08f, 1.05f));
        Part(t, "Top", Tube, Iron, new Vector3(0f, 1.3f, 0f), new Vector3(0.9f, 0.02f, 0.9f));
    }

    private static void Plant(Transform t)
    {
        Part(t, "Pot", Tube, Clay, new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.8f));
        Part(t, "Rim", Tube, Clay, new Vector3(0f, 0.62f, 0f), new Vector3(0.9f, 0.1f, 0.9f));
        // Runs from 0.6, the pot's top, to 1.1, well inside the large ball of leaves that begins
        // at 0.8.
        Part(t, "Stem", Tube, Stem, new Vector3(0f, 0.85f, 0f), new Vector3(0.1f, 0.5f, 0.1f));
        Part(t, "Leaves", Ball, Leaf, new Vector3(0f, 1.25f, 0f), new Vector3(1.1f, 0.9f, 1.1f));
        // Two smaller balls, off centre, break up the round outline of the large one.
        Part(t, "Leaves", Ball, Leaf, new Vector3(0.25f, 1.5f, 0.1f), new Vector3(0.6f));
        Part(t, "Leaves", Ball, Leaf, new Vector3(-0.2f, 1.45f, -0.2f), new Vector3(0.55f));
    }

    private static void Lamp(Transform t)
    {
        Part(t, "Foot", Tube, Brass, new Vector3(0f, 0.04f, 0f), new Vector3(0.7f, 0.08f, 0.7f));
        // Spans 0.05 to 1.55, so it starts inside the foot and ends inside the bulb, leaving no
        // gap at either end.
        Part(t, "Pole", Tube, Brass, new Vector3(0f, 0.8f, 0f), new Vector3(0.09f, 1.5f, 0.09f));
        Part(t, "Bulb", Ball, Bulb, new Vector3(0f, 1.6f, 0f), new Vector3(0.25f));
        // Covers 1.5 to 2, the full height in Size. The bulb reaches down to 1.475, so a sliver of
        // it shows below the rim.
        Part(t, "Shade", Cone, Shade, new Vector3(0f, 1.75f, 0f), new Vector3(0.8f, 0.5f, 0.8f));
    }

    private static void Chair(Transform t)
    {
        Part(t, "Seat", Cube, Seat, new Vector3(0f, 0.55f, 0f), new Vector3(0.9f, 0.12f, 0.9f));
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            Part(t, "Leg", Cube, DarkWood, new Vector3(0.38f * x, 0.25f, 0.38f * z), new Vector3(0.1f, 0.5f, 0.1f));
        // Starts at 0.65, while the seat ends at 0.61; the posts below, from 0.5 to 1.4, bridge
        // that gap.
        Part(t, "Back", Cube, Seat, new Vector3(0f, 1.05f, -0.4f), new Vector3(0.9f, 0.8f, 0.1f));
        foreach (var x in new[] { -0.38f, 0.38f })
            Part(t, "Back Post", Cube, DarkWood, new Vector3(x, 0.95f, -0.4f), new Vector3(0.1f, 0.9f, 0.12f));
    }

    private static void TrafficCone(Transform t)
    {
        Part(t, "Base", Cube, Iron, new Vector3(0f, 0.04f, 0f), new Vector3(0.9f, 0.08f, 0.9f));
        Part(t, "Cone", Cone, ConeOrange, new Vector3(0f, 0.6f, 0f), new Vector3(0.75f, 1.1f, 0.75f));
        // The cone narrows from 0.75 at height 0.05 to nothing at 1.15, so at the band's lower
        // edge, 0.58, it is about 0.39 wide. A band of 0.4 just clears it there; a narrower one
        // would sink into the cone.
        Part(t, "Stripe", Tube, Stripe, new Vector3(0f, 0.65f, 0f), new Vector3(0.4f, 0.14f, 0.4f));
    }

    /// <summary>One mesh of a prop or fixture, placed and sized under <paramref name="parent"/>.</summary>
    internal static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        // The scale sits on the part alone, and parts are siblings, so one part's size does not
        // stretch another.
        o.Transform.LocalScale = scale;
        // Adds only what is seen: a caller that needs the prop to be hit or to block must add the
        // collider to the parent, as the decoys do.
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
