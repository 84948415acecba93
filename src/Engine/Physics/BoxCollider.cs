/*
 * Supplies the collider's box shape, scaled when built, and calls Rebuild on each size assignment,
 * even of an equal value.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, local space) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion orientation)
    {
        // A size of 1 mirrored by scale -2 gives 2; a flat axis becomes 0.001, never zero.
        var extents = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-3f));
        into.Add(Place(new BoxShape(extents.X, extents.Y, extents.Z), scale, offset, orientation));
    }
}
