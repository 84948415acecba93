using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using static Desktop.Sandboxes.Physics.Blocks;

namespace Desktop.Sandboxes.Physics;

/// <summary>A 20 degree ramp up to a ledge 2 units high, whose far side is a drop the crowd takes by off-mesh links.</summary>
internal static class RampToLedge
{
    private const float RampDegrees = 20f;
    private const float LedgeHeight = 2f;

    public static void Build()
    {
        float length = LedgeHeight / MathF.Sin(RampDegrees * MathUtil.Deg2Rad);
        float run = length * MathF.Cos(RampDegrees * MathUtil.Deg2Rad);
        Block("Ledge", new Vector3(12f, 1f, 6f), new Vector3(8f, LedgeHeight, 8f), Ledge);
        Block("Ramp", new Vector3(8f - run / 2f, 1f - 0.1f / MathF.Cos(RampDegrees * MathUtil.Deg2Rad), 6f), new Vector3(length, 0.2f, 3f), Ledge,
            MathUtil.FromEuler(0f, 0f, RampDegrees));
    }

    /// <summary>One-way links from the ledge's far edge down to the floor; a baked surface only walks, so drops are added.</summary>
    public static void AddDrops(NavSurface surface)
    {
        foreach (float z in new[] { 6f, 3f, 9f })
            surface.AddLink(new Vector3(15.6f, LedgeHeight, z), new Vector3(17.2f, 0f, z), bidirectional: false);
    }
}
