using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Sandboxes.Figures;

/// <summary>
/// A plain mannequin for the engine's sandboxes: one box, ball or capsule per <see cref="HumanoidJoint"/>, posed
/// after the animators have run from its character's <see cref="Animator"/> through <see cref="HumanoidPoser"/>.
/// It stands 1.8 units tall with its feet at the character's origin, facing +Z, and counts the footsteps its
/// run cycle raises, so a test sees animation events arrive.
/// </summary>
public sealed class TestFigure : Behaviour
{
    public const float Height = 1.8f;

    private static readonly Color[] Shirts =
    [
        new(0.9f, 0.35f, 0.3f), new(0.3f, 0.55f, 0.9f), new(0.95f, 0.75f, 0.25f),
        new(0.35f, 0.75f, 0.45f), new(0.7f, 0.45f, 0.85f), new(0.95f, 0.55f, 0.2f),
    ];

    private static readonly Color Limbs = new(0.82f, 0.8f, 0.76f);
    private static Mesh?[]? parts;

    private readonly Transform[] joints = new Transform[HumanoidPose.JointCount];

    public Animator Animator { get; private set; } = null!;

    /// <summary>Footstep events the figure's animator has raised.</summary>
    public int FootSteps { get; private set; }

    public Transform Joint(HumanoidJoint joint) => joints[(int)joint];

    /// <summary>
    /// Gives <paramref name="character"/> an animator playing <see cref="TestFigureAnimations.Controller"/> (unless it
    /// has one) and a figure under it; <paramref name="seed"/> picks the shirt colour.
    /// </summary>
    public static TestFigure Build(SceneObject character, int seed)
    {
        var animator = character.GetBehaviour<Animator>() ?? character.AddBehaviour<Animator>();
        animator.Controller ??= TestFigureAnimations.Controller;
        var figure = character.AddBehaviour<TestFigure>();
        figure.Animator = animator;

        var meshes = parts ??= Parts();
        var shirt = new Material(Shirts[(int)((uint)seed % Shirts.Length)], name: "Figure shirt");
        var limbs = new Material(Limbs, name: "Figure limbs");
        var root = new SceneObject("Figure", character.Transform).Transform;
        for (int i = 0; i < HumanoidPose.JointCount; i++)
        {
            var joint = (HumanoidJoint)i;
            var o = new SceneObject(joint.ToString(), HumanoidRig.Parent(joint) is { } p ? figure.joints[(int)p] : root);
            o.Transform.LocalPosition = RestPosition(joint);
            figure.joints[i] = o.Transform;
            var renderer = o.AddBehaviour<MeshRenderer>();
            renderer.Mesh = meshes[i];
            renderer.Material = joint is HumanoidJoint.Hips or HumanoidJoint.Spine ? shirt : limbs;
        }
        return figure;
    }

    /// <summary>Answers the run cycle's footstep event.</summary>
    public void FootStep() => FootSteps++;

    protected override void LateUpdate()
    {
        if (Animator.Controller is null) return;
        var pose = HumanoidPoser.Sample(Animator, TestFigureAnimations.Speed);
        for (int i = 0; i < HumanoidPose.JointCount; i++)
            joints[i].LocalRotation = pose[(HumanoidJoint)i];
        joints[(int)HumanoidJoint.Hips].LocalPosition = RestPosition(HumanoidJoint.Hips) + pose.HipsOffset;
    }

    /// <summary>Where each joint sits in its parent at rest; the legs reach from the hips down to the ground.</summary>
    private static Vector3 RestPosition(HumanoidJoint joint) => joint switch
    {
        HumanoidJoint.Hips => new Vector3(0f, 0.9f, 0f),
        HumanoidJoint.Spine => new Vector3(0f, 0.05f, 0f),
        HumanoidJoint.Head => new Vector3(0f, 0.55f, 0f),
        HumanoidJoint.UpperArmLeft => new Vector3(-0.27f, 0.45f, 0f),
        HumanoidJoint.UpperArmRight => new Vector3(0.27f, 0.45f, 0f),
        HumanoidJoint.LowerArmLeft or HumanoidJoint.LowerArmRight => new Vector3(0f, -0.3f, 0f),
        HumanoidJoint.UpperLegLeft => new Vector3(-0.1f, -0.05f, 0f),
        HumanoidJoint.UpperLegRight => new Vector3(0.1f, -0.05f, 0f),
        _ => new Vector3(0f, -0.42f, 0f),
    };

    /// <summary>One mesh per joint, shifted so the joint is its pivot; every figure shares them.</summary>
    private static Mesh?[] Parts()
    {
        var meshes = new Mesh?[HumanoidPose.JointCount];
        foreach (HumanoidJoint joint in Enum.GetValues<HumanoidJoint>())
        {
            meshes[(int)joint] = joint switch
            {
                HumanoidJoint.Hips => Shifted(MeshFactory.Box(new Vector3(0.34f, 0.16f, 0.2f)), new Vector3(0f, -0.02f, 0f)),
                HumanoidJoint.Spine => Shifted(MeshFactory.Box(new Vector3(0.42f, 0.46f, 0.24f)), new Vector3(0f, 0.25f, 0f)),
                HumanoidJoint.Head => Shifted(MeshFactory.Sphere(0.17f), new Vector3(0f, 0.12f, 0f)),
                HumanoidJoint.UpperArmLeft or HumanoidJoint.UpperArmRight or HumanoidJoint.LowerArmLeft or HumanoidJoint.LowerArmRight =>
                    Shifted(MeshFactory.Capsule(0.065f, 0.32f, 6, 4), new Vector3(0f, -0.14f, 0f)),
                _ => Shifted(MeshFactory.Capsule(0.085f, 0.44f, 6, 4), new Vector3(0f, -0.19f, 0f)),
            };
        }
        return meshes;
    }

    private static Mesh Shifted(Mesh mesh, Vector3 by)
    {
        var positions = mesh.Positions.ToArray();
        var normals = mesh.Normals.ToArray();
        var uvs = mesh.Uvs.ToArray();
        for (int i = 0; i < positions.Length; i++) positions[i] += by;
        mesh.SetVertices(positions);
        mesh.SetNormals(normals);
        mesh.SetUvs(uvs);
        return mesh;
    }
}
