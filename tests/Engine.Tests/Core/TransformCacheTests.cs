using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>
/// The cached and shortcut world values against the pose built the long way, three full matrix products per
/// level: they must agree exactly, whatever was read before, and Version must move with every change seen below.
/// </summary>
public sealed class TransformCacheTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    public static TheoryData<string> Hierarchies => new() { "root", "scaled child", "child at parent origin", "non-uniform chain", "reparented", "reparented in place" };

    [Theory]
    [MemberData(nameof(Hierarchies))]
    public void World_values_match_the_full_product_in_any_reading_order(string hierarchy)
    {
        var chain = Build(hierarchy);
        var root = chain[0].Root;
        for (int round = 0; round < 4; round++)
        {
            foreach (var t in chain)
            {
                // Reading orders that leave one cache fresh and the other stale.
                if (round % 2 == 0) { Same(t, "rotation first"); }
                else { Assert.Equal(Reference(t).Translation, t.LocalToWorld.Translation); Same(t, "matrix first"); }
            }
            root.Position += new Vector3(0.25f, -0.5f, 1.5f);
            root.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f * round, 0.1f, -0.2f) * root.Rotation;
            chain[^1].LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.2f, 0.4f * round, 0.1f);
        }
    }

    [Fact]
    public void Version_moves_below_every_change_even_when_only_rotations_were_read()
    {
        var root = new SceneObject("root").Transform;
        var mid = new SceneObject("mid", root).Transform;
        var leaf = new SceneObject("leaf", mid).Transform;
        mid.LocalPosition = new Vector3(0f, 1f, 0f);
        for (int i = 1; i <= 3; i++)
        {
            int seen = leaf.Version;
            _ = leaf.Rotation;
            root.Position = new Vector3(i, 0f, 0f);
            Assert.NotEqual(seen, leaf.Version);
            Assert.Equal(new Vector3(i, 1f, 0f), leaf.Position);

            seen = leaf.Version;
            _ = leaf.Position;
            root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i);
            Assert.NotEqual(seen, leaf.Version);
            Same(leaf, $"turn {i}");
        }
    }

    [Fact]
    public void Writing_the_value_already_there_changes_no_version()
    {
        var root = new SceneObject("root").Transform;
        var child = new SceneObject("child", root).Transform;
        root.LocalPosition = new Vector3(1f, 2f, 3f);
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        root.LocalScale = new Vector3(2f, 1f, 1f);
        _ = child.LocalToWorld;
        int rootVersion = root.Version, childVersion = child.Version;

        root.LocalPosition = new Vector3(1f, 2f, 3f);
        root.LocalRotation = root.LocalRotation;
        root.LocalScale = new Vector3(2f, 1f, 1f);
        root.Position = root.Position;
        Assert.Equal(rootVersion, root.Version);
        Assert.Equal(childVersion, child.Version);

        root.LocalScale = new Vector3(2f, 1f, 1.5f);
        Assert.NotEqual(rootVersion, root.Version);
        Assert.NotEqual(childVersion, child.Version);
    }

    private static List<Transform> Build(string hierarchy)
    {
        var root = new SceneObject("root").Transform;
        root.LocalPosition = new Vector3(3f, 1f, -2f);
        root.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0.1f);
        var chain = new List<Transform> { root };
        Transform Add(Transform parent, Vector3 position, Vector3 scale, float yaw)
        {
            var t = new SceneObject($"n{chain.Count}", parent).Transform;
            t.LocalPosition = position;
            t.LocalScale = scale;
            t.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw, 0.3f, -0.4f);
            chain.Add(t);
            return t;
        }
        switch (hierarchy)
        {
            case "scaled child":
                Add(root, new Vector3(0f, 0.9f, 0.2f), new Vector3(1.5f), 0.4f);
                break;
            case "child at parent origin":
                Add(Add(root, Vector3.Zero, new Vector3(2f), 1.1f), Vector3.Zero, new Vector3(0.5f, 1f, 2f), -0.6f);
                break;
            case "non-uniform chain":
                var a = Add(root, new Vector3(0.1f, 0.5f, 0f), new Vector3(1f, 2f, 0.5f), 0.9f);
                Add(Add(a, new Vector3(-0.3f, 0.4f, 0.2f), new Vector3(0.7f, 1f, 1.3f), -1.2f), new Vector3(0f, -0.4f, 0f), Vector3.One, 0.2f);
                break;
            case "reparented":
                var other = new SceneObject("other").Transform;
                other.LocalPosition = new Vector3(-5f, 2f, 1f);
                other.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);
                var moved = Add(root, new Vector3(1f, 0f, 0f), new Vector3(1.2f), 0.3f);
                _ = moved.LocalToWorld;
                _ = moved.Rotation;
                moved.SetParent(other);
                chain.Insert(0, other);
                chain.Remove(root);
                break;
            case "reparented in place":
                // Under a parent with no pose of its own the locals stay as they were; the caches must still follow the new parent.
                var identity = new SceneObject("identity").Transform;
                var kept = Add(root, new Vector3(1f, 0f, 0f), Vector3.One, 0.3f);
                kept.SetParent(null);
                _ = kept.LocalToWorld;
                kept.SetParent(identity);
                var under = new SceneObject("under", kept).Transform;
                under.LocalPosition = Vector3.UnitZ;
                chain.Clear();
                chain.AddRange([identity, kept, under]);
                identity.Position = new Vector3(0f, 4f, 0f);
                break;
        }
        return chain;
    }

    private static void Same(Transform t, string when)
    {
        var expected = Reference(t);
        Assert.True(expected.Translation == t.Position, $"{t.SceneObject.Name} position, {when}");
        Assert.True(ReferenceRotation(t) == t.Rotation, $"{t.SceneObject.Name} rotation, {when}");
        Assert.True(expected == t.LocalToWorld, $"{t.SceneObject.Name} matrix, {when}");
    }

    private static Matrix4x4 Reference(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Reference(t.Parent);
    }

    private static Quaternion ReferenceRotation(Transform t) =>
        t.Parent is null ? t.LocalRotation : Quaternion.Normalize(ReferenceRotation(t.Parent) * t.LocalRotation);
}
