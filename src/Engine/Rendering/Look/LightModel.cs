using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The lighting every lit surface gets, written once for the CPU (meshes rebuilt each frame) and kept equal
/// to the mesh shader's: a hemisphere ambient (sky above, ground below) plus a wrapped sun, so the side
/// turned from the sun still shows its form instead of going flat.
/// </summary>
public readonly record struct LightModel(Vector3 Direction, Color Sun, Color Sky, Color Ground)
{
    /// <summary>How far past the terminator the sun still reaches: 0 is plain Lambert, 1 lights all but the far pole.</summary>
    public const float Wrap = 0.4f;

    public static readonly LightModel Default = new(Light.DefaultDirection, Color.White * 0.75f, Light.DefaultAmbient, Light.DefaultGroundAmbient);

    /// <summary>The light that falls on a surface facing <paramref name="normal"/> (unit length).</summary>
    public Color LightAt(Vector3 normal)
    {
        float up = normal.Y * 0.5f + 0.5f;
        float sun = MathF.Max(0f, (Vector3.Dot(normal, -Direction) + Wrap) / (1f + Wrap));
        return new Color(
            Ground.R + (Sky.R - Ground.R) * up + Sun.R * sun,
            Ground.G + (Sky.G - Ground.G) * up + Sun.G * sun,
            Ground.B + (Sky.B - Ground.B) * up + Sun.B * sun);
    }

    /// <summary><paramref name="color"/> lit from a surface facing <paramref name="normal"/> of any length; a zero normal gets the ambient halfway.</summary>
    public Color Shade(Color color, Vector3 normal)
    {
        float length = normal.Length();
        var light = length > 1e-12f ? LightAt(normal / length) : Color.Lerp(Ground, Sky, 0.5f);
        return new Color(color.R * light.R, color.G * light.G, color.B * light.B, color.A);
    }
}
