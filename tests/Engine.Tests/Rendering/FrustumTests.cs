/*
 * Checks which axis-aligned boxes a camera's frustum keeps, and the Bounds arithmetic that such
 * culling depends on. Two tests place a camera in a fresh Runtime, build a Frustum from it and the
 * fixed aspect, and ask whether a box intersects it. The others need no runtime: one compares a
 * transformed box with its eight transformed corners, the other checks that a mesh's bounds follow
 * its vertices.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class FrustumTests
{
    private const float Aspect = 16f / 9f;

    // A camera at the origin looking along +Z, 60 degrees high, 16:9, clipping at 0.1 and 100: at z = 10
    // the view reaches about 10.26 to each side and 5.77 up and down.
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]   // behind
    [InlineData(0f, 0f, 0.5f, 0.2f, true)]  // just past the near plane
    [InlineData(0f, 0f, 0.03f, 0.02f, false)] // between the eye and the near plane
    [InlineData(0f, 0f, 102f, 1f, false)]   // beyond the far plane
    [InlineData(0f, 0f, 100.5f, 1f, true)]  // across the far plane
    [InlineData(-30f, 0f, 10f, 1f, false)]  // far to the left
    [InlineData(30f, 0f, 10f, 1f, false)]   // far to the right
    [InlineData(-11f, 0f, 10f, 1f, true)]   // across the left edge
    [InlineData(11f, 0f, 10f, 1f, true)]    // across the right edge
    [InlineData(0f, 7.5f, 10f, 1f, false)]  // above
    [InlineData(0f, -7.5f, 10f, 1f, false)] // below
    [InlineData(0f, 6.5f, 10f, 1f, true)]   // across the top edge
    [InlineData(0f, 0f, 0f, 50f, true)]     // around the camera
    public void Keeps_boxes_that_reach_into_the_view_and_drops_the_rest(float x, float y, float z, float half, bool expected)
    {
        using var runtime = new Runtime(seed: 1);
        var camera = new SceneObject("Camera").AddBehaviour<Camera>();
        // Only the far plane is set here; the near plane and the field of view are the camera's
        // defaults, so changing those defaults shifts the edges these rows probe.
        camera.FarClip = 100f;

        // half is half the box's edge, so z = 100.5 with half 1 spans 99.5 to 101.5 and crosses
        // the far plane. The box's far face matters too: at z = 11 the view reaches about 6.35 up,
        // so a box from y = 6.5 is out and one from 5.5 is in.
        var box = new Bounds(new Vector3(x, y, z) - new Vector3(half), new Vector3(x, y, z) + new Vector3(half));

        Assert.Equal(expected, Frustum.Of(camera, Aspect).Intersects(box));
    }

    [Theory]
    [InlineData(10f, 0f, 0f, true)]
    [InlineData(-10f, 0f, 0f, false)]
    [InlineData(0f, 0f, 10f, false)]
    [InlineData(10f, 0f, 20f, false)]
    public void Follows_the_camera_when_it_turns_and_moves(float x, float y, float z, bool expected)
    {
        using var runtime = new Runtime(seed: 1);
        var camera = new SceneObject("Camera").AddBehaviour<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, 3f);
        // A yaw of 90 degrees turns the view from +Z to +X. Seen from (0, 0, 3), the box at (10,
        // 0, 0) is 10 ahead and 3 aside, so it is kept. The one at (10, 0, 20) begins 16 aside,
        // where the view reaches only about 11.3.
        camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        var box = new Bounds(new Vector3(x, y, z) - Vector3.One, new Vector3(x, y, z) + Vector3.One);

        Assert.Equal(expected, Frustum.Of(camera, Aspect).Intersects(box));
    }

    /// <summary>
    /// Products apply left to right: scale, then rotation, then translation. The last matrix
    /// mirrors X, so a transform that merely moved Min and Max would get them the wrong way round.
    /// </summary>
    public static TheoryData<Matrix4x4> Placements => new()
    {
        Matrix4x4.Identity,
        Matrix4x4.CreateTranslation(3f, -2f, 7f),
        Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1f, 2f, 3f),
        Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateFromYawPitchRoll(0.3f, 1.1f, -0.4f),
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_moved_box_is_the_tightest_axis_box_around_its_moved_corners(Matrix4x4 m)
    {
        var box = new Bounds(new Vector3(-1f, 0f, -0.5f), new Vector3(2f, 1.5f, 0.5f));
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i choose Min or Max for X, Y and Z, which visits each corner
            // once. For i = 5 (binary 101) that is Max.X, Min.Y, Max.Z.
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            corners[i] = Vector3.Transform(corner, m);
        }
        var expected = Bounds.Of(corners);

        var moved = box.Transformed(m);

        Assert.True(Vector3.Distance(expected.Min, moved.Min) < 1e-4f, $"{moved.Min} vs {expected.Min}");
        Assert.True(Vector3.Distance(expected.Max, moved.Max) < 1e-4f, $"{moved.Max} vs {expected.Max}");
    }

    [Fact]
    public void A_mesh_measures_its_bounds_again_after_a_change()
    {
        var mesh = MeshFactory.Box(new Vector3(2f, 4f, 6f));
        // Reading the bounds before the change matters: a value cached here and not refreshed
        // would make the last assertion fail.
        Assert.Equal(new Bounds(new Vector3(-1f, -2f, -3f), new Vector3(1f, 2f, 3f)), mesh.Bounds);

        mesh.AddVertex(new Vector3(0f, 10f, 0f), Vector3.UnitY, Vector2.Zero, Color.White);

        Assert.Equal(new Vector3(1f, 10f, 3f), mesh.Bounds.Max);
    }
}
