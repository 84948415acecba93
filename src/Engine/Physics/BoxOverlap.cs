using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Exact overlap tests of a box trigger with what a crowd is made of, cheaper than the general convex test: a
/// box holding a whole bounding box, and a box against a sphere or a capsule. A crowd standing in triggers
/// would otherwise pay the general test for every character on every step.
/// </summary>
internal static class BoxOverlap
{
    /// <summary>Narrowings of the capsule's segment when looking for its point nearest the box; far below a millimetre on any character.</summary>
    private const int SegmentSearchSteps = 24;

    /// <summary>Whether <paramref name="inner"/> lies wholly inside the box <paramref name="trigger"/>.</summary>
    public static bool Holds(RigidBodyShape trigger, in JBoundingBox inner)
    {
        if (trigger is not TransformedShape { OriginalShape: BoxShape box }) return false;
        var local = ToBox(trigger, inner.Center);
        // The world axes seen from the box, to measure the inner box's reach along each of the box's own axes.
        var x = AxisInBox(trigger, JVector.UnitX);
        var y = AxisInBox(trigger, JVector.UnitY);
        var z = AxisInBox(trigger, JVector.UnitZ);
        var half = (inner.Max - inner.Min) * 0.5f;
        var room = box.Size * 0.5f;
        return MathF.Abs(local.X) + MathF.Abs(x.X) * half.X + MathF.Abs(y.X) * half.Y + MathF.Abs(z.X) * half.Z <= room.X
            && MathF.Abs(local.Y) + MathF.Abs(x.Y) * half.X + MathF.Abs(y.Y) * half.Y + MathF.Abs(z.Y) * half.Z <= room.Y
            && MathF.Abs(local.Z) + MathF.Abs(x.Z) * half.X + MathF.Abs(y.Z) * half.Y + MathF.Abs(z.Z) * half.Z <= room.Z;
    }

    /// <summary>Whether the box <paramref name="trigger"/> and a sphere or capsule <paramref name="other"/> overlap; null for other pairs of shapes.</summary>
    public static bool? Touches(RigidBodyShape trigger, RigidBodyShape other)
    {
        if (trigger is not TransformedShape { OriginalShape: BoxShape box } || other is not TransformedShape placed) return null;
        var half = box.Size * 0.5f;
        switch (placed.OriginalShape)
        {
            case SphereShape sphere:
            {
                var center = ToBox(trigger, ToWorld(other, JVector.Zero));
                return SquaredDistance(center, half) <= sphere.Radius * sphere.Radius;
            }
            case CapsuleShape capsule:
            {
                var tip = new JVector(0f, capsule.Length * 0.5f, 0f);
                var a = ToBox(trigger, ToWorld(other, tip));
                var b = ToBox(trigger, ToWorld(other, -tip));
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

    private static JVector ToWorld(RigidBodyShape shape, JVector local)
    {
        var placed = (TransformedShape)shape;
        var body = shape.RigidBody;
        return body.Position + JVector.Transform(placed.Translation + JVector.Transform(local, placed.Transformation), body.Orientation);
    }

    private static JVector ToBox(RigidBodyShape box, JVector world)
    {
        var placed = (TransformedShape)box;
        var body = box.RigidBody;
        return JVector.TransposedTransform(JVector.ConjugatedTransform(world - body.Position, body.Orientation) - placed.Translation, placed.Transformation);
    }

    private static JVector AxisInBox(RigidBodyShape box, JVector axis) =>
        JVector.TransposedTransform(JVector.ConjugatedTransform(axis, box.RigidBody.Orientation), ((TransformedShape)box).Transformation);
}
