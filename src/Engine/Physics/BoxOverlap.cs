using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Exact overlap tests of a box trigger with what a crowd is made of, cheaper than the general convex test: a
/// box holding a whole bounding box, and a box against a sphere or a capsule. A crowd standing in triggers
/// would otherwise pay the general test for every character on every step. The box's frame is taken once per
/// step and serves every character tested against it.
/// </summary>
internal readonly struct BoxOverlap
{
    /// <summary>Narrowings of the capsule's segment when looking for its point nearest the box; far below a millimetre on any character.</summary>
    private const int SegmentSearchSteps = 24;

    private readonly JVector center;
    private readonly JQuaternion orientation;
    private readonly JMatrix axes;
    private readonly JVector half;

    /// <summary>How far a unit of each world axis reaches along the box's own axes.</summary>
    private readonly JVector reachX, reachY, reachZ;

    private BoxOverlap(RigidBodyShape trigger, TransformedShape placed, BoxShape box)
    {
        var body = trigger.RigidBody;
        orientation = body.Orientation;
        axes = placed.Transformation;
        center = body.Position + JVector.Transform(placed.Translation, orientation);
        half = box.Size * 0.5f;
        reachX = Abs(AxisInBox(JVector.UnitX));
        reachY = Abs(AxisInBox(JVector.UnitY));
        reachZ = Abs(AxisInBox(JVector.UnitZ));
        IsBox = true;
    }

    /// <summary>False for a trigger that is not a box: then neither test answers.</summary>
    public bool IsBox { get; }

    /// <summary>The frame of <paramref name="trigger"/> as it stands now; not a box unless the shape is one.</summary>
    public static BoxOverlap Of(RigidBodyShape trigger) =>
        trigger is TransformedShape { OriginalShape: BoxShape box } placed ? new BoxOverlap(trigger, placed, box) : default;

    /// <summary>Whether <paramref name="inner"/> lies wholly inside the box.</summary>
    public bool Holds(in JBoundingBox inner)
    {
        if (!IsBox) return false;
        var local = ToBox(inner.Center);
        var size = (inner.Max - inner.Min) * 0.5f;
        return MathF.Abs(local.X) + reachX.X * size.X + reachY.X * size.Y + reachZ.X * size.Z <= half.X
            && MathF.Abs(local.Y) + reachX.Y * size.X + reachY.Y * size.Y + reachZ.Y * size.Z <= half.Y
            && MathF.Abs(local.Z) + reachX.Z * size.X + reachY.Z * size.Y + reachZ.Z * size.Z <= half.Z;
    }

    /// <summary>Whether the box and a sphere or capsule <paramref name="other"/> overlap; null for other shapes.</summary>
    public bool? Touches(RigidBodyShape other)
    {
        if (!IsBox || other is not TransformedShape placed) return null;
        switch (placed.OriginalShape)
        {
            case SphereShape sphere:
            {
                var at = ToBox(ToWorld(placed, JVector.Zero));
                return SquaredDistance(at, half) <= sphere.Radius * sphere.Radius;
            }
            case CapsuleShape capsule:
            {
                var tip = new JVector(0f, capsule.Length * 0.5f, 0f);
                var a = ToBox(ToWorld(placed, tip));
                var b = ToBox(ToWorld(placed, -tip));
                float reach = capsule.Radius * capsule.Radius;
                // A character standing in a room-sized trigger has an end of its segment well inside: no search needed.
                return SquaredDistance(a, half) <= reach || SquaredDistance(b, half) <= reach || NearestOnSegment(a, b, half) <= reach;
            }
            default:
                return null;
        }
    }

    /// <summary>The least squared distance from the segment to the box; it is convex along the segment, so narrowing a bracket by thirds finds it.</summary>
    private static float NearestOnSegment(JVector a, JVector b, JVector half)
    {
        float low = 0f, high = 1f;
        for (int i = 0; i < SegmentSearchSteps; i++)
        {
            float third = (high - low) / 3f;
            float m1 = low + third, m2 = high - third;
            if (SquaredDistance(a + (b - a) * m1, half) <= SquaredDistance(a + (b - a) * m2, half)) high = m2;
            else low = m1;
        }
        return MathF.Min(SquaredDistance(a + (b - a) * ((low + high) * 0.5f), half), MathF.Min(SquaredDistance(a, half), SquaredDistance(b, half)));
    }

    private static float SquaredDistance(JVector p, JVector half)
    {
        float dx = MathF.Max(MathF.Abs(p.X) - half.X, 0f);
        float dy = MathF.Max(MathF.Abs(p.Y) - half.Y, 0f);
        float dz = MathF.Max(MathF.Abs(p.Z) - half.Z, 0f);
        return dx * dx + dy * dy + dz * dz;
    }

    private static JVector Abs(JVector v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private static JVector ToWorld(TransformedShape placed, JVector local)
    {
        var body = placed.RigidBody;
        return body.Position + JVector.Transform(placed.Translation + JVector.Transform(local, placed.Transformation), body.Orientation);
    }

    private JVector ToBox(JVector world) => JVector.TransposedTransform(JVector.ConjugatedTransform(world - center, orientation), axes);

    private JVector AxisInBox(JVector axis) => JVector.TransposedTransform(JVector.ConjugatedTransform(axis, orientation), axes);
}
