using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Desktop.Sandboxes.Physics;

/// <summary>The physics sandbox's building blocks: static boxes that collide, and shapes that only show.</summary>
internal static class Blocks
{
    public static readonly Color Stone = new(0.78f, 0.76f, 0.72f);
    public static readonly Color Brick = new(0.85f, 0.5f, 0.38f);
    public static readonly Color Ledge = new(0.55f, 0.65f, 0.85f);

    /// <summary>A static, drawn box collider of <paramref name="size"/> units centred on <paramref name="center"/>.</summary>
    public static SceneObject Block(string name, Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var o = Shape(name, MeshFactory.Box(Vector3.One), color);
        o.Transform.Position = center;
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        o.Transform.LocalScale = size;
        o.GetBehaviour<MeshRenderer>()!.IsStatic = true;
        o.AddBehaviour<BoxCollider>();
        return o;
    }

    public static SceneObject Shape(string name, Mesh mesh, Color color)
    {
        var o = new SceneObject(name);
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return o;
    }

    /// <summary>Gives <paramref name="block"/>'s material a pattern repeated <paramref name="scale"/> times.</summary>
    public static void Pattern(SceneObject block, TexturePattern pattern, Color color, Vector2 scale)
    {
        var material = block.GetBehaviour<MeshRenderer>()!.Material;
        material.Pattern = pattern;
        material.PatternColor = color;
        material.TextureScale = scale;
    }
}
