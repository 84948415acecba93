using System.Numerics;
using Engine.Core;
using static Desktop.Sandboxes.Physics.Blocks;

namespace Desktop.Sandboxes.Physics;

/// <summary>Stairs of 0.25 unit steps up to a landing, and beside them a 0.6 unit block too tall to step onto.</summary>
internal static class Stairs
{
    public static void Build()
    {
        for (int i = 0; i < 4; i++)
        {
            float h = 0.25f * (i + 1);
            Block($"Step {i + 1}", new Vector3(-10f, h / 2f, -2f + i * 1.2f), new Vector3(3f, h, 1.2f), Stone);
        }
        Block("Landing", new Vector3(-10f, 0.5f, 4.4f), new Vector3(3f, 1f, 3.2f), Stone);
        Block("Tall step", new Vector3(-6.5f, 0.3f, 1f), new Vector3(2f, 0.6f, 2f), new Color(0.9f, 0.75f, 0.35f));
    }
}
