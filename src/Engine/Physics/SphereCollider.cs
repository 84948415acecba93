/*
 * Turns a radius into a single sphere shape, sized when BuildShapes runs, so a new radius needs a
 * rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; the largest axis of the scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion orientation)
    {
        // The sign of the radius is dropped, and a zero radius still yields 0.001; radius 0.5 at
        // scale (1, 3, 2) gives 1.5.
        float r = MathF.Max(MathF.Abs(radius) * Largest(Largest(scale.X, scale.Y), scale.Z), 1e-3f);
        into.Add(Place(new SphereShape(r), scale, offset, orientation));
    }
}
