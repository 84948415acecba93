using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Game.Player;

/// <summary>
/// The one place a character's body is made: a primitive humanoid about 0.9 units tall at scale 1, its
/// animator with the states and parameters the controllers drive, and the rig that poses it. Swap the body
/// here and every character follows.
/// </summary>
public static class CharacterModel
{
    public const float Height = 0.9f;
    public const float Radius = 0.16f;

    private static readonly Mesh Limb = MeshFactory.Capsule(0.045f, 0.2f);
    private static readonly Mesh Torso = MeshFactory.Box(new Vector3(0.26f, 0.28f, 0.15f));
    private static readonly Mesh Pelvis = MeshFactory.Box(new Vector3(0.22f, 0.1f, 0.14f));
    private static readonly Mesh Head = MeshFactory.Sphere(0.1f);
    private static readonly Material Skin = new(new Color(0.96f, 0.8f, 0.66f));

    /// <summary>The shared state machine: movement, jumps, fall, death, punch and hammer blow.</summary>
    public static AnimatorController Controller { get; } = BuildController();

    /// <summary>Adds the body under <paramref name="character"/>, with an animator on the character itself.</summary>
    public static Animator Build(SceneObject character, Color suit)
    {
        var cloth = new Material(suit);
        var rig = character.AddBehaviour<PrimitiveRig>();
        var hips = Joint(rig, HumanoidJoint.Hips, character.Transform, new Vector3(0f, 0.45f, 0f));
        Part(hips, Pelvis, cloth, Vector3.Zero);
        var spine = Joint(rig, HumanoidJoint.Spine, hips, new Vector3(0f, 0.05f, 0f));
        Part(spine, Torso, cloth, new Vector3(0f, 0.14f, 0f));
        var head = Joint(rig, HumanoidJoint.Head, spine, new Vector3(0f, 0.29f, 0f));
        Part(head, Head, Skin, new Vector3(0f, 0.09f, 0f));
        Arm(rig, spine, cloth, HumanoidJoint.UpperArmLeft, HumanoidJoint.LowerArmLeft, -0.17f);
        Arm(rig, spine, cloth, HumanoidJoint.UpperArmRight, HumanoidJoint.LowerArmRight, 0.17f);
        Leg(rig, hips, cloth, HumanoidJoint.UpperLegLeft, HumanoidJoint.LowerLegLeft, -0.07f);
        Leg(rig, hips, cloth, HumanoidJoint.UpperLegRight, HumanoidJoint.LowerLegRight, 0.07f);
        var animator = character.AddBehaviour<Animator>();
        animator.Controller = Controller;
        return animator;
    }

    private static void Arm(PrimitiveRig rig, Transform spine, Material cloth, HumanoidJoint upper, HumanoidJoint lower, float x)
    {
        var shoulder = Joint(rig, upper, spine, new Vector3(x, 0.26f, 0f));
        Part(shoulder, Limb, cloth, new Vector3(0f, -0.09f, 0f), 0.9f);
        var elbow = Joint(rig, lower, shoulder, new Vector3(0f, -0.18f, 0f));
        Part(elbow, Limb, Skin, new Vector3(0f, -0.08f, 0f), 0.8f);
    }

    private static void Leg(PrimitiveRig rig, Transform hips, Material cloth, HumanoidJoint upper, HumanoidJoint lower, float x)
    {
        var hip = Joint(rig, upper, hips, new Vector3(x, -0.03f, 0f));
        Part(hip, Limb, cloth, new Vector3(0f, -0.105f, 0f), 1.05f);
        var knee = Joint(rig, lower, hip, new Vector3(0f, -0.21f, 0f));
        Part(knee, Limb, cloth, new Vector3(0f, -0.1f, 0f), 1f);
    }

    private static Transform Joint(PrimitiveRig rig, HumanoidJoint joint, Transform parent, Vector3 at)
    {
        var o = new SceneObject(joint.ToString(), parent);
        o.Transform.LocalPosition = at;
        rig.Bind(joint, o.Transform);
        return o.Transform;
    }

    private static void Part(Transform joint, Mesh mesh, Material material, Vector3 at, float length = 1f)
    {
        var o = new SceneObject("Mesh", joint);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector3(1f, length, 1f);
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Character");
        c.AddFloat("Speed");
        c.AddBool("Grounded", true);
        c.AddBool("Jump");
        c.AddBool("FreeFall");
        c.AddTrigger("2ndJump");
        c.AddTrigger("Dead");
        var layer = c.AddLayer("Base");
        var movement = layer.AddState("Movement", 0.7f, loop: true, PoseKind.Locomotion);
        var jump = layer.AddState("Jump", 0.5f, pose: PoseKind.Jump);
        var fall = layer.AddState("FreeFall", 0.6f, loop: true, PoseKind.FreeFall);
        var second = layer.AddState("2ndJump", 0.5f, pose: PoseKind.DoubleJump);
        var dead = layer.AddState("Dead", 0.8f, pose: PoseKind.Dead);
        layer.AddState("Attack", 0.5f, pose: PoseKind.Punch1, tag: "Attack").AddTransition(movement).WithExitTime(1f).WithDuration(0.1f);
        var smash = new AnimationClip("Smash", 0.9f, pose: PoseKind.Smash).AddEvent(0.5f, "Smash");
        layer.AddState("Smash", smash).AddTransition(movement).WithExitTime(1f).WithDuration(0.1f);
        layer.DefaultState = movement;
        movement.AddTransition(jump).When("Jump", AnimatorConditionMode.If).WithDuration(0.05f);
        movement.AddTransition(fall).When("FreeFall", AnimatorConditionMode.If).WithDuration(0.15f);
        jump.AddTransition(fall).When("FreeFall", AnimatorConditionMode.If).WithDuration(0.2f);
        foreach (var air in new[] { jump, fall, second })
            air.AddTransition(movement).When("Grounded", AnimatorConditionMode.If).When("Jump", AnimatorConditionMode.IfNot).WithDuration(0.1f);
        layer.AddAnyStateTransition(second).When("2ndJump", AnimatorConditionMode.If).WithDuration(0.05f);
        layer.AddAnyStateTransition(dead).When("Dead", AnimatorConditionMode.If).WithDuration(0.1f);
        // Deaths and returns reset these layers to movement too; combat fills them in.
        foreach (var name in new[] { "Upper", "Extra" }) c.AddLayer(name, 0f).AddState("Movement", 0.7f, loop: true, PoseKind.Locomotion);
        return c;
    }
}
