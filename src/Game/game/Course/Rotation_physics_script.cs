using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Course;

/// <summary>Turns a physics body about its own axes every physics step, so what it sweeps is pushed.</summary>
public sealed class Rotation_physics_script : Behaviour
{
    /// <summary>Degrees per second about the body's own axes.</summary>
    public Vector3 angularVelocity = new(0f, 60f, 0f);

    private Rigidbody? body;

    protected override void Start() => body = GetBehaviour<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (body is null) return;
        var step = MathUtil.FromEuler(angularVelocity * Runtime.Time.FixedDeltaTime);
        Transform.Rotation *= step;
    }
}
