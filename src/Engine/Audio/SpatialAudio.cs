using System.Numerics;

namespace Engine.Audio;

/// <summary>How a sound at a point is heard from the listener: quieter with distance, panned to its side.</summary>
public static class SpatialAudio
{
    /// <summary>
    /// Full level within <paramref name="minDistance"/>, then falling as minDistance / distance (the
    /// inverse-distance law); past <paramref name="maxDistance"/> it falls no further.
    /// </summary>
    public static float Gain(float distance, float minDistance, float maxDistance)
    {
        if (!(distance > minDistance) || minDistance <= 0f) return 1f;
        return minDistance / MathF.Min(distance, MathF.Max(minDistance, maxDistance));
    }

    /// <summary>-1 hard left .. 1 hard right: the direction to the source along the listener's right (+X).</summary>
    public static float Pan(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 source)
    {
        var offset = source - listenerPosition;
        float length = offset.Length();
        if (!(length > 1e-4f)) return 0f;
        var right = Vector3.Transform(Vector3.UnitX, listenerRotation);
        return Math.Clamp(Vector3.Dot(offset / length, right), -1f, 1f);
    }
}
