using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// A box that carves its footprint, widened by the agent radius, out of the surface while it is enabled
/// and active; agents plan around it. Moving it re-carves at the next navigation step.
/// </summary>
public sealed class NavObstacle : Behaviour
{
    internal readonly List<int> CarvedNodes = [];
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; Changed = true; }
    }

    /// <summary>Full size of the box in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; Changed = true; }
    }

    internal bool Changed { get; set; } = true;
    internal int CarvedVersion { get; set; } = -1;
    internal bool IsCarving { get; set; }

    protected override void OnEnable()
    {
        Changed = true;
        Runtime.Navigation.Register(this);
    }

    protected override void OnDisable() => Runtime.Navigation.Unregister(this);

    internal void Footprint(out Vector3 worldCenter, out Vector3 halfExtents, out Quaternion rotation)
    {
        worldCenter = Transform.TransformPoint(center);
        halfExtents = Vector3.Abs(size * Transform.LossyScale) * 0.5f;
        rotation = Transform.Rotation;
    }
}
