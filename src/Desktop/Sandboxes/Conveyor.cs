using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Desktop.Sandboxes;

/// <summary>A belt: its trigger carries whatever stands on it along the object's forward, and its arrows scroll to match.</summary>
public sealed class Conveyor : Behaviour
{
    public float Speed { get; set; } = 2.5f;
    public MeshRenderer? Belt { get; set; }

    protected override void Update()
    {
        if (Belt is null) return;
        var material = Belt.Material;
        material.TextureOffset = new Vector2(0f, (material.TextureOffset.Y - Speed * Runtime.Time.DeltaTime / 2f) % 1f);
    }

    protected override void OnTriggerStay(Collider other)
    {
        var push = Transform.Forward * Speed;
        if (other is CharacterMover mover) mover.Move(push * Runtime.Time.FixedDeltaTime);
        else if (other.AttachedRigidbody is { IsKinematic: false } body)
            body.Velocity = new Vector3(push.X, body.Velocity.Y, push.Z);
    }
}
