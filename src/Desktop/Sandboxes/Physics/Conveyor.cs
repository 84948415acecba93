using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Desktop.Sandboxes.Physics;

/// <summary>A belt: its trigger carries whatever stands on it along the object's forward, and its arrows scroll to match.</summary>
public sealed class Conveyor : Behaviour
{
    public float Speed { get; set; } = 2.5f;
    public MeshRenderer? Belt { get; set; }

    /// <summary>A flat belt of <paramref name="size"/> units on the floor at <paramref name="center"/>, carrying toward -Z.</summary>
    public static Conveyor Create(Vector3 center, Vector3 size)
    {
        var belt = Blocks.Block("Conveyor belt", center, size, new Color(0.25f, 0.25f, 0.3f));
        Blocks.Pattern(belt, TexturePattern.Arrows, new Color(0.95f, 0.85f, 0.2f), new Vector2(1f, -size.Z / 2f));
        var zone = new SceneObject("Conveyor");
        zone.Transform.Position = center + new Vector3(0f, 0.55f, 0f);
        zone.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var trigger = zone.AddBehaviour<BoxCollider>();
        trigger.Size = new Vector3(size.X, 1f, size.Z);
        trigger.IsTrigger = true;
        var conveyor = zone.AddBehaviour<Conveyor>();
        conveyor.Belt = belt.GetBehaviour<MeshRenderer>();
        return conveyor;
    }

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
