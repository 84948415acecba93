using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A collider whose shape is one capsule along the local Y axis: <see cref="Height"/> from end to end, never less than two radii.</summary>
public abstract class CapsuleShapedCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Rebuild();
        }
    }

    /// <summary>End to end, never less than two radii.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion orientation)
    {
        var (r, length) = Dimensions(scale);
        into.Add(Place(new CapsuleShape(r, length), scale, offset, orientation));
    }

    /// <summary>World radius and the length of the straight part between the two end spheres.</summary>
    internal (float Radius, float Length) Dimensions(Vector3 scale)
    {
        float r = MathF.Max(MathF.Abs(radius) * Largest(scale.X, scale.Z), 1e-3f);
        float h = MathF.Abs(height * scale.Y);
        return (r, MathF.Max(h - 2f * r, 1e-4f));
    }
}
