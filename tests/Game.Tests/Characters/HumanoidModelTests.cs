/*
 * Checks the humanoid model: its outfit variants, limb colours, cheaper distant meshes, seeded
 * looks and link to the animator. Build creates a character root with an event log and has
 * CharacterFactory attach the model below it. Clothing tests change what is worn and read the limb
 * meshes' vertex colours, since a limb shows either skin or the cloth covering it. Animation tests
 * step the runtime and compare joint rotations, positions and poses.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Characters;

namespace Game.Tests.Characters;

public sealed class HumanoidModelTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 5);

    public void Dispose() => runtime.Dispose();

    private static HumanoidModel Build(int seed = 1)
    {
        var o = new SceneObject("Character");
        o.AddBehaviour<EventLog>();
        return CharacterFactory.Humanoid(o, seed);
    }

    // Vertex 0 of every limb lies on its white template part, so it shows the tint alone.
    private static Color LimbColor(HumanoidModel model, HumanoidJoint joint) => model.LimbMesh(joint)!.Colors[0];

    /// <summary>
    /// Local rotations in joint order, so comparing two arrays reveals a change in any joint
    /// without a parent's turn counting again in its children.
    /// </summary>
    private static Quaternion[] Rotations(HumanoidModel model) =>
        Enumerable.Range(0, HumanoidPose.JointCount).Select(i => model.Joint((HumanoidJoint)i).LocalRotation).ToArray();

    [Fact]
    public void EveryGroupShowsExactlyTheChosenVariant()
    {
        var model = Build();
        foreach (var slot in Enum.GetValues<OutfitSlot>())
        {
            int count = model.VariantCount(slot);
            Assert.True(count >= 3, $"{slot} has {count} variants");
            for (int i = 0; i < count; i++)
            {
                model.Wear(slot, i);
                Assert.Equal(i, model.Wearing(slot));
                // Counts the active children as well, because Wearing alone would not reveal a
                // second variant left visible.
                Assert.Equal(1, model.Group(slot).Children.Count(c => c.SceneObject.ActiveSelf));
            }
            // The count is one past the last index, and wearing it leaves the slot empty, reported
            // as -1.
            model.Wear(slot, count);
            Assert.Equal(-1, model.Wearing(slot));
        }
    }

    /// <summary>
    /// The direction matters because children are switched in index order. From 2 to 3 the old one
    /// goes off first and none is active for a moment; from 3 to 2 the new one comes on first and
    /// both are active. The final colours must be right either way.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(5, 0)]
    [InlineData(0, 5)]
    public void SwitchingChildrenOneByOneRecoloursTheLimbsTheOutfitCovers(int from, int to)
    {
        var model = Build();
        model.Dress(0, from, from);
        // The game's skin switcher walks the children in order, activating one and deactivating the rest.
        for (int i = 0; i < model.VariantCount(OutfitSlot.Top); i++) model.Group(OutfitSlot.Top).Children[i].SceneObject.SetActive(i == to);
        // Wear is not called here, so the limbs have to follow the change of active children by
        // themselves.
        for (int i = 0; i < model.VariantCount(OutfitSlot.Trousers); i++) model.Group(OutfitSlot.Trousers).Children[i].SceneObject.SetActive(i == to);

        var top = Wardrobe.Tops[to];
        var trousers = Wardrobe.Trousers[to];
        var skin = model.Look.Skin;
        // A reach of 1 covers the upper part of a limb and 2 the lower part as well; what is not
        // covered shows skin.
        Assert.Equal(top.Reach >= 1 ? top.Color : skin, LimbColor(model, HumanoidJoint.UpperArmLeft));
        Assert.Equal(top.Reach >= 2 ? top.Color : skin, LimbColor(model, HumanoidJoint.LowerArmRight));
        Assert.Equal(trousers.Reach >= 1 ? trousers.Color : skin, LimbColor(model, HumanoidJoint.UpperLegRight));
        Assert.Equal(trousers.Reach >= 2 ? trousers.Color : skin, LimbColor(model, HumanoidJoint.LowerLegLeft));
    }

    [Fact]
    public void FarStandInsAreCheaperAndDressedLikeTheirParts()
    {
        var model = Build(seed: 4);
        model.Dress(1, 5, 5);
        var renderers = new List<MeshRenderer>();
        // Inactive objects are left out by default, so only the worn hair is counted among the
        // hair styles.
        model.SceneObject.CollectInChildren(renderers);
        var withLod = renderers.Where(r => r.LodMesh is not null).ToList();
        // The head, the eight limb parts and the worn hair have one; the box-built top and trousers need none.
        Assert.Equal(10, withLod.Count);
        foreach (var r in withLod)
        {
            Assert.True(r.LodMesh!.VertexCount < r.Mesh!.VertexCount, $"{r.SceneObject.Name}: {r.LodMesh.VertexCount} of {r.Mesh.VertexCount}");
            Assert.Equal(HumanoidParts.LodDistance, r.LodDistance);
            var full = r.Mesh.Bounds;
            var lod = r.LodMesh.Bounds;
            // Centre and extents may differ by less than 0.03 units, so that changing meshes with
            // distance does not visibly alter the outline.
            Assert.True(Vector3.Distance(full.Center, lod.Center) < 0.03f && Vector3.Distance(full.Extents, lod.Extents) < 0.03f, $"{r.SceneObject.Name} changes shape");
        }
        // What the rasteriser pays for most is triangles.
        int lodTriangles = withLod.Sum(r => r.LodMesh!.IndexCount / 3), fullTriangles = withLod.Sum(r => r.Mesh!.IndexCount / 3);
        Assert.True(lodTriangles * 2 < fullTriangles, $"{lodTriangles} of {fullTriangles} triangles");
        foreach (var joint in new[] { HumanoidJoint.Head, HumanoidJoint.UpperArmLeft, HumanoidJoint.LowerArmRight, HumanoidJoint.UpperLegLeft, HumanoidJoint.LowerLegRight })
            Assert.Equal(LimbColor(model, joint), model.LimbLod(joint)!.Colors[0]);
    }

    [Theory]
    [InlineData(HumanoidJoint.UpperArmLeft, 2)]
    [InlineData(HumanoidJoint.LowerArmRight, 2)]
    [InlineData(HumanoidJoint.Head, 2)]
    public void CharactersOfOneSkinShareMeshesYetDressOnlyThemselves(HumanoidJoint joint, int top)
    {
        var first = Build(seed: 1);
        // Looks through seeds 2 to 201 for another character with the same skin; First throws if
        // there is none.
        int other = Enumerable.Range(2, 200).First(s => HumanoidLook.FromSeed(s).Skin == first.Look.Skin);
        var second = Build(other);
        // Top 3 leaves the arms bare, as the later skin check on the first character shows, so
        // both start with skin-coloured limbs.
        first.Dress(0, 3, 0);
        second.Dress(0, 3, 0);
        Assert.Same(first.LimbMesh(joint), second.LimbMesh(joint));
        Assert.Same(first.LimbLod(joint), second.LimbLod(joint));

        // The mesh is shared at this point. Recolouring it in place would also dress the first
        // character, so the second has to get a different one.
        second.Wear(OutfitSlot.Top, top);
        Assert.Equal(first.Look.Skin, LimbColor(first, joint));
        Assert.Equal(first.Look.Skin, first.LimbLod(joint)!.Colors[0]);
        // A top does not cover the head, so that case expects skin even after the change.
        var expected = joint == HumanoidJoint.Head ? first.Look.Skin : Wardrobe.Tops[top].Color;
        Assert.Equal(expected, LimbColor(second, joint));
        Assert.Equal(expected, second.LimbLod(joint)!.Colors[0]);

        // Going back to the earlier top must lead to the shared mesh again, not to a copy with
        // equal colours.
        second.Wear(OutfitSlot.Top, 3);
        Assert.Same(first.LimbMesh(joint), second.LimbMesh(joint));
    }

    [Fact]
    public void HidingEveryTopLeavesBareArms()
    {
        var model = Build();
        model.Wear(OutfitSlot.Top, 2);
        // Taking the top off has to restore the skin colour that the previous top had covered.
        model.Wear(OutfitSlot.Top, -1);
        Assert.Equal(model.Look.Skin, LimbColor(model, HumanoidJoint.LowerArmLeft));
    }

    [Fact]
    public void LooksRepeatForASeedAndVaryAcrossSeeds()
    {
        Assert.Equal(HumanoidLook.FromSeed(42), HumanoidLook.FromSeed(42));
        var looks = Enumerable.Range(0, 40).Select(HumanoidLook.FromSeed).ToList();
        // The lower bounds leave room for repeats among the 40 seeds while still catching a
        // generator that ignores its seed.
        Assert.True(looks.Select(l => l.Skin).Distinct().Count() >= 4);
        Assert.True(looks.Select(l => l.Hair).Distinct().Count() >= 20);
        Assert.True(looks.Select(l => (l.Top, l.Trousers, l.HairStyle)).Distinct().Count() >= 20);

        var model = Build(seed: 42);
        Assert.Equal(HumanoidLook.FromSeed(42).Top, model.Wearing(OutfitSlot.Top));
        Assert.Equal(model.Look.Skin, LimbColor(model, HumanoidJoint.Head));
        var renderers = new List<MeshRenderer>();
        model.SceneObject.CollectInChildren(renderers, includeInactive: true);
        // Inactive variants are included, so the whole wardrobe uses one material and colour
        // differences have to come from elsewhere, such as the vertex colours read above.
        Assert.Single(renderers.Select(r => r.Material).Distinct());
    }

    [Fact]
    public void RunningMovesTheLimbsEveryFrameAndFreezingHoldsThem()
    {
        var model = Build();
        var animator = model.Animator!;
        // The animator sits on the character's root, one level above the model.
        Assert.Same(model.SceneObject.Transform.Parent!.SceneObject.GetBehaviour<Animator>(), animator);
        animator.SetFloat(HumanoidAnimations.Speed, 6f);
        runtime.Step(10);
        var before = Rotations(model);
        runtime.Step(5);
        var running = Rotations(model);
        Assert.NotEqual(before, running);
        Assert.NotEqual(Quaternion.Identity, running[(int)HumanoidJoint.UpperLegLeft]);

        animator.Speed = 0f;
        // One step after stopping lets the model take the pose of the halted animator before the
        // reference rotations are read.
        runtime.Step(1);
        var frozen = Rotations(model);
        runtime.Step(30);
        Assert.Equal(frozen, Rotations(model));
        // Being frozen must not leave the pose behind: it still equals a fresh sample of the
        // stopped animator.
        Assert.Equal(HumanoidPoser.Sample(animator), model.Pose);
    }

    [Fact]
    public void TheDeadPoseLiesOnTheGround()
    {
        var model = Build();
        var head = model.Joint(HumanoidJoint.Head);
        // Read before the death starts, so the checks below compare a standing and a lying head.
        float standing = head.Position.Y;
        model.Animator!.SetTrigger(HumanoidAnimations.Dead);
        runtime.StepSeconds(2f);
        Assert.True(standing > 1.3f, $"head stood at {standing}");
        Assert.True(head.Position.Y < 0.5f, $"head lies at {head.Position.Y}");
        // Lowered hips show that the whole body went down, since a head could also get lower by
        // bending the spine.
        Assert.True(model.Joint(HumanoidJoint.Hips).LocalPosition.Y < HumanoidParts.RestPosition(HumanoidJoint.Hips).Y);
    }

    [Fact]
    public void TheModelKeepsToItsOwnAnimatorAndTheCharactersExistingOne()
    {
        var o = new SceneObject("Fighter");
        var own = o.AddBehaviour<Animator>();
        // A separate controller instead of the shared one, so the identity check below would
        // notice if building the model replaced it.
        var controller = HumanoidAnimations.Create();
        own.Controller = controller;
        var model = CharacterFactory.Humanoid(o, 3, scale: 2f);
        Assert.Same(own, model.Animator);
        Assert.Same(controller, own.Controller);
        // The scale is applied to the model's own transform.
        Assert.Equal(new Vector3(2f), model.Transform.LocalScale);
        Assert.False(model.Hammer.ActiveSelf);
    }
}
