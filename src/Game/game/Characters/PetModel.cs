/*
 * Builds small hovering creatures out of simple shapes and animates their bounce. Build creates
 * the scene objects, gives the body a mesh that is made on first need and then shared by pets of
 * that kind, and hands the body's transform to the component. Update advances a wrapping phase and
 * turns it into a height and a matching stretch. It overwrites the body's local position and scale
 * on each run, so a pet is moved or resized through its root.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Characters;

/// <summary>
/// A small round creature that bobs and squashes as it hovers beside its owner. One mesh per kind, so a
/// pet is one draw; the bob moves only the body's local transform.
/// </summary>
public sealed class PetModel : Behaviour
{
    /// <summary>
    /// Build clamps to this count and then indexes Names, so raising it without adding a name makes
    /// the new kind throw. A kind with no colour arm of its own in Mesh takes the last pair.
    /// </summary>
    public const int KindCount = 5;

    private const float BobHeight = 0.12f;
    private const float BobsPerSecond = 1.6f;

    /// <summary>
    /// Filled by Build on first use of a kind. Pets share the instance, so altering one mesh later
    /// would alter all pets of its kind.
    /// </summary>
    private static readonly Mesh?[] meshes = new Mesh?[KindCount];
    private static readonly string[] Names = ["Puppy", "Kitten", "Bunny", "Chick", "Piglet"];

    /// <summary>
    /// Null until Build assigns it, and Update uses it unchecked, so a pet has to come from Build.
    /// </summary>
    private Transform body = null!;
    private float phase;

    public int Kind { get; private set; }

    /// <summary>The bobbing part; the root stays where the owner's code puts it.</summary>
    public Transform Body => body;

    internal static PetModel Build(Transform? parent, int kind)
    {
        kind = Math.Clamp(kind, 0, KindCount - 1);
        var root = new SceneObject(Names[kind], parent);
        var pet = root.AddBehaviour<PetModel>();
        pet.Kind = kind;
        // Kinds start at different points of the bob, so a mixed group does not move in step. Kind
        // 4 starts at 1.48, which the first Update wraps back to about 0.48.
        pet.phase = kind * 0.37f;
        var part = new SceneObject("Body", root.Transform);
        CharacterFactory.Part(part, meshes[kind] ??= Mesh(kind), new Material(Color.White, name: Names[kind]));
        pet.body = part.Transform;
        CharacterShadow.Add(root, 0.3f);
        return pet;
    }

    protected override void Update()
    {
        phase += Runtime.Time.DeltaTime * BobsPerSecond;
        if (phase > 1f) phase -= MathF.Floor(phase);
        // One unit of phase is one full hop: 0 gives 0, 0.5 gives 1, and 1 is back at 0, so
        // dropping whole units causes no jump.
        float hop = MathF.Abs(MathF.Sin(phase * MathF.PI));
        // Squashed at the bottom of the bob, stretched at the top.
        float stretch = 0.9f + 0.15f * hop;
        body.LocalPosition = new Vector3(0f, BobHeight * hop, 0f);
        // Width and depth shrink by the square root of the stretch, which keeps the volume
        // constant: at 1.05 tall, both are about 0.976.
        body.LocalScale = new Vector3(1f / MathF.Sqrt(stretch), stretch, 1f / MathF.Sqrt(stretch));
    }

    private static Mesh Mesh(int kind)
    {
        var (fur, belly) = kind switch
        {
            0 => (Color.FromHex("#B07A4A"), Color.FromHex("#F0DCC0")),
            1 => (Color.FromHex("#F0913A"), Color.FromHex("#FBE3C8")),
            2 => (Color.FromHex("#F4F1EA"), Color.FromHex("#F6C6D0")),
            3 => (Color.FromHex("#F7D23A"), Color.FromHex("#FBE98A")),
            _ => (Color.FromHex("#F2A7B8"), Color.FromHex("#F8CBD6")),
        };
        var dark = Color.FromHex("#1E1A18");
        var mesh = new Mesh(Names[kind])
            .Append(MeshFactory.Sphere(0.2f, 10, 7), MeshMerge.Place(new Vector3(0f, 0.2f, 0f), Vector3.Zero, new Vector3(1f, 0.9f, 1.1f)), fur)
            .Append(MeshFactory.Sphere(0.13f, 8, 6), MeshMerge.Place(new Vector3(0f, 0.17f, 0.12f), Vector3.Zero, new Vector3(1f, 1f, 0.6f)), belly);
        // Mirrors the paired parts: side flips the x offset and the tilt about z. Kind 3 has no
        // case here and gets its own parts after the loop.
        foreach (float side in new[] { -1f, 1f })
        {
            mesh.Append(MeshFactory.Sphere(0.03f, 6, 4), new Vector3(0.075f * side, 0.27f, 0.19f), dark);
            mesh.Append(MeshFactory.Sphere(0.045f, 6, 4), new Vector3(0.09f * side, 0.03f, 0.06f), fur);
            switch (kind)
            {
                case 0:
                    mesh.Append(MeshFactory.Sphere(0.06f, 6, 4), MeshMerge.Place(new Vector3(0.17f * side, 0.3f, 0f), new Vector3(0f, 0f, 30f * side), new Vector3(0.6f, 1.4f, 0.8f)), belly * fur);
                    break;
                case 1:
                    mesh.Append(MeshFactory.Cone(0.06f, 0.12f, 6), MeshMerge.Place(new Vector3(0.1f * side, 0.4f, 0f), new Vector3(0f, 0f, -20f * side)), fur);
                    break;
                case 2:
                    mesh.Append(MeshFactory.Capsule(0.04f, 0.26f, 6, 4), MeshMerge.Place(new Vector3(0.06f * side, 0.47f, -0.03f), new Vector3(-10f, 0f, -12f * side)), fur);
                    break;
                case 4:
                    mesh.Append(MeshFactory.Cone(0.05f, 0.08f, 6), MeshMerge.Place(new Vector3(0.1f * side, 0.37f, 0.02f), new Vector3(20f, 0f, -25f * side)), fur);
                    break;
            }
        }
        // Parts on the centre line are added once. The body's depth radius is 0.2 * 1.1 = 0.22, so
        // z near 0.225 sits on the front surface and -0.22 on the back.
        switch (kind)
        {
            case 3:
                mesh.Append(MeshFactory.Cone(0.04f, 0.09f, 6), MeshMerge.Place(new Vector3(0f, 0.22f, 0.23f), new Vector3(90f, 0f, 0f)), Color.FromHex("#F08A1A"));
                mesh.Append(MeshFactory.Cone(0.05f, 0.1f, 5), new Vector3(0f, 0.41f, 0f), fur);
                break;
            case 4:
                mesh.Append(MeshFactory.Cylinder(0.05f, 0.04f, 8), MeshMerge.Place(new Vector3(0f, 0.2f, 0.225f), new Vector3(90f, 0f, 0f)), belly * new Color(0.9f, 0.7f, 0.75f));
                break;
            default:
                mesh.Append(MeshFactory.Sphere(0.025f, 6, 4), new Vector3(0f, 0.22f, 0.225f), dark);
                break;
        }
        mesh.Append(MeshFactory.Sphere(kind == 2 ? 0.06f : 0.04f, 6, 4), new Vector3(0f, 0.18f, -0.22f), kind == 2 ? Color.White : fur);
        return mesh;
    }
}
