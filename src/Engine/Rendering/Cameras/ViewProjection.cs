using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The matrices the renderer hands to OpenGL, in System.Numerics row-vector form (transpose for raylib).
/// GL's eye space is right-handed and our world left-handed, so the view mirrors X first: the mirrored
/// world seen by the mirrored camera is exactly the picture our camera sees.
/// </summary>
internal static class ViewProjection
{
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);
    private static readonly Vector3 Mirror = new(-1f, 1f, 1f);

    public static Matrix4x4 View(Vector3 eye, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return MirrorX * Matrix4x4.CreateLookAt(eye * Mirror, (eye + forward) * Mirror, up * Mirror);
    }

    /// <summary>A GL perspective (depth to -1..1); <paramref name="fieldOfView"/> is vertical, in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>A GL orthographic box <paramref name="width"/> by <paramref name="height"/> units, depth <paramref name="near"/> to <paramref name="far"/> mapped to -1..1.</summary>
    public static Matrix4x4 Orthographic(float width, float height, float near, float far) => new(
        2f / width, 0, 0, 0,
        0, 2f / height, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);
}
