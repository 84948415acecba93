/*
 * Lays out the arena in one call and keeps no state: a floor, a perimeter of four walls and one
 * separate wall, placed through the shared block helpers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using static Desktop.Sandboxes.Physics.Blocks;

namespace Desktop.Sandboxes.Physics;

/// <summary>A checkered floor 44 units square, walled all round, and one thin wall standing alone in it.</summary>
internal static class Enclosure
{
    public static void Build()
    {
        // Centred at -0.5 and 1 thick, so its top face lies at y = 0.
        var floor = Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(44f, 1f, 44f), new Color(0.55f, 0.78f, 0.45f));
        Pattern(floor, TexturePattern.Checker, new Color(0.5f, 0.72f, 0.41f), new Vector2(22f, 22f));

        // The walls along X are 44.8 long, reaching 22.4 each way to close the corners.
        foreach (var (center, size) in new[]
        {
            (new Vector3(0f, 1.25f, 22f), new Vector3(44.8f, 2.5f, 0.8f)),
            (new Vector3(0f, 1.25f, -22f), new Vector3(44.8f, 2.5f, 0.8f)),
            (new Vector3(22f, 1.25f, 0f), new Vector3(0.8f, 2.5f, 44f)),
            (new Vector3(-22f, 1.25f, 0f), new Vector3(0.8f, 2.5f, 44f)),
        })
            Block("Wall", center, size, Brick);
        Block("Thin wall", new Vector3(5f, 1.25f, -9f), new Vector3(0.2f, 2.5f, 7f), Brick);
    }
}
