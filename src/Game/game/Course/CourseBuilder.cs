using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Physics;
using Game.UI;

namespace Game.Course;

/// <summary>Small helpers the course layout is written with: solid boxes, triggers, coins, arches, in course space.</summary>
public sealed class CourseBuilder(Transform root)
{
    private static readonly Mesh Cube = MeshFactory.Box(Vector3.One);
    private static readonly Mesh CoinMesh = MeshFactory.Cylinder(0.35f, 0.08f, 14);
    private static readonly Material CoinMaterial = new(new Color(1f, 0.82f, 0.2f));

    public Transform Root { get; } = root;

    /// <summary>A visible solid box; static ones are merged into few draws.</summary>
    public SceneObject Box(string name, Transform? parent, Vector3 center, Vector3 size, Material material, bool isStatic = true, string tag = "Untagged", int layer = GameLayers.Default)
    {
        var o = new SceneObject(name, parent ?? Root) { Tag = tag, Layer = layer };
        o.Transform.LocalPosition = center;
        o.Transform.LocalScale = size;
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.Mesh = Cube;
        renderer.Material = material;
        renderer.IsStatic = isStatic;
        o.AddBehaviour<BoxCollider>();
        return o;
    }

    /// <summary>A plain visible shape with no collider.</summary>
    public SceneObject Decor(string name, Transform? parent, Vector3 center, Vector3 scale, Mesh mesh, Material material)
    {
        var o = new SceneObject(name, parent ?? Root);
        o.Transform.LocalPosition = center;
        o.Transform.LocalScale = scale;
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = true;
        return o;
    }

    /// <summary>An invisible trigger box with a tag.</summary>
    public SceneObject Trigger(string name, Transform? parent, Vector3 center, Vector3 size, string tag)
    {
        var o = new SceneObject(name, parent ?? Root) { Tag = tag };
        o.Transform.LocalPosition = center;
        var box = o.AddBehaviour<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }

    /// <summary>
    /// A "CP" trigger across the track at <paramref name="z"/>, 3 units tall. Its own position, which becomes the
    /// checkpoint, is on the ground, as a gate's is: a bot put back there stands on the floor, not in the air off its surface.
    /// </summary>
    public SceneObject CheckPoint(Transform parent, float z, float width)
    {
        var trigger = Trigger("CP", parent, new Vector3(0f, 0f, z), new Vector3(width, 3f, 1f), "CP");
        trigger.GetBehaviour<BoxCollider>()!.Center = new Vector3(0f, 1.5f, 0f);
        return trigger;
    }

    /// <summary>A coin standing on the ground at <paramref name="ground"/>; child 0 is its model, spinning upright.</summary>
    public SceneObject Coin(Transform parent, Vector3 ground, double amount = 5)
    {
        var o = new SceneObject("Coin", parent);
        o.Transform.LocalPosition = ground + new Vector3(0f, 1f, 0f);
        var model = new SceneObject("Model", o.Transform);
        model.AddBehaviour<AnimObject>();
        // The disc is stood on its rim inside the spinning model, so the spin about the model's up axis shows.
        var face = new SceneObject("Face", model.Transform);
        face.Transform.LocalRotation = MathUtil.FromEuler(90f, 0f, 0f);
        var renderer = face.AddBehaviour<MeshRenderer>();
        renderer.Mesh = CoinMesh;
        renderer.Material = CoinMaterial;
        var trigger = o.AddBehaviour<SphereCollider>();
        trigger.Radius = 0.7f;
        trigger.IsTrigger = true;
        o.AddBehaviour(new TakeCoin { amount = amount });
        return o;
    }

    /// <summary>
    /// Two posts and a lintel over the track at <paramref name="z"/>, with the gate's trigger between them. The
    /// trigger's own position, which becomes the checkpoint and the stored place to resume, is on the ground, so a
    /// character put back there stands under the lintel rather than inside it.
    /// </summary>
    public SceneObject Gate(string tag, float z, float width, Material frame)
    {
        var arch = new SceneObject(tag + " Arch", Root);
        arch.Transform.LocalPosition = new Vector3(0f, 0f, z);
        Box("Post L", arch.Transform, new Vector3(-width / 2 - 0.4f, 2.5f, 0f), new Vector3(0.8f, 5f, 0.8f), frame);
        Box("Post R", arch.Transform, new Vector3(width / 2 + 0.4f, 2.5f, 0f), new Vector3(0.8f, 5f, 0.8f), frame);
        Box("Lintel", arch.Transform, new Vector3(0f, 5.3f, 0f), new Vector3(width + 1.6f, 0.6f, 0.8f), frame);
        var trigger = Trigger(tag, arch.Transform, Vector3.Zero, new Vector3(width, 4f, 1f), tag);
        trigger.GetBehaviour<BoxCollider>()!.Center = new Vector3(0f, 2f, 0f);
        return trigger;
    }
}
