using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Game.Characters;

/// <summary>
/// The humanoid's proportions and its part meshes, built once. Each mesh is placed relative to its joint's
/// pivot and carries its colours in vertex colours: outfits are shared as they are, skin and hair parts are
/// white templates copied once per colour (<see cref="TintedMeshes"/>). Every part then draws with the same white
/// material, so a crowd changes no shader state from one draw to the next.
/// </summary>
internal static class HumanoidParts
{
    /// <summary>Top of the head above the feet, at scale 1.</summary>
    public const float Height = 1.85f;

    /// <summary>The body as an upright capsule round its middle, at scale 1: about to the shoulders' ends.</summary>
    public const float BodyRadius = 0.3f;

    private static readonly Color Dark = new(0.12f, 0.1f, 0.1f);
    private static readonly Color Sole = new(0.24f, 0.24f, 0.26f);

    /// <summary>Beyond this distance (at a 60 degree view) skin and hair parts draw their few-vertex stand-ins.</summary>
    public const float LodDistance = 18f;

    private static Mesh? head, upperArm, lowerArm, upperLeg, lowerLeg, hammer;
    private static Mesh? headLod, upperArmLod, lowerArmLod, upperLegLod, lowerLegLod;
    private static Mesh[]? tops, trousers, hair, hairLod;

    /// <summary>Where each joint sits in its parent at rest; the hips are placed in the model's root.</summary>
    public static Vector3 RestPosition(HumanoidJoint joint) => joint switch
    {
        HumanoidJoint.Hips => new Vector3(0f, 0.9f, 0f),
        HumanoidJoint.Spine => new Vector3(0f, 0.06f, 0f),
        HumanoidJoint.Head => new Vector3(0f, 0.5f, 0f),
        HumanoidJoint.UpperArmLeft => new Vector3(-0.29f, 0.44f, 0f),
        HumanoidJoint.UpperArmRight => new Vector3(0.29f, 0.44f, 0f),
        HumanoidJoint.UpperLegLeft => new Vector3(-0.11f, -0.04f, 0f),
        HumanoidJoint.UpperLegRight => new Vector3(0.11f, -0.04f, 0f),
        HumanoidJoint.LowerArmLeft or HumanoidJoint.LowerArmRight => new Vector3(0f, -0.29f, 0f),
        _ => new Vector3(0f, -0.41f, 0f),
    };

    /// <summary>The skin-or-cloth mesh a joint carries itself; the hips and spine carry none (the outfit groups do).</summary>
    public static Mesh? LimbMesh(HumanoidJoint joint) => joint switch
    {
        HumanoidJoint.Head => head ??= Head(),
        HumanoidJoint.UpperArmLeft or HumanoidJoint.UpperArmRight => upperArm ??= new Mesh("UpperArm").Append(MeshFactory.Capsule(0.075f, 0.34f, 6, 4), new Vector3(0f, -0.14f, 0f), Color.White),
        HumanoidJoint.LowerArmLeft or HumanoidJoint.LowerArmRight => lowerArm ??= new Mesh("LowerArm").Append(MeshFactory.Capsule(0.07f, 0.34f, 6, 4), new Vector3(0f, -0.15f, 0f), Color.White),
        HumanoidJoint.UpperLegLeft or HumanoidJoint.UpperLegRight => upperLeg ??= new Mesh("UpperLeg").Append(MeshFactory.Capsule(0.1f, 0.48f, 6, 4), new Vector3(0f, -0.2f, 0f), Color.White),
        HumanoidJoint.LowerLegLeft or HumanoidJoint.LowerLegRight => lowerLeg ??= LowerLeg(),
        _ => null,
    };

    /// <summary>
    /// The limb's stand-in for far away: the same shape in a handful of vertices, a box of the same
    /// cross-section for a capsule, a coarse ball without the face for the head.
    /// </summary>
    public static Mesh? LimbLod(HumanoidJoint joint) => joint switch
    {
        HumanoidJoint.Head => headLod ??= new Mesh("HeadLod").Append(MeshFactory.Sphere(0.2f, 6, 4), new Vector3(0f, 0.2f, 0f), Color.White),
        HumanoidJoint.UpperArmLeft or HumanoidJoint.UpperArmRight => upperArmLod ??= new Mesh("UpperArmLod").Append(LimbBox(0.075f, 0.34f), new Vector3(0f, -0.14f, 0f), Color.White),
        HumanoidJoint.LowerArmLeft or HumanoidJoint.LowerArmRight => lowerArmLod ??= new Mesh("LowerArmLod").Append(LimbBox(0.07f, 0.34f), new Vector3(0f, -0.15f, 0f), Color.White),
        HumanoidJoint.UpperLegLeft or HumanoidJoint.UpperLegRight => upperLegLod ??= new Mesh("UpperLegLod").Append(LimbBox(0.1f, 0.48f), new Vector3(0f, -0.2f, 0f), Color.White),
        HumanoidJoint.LowerLegLeft or HumanoidJoint.LowerLegRight => lowerLegLod ??= new Mesh("LowerLegLod")
            .Append(LimbBox(0.085f, 0.4f), new Vector3(0f, -0.17f, 0f), Color.White)
            .Append(MeshFactory.Box(new Vector3(0.16f, 0.1f, 0.27f)), new Vector3(0f, -0.4f, 0.045f), Sole),
        _ => null,
    };

    public static Mesh HairLod(int index) => (hairLod ??= Build(Wardrobe.HairStyles.Count, i => HairMesh(i, coarse: true)))[index];

    public static Mesh Top(int index) => (tops ??= Build(Wardrobe.Tops.Count, TopMesh))[index];

    public static Mesh TrousersMesh(int index) => (trousers ??= Build(Wardrobe.Trousers.Count, PelvisMesh))[index];

    public static Mesh Hair(int index) => (hair ??= Build(Wardrobe.HairStyles.Count, i => HairMesh(i, coarse: false)))[index];

    /// <summary>A squeaky toy hammer held in the right hand, handle along the forearm.</summary>
    public static Mesh Hammer() => hammer ??= new Mesh("Hammer")
        .Append(MeshFactory.Cylinder(0.035f, 0.7f, 6), new Vector3(0f, -0.6f, 0f), Color.FromHex("#8A5A2B"))
        .Append(MeshFactory.Cylinder(0.14f, 0.42f, 10), MeshMerge.Place(new Vector3(0f, -0.95f, 0f), new Vector3(90f, 0f, 0f)), Color.FromHex("#E0463C"))
        .Append(MeshFactory.Cylinder(0.145f, 0.08f, 10), MeshMerge.Place(new Vector3(0f, -0.95f, 0.2f), new Vector3(90f, 0f, 0f)), Color.FromHex("#F2C230"))
        .Append(MeshFactory.Cylinder(0.145f, 0.08f, 10), MeshMerge.Place(new Vector3(0f, -0.95f, -0.2f), new Vector3(90f, 0f, 0f)), Color.FromHex("#F2C230"));

    private static Mesh[] Build(int count, Func<int, Mesh> make)
    {
        var meshes = new Mesh[count];
        for (int i = 0; i < count; i++) meshes[i] = make(i);
        return meshes;
    }

    private static Mesh Head()
    {
        var mesh = new Mesh("Head").Append(MeshFactory.Sphere(0.2f, 8, 5), new Vector3(0f, 0.2f, 0f), Color.White);
        // Face details are flat cards standing just off the front of the head: four vertices each.
        var eye = MeshFactory.Plane(0.05f, 0.075f);
        mesh.Append(eye, MeshMerge.Place(new Vector3(-0.07f, 0.22f, 0.19f), new Vector3(90f, 0f, 0f)), Dark);
        mesh.Append(eye, MeshMerge.Place(new Vector3(0.07f, 0.22f, 0.19f), new Vector3(90f, 0f, 0f)), Dark);
        mesh.Append(MeshFactory.Plane(0.09f, 0.022f), MeshMerge.Place(new Vector3(0f, 0.12f, 0.183f), new Vector3(90f, 0f, 0f)), new Color(0.55f, 0.25f, 0.22f));
        return mesh;
    }

    private static Mesh LowerLeg() => new Mesh("LowerLeg")
        .Append(MeshFactory.Capsule(0.085f, 0.4f, 6, 4), new Vector3(0f, -0.17f, 0f), Color.White)
        .Append(MeshFactory.Box(new Vector3(0.16f, 0.1f, 0.27f)), new Vector3(0f, -0.4f, 0.045f), Sole);

    private static Mesh TopMesh(int index)
    {
        var piece = Wardrobe.Tops[index];
        var mesh = new Mesh(piece.Name).Append(MeshFactory.Box(new Vector3(0.44f, 0.5f, 0.27f)), new Vector3(0f, 0.25f, 0f), piece.Color);
        switch (index)
        {
            case 0:
                mesh.Append(MeshFactory.Box(new Vector3(0.2f, 0.03f, 0.02f)), new Vector3(0f, 0.47f, 0.136f), piece.Accent);
                break;
            case 1:
                mesh.Append(MeshFactory.Sphere(0.16f, 8, 5), MeshMerge.Place(new Vector3(0f, 0.48f, -0.12f), Vector3.Zero, new Vector3(1.2f, 0.7f, 0.8f)), piece.Accent);
                mesh.Append(MeshFactory.Box(new Vector3(0.26f, 0.12f, 0.02f)), new Vector3(0f, 0.12f, 0.136f), piece.Accent);
                break;
            case 2:
            case 4:
                mesh.Append(MeshFactory.Box(new Vector3(0.02f, 0.5f, 0.04f)), new Vector3(-0.22f, 0.25f, 0f), piece.Accent);
                mesh.Append(MeshFactory.Box(new Vector3(0.02f, 0.5f, 0.04f)), new Vector3(0.22f, 0.25f, 0f), piece.Accent);
                mesh.Append(MeshFactory.Box(new Vector3(0.1f, 0.1f, 0.02f)), new Vector3(0.1f, 0.36f, 0.136f), index == 2 ? piece.Accent : Dark);
                break;
            case 5:
                mesh.Append(MeshFactory.Box(new Vector3(0.12f, 0.5f, 0.02f)), new Vector3(0f, 0.25f, 0.136f), piece.Accent);
                mesh.Append(MeshFactory.Box(new Vector3(0.04f, 0.3f, 0.02f)), new Vector3(0f, 0.3f, 0.145f), new Color(0.7f, 0.1f, 0.12f));
                break;
        }
        return mesh;
    }

    private static Mesh PelvisMesh(int index)
    {
        var piece = Wardrobe.Trousers[index];
        return new Mesh(piece.Name)
            .Append(MeshFactory.Box(new Vector3(0.42f, 0.22f, 0.26f)), new Vector3(0f, -0.03f, 0f), piece.Color)
            .Append(MeshFactory.Box(new Vector3(0.43f, 0.04f, 0.27f)), new Vector3(0f, 0.07f, 0f), piece.Accent);
    }

    /// <summary>A square prism as wide as a capsule of <paramref name="radius"/> on average: the circle's area in a square.</summary>
    private static Mesh LimbBox(float radius, float length)
    {
        float side = radius * MathF.Sqrt(MathF.PI);
        return MeshFactory.Box(new Vector3(side, length, side));
    }

    private static Mesh HairMesh(int index, bool coarse)
    {
        var mesh = new Mesh(Wardrobe.HairStyles[index])
            .Append(MeshFactory.Sphere(0.215f, coarse ? 6 : 8, 4), MeshMerge.Place(new Vector3(0f, 0.26f, -0.015f), Vector3.Zero, new Vector3(1f, 0.72f, 1f)), Color.White);
        switch (index)
        {
            case 1:
                for (int i = 0; i < 5; i++)
                {
                    float angle = -50f + i * 25f;
                    mesh.Append(MeshFactory.Cone(0.07f, 0.18f, coarse ? 3 : 5), MeshMerge.Place(new Vector3(MathF.Sin(angle * MathUtil.Deg2Rad) * 0.12f, 0.4f, -0.02f - 0.05f * (i % 2)), new Vector3(0f, 0f, -angle * 0.8f)), Color.White);
                }
                break;
            case 2:
                mesh.Append(MeshFactory.Box(new Vector3(0.42f, 0.26f, 0.18f)), new Vector3(0f, 0.16f, -0.1f), Color.White);
                break;
            case 3:
                mesh.Append(MeshFactory.Sphere(0.095f, coarse ? 5 : 8, coarse ? 3 : 5), new Vector3(0f, 0.42f, -0.12f), Color.White);
                break;
        }
        return mesh;
    }
}
