using System.Numerics;
using Desktop.Sandboxes.Figures;
using Desktop.Sandboxes.Physics;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;

namespace Desktop.Sandboxes;

/// <summary>
/// Physics, navigation and animation together, on the engine's own test figures: steps (one too tall to walk
/// up), walls, a ramp to a ledge with a drop, a rotating bar, a conveyor, bodies to shove, a keyboard character
/// with a follow camera, a crowd walking to random points (over the drop), and a row of figures cycling through
/// their states. The navigation surface is baked from the static colliders once the scenery stands.
/// </summary>
public static class PhysicsSandbox
{
    public const string Name = "physics";

    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        new SceneObject("Sun").AddBehaviour<Light>().Transform.EulerAngles = new Vector3(55, -35, 0);

        Enclosure.Build();
        Stairs.Build();
        RampToLedge.Build();
        Conveyor.Create(new Vector3(0f, 0.05f, 9f), new Vector3(2.4f, 0.1f, 9f));
        RotatingBar.Create(new Vector3(-9f, 0f, -12f));
        LooseBodies.Build();

        RampToLedge.AddDrops(SceneNavigation.Bake(runtime));
        Crowd.Build(runtime);
        Showcase();
        SandboxPlayer.Create(new Vector3(0f, 0.05f, -12f));
    }

    /// <summary>The row of figures between the player and the crowd, fenced off so walkers go round it.</summary>
    private static void Showcase()
    {
        PoseShowcase.Create(new TestFigureCast(), new Vector3(-12.1f, 0f, -3.5f), 2.2f, perRow: 12, yaw: 180f, hold: false, seed: 300, labelStagger: 0.45f);
        var stage = new SceneObject("Showcase keep-out");
        stage.Transform.Position = new Vector3(0f, 0.5f, -3.5f);
        stage.AddBehaviour<NavObstacle>().Size = new Vector3(26f, 1f, 1.4f);
    }
}
