using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A perspective view from this object's transform along its forward (+Z), +X to the right of the screen.
/// The projection helpers are pure math over the transform and <see cref="Screen"/>, so they work headless.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    public Color Background { get; set; } = new(0.53f, 0.75f, 0.92f);

    /// <summary>The layers this camera draws, one bit per layer; all of them by default.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Whether objects on <paramref name="layer"/> (0 to 31) show in this camera's view.</summary>
    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main => Runtime.HasCurrent ? RenderRegistry.Of(Runtime.Current).MainCamera : null;

    /// <summary>Screen pixels (y down) of a world point; z is its depth in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, Screen.Size);

    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screen)
    {
        var rotation = Transform.Rotation;
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(rotation));
        float focal = FocalPixels(screen.Y);
        float depth = local.Z;
        float inverse = MathF.Abs(depth) < 1e-6f ? 0f : 1f / depth;
        return new Vector3(screen.X / 2f + local.X * focal * inverse, screen.Y / 2f - local.Y * focal * inverse, depth);
    }

    /// <summary>The ray through a screen pixel (y down), starting on the near plane.</summary>
    public CameraRay ScreenPointToRay(Vector2 point) => ScreenPointToRay(point, Screen.Size);

    public CameraRay ScreenPointToRay(Vector2 point, Vector2 screen)
    {
        float focal = FocalPixels(screen.Y);
        var local = new Vector3((point.X - screen.X / 2f) / focal, (screen.Y / 2f - point.Y) / focal, 1f);
        var direction = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return new CameraRay(Transform.Position + direction * (NearClip / Vector3.Normalize(local).Z), direction);
    }

    /// <summary>Whether a world point lies inside the view (in front of the camera and on the screen).</summary>
    public bool IsVisible(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return s.Z > NearClip && s.Z < FarClip && s.X >= 0 && s.X <= Screen.Width && s.Y >= 0 && s.Y <= Screen.Height;
    }

    protected override void OnEnable() => RenderRegistry.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(Runtime).Remove(this);

    private float FocalPixels(float screenHeight) => screenHeight / 2f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
}
