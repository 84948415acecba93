using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters;

namespace Desktop.Sandboxes;

/// <summary>
/// Physics, navigation and animation together: steps (one too tall to walk up), walls, a ramp to a ledge
/// with a drop, a rotating bar, a conveyor, bodies to shove, a keyboard character with a follow camera, a
/// crowd walking to random points (over the drop), and a row of characters cycling through their states.
/// The navigation surface is baked from the static colliders once the scenery stands.
/// </summary>
public static class PhysicsSandbox
{
    public const string Name = "physics";

    private static readonly Color Stone = new(0.78f, 0.76f, 0.72f);
    private static readonly Color Brick = new(0.85f, 0.5f, 0.38f);
    private static readonly Color Ledge = new(0.55f, 0.65f, 0.85f);

    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        new SceneObject("Sun").AddBehaviour<Light>().Transform.EulerAngles = new Vector3(55, -35, 0);

        var floor = Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(44f, 1f, 44f), new Color(0.55f, 0.78f, 0.45f));
        var floorMaterial = floor.GetBehaviour<MeshRenderer>()!.Material;
        floorMaterial.Pattern = TexturePattern.Checker;
        floorMaterial.PatternColor = new Color(0.5f, 0.72f, 0.41f);
        floorMaterial.TextureScale = new Vector2(22f, 22f);

        foreach (var (center, size) in new[]
        {
            (new Vector3(0f, 1.25f, 22f), new Vector3(44.8f, 2.5f, 0.8f)),
            (new Vector3(0f, 1.25f, -22f), new Vector3(44.8f, 2.5f, 0.8f)),
            (new Vector3(22f, 1.25f, 0f), new Vector3(0.8f, 2.5f, 44f)),
            (new Vector3(-22f, 1.25f, 0f), new Vector3(0.8f, 2.5f, 44f)),
        })
            Block("Wall", center, size, Brick);
        Block("Thin wall", new Vector3(5f, 1.25f, -9f), new Vector3(0.2f, 2.5f, 7f), Brick);

        // Stairs of 0.25 m steps up to a landing, and beside them a 0.6 m block no one walks onto.
        for (int i = 0; i < 4; i++)
        {
            float h = 0.25f * (i + 1);
            Block($"Step {i + 1}", new Vector3(-10f, h / 2f, -2f + i * 1.2f), new Vector3(3f, h, 1.2f), Stone);
        }
        Block("Landing", new Vector3(-10f, 0.5f, 4.4f), new Vector3(3f, 1f, 3.2f), Stone);
        Block("Tall step", new Vector3(-6.5f, 0.3f, 1f), new Vector3(2f, 0.6f, 2f), new Color(0.9f, 0.75f, 0.35f));

        // A 20 degree ramp up to a 2 m ledge; the ledge's far side is a drop that agents take as a link.
        const float ramp = 20f;
        float length = 2f / MathF.Sin(ramp * MathUtil.Deg2Rad);
        float run = length * MathF.Cos(ramp * MathUtil.Deg2Rad);
        Block("Ledge", new Vector3(12f, 1f, 6f), new Vector3(8f, 2f, 8f), Ledge);
        Block("Ramp", new Vector3(8f - run / 2f, 1f - 0.1f / MathF.Cos(ramp * MathUtil.Deg2Rad), 6f), new Vector3(length, 0.2f, 3f), Ledge,
            MathUtil.FromEuler(0f, 0f, ramp));

        var belt = Block("Conveyor belt", new Vector3(0f, 0.05f, 9f), new Vector3(2.4f, 0.1f, 9f), new Color(0.25f, 0.25f, 0.3f));
        var beltMaterial = belt.GetBehaviour<MeshRenderer>()!.Material;
        beltMaterial.Pattern = TexturePattern.Arrows;
        beltMaterial.PatternColor = new Color(0.95f, 0.85f, 0.2f);
        beltMaterial.TextureScale = new Vector2(1f, -4.5f);
        var conveyorZone = new SceneObject("Conveyor");
        conveyorZone.Transform.Position = new Vector3(0f, 0.6f, 9f);
        conveyorZone.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var zone = conveyorZone.AddBehaviour<BoxCollider>();
        zone.Size = new Vector3(2.4f, 1f, 9f);
        zone.IsTrigger = true;
        conveyorZone.AddBehaviour<Conveyor>().Belt = belt.GetBehaviour<MeshRenderer>();

        var pivot = new Vector3(-9f, 0f, -12f);
        Block("Bar post", pivot + new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 1.2f, 0.5f), Stone);
        var bar = Shape("Rotating bar", MeshFactory.Box(Vector3.One), new Color(0.9f, 0.3f, 0.3f));
        bar.Transform.Position = pivot + new Vector3(0f, 0.7f, 0f);
        bar.Transform.LocalScale = new Vector3(7f, 0.3f, 0.3f);
        bar.AddBehaviour<BoxCollider>();
        bar.AddBehaviour<Rigidbody>().IsKinematic = true;
        bar.AddBehaviour<RotatingBar>();
        var keepOut = new SceneObject("Bar keep-out");
        keepOut.Transform.Position = pivot + new Vector3(0f, 0.5f, 0f);
        keepOut.AddBehaviour<NavObstacle>().Size = new Vector3(7.5f, 1f, 7.5f);

        for (int i = 0; i < 6; i++)
        {
            bool ball = i % 3 == 2;
            var body = Shape(ball ? "Ball" : "Crate", ball ? MeshFactory.Sphere(0.4f) : MeshFactory.Box(Vector3.One),
                ball ? new Color(0.95f, 0.95f, 0.95f) : new Color(0.75f, 0.55f, 0.3f));
            body.Transform.Position = new Vector3(-1.5f + (i % 3) * 1.5f, 0.6f + (i / 3) * 1.2f, -5f + (i / 3) * 0.2f);
            body.Transform.LocalScale = ball ? Vector3.One : new Vector3(0.8f);
            if (ball) body.AddBehaviour<SphereCollider>().Radius = 0.4f;
            else body.AddBehaviour<BoxCollider>();
            body.AddBehaviour<Rigidbody>().Mass = ball ? 0.5f : 1f;
        }
        for (int i = 0; i < 2; i++)
        {
            var crate = Shape("Belt crate", MeshFactory.Box(Vector3.One), new Color(0.3f, 0.6f, 0.9f));
            crate.Transform.Position = new Vector3(0f, 0.6f, 11f + i * 2.5f);
            crate.Transform.LocalScale = new Vector3(0.7f);
            crate.AddBehaviour<BoxCollider>();
            crate.AddBehaviour<Rigidbody>();
        }

        var surface = runtime.Navigation.Bake(SceneGeometry(), new NavBuildSettings { AgentRadius = 0.35f, StepHeight = 0.3f, CellSize = 0.5f });
        surface.AddLink(new Vector3(15.6f, 2f, 6f), new Vector3(17.2f, 0f, 6f), bidirectional: false);
        surface.AddLink(new Vector3(15.6f, 2f, 3f), new Vector3(17.2f, 0f, 3f), bidirectional: false);
        surface.AddLink(new Vector3(15.6f, 2f, 9f), new Vector3(17.2f, 0f, 9f), bidirectional: false);

        int crowd = runtime.Settings.GetInt("physics.crowd", 50);
        var walkers = new List<CrowdWalker>();
        for (int i = 0; i < crowd; i++)
        {
            var o = new SceneObject($"Walker {i}");
            o.Transform.Position = GroundPoint(runtime);
            var agent = o.AddBehaviour<NavAgent>();
            agent.Speed = runtime.Random.Range(2.5f, 4.5f);
            agent.Radius = 0.35f;
            agent.Acceleration = 12f;
            agent.AngularSpeed = 540f;
            agent.StoppingDistance = 0.3f;
            CharacterFactory.Humanoid(o, 1000 + i);
            var walker = o.AddBehaviour<CrowdWalker>();
            walker.AreaMin = new Vector3(-19f, 0f, -19f);
            walker.AreaMax = new Vector3(19f, 2.5f, 19f);
            walkers.Add(walker);
        }
        runtime.Report.AddSection("physicsSandbox", () => new JsonObject
        {
            ["walkers"] = walkers.Count,
            ["linksCrossed"] = walkers.Sum(w => w.LinksCrossed),
        });

        PoseShowcase.Create(new Vector3(-12.1f, 0f, -3.5f), 2.2f, perRow: 12, yaw: 180f, hold: false, seed: 300, labelStagger: 0.45f);
        var stage = new SceneObject("Showcase keep-out");
        stage.Transform.Position = new Vector3(0f, 0.5f, -3.5f);
        stage.AddBehaviour<NavObstacle>().Size = new Vector3(26f, 1f, 1.4f);

        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0f, 0.05f, -12f);
        var mover = player.AddBehaviour<CharacterMover>();
        mover.Radius = 0.35f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);
        CharacterFactory.Humanoid(player, 7).Dress(0, 2, 2);
        var driver = player.AddBehaviour<SandboxPlayer>();

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddBehaviour<Camera>();
        var rig = camera.AddBehaviour<FollowCamera>();
        rig.Target = player.Transform;
        rig.UseTargetRotation = false;
        rig.CameraDistance = 9f;
        rig.HeightOffset = 1.4f;
        rig.Pitch = 24f;
        rig.Yaw = 0f;
        rig.SnapToTarget();
        driver.Rig = rig;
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

    /// <summary>Every static, solid box collider of the scene as walkable geometry.</summary>
    private static NavGeometry SceneGeometry()
    {
        var geometry = new NavGeometry();
        foreach (var box in SceneObject.FindAll<BoxCollider>())
        {
            if (box.IsTrigger || box.SceneObject.GetBehaviourInParent<Rigidbody>() is not null) continue;
            geometry.AddBox(box.Transform, box.Center, box.Size);
        }
        return geometry;
    }

    private static SceneObject Block(string name, Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var o = Shape(name, MeshFactory.Box(Vector3.One), color);
        o.Transform.Position = center;
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        o.Transform.LocalScale = size;
        o.GetBehaviour<MeshRenderer>()!.IsStatic = true;
        o.AddBehaviour<BoxCollider>();
        return o;
    }

    private static SceneObject Shape(string name, Mesh mesh, Color color)
    {
        var o = new SceneObject(name);
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return o;
    }
}
