using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation: the colliders on it and below it move as one body, and after each
/// physics step the body's pose is written to the object's transform. A kinematic body follows its transform instead
/// and pushes dynamic bodies aside. Moving the transform of a dynamic body teleports the body.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private float drag;
    private float angularDrag = 0.05f;
    private bool freezeRotation;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal RigidBody? Body;
    internal readonly List<Collider> Colliders = [];
    internal int SyncedVersion;
    internal Vector3 PendingAcceleration;
    internal Vector3 TargetPosition;
    internal Quaternion TargetRotation;

    /// <summary>Set while a turn about the body's up axis changes none of its shapes; a kinematic one is then not turned about it.</summary>
    internal bool TurnsIntoItself;

    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-4f);
            if (Body is not null) Runtime.Physics.ApplyMass(this);
        }
    }

    /// <summary>Kinematic bodies are moved by their transform, not by forces; switching drops pending forces.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            PendingAcceleration = Vector3.Zero;
            if (Body is null) return;
            // A kinematic body that turns into itself kept its old heading; the simulation takes over the object's own.
            if (!value && TurnsIntoItself) Body.Orientation = Transform.Rotation.ToJitter();
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Velocity = Jitter2.LinearMath.JVector.Zero;
            Body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
            Body.SetActivationState(true);
            if (!value) Runtime.Physics.MotionChanged(Body);
            SyncedVersion = Transform.Version;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag: the fraction of speed lost per second is about drag × 1 s at small values.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            if (Body is not null) Runtime.Physics.ApplyDamping(this);
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            if (Body is not null) Runtime.Physics.ApplyDamping(this);
        }
    }

    /// <summary>When set, collisions never turn the body.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body is not null) Runtime.Physics.ApplyMass(this);
        }
    }

    public Vector3 Velocity
    {
        get => Body is null ? velocity : Body.Velocity.ToNumerics();
        set
        {
            velocity = value;
            if (Body is null || isKinematic) return;
            Body.Velocity = value.ToJitter();
            Body.SetActivationState(true);
        }
    }

    /// <summary>World space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            angularVelocity = value;
            if (Body is null || isKinematic) return;
            Body.AngularVelocity = value.ToJitter();
            Body.SetActivationState(true);
        }
    }

    /// <summary>The body's position as the simulation has it (the transform's after a step).</summary>
    public Vector3 Position => Body?.Position.ToNumerics() ?? Transform.Position;

    public bool IsSleeping => Body is { IsActive: false };

    /// <summary>Pushes a dynamic body; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || Body is null) return;
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
        {
            Log.Warning($"Rigid body on '{Name}' ignored a force that is not a number.");
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / mass;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
        Body.SetActivationState(true);
    }

    public void WakeUp() => Body?.SetActivationState(true);

    protected override void OnEnable() => Runtime.Physics.Add(this);

    protected override void OnDisable() => Runtime.Physics.Remove(this);

    internal void CopyStateInto(RigidBody body)
    {
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        if (isKinematic) return;
        body.Velocity = velocity.ToJitter();
        body.AngularVelocity = angularVelocity.ToJitter();
    }
}
