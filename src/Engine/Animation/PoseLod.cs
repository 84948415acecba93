namespace Engine.Animation;

/// <summary>
/// Chooses a humanoid's <see cref="PoseDetail"/> from its distance to the camera. The distances are given for a
/// 60 degree view and scale with the view's width, so a zoomed-in camera keeps the detail as long as the
/// figure stays as large on screen. With no camera nobody sees the difference, and nothing changes: full detail.
/// </summary>
public static class PoseLod
{
    /// <summary>Beyond this (units) poses come from the shared table; a figure is under about 80 pixels tall at 720p there.</summary>
    public const float SharedDistance = 18f;

    /// <summary>Beyond this (units) poses also update less often; a figure is under about 35 pixels tall at 720p there.</summary>
    public const float FarDistance = 40f;

    /// <summary>
    /// A shared figure is posed on one frame in this many: 30 times a second at 60 fps. It still moves every frame;
    /// only its limbs keep a pose for two, which a figure that is not among the nearest few does not show.
    /// </summary>
    public const int SharedInterval = 2;

    /// <summary>A far figure is posed on one frame in this many: 20 times a second at 60 fps.</summary>
    public const int FarInterval = 3;

    private static readonly float ReferenceHalfTan = MathF.Tan(30f * MathF.PI / 180f);

    /// <summary>The detail for a figure <paramref name="distanceSquared"/> from a camera with a vertical <paramref name="fieldOfView"/> in degrees.</summary>
    public static PoseDetail Choose(float distanceSquared, float fieldOfView)
    {
        var (shared, far) = SquaredReach(fieldOfView);
        return Choose(distanceSquared, shared, far);
    }

    /// <summary>How far (squared) shared and far detail begin for a view of <paramref name="fieldOfView"/> degrees.</summary>
    internal static (float Shared, float Far) SquaredReach(float fieldOfView)
    {
        float halfTan = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);
        float scale = ReferenceHalfTan / halfTan;
        float far = FarDistance * scale, shared = SharedDistance * scale;
        return (shared * shared, far * far);
    }

    internal static PoseDetail Choose(float distanceSquared, float sharedSquared, float farSquared)
    {
        if (distanceSquared > farSquared) return PoseDetail.Far;
        return distanceSquared > sharedSquared ? PoseDetail.Shared : PoseDetail.Full;
    }

    /// <summary>Whether a figure at <paramref name="detail"/> is posed on <paramref name="frame"/>; <paramref name="stagger"/> spreads shared and far figures over the frames.</summary>
    public static bool IsDue(PoseDetail detail, long frame, int stagger) => detail switch
    {
        PoseDetail.Far => (frame + (uint)stagger) % FarInterval == 0,
        PoseDetail.Shared => (frame + (uint)stagger) % SharedInterval == 0,
        _ => true,
    };
}
