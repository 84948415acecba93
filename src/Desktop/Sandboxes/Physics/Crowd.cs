using System.Numerics;
using System.Text.Json.Nodes;
using Desktop.Sandboxes.Figures;
using Engine.Core;
using Engine.Navigation;

namespace Desktop.Sandboxes.Physics;

/// <summary>
/// Figures walking to random points of the baked surface (setting "physics.crowd", 50 by default), and the
/// report's "physicsSandbox" section: how many walk, how many drops they took, how many footsteps they raised.
/// </summary>
internal static class Crowd
{
    public static void Build(Runtime runtime)
    {
        int count = runtime.Settings.GetInt("physics.crowd", 50);
        var walkers = new List<CrowdWalker>();
        var figures = new List<TestFigure>();
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject($"Walker {i}");
            o.Transform.Position = GroundPoint(runtime);
            var agent = o.AddBehaviour<NavAgent>();
            agent.Speed = runtime.Random.Range(2.5f, 4.5f);
            agent.Radius = 0.35f;
            agent.Acceleration = 12f;
            agent.AngularSpeed = 540f;
            agent.StoppingDistance = 0.3f;
            figures.Add(TestFigure.Build(o, 1000 + i));
            var walker = o.AddBehaviour<CrowdWalker>();
            walker.AreaMin = new Vector3(-19f, 0f, -19f);
            walker.AreaMax = new Vector3(19f, 2.5f, 19f);
            walkers.Add(walker);
        }
        runtime.Report.AddSection("physicsSandbox", () => new JsonObject
        {
            ["walkers"] = walkers.Count,
            ["linksCrossed"] = walkers.Sum(w => w.LinksCrossed),
            ["footSteps"] = figures.Sum(f => f.FootSteps),
        });
    }

    /// <summary>A random point of the open ground in the far half, where the crowd starts.</summary>
    private static Vector3 GroundPoint(Runtime runtime)
    {
        for (int attempt = 0; attempt < 32; attempt++)
        {
            var p = new Vector3(runtime.Random.Range(-18f, 18f), 0f, runtime.Random.Range(-1f, 18f));
            if (runtime.Navigation.SamplePosition(p, 0.3f, out var ground) && MathF.Abs(ground.Y) < 0.05f) return ground;
        }
        return new Vector3(0f, 0f, 18f);
    }
}
