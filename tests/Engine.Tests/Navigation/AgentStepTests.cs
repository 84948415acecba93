/*
 * Compares the quick paths of the navigation agents with plain calculations of the same result.
 * Facing and Turn must match the general MathUtil rotations bit for bit, and the pushes from
 * AgentSpatialHash must match a loop over all pairs within a small tolerance. Another test moves a
 * standing agent from outside and checks that its node and its pushes follow. Tests bake a surface
 * before they create agents on it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class AgentStepTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// A standing agent, whose move is left out, that someone else puts elsewhere is found on its new node and
    /// pushes from its new place: the pathless one standing there is pushed aside, and a stopped one holds.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_standing_agent_moved_by_someone_else_is_seen_where_it_now_stands(bool stopped)
    {
        runtime.Navigation.Bake(NavCourse.WithBridge());
        var moved = NavCourse.Agent(runtime, new Vector3(-15f, 0f, -15f), name: "moved");
        moved.IsStopped = stopped;
        var standing = NavCourse.Agent(runtime, new Vector3(5f, 0f, 8f), name: "standing");
        runtime.Step(20);
        // Exact equality: with nobody near, a standing agent must not drift at all.
        Assert.Equal(new Vector3(5f, 0f, 8f), standing.Transform.Position);

        // Only 0.1 from the other agent, so the two overlap heavily and must be pushed apart.
        var at = new Vector3(5.1f, 0f, 8f);
        moved.Transform.Position = at;
        runtime.Step(60);

        var surface = runtime.Navigation.Surface!;
        Assert.Equal(surface.FindNode(moved.Transform.Position, 0.5f), moved.Node);
        Assert.True(NavCourse.Horizontal(moved.Transform.Position, standing.Transform.Position) > 0.9f * 2f * standing.Radius);
        // A stopped agent may push but is not pushed, so the whole gap has to come from the other
        // one moving.
        if (stopped) Assert.Equal(at, moved.Transform.Position);

        moved.Transform.Position = NavCourse.PlatformB;
        // One step is enough for the node to follow the new place, here on a platform 3 high.
        runtime.Step(1);
        Assert.Equal(surface.FindNode(NavCourse.PlatformB, 0.5f), moved.Node);
        Assert.Equal(3f, surface.NodeCenter(moved.Node).Y, 0.01f);
    }

    /// <summary>
    /// Covers a full circle in steps of 0.1 degrees at several speeds, because the length of the
    /// velocity takes part in the rounding. The climbing case has a Y part, which the result must
    /// take into account as LookRotation does.
    /// </summary>
    [Fact]
    public void A_walking_agent_faces_its_way_as_the_look_rotation_does_to_the_bit()
    {
        foreach (float speed in new[] { 0.11f, 1f, 3.5f, 40f })
        {
            for (int step = 0; step < 3600; step++)
            {
                float angle = step * 0.1f * MathUtil.Deg2Rad;
                var velocity = new Vector3(MathF.Sin(angle) * speed, 0f, MathF.Cos(angle) * speed);
                AssertSameBits(MathUtil.LookRotation(velocity, Vector3.UnitY), NavAgent.Facing(velocity), $"{speed} at {step * 0.1f} degrees");
            }
        }
        var climbing = new Vector3(1f, 0.5f, 1f);
        AssertSameBits(MathUtil.LookRotation(climbing, Vector3.UnitY), NavAgent.Facing(climbing), "climbing");
    }

    /// <summary>The turn is the full rotation's to the bit on both sides of the limit, whatever the limit.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(9f)]
    [InlineData(179.9f)]
    [InlineData(180f)]
    [InlineData(400f)]
    [InlineData(0f)]
    public void A_turn_within_its_limit_is_the_full_rotations_to_the_bit(float limit)
    {
        runtime.Navigation.Bake(NavCourse.Ground());
        var agent = NavCourse.Agent(runtime, Vector3.Zero);
        var from = MathUtil.FromEuler(0f, 33f, 0f);
        // Sweeps to twice the limit so that yaws on both sides are tried: a limit of 9 covers 18
        // degrees and is reached halfway. The floor of 1 keeps a sweep of 2 degrees for a limit of
        // 0, and the cap stops at one full circle.
        float span = MathF.Min(MathF.Max(limit, 1f) * 2f, 360f);
        for (int i = 0; i <= 20_000; i++)
        {
            float yaw = 33f + span * i / 20_000f;
            var to = MathUtil.FromEuler(0f, yaw, 0f);
            AssertSameBits(MathUtil.RotateTowards(from, to, limit), agent.Turn(from, to, limit), $"to {yaw} degrees");
        }
    }

    /// <summary>
    /// A crowd packed close gets its pushes from cells counted; the same crowd with one agent far off spreads the
    /// grid so wide that its cells are sorted instead. Both find every overlapping pair, as a look at every pair does.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pushes_are_every_overlapping_pairs_on_a_packed_and_on_a_spread_grid(bool spread)
    {
        runtime.Navigation.Bake(NavCourse.Ground());
        var agents = new List<NavAgent>();
        for (int i = 0; i < 30; i++)
        {
            // Seven distances from 0.05 to 1.25 and a changing angle put no two agents on the same
            // spot, so the division by distance below is defined.
            float angle = i * 2.4f, reach = 0.05f + 0.2f * (i % 7);
            var agent = NavCourse.Agent(runtime, new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach), name: $"a{i}");
            agent.Radius = 0.3f + 0.05f * (i % 3);
            // Agents 4, 13 and 22 are stopped. This and the radius are set before Build is called
            // on the hash.
            agent.IsStopped = i % 9 == 4;
            agents.Add(agent);
        }
        // Too far away to overlap anyone, so it changes the extent of the grid but not the
        // expected pushes.
        if (spread) agents.Add(NavCourse.Agent(runtime, new Vector3(19f, 0f, 19f), name: "far"));
        var hash = new AgentSpatialHash();
        hash.Build(agents, 2f);

        for (int i = 0; i < agents.Count; i++)
        {
            var expected = Vector3.Zero;
            var p = agents[i].FootPosition;
            for (int j = 0; j < agents.Count; j++)
            {
                var q = agents[j].FootPosition;
                float reach = agents[i].Radius + agents[j].Radius, distance = NavCourse.Horizontal(p, q);
                if (j == i || distance >= reach || (agents[i].IsStopped && agents[j].IsStopped)) continue;
                // The offset has length distance, so the push is as long as the overlap: radii of
                // 0.3 and 0.35 at 0.5 apart give 0.15, directed away from the neighbour.
                expected += new Vector3(p.X - q.X, 0f, p.Z - q.Z) * ((reach - distance) / distance);
            }
            // A stopped agent receives no push, though walking neighbours still count the full
            // overlap with it.
            if (agents[i].IsStopped) expected = Vector3.Zero;
            Assert.True(Vector3.Distance(expected, hash.Separation(i)) < 1e-4f, $"agent {i}: {hash.Separation(i)}, expected {expected}");
        }
    }

    /// <summary>
    /// Stricter than ==, which treats 0 and -0 as equal; comparing the bits tells them apart.
    /// </summary>
    private static void AssertSameBits(Quaternion expected, Quaternion actual, string what)
    {
        var e = new[] { expected.X, expected.Y, expected.Z, expected.W };
        var a = new[] { actual.X, actual.Y, actual.Z, actual.W };
        for (int k = 0; k < 4; k++)
            Assert.True(BitConverter.SingleToInt32Bits(e[k]) == BitConverter.SingleToInt32Bits(a[k]), $"{what}: {actual}, expected {expected}");
    }
}
