namespace Engine.Physics;

/// <summary>A Jitter shape that knows the collider it was made for, so queries and contacts can hand the collider back.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
