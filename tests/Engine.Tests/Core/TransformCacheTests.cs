/*
 * Compares the world position, rotation and matrix of a Transform with values recomputed from the
 * local ones on each call. Build makes a named hierarchy as a list running from the top transform
 * to the deepest, Same compares one transform, and the two Reference methods walk up the parents
 * to get the expected values. The tests alternate reads and writes, because a stale cache shows up
 * when something was read before an ancestor changed. Comparisons are exact, so a change in the
 * order of floating-point operations can fail them.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>
/// The cached and shortcut world values against the pose built the long way, three full matrix products per
/// level: they must agree exactly, whatever was read before, and Version must move with every change seen below.
/// </summary>
public sealed class TransformCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own
    /// runtime, disposed when the case ends.
    /// </summary>
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Each name except "root" matches a case in Build; "root" falls through the switch and leaves
    /// a chain of one.
    /// </summary>
    public static TheoryData<string> Hierarchies => new() { "root", "scaled child", "child at parent origin", "non-uniform chain", "reparented", "reparented in place", "under a holder at the origin" };

    [Theory]
    [MemberData(nameof(Hierarchies))]
    public void World_values_match_the_full_product_in_any_reading_order(string hierarchy)
    {
        var chain = Build(hierarchy);
        // Taken from the chain and not from Build's first object, because the reparenting cases
        // put another transform on top.
        var root = chain[0].Root;
        for (int round = 0; round < 4; round++)
        {
            foreach (var t in chain)
            {
                // Reading orders that leave one cache fresh and the other stale.
                if (round % 2 == 0) { Same(t, "rotation first"); }
                else { Assert.Equal(Reference(t).Translation, t.LocalToWorld.Translation); Same(t, "matrix first"); }
            }
            // The top moves after every transform in the chain was read, so the next round begins
            // with caches that were filled before this change.
            root.Position += new Vector3(0.25f, -0.5f, 1.5f);
            root.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f * round, 0.1f, -0.2f) * root.Rotation;
            chain[^1].LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.2f, 0.4f * round, 0.1f);

            var leaf = chain[^1];
            var target = new Vector3(round, 2f, -1f);
            // Writes a world position straight after the ancestors changed, with no read between.
            // The setter has to convert through the parent's new pose; a stale parent matrix would
            // give a wrong LocalPosition.
            leaf.Position = target;
            var expected = target;
            if (leaf.Parent is { } parent)
            {
                // The scales used in Build are all non-zero, so the parent matrix can be inverted
                // and the result of Invert needs no check.
                Matrix4x4.Invert(Reference(parent), out var toLocal);
                expected = Vector3.Transform(target, toLocal);
            }
            Assert.Equal(expected, leaf.LocalPosition);
        }
    }

    [Fact]
    public void Version_moves_below_every_change_whatever_was_read()
    {
        var root = new SceneObject("root").Transform;
        var mid = new SceneObject("mid", root).Transform;
        var leaf = new SceneObject("leaf", mid).Transform;
        // Its local position is left at zero, so its world position must equal the root's exactly,
        // whatever the root's rotation.
        var atOrigin = new SceneObject("at origin", root).Transform;
        mid.LocalPosition = new Vector3(0f, 1f, 0f);
        for (int i = 1; i <= 3; i++)
        {
            // Read where the shortcut builds no matrix: the next move must still show in the version.
            int seenAtOrigin = atOrigin.Version;
            Assert.Equal(root.Position, atOrigin.Position);
            root.Position = new Vector3(i, 0.5f, 0f);
            Assert.NotEqual(seenAtOrigin, atOrigin.Version);

            int seen = leaf.Version;
            // Reads the rotation alone before the move, so that a refresh of one cached value
            // cannot hide the change from the version.
            _ = leaf.Rotation;
            root.Position = new Vector3(i, 0f, 0f);
            Assert.NotEqual(seen, leaf.Version);
            // The expected value stays exact in later passes, when the root is already turned: the
            // offset of mid, (0, 1, 0), lies on the Y axis the root turns about.
            Assert.Equal(new Vector3(i, 1f, 0f), leaf.Position);

            // Taken again after the move, so that the next check is about the turn and cannot pass
            // on the version change the move caused.
            seen = leaf.Version;
            _ = leaf.Position;
            root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i);
            Assert.NotEqual(seen, leaf.Version);
            Same(leaf, $"turn {i}");
        }
    }

    [Fact]
    public void Writing_the_value_already_there_still_bumps_versions_and_a_later_move_still_shows_below()
    {
        var root = new SceneObject("root").Transform;
        var child = new SceneObject("child", root).Transform;
        var leaf = new SceneObject("leaf", child).Transform;
        child.LocalPosition = new Vector3(0f, 1f, 0f);
        leaf.LocalPosition = new Vector3(0f, 0f, 1f);
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        Same(leaf, "at first");
        // Noted after Same has read the leaf, so the versions belong to a hierarchy whose leaf
        // values are up to date.
        int rootVersion = root.Version, leafVersion = leaf.Version;

        // Colliders take any write as a move, so a write of the same pose counts as one.
        root.LocalPosition = root.LocalPosition;
        root.LocalRotation = root.LocalRotation;
        root.LocalScale = root.LocalScale;
        Assert.NotEqual(rootVersion, root.Version);
        Assert.NotEqual(leafVersion, leaf.Version);

        // Moved before anything is read again: the caches kept by the same-pose write must go now.
        root.LocalScale = new Vector3(2f, 1f, 1.5f);
        root.Position = new Vector3(4f, 0f, 0f);
        Same(leaf, "after a move");
        // Checked after the leaf on purpose of order: the leaf is the first thing read after the
        // two writes and has to notice them through its parent.
        Same(child, "after a move");
    }

    /// <summary>
    /// Inside the loop the leaf's rotation is the one world value read, and no matrix or position
    /// is asked for. Each pass compares first and turns the root afterwards, so the last turn, 1.2
    /// radians, is checked by Same after the loop.
    /// </summary>
    [Fact]
    public void A_rotation_read_alone_follows_every_turn_above()
    {
        var root = new SceneObject("root").Transform;
        var child = new SceneObject("child", root).Transform;
        var leaf = new SceneObject("leaf", child).Transform;
        leaf.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        for (int i = 1; i <= 3; i++)
        {
            Assert.Equal(ReferenceRotation(leaf), leaf.Rotation);
            root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f * i);
        }
        Same(leaf, "after the turns");
    }

    /// <summary>
    /// Returns the chain with parents before children; the caller relies on the first entry leading
    /// to the root and the last being the deepest. A name without a case gives the root alone.
    /// </summary>
    private static List<Transform> Build(string hierarchy)
    {
        var root = new SceneObject("root").Transform;
        root.LocalPosition = new Vector3(3f, 1f, -2f);
        root.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0.1f);
        var chain = new List<Transform> { root };
        // Appends the new transform to the chain as well as returning it, so nested calls build
        // deeper levels: the inner call runs first and its result becomes the parent of the outer
        // one.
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
                // Fills the matrix and rotation caches under the old parent, so that values kept
                // across SetParent would be caught.
                _ = moved.LocalToWorld;
                _ = moved.Rotation;
                moved.SetParent(other);
                // The old root is no longer above the moved child, so the new parent takes its
                // place at the head of the chain.
                chain.Insert(0, other);
                chain.Remove(root);
                break;
            case "under a holder at the origin":
                // The holder never moves until the first round moves it off the origin.
                var holder = new SceneObject("holder").Transform;
                var held = Add(holder, new Vector3(1f, 2f, 3f), new Vector3(1.3f), 0.8f);
                Add(held, new Vector3(0f, 0.5f, -0.2f), Vector3.One, -0.3f);
                chain.Remove(root);
                chain.Insert(0, holder);
                break;
            case "reparented in place":
                // Under a parent with no pose of its own the locals stay as they were; the caches must still follow the new parent.
                var identity = new SceneObject("identity").Transform;
                var kept = Add(root, new Vector3(1f, 0f, 0f), Vector3.One, 0.3f);
                // Detaching gives the child its world pose as locals. Its matrix is then read with
                // no parent, and that cached matrix still looks right under a parent at the origin
                // until the parent moves.
                kept.SetParent(null);
                _ = kept.LocalToWorld;
                kept.SetParent(identity);
                var under = new SceneObject("under", kept).Transform;
                under.LocalPosition = Vector3.UnitZ;
                chain.Clear();
                chain.AddRange([identity, kept, under]);
                // Moves the new parent once the hierarchy is complete, so a child still using its
                // parentless matrix would be 4 too low.
                identity.Position = new Vector3(0f, 4f, 0f);
                break;
        }
        return chain;
    }

    /// <summary>
    /// Reads Position, then Rotation, then LocalToWorld. That order is part of the test, since each
    /// read may fill a cache the next one uses. The operators compare floats without tolerance.
    /// </summary>
    private static void Same(Transform t, string when)
    {
        var expected = Reference(t);
        Assert.True(expected.Translation == t.Position, $"{t.SceneObject.Name} position, {when}");
        Assert.True(ReferenceRotation(t) == t.Rotation, $"{t.SceneObject.Name} rotation, {when}");
        Assert.True(expected == t.LocalToWorld, $"{t.SceneObject.Name} matrix, {when}");
    }

    /// <summary>
    /// Row vectors are transformed from left to right: scale, rotation, translation, then the
    /// parent. Recursion groups the product as leaf * (mid * root); grouping it otherwise could
    /// round differently and break the exact comparison.
    /// </summary>
    private static Matrix4x4 Reference(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Reference(t.Parent);
    }

    /// <summary>
    /// The local turn applies first, then the parent's. Normalizing happens at each level below the
    /// root, while the root's own rotation is used as it is; rounding depends on both.
    /// </summary>
    private static Quaternion ReferenceRotation(Transform t) =>
        t.Parent is null ? t.LocalRotation : Quaternion.Normalize(ReferenceRotation(t.Parent) * t.LocalRotation);
}
