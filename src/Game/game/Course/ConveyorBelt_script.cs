using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Course;

/// <summary>Sets the velocity of every body touching the belt; what leaves keeps the velocity it last had.</summary>
public sealed class ConveyorBelt_script : Behaviour
{
    public float speed = 3f;
    public Vector3 direction = Vector3.UnitZ;
    public readonly List<SceneObject> onBelt = [];

    protected override void Update()
    {
        var velocity = direction * speed;
        foreach (var o in onBelt)
        {
            if (o.IsAlive && o.GetBehaviour<Rigidbody>() is { } body) body.Velocity = velocity;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Collider.SceneObject;
        if (!onBelt.Contains(other)) onBelt.Add(other);
    }

    protected override void OnCollisionExit(Collision collision) => onBelt.Remove(collision.Collider.SceneObject);
}
