/*
 * Builds a demonstration scene in one pass: camera, sun, ground, a row of five primitives, a belt,
 * a ball, a bouncing box and a particle fountain. Build makes its mesh objects through Shape and
 * then scales, places and animates them itself. Later motion comes from the nested behaviours'
 * per-frame Update, from a tween held by the current runtime and from the particle effect.
 * Runtime.Current must therefore be set before Build is called.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Sandboxes;

/// <summary>Where each engine piece can be seen on its own: lit primitives, particles, text, UI, sound.</summary>
public static class SandboxScene
{
    public const string Name = "sandbox";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddBehaviour<Camera>();
        camera.Transform.Position = new Vector3(0, 4, -9);
        // The position is set first, because the direction to look in depends on where the camera
        // stands.
        camera.Transform.LookAt(new Vector3(0, 1, 0));

        new SceneObject("Sun").AddBehaviour<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);

        var ground = Shape("Ground", MeshFactory.Box(Vector3.One), new Material(new Color(0.55f, 0.78f, 0.45f)) { Pattern = TexturePattern.Checker, PatternColor = new Color(0.48f, 0.7f, 0.4f), TextureScale = new Vector2(8, 8) });
        ground.Transform.LocalScale = new Vector3(20, 0.2f, 20);
        // The unit box is scaled to a height of 0.2, so a centre at -0.1 puts its top face at y =
        // 0, the level the belt and ball rest on.
        ground.Transform.Position = new Vector3(0, -0.1f, 0);
        ground.GetBehaviour<MeshRenderer>()!.IsStatic = true;

        var primitives = new (string Name, Mesh Mesh, Color Color)[]
        {
            ("Box", MeshFactory.Box(Vector3.One), new Color(0.9f, 0.35f, 0.35f)),
            ("Sphere", MeshFactory.Sphere(0.6f), new Color(0.95f, 0.8f, 0.3f)),
            ("Cylinder", MeshFactory.Cylinder(0.5f, 1.2f), new Color(0.35f, 0.6f, 0.95f)),
            ("Capsule", MeshFactory.Capsule(0.4f, 1.6f), new Color(0.75f, 0.45f, 0.9f)),
            ("Cone", MeshFactory.Cone(0.6f, 1.2f), new Color(0.95f, 0.55f, 0.25f)),
        };
        for (int i = 0; i < primitives.Length; i++)
        {
            var (name, mesh, color) = primitives[i];
            var o = Shape(name, mesh, new Material(color));
            // Five shapes two units apart, centred on the origin: x = -4, -2, 0, 2, 4.
            o.Transform.Position = new Vector3(-4f + i * 2f, 0.8f, 0f);
            // Even indexes spin: the box, the cylinder and the cone.
            if (i % 2 == 0) o.AddBehaviour<Spinner>();
        }

        var belt = Shape("Belt", MeshFactory.Box(Vector3.One), new Material(new Color(0.25f, 0.25f, 0.3f)) { Pattern = TexturePattern.Arrows, PatternColor = new Color(0.95f, 0.85f, 0.2f), TextureScale = new Vector2(1, 4) });
        belt.Transform.LocalScale = new Vector3(1.5f, 0.1f, 6f);
        belt.Transform.Position = new Vector3(5.5f, 0.05f, 2f);
        belt.AddBehaviour<ScrollingTexture>();

        var ball = Shape("Ball", MeshFactory.Sphere(0.4f), new Material(new Color(0.95f, 0.95f, 0.95f)));
        ball.Transform.Position = new Vector3(0f, 0.4f, -2.5f);

        var bouncer = Shape("Bouncer", MeshFactory.Box(Vector3.One), new Material(new Color(0.3f, 0.85f, 0.7f)));
        bouncer.Transform.Position = new Vector3(-5.5f, 1f, 2.5f);
        Runtime.Current.Tweens.MoveY(bouncer.Transform, 2.5f, 1.2f).Ease(Engine.Tweening.Ease.InOutQuad).Loops(-1, Engine.Tweening.LoopType.Yoyo);

        // The panel is handed both transforms, so the ball and the bouncer have to exist by now.
        SandboxPanel.Create(ball.Transform, bouncer.Transform);

        var fountain = new SceneObject("Fountain");
        fountain.Transform.Position = new Vector3(0, 0.2f, 3f);
        var effect = fountain.AddBehaviour<ParticleEffect>();
        effect.Looping = true;
        effect.EmissionRate = 40f;
        effect.SpreadAngle = 25f;
        effect.MinSpeed = 3f;
        effect.MaxSpeed = 5f;
        effect.StartColor = new Color(0.4f, 0.8f, 1f);
        // Alpha runs from the start colour's 1 down to 0, so particles fade out instead of
        // vanishing at full strength.
        effect.EndColor = new Color(1f, 1f, 1f, 0f);
        effect.StartSize = 0.3f;
        effect.EndSize = 0.1f;
        effect.MinLifetime = 1f;
        effect.MaxLifetime = 1.6f;
    }

    /// <summary>
    /// The result carries a MeshRenderer, which the ground setup and ScrollingTexture rely on
    /// without a null check.
    /// </summary>
    private static SceneObject Shape(string name, Mesh mesh, Material material)
    {
        var o = new SceneObject(name);
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return o;
    }

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaling by the frame's time gives 60 degrees a second at any frame rate, a full turn in
        /// six seconds. World space keeps the axis vertical even on a tilted object.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(0, 60f * Runtime.Time.DeltaTime, 0), worldSpace: true);
    }

    private sealed class ScrollingTexture : Behaviour
    {
        protected override void Update()
        {
            var material = GetBehaviour<MeshRenderer>()!.Material;
            // The remainder keeps its sign in C#, so the offset stays above -1 and at most 0
            // instead of growing: -0.99 less 0.02 is -1.01, which becomes -0.01.
            material.TextureOffset = new Vector2(0, (material.TextureOffset.Y - Runtime.Time.DeltaTime) % 1f);
        }
    }
}
