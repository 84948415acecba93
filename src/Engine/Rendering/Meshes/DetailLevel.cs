namespace Engine.Rendering;

/// <summary>
/// When a renderer swaps its mesh for its cheaper stand-in. The switch distance is given for a 60 degree
/// view and scales with the view's width, so a zoomed-in camera keeps the detail as long as the object
/// stays as large on screen.
/// </summary>
public static class DetailLevel
{
    private static readonly float ReferenceHalfTan = MathF.Tan(30f * MathF.PI / 180f);

    /// <summary>Whether an object <paramref name="distanceSquared"/> away is past <paramref name="lodDistance"/>; a distance of 0 or less never switches.</summary>
    public static bool UseLod(float distanceSquared, float lodDistance, float fieldOfView)
    {
        if (lodDistance <= 0f) return false;
        float halfTan = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);
        float reach = lodDistance * ReferenceHalfTan / halfTan;
        return distanceSquared > reach * reach;
    }
}
