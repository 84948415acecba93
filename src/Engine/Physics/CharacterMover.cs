using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Diagnostics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A capsule character controller. <see cref="Move"/> sweeps the capsule through the world with collide-and-slide
/// (up to four bounces), climbs steps up to <see cref="StepOffset"/>, treats slopes steeper than
/// <see cref="SlopeLimit"/> as walls, keeps a <see cref="SkinWidth"/> gap to what it touches, and reports each
/// collider it ran into through <c>OnControllerHit</c>. Its own kinematic capsule makes it visible to rays, triggers
/// and bodies; its sweeps skip it. The capsule stays upright; <see cref="Collider.Center"/> is not turned with the object.
/// </summary>
public sealed class CharacterMover : CapsuleShapedCollider
{
    private const int MaxSlides = 4;
    private const int MaxHits = 8;

    private readonly ControllerHit[] hits = new ControllerHit[MaxHits];
    private readonly List<IDynamicTreeProxy> nearby = [];
    private int hitCount;
    private float slopeLimit = 45f;
    private float cosSlope = MathF.Cos(45f * MathUtil.Deg2Rad);
    private Collider? ground;
    private Vector3 groundLocalPoint;
    private int groundVersion;
    private PhysicsWorld physics = null!;
    private float capsuleRadius;
    private float capsuleHalf;
    private int mask;
    private bool canStep;

    public CharacterMover() => Center = new Vector3(0f, 1f, 0f);

    /// <summary>Highest ledge walked onto without a jump, in world units.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set
        {
            slopeLimit = Math.Clamp(value, 0f, 90f);
            cosSlope = MathF.Cos(slopeLimit * MathUtil.Deg2Rad);
        }
    }

    /// <summary>Gap kept between the capsule and what it touches, so the next sweep starts clear.</summary>
    public float SkinWidth { get; set; } = 0.01f;

    public bool IsGrounded { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Distance actually moved by the last move, per second of frame time.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool CanAttachToRigidbody => false;

    /// <summary>Moves by <paramref name="motion"/> (world units) as far as the world allows; does nothing while disabled.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!Registered) return CollisionFlags.None;
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Log.Warning($"Character mover on '{Name}' ignored a move that is not a number.");
            return CollisionFlags.None;
        }
        physics = Runtime.Physics;
        physics.SetFilter(PhysicsWorld.AllLayers, QueryTriggers.Ignore, Body);
        (capsuleRadius, float length) = Dimensions(BuiltScale);
        capsuleHalf = length * 0.5f;
        mask = physics.CollisionMaskFor(Layer);
        hitCount = 0;
        CollisionFlags = CollisionFlags.None;

        var offset = Center * BuiltScale;
        var start = Transform.Position;
        motion += Carry(start);
        var c = Depenetrate(start + offset);
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        canStep = IsGrounded && StepOffset > 0f;
        if (horizontal.LengthSquared() > 1e-12f) c = Slide(c, horizontal, Phase.Across, out _);
        float down = -motion.Y;
        RaycastHit groundHit = default;
        bool landed = false;
        if (down > 1e-6f) c = Slide(c, new Vector3(0f, -down, 0f), Phase.Down, out landed, ref groundHit);
        else if (down < -1e-6f) c = Slide(c, new Vector3(0f, -down, 0f), Phase.Up, out _);

        IsGrounded = motion.Y <= 0f && (landed || Probe(c, out groundHit));
        if (IsGrounded) CollisionFlags |= CollisionFlags.Below;
        var end = c - offset;
        Transform.Position = end;
        Body!.Position = end.ToJitter();
        SyncedVersion = Transform.Version;
        float dt = Runtime.Time.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        RememberGround(IsGrounded ? groundHit.Collider : null, end);
        DeliverHits();
        return CollisionFlags;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsGrounded = false;
        ground = null;
    }

    private enum Phase
    {
        Across,
        Down,
        Up,
    }

    private Vector3 Slide(Vector3 c, Vector3 move, Phase phase, out bool landed)
    {
        RaycastHit ignored = default;
        return Slide(c, move, phase, out landed, ref ignored);
    }

    /// <summary>Collide-and-slide: move until blocked, then carry on with what is left of the move along the surface.</summary>
    private Vector3 Slide(Vector3 c, Vector3 move, Phase phase, out bool landed, ref RaycastHit groundHit)
    {
        landed = false;
        float skin = SkinWidth;
        for (int i = 0; i < MaxSlides && move.LengthSquared() > 1e-12f; i++)
        {
            float distance = move.Length();
            var dir = move / distance;
            if (!Cast(c, dir, distance + skin, out var hit))
            {
                c += move;
                break;
            }
            float travel = MathF.Max(0f, hit.Distance - skin);
            c += dir * travel;
            Record(hit, c, dir, distance);
            var normal = hit.Normal;
            if (phase == Phase.Up) break;
            if (phase == Phase.Down && Walkable(hit, c))
            {
                landed = true;
                groundHit = hit;
                break;
            }
            var rest = dir * (distance - travel);
            if (phase == Phase.Across && normal.Y < cosSlope)
            {
                if (TryStepUp(ref c, hit, dir))
                {
                    move = rest;
                    continue;
                }
                // Too steep to walk: a wall, which must not lift the character.
                normal.Y = 0f;
                if (normal.LengthSquared() < 1e-8f) break;
                normal = Vector3.Normalize(normal);
            }
            move = rest - normal * Vector3.Dot(rest, normal);
        }
        return c;
    }

    /// <summary>
    /// A low obstacle with a flat top within <see cref="StepOffset"/> of the feet is a step: lift the capsule onto it
    /// (if the head has room) and let the rest of the move carry on across it.
    /// </summary>
    private bool TryStepUp(ref Vector3 c, in RaycastHit hit, Vector3 dir)
    {
        if (!canStep) return false;
        float feet = c.Y - capsuleHalf - capsuleRadius;
        float contact = hit.Point.Y - feet;
        if (contact <= 0f || contact > StepOffset) return false;
        var across = new Vector3(dir.X, 0f, dir.Z);
        if (across.LengthSquared() < 1e-10f) return false;
        var origin = hit.Point + Vector3.Normalize(across) * 0.02f;
        origin.Y = feet + StepOffset + SkinWidth;
        bool found = physics.Raycast(origin, -Vector3.UnitY, out var top, StepOffset + SkinWidth, mask, QueryTriggers.Ignore);
        physics.SetFilter(PhysicsWorld.AllLayers, QueryTriggers.Ignore, Body);
        if (!found || top.Normal.Y < cosSlope) return false;
        float lift = top.Point.Y - feet + SkinWidth;
        if (lift <= 0f || FreeDistance(c, Vector3.UnitY, lift) < lift - 1e-4f) return false;
        c.Y += lift;
        return true;
    }

    private bool Cast(Vector3 c, Vector3 dir, float distance, out RaycastHit hit) =>
        physics.CapsuleCast(capsuleRadius, capsuleHalf, c, dir, distance, mask, Body, out hit);

    /// <summary>How far the capsule can go along <paramref name="dir"/>, up to <paramref name="distance"/>, keeping its skin.</summary>
    private float FreeDistance(Vector3 c, Vector3 dir, float distance) =>
        Cast(c, dir, distance + SkinWidth, out var hit) ? MathF.Max(0f, hit.Distance - SkinWidth) : distance;

    /// <summary>A surface to stand on. A step's edge has a tilted normal; a short ray just inside it finds the flat top.</summary>
    private bool Walkable(in RaycastHit hit, Vector3 c)
    {
        if (hit.Normal.Y >= cosSlope) return true;
        if (hit.Normal.Y <= 0f) return false;
        var inward = new Vector3(c.X - hit.Point.X, 0f, c.Z - hit.Point.Z);
        if (inward.LengthSquared() < 1e-10f) return false;
        var origin = hit.Point + Vector3.Normalize(inward) * 0.02f + Vector3.UnitY * 0.05f;
        bool found = physics.Raycast(origin, -Vector3.UnitY, out var top, 0.1f, mask, QueryTriggers.Ignore) && top.Normal.Y >= cosSlope;
        physics.SetFilter(PhysicsWorld.AllLayers, QueryTriggers.Ignore, Body);
        return found;
    }

    /// <summary>Ground check after the move: a short sweep down from where the capsule ended.</summary>
    private bool Probe(Vector3 c, out RaycastHit hit)
    {
        float reach = SkinWidth * 2f + 0.02f;
        return Cast(c, -Vector3.UnitY, reach, out hit) && Walkable(hit, c);
    }

    /// <summary>Pushes the capsule out of anything that moved into it since the last move.</summary>
    private Vector3 Depenetrate(Vector3 c)
    {
        var capsule = SupportPrimitives.CreateCapsule(capsuleRadius, capsuleHalf);
        var extent = new Vector3(capsuleRadius, capsuleRadius + capsuleHalf, capsuleRadius);
        var bounds = new JBoundingBox((c - extent).ToJitter(), (c + extent).ToJitter());
        nearby.Clear();
        physics.Tree.Query(nearby, in bounds);
        // Each push moves the capsule the next one starts from, so they go in a fixed order, not the tree's.
        if (nearby.Count > 1) CollectionsMarshal.AsSpan(nearby).Sort(ShapeOrder.Compare);
        for (int i = 0; i < nearby.Count; i++)
        {
            if (!physics.Accepts(nearby[i]) || (mask & (1 << ((IColliderShape)nearby[i]).Owner.Layer)) == 0) continue;
            var shape = (RigidBodyShape)nearby[i];
            var body = shape.RigidBody;
            var position = c.ToJitter();
            // Touching counts too: a sweep that starts in contact cannot tell which way is free.
            if (!NarrowPhase.Collision(capsule, shape, JQuaternion.Identity, body.Orientation, position, body.Position,
                    out _, out _, out var normal, out float penetration) || penetration < -SkinWidth * 0.5f || normal.LengthSquared() < 1e-12f) continue;
            c -= Vector3.Normalize(normal.ToNumerics()) * (penetration + SkinWidth);
        }
        return c;
    }

    /// <summary>Standing on something that moved since the last move carries the character along with it.</summary>
    private Vector3 Carry(Vector3 feet)
    {
        if (ground is null || !ground.Registered || !IsGrounded || ground.Transform.Version == groundVersion) return Vector3.Zero;
        var carried = ground.Transform.TransformPoint(groundLocalPoint) - feet;
        return carried.LengthSquared() < 1f ? carried : Vector3.Zero;
    }

    private void RememberGround(Collider? touched, Vector3 feet)
    {
        ground = touched;
        if (touched is null) return;
        groundLocalPoint = touched.Transform.InverseTransformPoint(feet);
        groundVersion = touched.Transform.Version;
    }

    private void Record(in RaycastHit hit, Vector3 c, Vector3 dir, float distance)
    {
        if (hit.Point.Y > c.Y + capsuleHalf) CollisionFlags |= CollisionFlags.Above;
        else if (hit.Point.Y < c.Y - capsuleHalf) CollisionFlags |= CollisionFlags.Below;
        else CollisionFlags |= CollisionFlags.Sides;
        for (int i = 0; i < hitCount; i++)
            if (hits[i].Collider == hit.Collider) return;
        if (hitCount < MaxHits) hits[hitCount++] = new ControllerHit(this, hit.Collider, hit.Point, hit.Normal, dir, distance);
    }

    private void DeliverHits()
    {
        int count = hitCount;
        hitCount = 0;
        for (int i = 0; i < count; i++) PhysicsCallbacks.DeliverHit(SceneObject, hits[i]);
    }
}
