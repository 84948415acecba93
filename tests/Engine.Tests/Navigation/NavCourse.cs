using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>
/// A small test course: 40 x 40 ground at height 0; two 3 m high platforms at x = -9 and x = 9 joined by
/// a bridge at height 3 along z = 0, with head room beneath it for agents walking on the ground.
/// </summary>
internal static class NavCourse
{
    public static readonly Vector3 PlatformA = new(-9f, 3f, 0f);
    public static readonly Vector3 PlatformB = new(9f, 3f, 0f);

    public static NavGeometry Ground(float size = 40f) =>
        new NavGeometry().AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    public static NavGeometry WithBridge()
    {
        var g = Ground();
        g.AddBox(new Vector3(-9f, 1.5f, 0f), new Vector3(6f, 3f, 6f));
        g.AddBox(new Vector3(9f, 1.5f, 0f), new Vector3(6f, 3f, 6f));
        g.AddBox(new Vector3(0f, 2.9f, 0f), new Vector3(12.2f, 0.2f, 2f));
        return g;
    }

    /// <summary>A ramp of <paramref name="degrees"/> from the ground at x = 0 up to a 2 m ledge reached no other way; answers where the ledge starts.</summary>
    public static NavGeometry WithRamp(float degrees, out float ledgeX)
    {
        float length = 2f / MathF.Sin(degrees * MathUtil.Deg2Rad);
        ledgeX = length * MathF.Cos(degrees * MathUtil.Deg2Rad);
        var g = Ground();
        g.AddBox(new Vector3(ledgeX + 5f, 1f, 0f), new Vector3(10f, 2f, 10f));
        g.AddBox(new Vector3(ledgeX * 0.5f, 1f - 0.1f / MathF.Cos(degrees * MathUtil.Deg2Rad), 0f), new Vector3(length, 0.2f, 3f),
            MathUtil.FromEuler(0f, 0f, degrees));
        return g;
    }

    public static NavAgent Agent(Runtime runtime, Vector3 position, float speed = 4f, string name = "agent")
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var agent = o.AddBehaviour<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = 40f;
        agent.AngularSpeed = 720f;
        return agent;
    }

    public static float Horizontal(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
