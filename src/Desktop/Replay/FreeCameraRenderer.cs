using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Replay;

/// <summary>
/// Draws the frame from a camera the watcher flies, when asked. The game's camera is moved only for the draw and
/// put back exactly, since the player's controls read it and the replay must play as it was recorded.
/// </summary>
public sealed class FreeCameraRenderer(IFrameRenderer inner, ReplayControls controls) : IFrameRenderer
{
    private const float UnitsPerSecond = 8f;

    private bool placed;
    private Vector3 position;
    private float yaw;
    private float pitch;

    public void Render(Runtime runtime)
    {
        if (!controls.FreeCamera || Camera.Main is not { } camera)
        {
            placed = false;
            inner.Render(runtime);
            controls.Collect();
            return;
        }
        var transform = camera.Transform;
        if (!placed)
        {
            placed = true;
            position = transform.Position;
            yaw = transform.EulerAngles.Y;
            pitch = 0f;
        }
        var savedPosition = transform.LocalPosition;
        var savedRotation = transform.LocalRotation;
        transform.SetPositionAndRotation(position, Rotation);
        try
        {
            inner.Render(runtime);
        }
        finally
        {
            transform.LocalPosition = savedPosition;
            transform.LocalRotation = savedRotation;
        }
        controls.Collect();
    }

    /// <summary>Flies the camera by the controls' move and look over <paramref name="realSeconds"/>.</summary>
    public void Fly(float realSeconds)
    {
        if (!placed) return;
        yaw += controls.Look.X;
        pitch = Math.Clamp(pitch - controls.Look.Y, -85f, 85f);
        var move = controls.Move;
        var rotation = Rotation;
        var step = Vector3.Transform(new Vector3(move.X, 0f, move.Z), rotation) + new Vector3(0f, move.Y, 0f);
        position += step * UnitsPerSecond * realSeconds;
    }

    private Quaternion Rotation => Quaternion.CreateFromYawPitchRoll(yaw * MathUtil.Deg2Rad, pitch * MathUtil.Deg2Rad, 0f);
}
