using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A fixed order of shapes for answers of the broad phase, whose own order changes from run to run: by their
/// collider's creation number, then, within a collider of many shapes (a mesh), by the shapes' creation.
/// </summary>
internal static class ShapeOrder
{
    public static int Compare(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        int byOwner = ((IColliderShape)a).Owner.Id.CompareTo(((IColliderShape)b).Owner.Id);
        return byOwner != 0 ? byOwner : ((RigidBodyShape)a).ShapeId.CompareTo(((RigidBodyShape)b).ShapeId);
    }
}
