/*
 * Checks the shape and motion of the doll and the pets that CharacterFactory builds. The doll is
 * measured by its highest head vertex and turned by its head joint, while a pet is stepped for 60
 * frames and its body height recorded. Both tests also check that the part meant to stay still
 * does so.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Characters;

namespace Game.Tests.Characters;

public sealed class DollAndPetTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 9);

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Transforms each vertex to world space, so the scale and rotation of the parents count
    /// exactly, which a transformed bounding box would not give.
    /// </summary>
    private static float TopOf(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        float top = float.MinValue;
        foreach (var p in renderer.Mesh!.Positions) top = MathF.Max(top, Vector3.Transform(p, world).Y);
        return top;
    }

    [Theory]
    [InlineData(7f)]
    [InlineData(3f)]
    public void TheDollStandsAsTallAsAskedAndOnlyItsHeadTurns(float height)
    {
        var doll = CharacterFactory.Doll(null, height);
        var head = doll.Head.SceneObject.GetBehaviour<MeshRenderer>()!;
        var body = doll.SceneObject.GetBehaviour<MeshRenderer>()!;
        Assert.InRange(TopOf(head), height * 0.95f, height * 1.05f);
        var face = Vector3.Transform(Vector3.UnitZ, doll.Head.Rotation);

        doll.Head.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        var turned = Vector3.Transform(Vector3.UnitZ, doll.Head.Rotation);
        // A quarter turn makes the two directions perpendicular, so their dot product is about 0;
        // an unturned head would give 1.
        Assert.True(Vector3.Dot(face, turned) < 0.01f);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
    }

    [Fact]
    public void PetsBobWhileTheirRootStaysPut()
    {
        var holder = new SceneObject("Pet holder");
        for (int kind = 0; kind < PetModel.KindCount; kind++) CharacterFactory.Pet(holder.Transform, kind);
        var pet = holder.Transform.Children[0].SceneObject.GetBehaviour<PetModel>()!;
        Assert.Equal(PetModel.KindCount, holder.Transform.Children.Count);
        // A kind past the end becomes the last kind. This pet has no parent, so it does not join
        // the holder's children.
        Assert.Equal(PetModel.KindCount - 1, CharacterFactory.Pet(null, 99).Kind);

        var heights = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            runtime.Step(1);
            heights.Add(pet.Body.LocalPosition.Y);
        }
        Assert.True(heights.Max() - heights.Min() > 0.08f);
        Assert.True(heights.Min() >= 0f);
        // The bob moves only the Body child, so code that positions the pet's root does not
        // compete with it.
        Assert.Equal(Vector3.Zero, pet.Transform.LocalPosition);
    }
}
