using System.Numerics;
using Engine.Core;
using Raylib_cs;
using Color = Engine.Core.Color;

namespace Engine.Rendering;

/// <summary>
/// The sky behind everything: a band round the eye fading from the horizon colour (which the fog matches)
/// to the sky colour above it (the frame is cleared to that), and a sun disc with a soft halo where the light comes from. Drawn after the
/// opaque world, depth-tested but writing no depth, inside the far plane: it fills only what the world left empty.
/// </summary>
internal static class SkyBand
{
    private const int Segments = 16;
    /// <summary>Degrees above the horizon where the gradient reaches the sky colour; above it the frame's clear colour, the same, shows.</summary>
    public const float BandTop = 11f;

    // Only a band from just under the horizon up is drawn: a software rasteriser pays for every pixel the
    // band covers, hidden ones too, and above the band the clear colour is already right.
    private static readonly float[] Elevations = [-3f, 0f, 3f, 7f, BandTop];

    /// <summary>The sky's colour <paramref name="elevation"/> degrees above the horizon: the horizon's at and below it, the sky's from <see cref="BandTop"/> up.</summary>
    public static Color ColorAt(float elevation, Color sky, Color horizon)
    {
        float t = Math.Clamp(elevation / BandTop, 0f, 1f);
        return Color.Lerp(horizon, sky, t * (2f - t));
    }

    public static void Draw(Vector3 eye, float radius, Vector3 lightDirection, Color sky, Color horizon)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // The band is opaque: blending would make the rasteriser read back every pixel it covers.
        Rlgl.DisableColorBlend();
        Rlgl.Begin(DrawMode.Triangles);
        for (int ring = 0; ring + 1 < Elevations.Length; ring++)
        {
            var low = ColorAt(Elevations[ring], sky, horizon);
            var high = ColorAt(Elevations[ring + 1], sky, horizon);
            for (int s = 0; s < Segments; s++)
            {
                Rlgl.CheckRenderBatchLimit(6);
                var a = Point(eye, radius, Elevations[ring], s);
                var b = Point(eye, radius, Elevations[ring], s + 1);
                var c = Point(eye, radius, Elevations[ring + 1], s + 1);
                var d = Point(eye, radius, Elevations[ring + 1], s);
                Vertex(a, low);
                Vertex(b, low);
                Vertex(c, high);
                Vertex(a, low);
                Vertex(c, high);
                Vertex(d, high);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        var toSun = -Vector3.Normalize(lightDirection);
        if (toSun.Y > -0.1f)
        {
            var center = eye + toSun * radius * 0.9f;
            Disc(center, toSun, radius * 0.09f, new Color(1f, 0.95f, 0.8f, 0.35f), new Color(1f, 0.95f, 0.8f, 0f));
            Disc(center, toSun, radius * 0.03f, new Color(1f, 0.98f, 0.9f), new Color(1f, 0.96f, 0.85f));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static Vector3 Point(Vector3 eye, float radius, float elevation, int segment)
    {
        float up = elevation * MathUtil.Deg2Rad;
        float around = segment * MathF.Tau / Segments;
        return eye + new Vector3(MathF.Cos(up) * MathF.Cos(around), MathF.Sin(up), MathF.Cos(up) * MathF.Sin(around)) * radius;
    }

    private static void Disc(Vector3 center, Vector3 facing, float radius, Color inner, Color outer)
    {
        var across = Vector3.Normalize(Vector3.Cross(facing, MathF.Abs(facing.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var along = Vector3.Cross(facing, across);
        Rlgl.Begin(DrawMode.Triangles);
        for (int s = 0; s < Segments * 2; s++)
        {
            Rlgl.CheckRenderBatchLimit(3);
            float a0 = s * MathF.Tau / (Segments * 2), a1 = (s + 1) * MathF.Tau / (Segments * 2);
            Vertex(center, inner);
            Vertex(center + (across * MathF.Cos(a0) + along * MathF.Sin(a0)) * radius, outer);
            Vertex(center + (across * MathF.Cos(a1) + along * MathF.Sin(a1)) * radius, outer);
        }
        Rlgl.End();
    }

    private static void Vertex(Vector3 at, Color color)
    {
        var c = RaylibColor.From(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
