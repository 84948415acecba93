/*
 * Checks the camera's projection from world to screen and back, and the choice of Camera.Main. The
 * same set of poses feeds three theories: directions on screen, the round trip through a pixel
 * ray, and agreement between the camera's own math and the ViewProjection matrices. xUnit builds a
 * new instance for each case, so each one gets its own Runtime and Dispose ends it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private static readonly Vector2 ScreenSize = new(1280, 720);
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var camera = new SceneObject("Camera").AddBehaviour<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        return camera;
    }

    /// <summary>
    /// Position and Euler angles in degrees; the last pose adds roll, which tilts the camera's
    /// right and up away from the world's axes.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero },
        { new Vector3(0, 4, -8), new Vector3(20, 0, 0) },
        { new Vector3(3, 2, 1), new Vector3(10, 90, 0) },
        { new Vector3(-5, 1, 7), new Vector3(-15, 215, 0) },
        { new Vector3(1, 1, 1), new Vector3(5, 30, 10) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Things_to_the_cameras_right_and_above_show_right_and_up(Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(position, euler);
        var t = camera.Transform;
        var ahead = t.Position + t.Forward * 10f;

        // A point straight ahead lands at the screen centre, and Z carries its depth along the
        // view, 10 here. Screen Y grows downwards, so a higher point has a smaller Y, and a point
        // behind the camera has a negative Z.
        Assert.Equal(new Vector3(640, 360, 10), camera.WorldToScreenPoint(ahead, ScreenSize), new Vector3Comparer(1e-3f));
        Assert.True(camera.WorldToScreenPoint(ahead + t.Right * 2f, ScreenSize).X > 640f);
        Assert.True(camera.WorldToScreenPoint(ahead - t.Right * 2f, ScreenSize).X < 640f);
        Assert.True(camera.WorldToScreenPoint(ahead + t.Up * 2f, ScreenSize).Y < 360f);
        Assert.True(camera.WorldToScreenPoint(t.Position - t.Forward * 3f, ScreenSize).Z < 0f);
    }

    [Fact]
    public void World_x_is_screen_right_for_an_unrotated_camera()
    {
        // The camera sits at z = -10 looking along +Z, so the point is at depth 10 and should land
        // near x = 640 + 62.35 = 702.35.
        var camera = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var s = camera.WorldToScreenPoint(new Vector3(1, 0, 0), ScreenSize);
        // 60 degrees vertical: one unit at depth 10 is 360 / tan(30 deg) / 10 pixels.
        Assert.Equal(640f + 360f / MathF.Tan(MathF.PI / 6f) / 10f, s.X, 2);
        Assert.Equal(360f, s.Y, 3);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_ray_through_a_pixel_passes_through_the_point_seen_there(Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(position, euler);
        var t = camera.Transform;
        var target = t.Position + t.Forward * 6f + t.Right * 1.5f - t.Up * 0.7f;
        var pixel = camera.WorldToScreenPoint(target, ScreenSize);
        var ray = camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y), ScreenSize);

        Assert.Equal(1f, ray.Direction.Length(), 4);
        // Projects the target onto the ray; the point at that distance equals the target only if
        // the ray really passes through it.
        float along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f);
        // The ray starts on the near plane.
        Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - t.Position, t.Forward), 4);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Renderer_matrices_put_points_where_the_camera_math_does(Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(position, euler);
        var t = camera.Transform;
        // System.Numerics multiplies row vectors from the left, so the view must come before the
        // projection.
        var viewProjection = ViewProjection.View(t.Position, t.Rotation) *
            ViewProjection.Perspective(camera.FieldOfView, ScreenSize.X / ScreenSize.Y, camera.NearClip, camera.FarClip);
        foreach (var offset in new[] { new Vector3(2, 1, 8), new Vector3(-3, -1, 5), new Vector3(0.5f, 2, 20) })
        {
            var world = t.Position + t.Right * offset.X + t.Up * offset.Y + t.Forward * offset.Z;
            var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
            // After the divide by W, X and Y run from -1 to 1; they are mapped to pixels with Y
            // flipped, since clip space points up and the screen down.
            float x = (clip.X / clip.W + 1f) / 2f * ScreenSize.X;
            float y = (1f - clip.Y / clip.W) / 2f * ScreenSize.Y;
            var expected = camera.WorldToScreenPoint(world, ScreenSize);
            Assert.Equal(expected.X, x, 1);
            Assert.Equal(expected.Y, y, 1);
            // Depth is expected in the -1 to 1 range, not 0 to 1.
            Assert.InRange(clip.Z / clip.W, -1f, 1f);
        }
    }

    [Fact]
    public void Main_prefers_the_enabled_camera_tagged_main()
    {
        var first = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Made after the untagged camera, so creation order alone would not pick it.
        var tagged = new SceneObject("Main") { Tag = Camera.MainTag }.AddBehaviour<Camera>();
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        // Deactivating the whole object must rule its camera out just as disabling the behaviour
        // does.
        first.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The tolerance grows with the vector's length: for (640, 360, 10), about 734 long, 1e-3
        /// allows roughly 0.73.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance * MathF.Max(1f, a.Length());
        /// <summary>
        /// Values equal within a tolerance cannot be hashed consistently, so all share one hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
