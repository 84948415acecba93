namespace Engine.Physics;

/// <summary>A capsule along the local Y axis: <see cref="CapsuleShapedCollider.Height"/> from end to end, never less than two radii.</summary>
public sealed class CapsuleCollider : CapsuleShapedCollider;
