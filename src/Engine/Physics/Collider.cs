using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A shape that takes part in physics. Its object's tag and layer are the collider's. A collider on an object with
/// a <see cref="Rigidbody"/> (on it or above it) moves with that body; any other collider has a static body of its
/// own that follows its transform, so moving doors and rotating bars push what they touch.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;

    // Physics bookkeeping, owned by PhysicsWorld.
    internal readonly List<RigidBodyShape> Shapes = [];
    internal RigidBody? Body;
    internal bool OwnsBody;
    internal bool Registered;
    internal int Id;
    internal int SyncedVersion;
    internal Vector3 BuiltScale;
    internal Vector3 TargetPosition;
    internal Quaternion TargetRotation;

    // Trigger bookkeeping, owned by TriggerTracker: the last search that marked this collider as a partner and its
    // pair's place, and, for a trigger, the places of its pairs and the round they were listed in.
    internal int PairMark;
    internal int PairSlot;
    internal List<int>? PairsAsTrigger;
    internal int PairsListed = -1;

    /// <summary>A trigger reports overlaps and stops nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Rebuild();
        }
    }

    public Rigidbody? AttachedRigidbody { get; internal set; }
    public int Layer => SceneObject.Layer;

    /// <summary>True while the collider is in the physics world.</summary>
    public bool IsInWorld => Registered;

    internal virtual bool CanAttachToRigidbody => true;

    protected override void OnEnable() => Runtime.Physics.Add(this);

    protected override void OnDisable() => Runtime.Physics.Remove(this);

    /// <summary>Puts the collider's new dimensions into the world.</summary>
    protected void Rebuild()
    {
        if (Registered) Runtime.Physics.Rebuild(this);
    }

    /// <summary>Adds this collider's Jitter shapes, sized by <paramref name="scale"/>, placed at <paramref name="offset"/> and
    /// <paramref name="orientation"/> in its body's frame.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion orientation);

    /// <summary>The collider's centre in its body's frame.</summary>
    internal Vector3 PlacedCenter(Vector3 scale, Vector3 offset, Quaternion orientation) =>
        offset + Vector3.Transform(center * scale, orientation);

    internal ColliderShape Place(RigidBodyShape primitive, Vector3 scale, Vector3 offset, Quaternion orientation) =>
        new(primitive, PlacedCenter(scale, offset, orientation).ToJitter(), JMatrix.CreateFromQuaternion(orientation.ToJitter()), this);

    internal static float Largest(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
