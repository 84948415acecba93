using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The physics of one runtime, on Jitter2: keeps a body for every rigid body and for every collider that has none,
/// steps them at the fixed rate, writes dynamic bodies back to their transforms, and delivers collision and
/// trigger callbacks after each step. Single-threaded and in Jitter's deterministic solve order, so a seeded run
/// repeats exactly: Jitter finds new contact pairs in an order that depends on a hash seeded anew in each process,
/// and its regular solver works through contacts in that order.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    public const int AllLayers = -1;

    /// <summary>A transform that jumps further than this in one step is teleported rather than swept.</summary>
    private const float TeleportDistance = 2f;
    private const float TeleportCosHalfAngle = 0.866f;

    /// <summary>How far a driven body may end a step from its target, in units and in radians, before it is placed there.</summary>
    private const float DriftTolerance = 1e-4f;

    private readonly World world = new();
    private readonly LayerCollisionFilter layers = new();
    private readonly TriggerTracker triggers = new();
    private readonly CollisionTracker collisions = new();
    private readonly List<Collider> followers = [];
    private readonly List<Rigidbody> rigidbodies = [];
    private readonly List<Collider> pending = [];
    private readonly List<Collider> scratch = [];
    private readonly List<Collider> rescaled = [];
    private int nextColliderId;

    internal PhysicsWorld()
    {
        world.Gravity = new JVector(0f, -9.81f, 0f);
        world.BroadPhaseFilter = layers;
        world.DynamicTree.Filter = layers.Pairs;
        world.SolveMode = SolveMode.Deterministic;
    }

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Sub-steps per physics step; more is steadier for fast or stacked bodies and costs in proportion.</summary>
    public int SubstepCount
    {
        get => world.SubstepCount;
        set => world.SubstepCount = Math.Max(1, value);
    }

    public int BodyCount => followers.Count + rigidbodies.Count;
    public int TriggerPairCount => triggers.PairCount;

    /// <summary>Pairs of shapes the broad phase holds as touching candidates.</summary>
    public int BroadPhasePairCount => world.DynamicTree.HashSetInfo.Count;

    internal DynamicTree Tree => world.DynamicTree;

    /// <summary>Stops (or restarts) collisions between two layers; triggers obey the same table.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        layers.Set(layerA, layerB, !ignore);
        foreach (var c in followers) c.Body?.ClearContactCache();
        foreach (var rb in rigidbodies) rb.Body?.ClearContactCache();
    }

    /// <summary>
    /// Promises that colliders on <paramref name="layer"/> do not move to a layer with other rules while their box
    /// overlaps another's: the pairs the layer ignores are then never formed, instead of formed and vetoed at every
    /// step. Meant for many fast bodies that meet little, such as bodies falling past a crowd. A body pairs with what
    /// it touches as it turns dynamic, so it takes the layer before that.
    /// </summary>
    public void KeepLayerWhilePaired(int layer)
    {
        CheckLayer(layer);
        layers.KeepWhilePaired(layer);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return !layers.Collides(layerA, layerB);
    }

    /// <summary>One physics step: transforms into bodies, forces, the simulation, bodies into transforms, callbacks.
    /// The runtime calls it at every fixed step; call it directly only to drive physics alone (benchmarks).</summary>
    public void Step(float dt)
    {
        SyncPending();
        for (int i = 0; i < followers.Count; i++) Follow(followers[i], dt);
        RebuildRescaled();
        for (int i = 0; i < rigidbodies.Count; i++) BeforeStep(rigidbodies[i], dt);
        // An empty Jitter world still costs tens of microseconds a step.
        if (BodyCount > 0) world.Step(dt, multiThread: false);
        for (int i = 0; i < followers.Count; i++) Snap(followers[i]);
        for (int i = 0; i < rigidbodies.Count; i++) AfterStep(rigidbodies[i]);
        collisions.Dispatch();
        triggers.Step(world.DynamicTree, layers);
    }

    public void Dispose() => world.Dispose();

    internal void Add(Collider collider)
    {
        if (collider.Registered) return;
        if (collider.Id == 0) collider.Id = ++nextColliderId;
        var rigidbody = collider.CanAttachToRigidbody ? collider.GetBehaviourInParent<Rigidbody>() : null;
        Attach(collider, rigidbody is { Body: not null } ? rigidbody : null);
    }

    internal void Remove(Collider collider)
    {
        if (collider.Registered) Detach(collider);
    }

    internal void Rebuild(Collider collider)
    {
        Detach(collider);
        Add(collider);
    }

    internal void Add(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null) return;
        var body = world.CreateRigidBody();
        body.Tag = rigidbody;
        body.Position = rigidbody.Transform.Position.ToJitter();
        body.Orientation = rigidbody.Transform.Rotation.ToJitter();
        rigidbody.CopyStateInto(body);
        rigidbody.Body = body;
        rigidbody.SyncedVersion = rigidbody.Transform.Version;
        collisions.Watch(body);
        rigidbodies.Add(rigidbody);
        ApplyDamping(rigidbody);
        // Colliders already in the world below this object move onto the new body.
        scratch.Clear();
        rigidbody.SceneObject.CollectInChildren(scratch);
        foreach (var c in scratch)
        {
            if (c.Registered && c.CanAttachToRigidbody && c.GetBehaviourInParent<Rigidbody>() == rigidbody) Rebuild(c);
        }
        ApplyMass(rigidbody);
    }

    internal void Remove(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        scratch.Clear();
        scratch.AddRange(rigidbody.Colliders);
        foreach (var c in scratch) Detach(c);
        rigidbodies.Remove(rigidbody);
        world.Remove(body);
        rigidbody.Body = null;
        foreach (var c in scratch)
            if (c.IsActiveAndEnabled) Attach(c, null);
    }

    internal void ApplyMass(Rigidbody rigidbody)
    {
        rigidbody.TurnsIntoItself = TurnsIntoItself(rigidbody);
        if (rigidbody.Body is not { } body || body.Shapes.Count == 0) return;
        body.SetMassInertia(rigidbody.Mass);
        body.AllowedMotion = rigidbody.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
    }

    /// <summary>A body that turned dynamic may now meet bodies the broad phase passed over: it looks again.</summary>
    internal void MotionChanged(RigidBody body)
    {
        foreach (var shape in body.Shapes) world.DynamicTree.Update(shape);
    }

    internal void ApplyDamping(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        float dt = rigidbody.Runtime.Time.FixedDeltaTime;
        body.Damping = (1f - 1f / (1f + rigidbody.Drag * dt), 1f - 1f / (1f + rigidbody.AngularDrag * dt));
    }

    private void Attach(Collider collider, Rigidbody? rigidbody)
    {
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        RigidBody body;
        Vector3 offset = Vector3.Zero;
        var orientation = Quaternion.Identity;
        if (rigidbody is not null)
        {
            body = rigidbody.Body!;
            var inverse = Quaternion.Inverse(rigidbody.Transform.Rotation);
            offset = Vector3.Transform(transform.Position - rigidbody.Transform.Position, inverse);
            orientation = inverse * transform.Rotation;
            rigidbody.Colliders.Add(collider);
        }
        else
        {
            body = world.CreateRigidBody();
            body.Tag = collider;
            body.Position = transform.Position.ToJitter();
            body.Orientation = UprightFor(collider, transform.Rotation).ToJitter();
            collisions.Watch(body);
            followers.Add(collider);
            pending.Add(collider);
        }
        collider.Body = body;
        collider.OwnsBody = rigidbody is null;
        collider.AttachedRigidbody = rigidbody;
        // The broad phase judges a pair by the bodies' motion when it first finds it, so motion comes before shapes.
        if (collider.OwnsBody) body.MotionType = collider is CharacterMover ? MotionType.Kinematic : MotionType.Static;
        collider.Shapes.Clear();
        collider.BuildShapes(collider.Shapes, scale, offset, orientation);
        var mode = rigidbody is { IsKinematic: false } ? MassInertiaUpdateMode.Update : MassInertiaUpdateMode.Preserve;
        foreach (var shape in collider.Shapes)
        {
            body.AddShape(shape, mode);
            collisions.ShapeAdded(shape.ShapeId, collider);
        }
        if (rigidbody is not null) ApplyMass(rigidbody);
        collider.BuiltScale = scale;
        collider.SyncedVersion = transform.Version;
        collider.TargetPosition = transform.Position;
        collider.TargetRotation = UprightFor(collider, transform.Rotation);
        collider.Registered = true;
        if (collider.IsTrigger) triggers.Add(collider);
    }

    private void Detach(Collider collider)
    {
        collisions.ColliderRemoved(collider);
        if (collider.IsTrigger) triggers.Remove(collider);
        var body = collider.Body!;
        foreach (var shape in collider.Shapes) collisions.ShapeRemoved(shape.ShapeId);
        if (collider.OwnsBody)
        {
            world.Remove(body);
            followers.Remove(collider);
            pending.Remove(collider);
        }
        else
        {
            foreach (var shape in collider.Shapes) body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            var rigidbody = collider.AttachedRigidbody!;
            rigidbody.Colliders.Remove(collider);
            ApplyMass(rigidbody);
        }
        collider.Shapes.Clear();
        collider.Body = null;
        collider.AttachedRigidbody = null;
        collider.Registered = false;
    }

    /// <summary>Colliders placed since the last step take up their transform's pose at once, so queries see them where they are.</summary>
    private void SyncPending()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (c.Transform.Version == c.SyncedVersion) continue;
            if (c.Transform.LossyScale != c.BuiltScale)
            {
                rescaled.Add(c);
                continue;
            }
            Teleport(c.Body!, c.Transform.Position, UprightFor(c, c.Transform.Rotation));
            c.SyncedVersion = c.Transform.Version;
        }
        pending.Clear();
        RebuildRescaled();
    }

    /// <summary>Shapes carry their scale, so a collider whose object was resized gets new ones.</summary>
    private void RebuildRescaled()
    {
        foreach (var c in rescaled)
            if (c.Registered) Rebuild(c);
        rescaled.Clear();
    }

    /// <summary>A collider without a rigid body follows its transform; a moving one becomes kinematic so it pushes what it meets.</summary>
    private void Follow(Collider c, float dt)
    {
        var body = c.Body!;
        var transform = c.Transform;
        if (transform.Version == c.SyncedVersion)
        {
            if (body.MotionType == MotionType.Kinematic && c is not CharacterMover) Stop(body);
            return;
        }
        if (transform.LossyScale != c.BuiltScale)
        {
            rescaled.Add(c);
            return;
        }
        c.SyncedVersion = transform.Version;
        c.TargetPosition = transform.Position;
        c.TargetRotation = UprightFor(c, transform.Rotation);
        if (c is CharacterMover || !Drive(body, c.TargetPosition, c.TargetRotation, dt)) Teleport(body, c.TargetPosition, c.TargetRotation);
    }

    private void Snap(Collider c)
    {
        var body = c.Body!;
        if (body.MotionType != MotionType.Kinematic || c is CharacterMover) return;
        PlaceIfDrifted(body, c.TargetPosition, c.TargetRotation);
    }

    private static void BeforeStep(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        var transform = rb.Transform;
        if (transform.Version != rb.SyncedVersion)
        {
            rb.SyncedVersion = transform.Version;
            rb.TargetPosition = transform.Position;
            rb.TargetRotation = rb.IsKinematic && rb.TurnsIntoItself ? WithoutTwist(body.Orientation.ToNumerics(), transform.Rotation) : transform.Rotation;
            if (!rb.IsKinematic || !Drive(body, rb.TargetPosition, rb.TargetRotation, dt))
            {
                var velocity = body.Velocity;
                Teleport(body, rb.TargetPosition, rb.TargetRotation);
                if (!rb.IsKinematic) body.Velocity = velocity;
            }
        }
        else if (rb.IsKinematic)
        {
            Stop(body);
        }
        if (rb.PendingAcceleration != Vector3.Zero)
        {
            body.Velocity += (rb.PendingAcceleration * dt).ToJitter();
            rb.PendingAcceleration = Vector3.Zero;
        }
    }

    private static void AfterStep(Rigidbody rb)
    {
        var body = rb.Body!;
        if (rb.IsKinematic)
        {
            if (body.Velocity.LengthSquared() > 0f || body.AngularVelocity.LengthSquared() > 0f) PlaceIfDrifted(body, rb.TargetPosition, rb.TargetRotation);
            return;
        }
        if (!body.IsActive) return;
        rb.Transform.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
        rb.SyncedVersion = rb.Transform.Version;
    }

    /// <summary>
    /// Puts a driven kinematic body exactly on its target when the step left it off by more than rounding. Every
    /// pose written re-inserts the body in the broad phase and re-checks its overlaps, which in a dense crowd
    /// cost more than the step itself, so a body the step already brought there is left alone.
    /// </summary>
    private static void PlaceIfDrifted(RigidBody body, Vector3 position, Quaternion rotation)
    {
        var at = body.Position.ToNumerics();
        if (Vector3.DistanceSquared(at, position) > DriftTolerance * DriftTolerance) body.Position = position.ToJitter();
        // The rest of the turn's vector part is half its angle for the small angles that matter here.
        var rest = rotation * Quaternion.Conjugate(body.Orientation.ToNumerics());
        float half = DriftTolerance * 0.5f;
        if (rest.X * rest.X + rest.Y * rest.Y + rest.Z * rest.Z > half * half) body.Orientation = rotation.ToJitter();
    }

    /// <summary>Sets a kinematic velocity that reaches the target in one step; false when the jump is too big to sweep.</summary>
    private static bool Drive(RigidBody body, Vector3 position, Quaternion rotation, float dt)
    {
        var delta = position - body.Position.ToNumerics();
        var turn = rotation * Quaternion.Inverse(body.Orientation.ToNumerics());
        if (turn.W < 0f) turn = -turn;
        if (delta.Length() > TeleportDistance || turn.W < TeleportCosHalfAngle) return false;
        if (body.MotionType != MotionType.Kinematic) body.MotionType = MotionType.Kinematic;
        body.Velocity = (delta / dt).ToJitter();
        float angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sin = axis.Length();
        body.AngularVelocity = sin > 1e-6f ? (axis / sin * (angle / dt)).ToJitter() : JVector.Zero;
        body.SetActivationState(true);
        return true;
    }

    private static void Teleport(RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.Position = position.ToJitter();
        body.Orientation = rotation.ToJitter();
        if (body.MotionType == MotionType.Static) return;
        Stop(body);
        body.SetActivationState(true);
    }

    private static void Stop(RigidBody body)
    {
        if (body.Velocity.LengthSquared() == 0f && body.AngularVelocity.LengthSquared() == 0f) return;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
    }

    /// <summary>
    /// Whether every shape of the body is a sphere, or a capsule along the body's up axis, centred on that axis: then
    /// a turn about the axis changes nothing any contact, query or trigger sees. A crowd of kinematic capsules turns
    /// all the time, and each turn written to a body re-inserts it in the broad phase, so such bodies skip it.
    /// </summary>
    private static bool TurnsIntoItself(Rigidbody rigidbody)
    {
        int shapes = 0;
        foreach (var collider in rigidbody.Colliders)
        {
            foreach (var shape in collider.Shapes)
            {
                if (shape is not TransformedShape placed) return false;
                var at = placed.Translation;
                if (MathF.Abs(at.X) > DriftTolerance || MathF.Abs(at.Z) > DriftTolerance) return false;
                bool round = placed.OriginalShape switch
                {
                    SphereShape => true,
                    CapsuleShape => MathF.Abs(JVector.Transform(JVector.UnitY, placed.Transformation).Y) > 1f - DriftTolerance,
                    _ => false,
                };
                if (!round) return false;
                shapes++;
            }
        }
        return shapes > 0;
    }

    /// <summary>
    /// The pose nearest <paramref name="current"/> that differs from <paramref name="target"/> only by a turn about the
    /// body's own up axis: the target's tilt without its twist.
    /// </summary>
    private static Quaternion WithoutTwist(Quaternion current, Quaternion target)
    {
        var turn = Quaternion.Conjugate(current) * target;
        // Most turns are twist alone: then the body stays exactly as it is and gets no spin at all.
        if (MathF.Abs(turn.X) < DriftTolerance && MathF.Abs(turn.Z) < DriftTolerance) return current;
        float length = MathF.Sqrt(turn.Y * turn.Y + turn.W * turn.W);
        // A half turn about a level axis has no twist to take out.
        if (length < 1e-6f) return target;
        var twist = new Quaternion(0f, turn.Y / length, 0f, turn.W / length);
        return Quaternion.Normalize(current * turn * Quaternion.Conjugate(twist));
    }

    /// <summary>The layers a collider on <paramref name="layer"/> collides with, as a mask.</summary>
    internal int CollisionMaskFor(int layer)
    {
        int mask = 0;
        for (int other = 0; other < 32; other++)
            if (layers.Collides(layer, other)) mask |= 1 << other;
        return mask;
    }

    /// <summary>A character mover's capsule stays upright whatever its object's turn.</summary>
    private static Quaternion UprightFor(Collider c, Quaternion rotation) => c is CharacterMover ? Quaternion.Identity : rotation;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
