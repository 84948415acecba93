using System.Numerics;

namespace Engine.Physics;

/// <summary>A collider a character mover ran into during a move; the normal is the touched surface's.</summary>
public readonly record struct ControllerHit(CharacterMover Mover, Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection, float MoveLength)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public string Tag => Collider.Tag;
}
