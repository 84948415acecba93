/*
 * Builds a doll as two scene objects: a root carrying the body mesh and a child "Head" object at
 * the neck carrying the head mesh. Build is the entry point: it scales the root, attaches the two
 * meshes, adds a shadow and hands back the behaviour, whose Head transform callers rotate to turn
 * the face. Both meshes are merged from coloured primitives on first use and kept in static
 * fields, so later dolls reuse them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Characters;

/// <summary>
/// The giant doll that watches the red-light field: a girl in an orange pinafore and a yellow shirt whose
/// head turns on its neck. The body is one mesh and the head another, so the whole doll is two draws.
/// </summary>
public sealed class DollModel : Behaviour
{
    /// <summary>Top of the head at scale 1; the root is scaled so the doll stands as tall as asked.</summary>
    private const float UnitHeight = 0.88f;

    private static readonly Color Skin = Color.FromHex("#F6D3B3");
    private static readonly Color Hair = Color.FromHex("#1A1614");
    private static readonly Color Shirt = Color.FromHex("#F2C230");
    private static readonly Color Dress = Color.FromHex("#F07A1A");
    private static readonly Color Sock = Color.FromHex("#F4F1EA");
    private static readonly Color Shoe = Color.FromHex("#2A2422");

    /// <summary>
    /// Shared by each doll built, so changing one of these meshes changes them all; per-doll
    /// differences belong on the transform or the material.
    /// </summary>
    private static Mesh? body, head;

    /// <summary>The neck pivot; its local rotation turns the face (local yaw 0 faces the doll's forward).</summary>
    public Transform Head { get; private set; } = null!;

    public float Height { get; private set; }

    /// <summary>
    /// Height and Head are filled in only after AddBehaviour, so rely on them once this returns.
    /// </summary>
    internal static DollModel Build(Transform? parent, float height)
    {
        var root = new SceneObject("Doll", parent);
        // The scale also reaches the neck child: a height of 4.4 gives scale 5, which puts the
        // pivot 0.58 * 5 = 2.9 above the feet.
        root.Transform.LocalScale = new Vector3(height / UnitHeight);
        var doll = root.AddBehaviour<DollModel>();
        doll.Height = height;
        // The palette is already in the vertex colours, so the material stays white.
        CharacterFactory.Part(root, body ??= Body(), new Material(Color.White, name: "Doll"));
        var neck = new SceneObject("Head", root.Transform);
        neck.Transform.LocalPosition = new Vector3(0f, 0.58f, 0f);
        CharacterFactory.Part(neck, head ??= HeadMesh(), new Material(Color.White, name: "Doll head"));
        doll.Head = neck.Transform;
        CharacterShadow.Add(root, 0.25f);
        return doll;
    }

    private static Mesh Body()
    {
        var mesh = new Mesh("Doll body");
        foreach (float side in new[] { -1f, 1f })
        {
            mesh.Append(MeshFactory.Capsule(0.035f, 0.3f, 8, 4), new Vector3(0.06f * side, 0.17f, 0f), Skin);
            mesh.Append(MeshFactory.Cylinder(0.038f, 0.08f, 8), new Vector3(0.06f * side, 0.06f, 0f), Sock);
            // Half of 0.035 is 0.0175, so the soles rest at y = 0 and the root's origin is at
            // ground level.
            mesh.Append(MeshFactory.Box(new Vector3(0.07f, 0.035f, 0.11f)), new Vector3(0.06f * side, 0.0175f, 0.015f), Shoe);
            mesh.Append(MeshFactory.Capsule(0.03f, 0.24f, 8, 4), MeshMerge.Place(new Vector3(0.125f * side, 0.43f, 0f), new Vector3(0f, 0f, 8f * side)), Skin);
            mesh.Append(MeshFactory.Sphere(0.05f, 8, 5), new Vector3(0.115f * side, 0.535f, 0f), Shirt);
        }
        mesh.Append(MeshFactory.Cone(0.2f, 0.34f, 16), new Vector3(0f, 0.4f, 0f), Dress);
        mesh.Append(MeshFactory.Box(new Vector3(0.19f, 0.14f, 0.12f)), new Vector3(0f, 0.5f, 0f), Shirt);
        // The bib's front reaches z = 0.067 against the shirt's 0.06, so the two faces never
        // coincide and flicker.
        mesh.Append(MeshFactory.Box(new Vector3(0.13f, 0.1f, 0.01f)), new Vector3(0f, 0.47f, 0.062f), Dress);
        // Spans y 0.55 to 0.61 across the head's pivot at 0.58; being round and centred on the
        // axis, it hides the joint at any yaw.
        mesh.Append(MeshFactory.Cylinder(0.035f, 0.06f, 8), new Vector3(0f, 0.58f, 0f), Skin);
        return mesh;
    }

    private static Mesh HeadMesh()
    {
        // Positions are relative to the neck pivot, with the face towards +Z. The hair ball is
        // larger than the skull but set back and raised, so at y = 0.15 its front is near z =
        // 0.130, behind the skin's 0.14, and the face stays uncovered.
        var mesh = new Mesh("Doll head")
            .Append(MeshFactory.Sphere(0.14f, 14, 10), new Vector3(0f, 0.15f, 0f), Skin)
            .Append(MeshFactory.Sphere(0.146f, 14, 8), MeshMerge.Place(new Vector3(0f, 0.18f, -0.012f), Vector3.Zero, new Vector3(1f, 0.92f, 1f)), Hair)
            .Append(MeshFactory.Box(new Vector3(0.2f, 0.05f, 0.05f)), new Vector3(0f, 0.255f, 0.11f), Hair);
        foreach (float side in new[] { -1f, 1f })
        {
            mesh.Append(MeshFactory.Sphere(0.055f, 8, 6), new Vector3(0.15f * side, 0.13f, -0.04f), Hair);
            mesh.Append(MeshFactory.Sphere(0.02f, 6, 4), new Vector3(0.11f * side, 0.17f, -0.02f), Color.FromHex("#E0463C"));
            mesh.Append(MeshFactory.Sphere(0.022f, 8, 6), new Vector3(0.05f * side, 0.16f, 0.128f), Color.FromHex("#15120F"));
            mesh.Append(MeshFactory.Sphere(0.022f, 6, 4), MeshMerge.Place(new Vector3(0.075f * side, 0.11f, 0.115f), Vector3.Zero, new Vector3(1f, 0.5f, 0.4f)), Color.FromHex("#F09A8A"));
        }
        mesh.Append(MeshFactory.Box(new Vector3(0.04f, 0.01f, 0.01f)), new Vector3(0f, 0.085f, 0.133f), Color.FromHex("#B5403A"));
        return mesh;
    }
}
