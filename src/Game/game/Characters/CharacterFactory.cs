using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Game.Characters;

/// <summary>
/// Builds the game's character models: the humanoid every player and bot wears, the red-light doll and
/// the pets. Each call adds the model as a child of the object given, so swapping a placeholder for a
/// model is one line.
/// </summary>
public static class CharacterFactory
{
    /// <summary>
    /// Gives <paramref name="character"/> a humanoid model (feet at its origin, about 1.85 units tall at scale 1)
    /// and an <see cref="Animator"/> playing <see cref="HumanoidAnimations.Controller"/> unless it has one.
    /// Colours and the starting outfit come from <paramref name="seed"/>.
    /// </summary>
    public static HumanoidModel Humanoid(SceneObject character, int seed, float scale = 1f)
    {
        var animator = character.GetBehaviour<Animator>() ?? character.AddBehaviour<Animator>();
        animator.Controller ??= HumanoidAnimations.Controller;
        var look = HumanoidLook.FromSeed(seed);

        var root = new SceneObject("Model", character.Transform);
        root.Transform.LocalScale = new Vector3(scale);
        var model = root.AddBehaviour<HumanoidModel>();
        model.Animator = animator;

        var joints = new Transform[HumanoidPose.JointCount];
        var limbs = new MeshRenderer?[HumanoidPose.JointCount];
        var white = new Material(Color.White, name: "Character");
        for (int i = 0; i < joints.Length; i++)
        {
            var joint = (HumanoidJoint)i;
            var parent = HumanoidRig.Parent(joint) is { } p ? joints[(int)p] : root.Transform;
            var o = new SceneObject(joint.ToString(), parent);
            o.Transform.LocalPosition = HumanoidParts.RestPosition(joint);
            joints[i] = o.Transform;
            if (HumanoidParts.LimbMesh(joint) is { } template)
                limbs[i] = Part(o, TintedMeshes.Get(template, look.Skin), white, TintedMeshes.Get(HumanoidParts.LimbLod(joint)!, look.Skin));
        }

        var hair = Group("Hair", joints[(int)HumanoidJoint.Head]);
        for (int i = 0; i < Wardrobe.HairStyles.Count; i++) Part(new SceneObject(Wardrobe.HairStyles[i], hair), TintedMeshes.Get(HumanoidParts.Hair(i), look.Hair), white, TintedMeshes.Get(HumanoidParts.HairLod(i), look.Hair));
        var top = Group("Tops", joints[(int)HumanoidJoint.Spine]);
        var trousers = Group("Trousers", joints[(int)HumanoidJoint.Hips]);

        var hammer = new SceneObject("Hammer", joints[(int)HumanoidJoint.LowerArmRight]);
        Part(hammer, HumanoidParts.Hammer(), white);
        hammer.SetActive(false);

        model.Setup(look, joints, limbs, hair, top, trousers, hammer);
        for (int i = 0; i < Wardrobe.Tops.Count; i++) Variant(model, top, OutfitSlot.Top, i, Wardrobe.Tops[i].Name, HumanoidParts.Top(i), white);
        for (int i = 0; i < Wardrobe.Trousers.Count; i++) Variant(model, trousers, OutfitSlot.Trousers, i, Wardrobe.Trousers[i].Name, HumanoidParts.TrousersMesh(i), white);
        model.Dress(look.HairStyle, look.Top, look.Trousers);
        model.ApplyPose(HumanoidPose.Rest);
        // On the model, so a character whose model is hidden (a hider turned prop) casts no disc.
        CharacterShadow.Add(root, CharacterShadow.HumanoidRadius / scale);
        return model;
    }

    /// <summary>The red-light doll, <paramref name="height"/> units tall, facing +Z; the game turns its <see cref="DollModel.Head"/>.</summary>
    public static DollModel Doll(Transform? parent, float height = 7f) => DollModel.Build(parent, height);

    /// <summary>Pet <paramref name="kind"/> (0 to <see cref="PetModel.KindCount"/> - 1) as a child of the pet holder.</summary>
    public static PetModel Pet(Transform? parent, int kind) => PetModel.Build(parent, kind);

    internal static MeshRenderer Part(SceneObject o, Mesh mesh, Material material, Mesh? lod = null)
    {
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        if (lod is not null)
        {
            renderer.LodMesh = lod;
            renderer.LodDistance = HumanoidParts.LodDistance;
        }
        return renderer;
    }

    private static Transform Group(string name, Transform parent) => new SceneObject(name, parent).Transform;

    private static void Variant(HumanoidModel model, Transform group, OutfitSlot slot, int index, string name, Mesh mesh, Material material)
    {
        var o = new SceneObject(name, group);
        o.SetActive(false);
        Part(o, mesh, material);
        var variant = o.AddBehaviour<OutfitVariant>();
        variant.Slot = slot;
        variant.Index = index;
        variant.Model = model;
    }
}
