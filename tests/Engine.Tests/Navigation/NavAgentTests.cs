/*
 * Walks agents over courses built by NavCourse and checks where they end up, how fast they move
 * and what status their path reports. A test bakes a surface into the runtime, places agents,
 * gives them a destination and then advances the simulation with Step or StepSeconds before
 * reading the agent and its Transform. A wait has to be longer than the path divided by the speed:
 * NavCourse.Agent walks at 4 m/s unless told otherwise, so 16 m need a little over four seconds.
 * Positions are mostly compared horizontally, with height checked on its own.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so no
    /// surface, agent or obstacle carries over from one case to the next.
    /// </summary>
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// The route is open ground, so the path is one straight line of about 16.6 m and the remaining
    /// distance can be compared with the plain distance between two points.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Agent_reaches_a_reachable_point_and_stops_at_its_stopping_distance(float stoppingDistance)
    {
        runtime.Navigation.Bake(NavCourse.Ground());
        var agent = NavCourse.Agent(runtime, new Vector3(-8f, 0f, -3f));
        agent.StoppingDistance = stoppingDistance;
        var destination = new Vector3(7f, 0f, 4f);
        agent.SetDestination(destination);

        runtime.Step(1);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        float straight = Vector3.Distance(agent.Transform.Position, destination);
        Assert.Equal(straight, agent.RemainingDistance, 0.3f);

        // After a second the agent has long reached its 4 m/s, as an acceleration of 40 needs a
        // tenth of a second for that. It is still about 12 m from the goal, too far out to be
        // slowing down.
        runtime.StepSeconds(1f);
        Assert.Equal(agent.Speed, agent.Velocity.Length(), 0.1f);
        Assert.Equal(Vector3.Distance(agent.Transform.Position, destination), agent.RemainingDistance, 0.3f);

        // Seven seconds have passed by now for a walk of little more than four. The first check is
        // an equality: with a stopping distance of 2.5 the agent must stand 2.5 m short, not
        // merely somewhere within that range.
        runtime.StepSeconds(6f);
        Assert.Equal(stoppingDistance, NavCourse.Horizontal(agent.Transform.Position, destination), 0.05f);
        Assert.True(agent.RemainingDistance <= stoppingDistance + 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.Transform.Position.Y, 0.01f);
    }

    /// <summary>
    /// The two routes cross at x = 0, z = 0 with 3 m of height between them. Heights are checked
    /// after each step, because an agent that changed level for a moment could still end at the
    /// right place.
    /// </summary>
    [Fact]
    public void Agent_walks_the_bridge_at_its_height_and_under_it_on_the_ground()
    {
        runtime.Navigation.Bake(NavCourse.WithBridge());
        var high = NavCourse.Agent(runtime, NavCourse.PlatformA, name: "high");
        var low = NavCourse.Agent(runtime, new Vector3(0f, 0f, -8f), name: "low");
        // BaseOffset holds the transform above the surface, so the platform's 3 m plus 1 give the
        // 4 m expected below. The position is raised by the same metre to start at that height.
        high.BaseOffset = 1f;
        high.Transform.Position += Vector3.UnitY;
        high.SetDestination(NavCourse.PlatformB);
        low.SetDestination(new Vector3(0f, 0f, 8f));

        for (int i = 0; i < 360; i++)
        {
            runtime.Step(1);
            Assert.Equal(4f, high.Transform.Position.Y, 0.05f);
            Assert.Equal(0f, low.Transform.Position.Y, 0.05f);
        }
        Assert.True(NavCourse.Horizontal(high.Transform.Position, NavCourse.PlatformB) < 0.05f);
        Assert.True(NavCourse.Horizontal(low.Transform.Position, new Vector3(0f, 0f, 8f)) < 0.05f);
    }

    /// <summary>
    /// At 15 degrees the ramp is 2 / sin 15° = 7.73 m long and the ledge starts at x = 7.46, so the
    /// agent climbs about 0.27 m for each metre of x.
    /// </summary>
    [Fact]
    public void Agent_climbs_a_ramp_smoothly_with_its_height_on_the_slope()
    {
        runtime.Navigation.Bake(NavCourse.WithRamp(15f, out float ledgeX));
        var agent = NavCourse.Agent(runtime, new Vector3(-4f, 0f, 0f), speed: 3f);
        var destination = new Vector3(ledgeX + 3f, 2f, 0f);
        agent.SetDestination(destination);
        float slope = MathF.Tan(15f * MathUtil.Deg2Rad);

        float previous = 0f;
        for (int i = 0; i < 360; i++)
        {
            runtime.Step(1);
            var p = agent.Transform.Position;
            // These bounds catch a snap between levels: a step may raise the agent by at most 5 cm
            // and lower it by a millimetre, while a jump from the ground to the ledge would be 2
            // m.
            Assert.InRange(p.Y - previous, -1e-3f, 0.05f);
            // Half a metre at both ends of the ramp is left out, where the surface bends. In
            // between the height must follow the slope: x = 4 gives about 1.07.
            if (p.X > 0.5f && p.X < ledgeX - 0.5f) Assert.Equal(p.X * slope, p.Y, 0.03f);
            previous = p.Y;
        }
        Assert.True(NavCourse.Horizontal(agent.Transform.Position, destination) < 0.05f);
        Assert.Equal(2f, agent.Transform.Position.Y, 0.02f);
    }

    /// <summary>
    /// No link joins the platforms to the ground here, so the agent can reach the platforms and the
    /// bridge alone. The middle of the bridge is nearest to the goal, hence x close to 0. The
    /// slab's edge is at z = 1, and the agent must stop short of it, at 0.6 or less.
    /// </summary>
    [Fact]
    public void Unreachable_destination_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        runtime.Navigation.Bake(NavCourse.WithBridge());
        var agent = NavCourse.Agent(runtime, NavCourse.PlatformA);
        agent.SetDestination(new Vector3(0f, 0f, 10f));

        runtime.StepSeconds(8f);

        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        var p = agent.Transform.Position;
        Assert.Equal(3f, p.Y, 0.05f);
        Assert.InRange(p.X, -0.6f, 0.6f);
        Assert.InRange(p.Z, 0f, 0.6f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    /// <summary>
    /// The rows differ in what the agent holds when the surface is replaced. The link starts about
    /// 3.1 m from the platform's centre, under a second's walk, so after 3 s the agent waits on the
    /// link, while after 0.1 s it is still walking towards it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_surface_drops_paths_and_links_of_the_old_one_and_plans_the_destination_again(bool onTheLink)
    {
        runtime.Navigation.Bake(NavCourse.WithBridge());
        runtime.Navigation.Surface!.AddLink(new Vector3(-6.6f, 3f, 2f), new Vector3(-5f, 0f, 2f), bidirectional: false);
        var agent = NavCourse.Agent(runtime, NavCourse.PlatformA);
        var destination = new Vector3(0f, 0f, 6f);
        agent.SetDestination(destination);
        runtime.StepSeconds(onTheLink ? 3f : 0.1f);
        Assert.Equal(onTheLink, agent.IsOnOffMeshLink);

        // A surface without the link (a map baked for a side challenge) takes the old one's place; the agent,
        // carried down meanwhile, walks on to its destination on the new one.
        agent.Transform.Position = new Vector3(-8f, 0f, 2f);
        runtime.Navigation.Bake(NavCourse.Ground());
        // Read before any step runs, so the link must be dropped as soon as the new surface is in.
        // SetDestination is not called again: the agent has to remember its goal and plan the 8.9
        // m from where it now stands.
        Assert.False(agent.IsOnOffMeshLink);
        runtime.StepSeconds(6f);
        Assert.True(NavCourse.Horizontal(agent.Transform.Position, destination) < 0.1f);
    }

    [Fact]
    public void Agent_stops_on_an_off_mesh_link_until_the_caller_completes_it()
    {
        runtime.Navigation.Bake(NavCourse.WithBridge());
        var link = runtime.Navigation.Surface!.AddLink(new Vector3(-6.6f, 3f, 2f), new Vector3(-5f, 0f, 2f), bidirectional: false);
        Assert.NotNull(link);
        var agent = NavCourse.Agent(runtime, NavCourse.PlatformA);
        var destination = new Vector3(0f, 0f, 6f);
        agent.SetDestination(destination);

        runtime.StepSeconds(3f);
        Assert.True(agent.IsOnOffMeshLink);
        var data = agent.CurrentOffMeshLink;
        Assert.Same(link, data.Link);
        Assert.Equal(0f, data.EndPosition.Y, 0.05f);
        var waiting = agent.Transform.Position;
        // The comparison that follows has no tolerance, so a waiting agent may not drift at all
        // during this second.
        runtime.StepSeconds(1f);
        Assert.Equal(waiting, agent.Transform.Position);

        // The caller carries the agent over, as a bot's controller does.
        agent.Transform.Position = data.EndPosition;
        // The move comes before this call, so the agent stands at the link's lower end when it is
        // released. From there 6.4 m remain, about 1.6 s of the 4 s given.
        agent.CompleteOffMeshLink();
        Assert.False(agent.IsOnOffMeshLink);
        runtime.StepSeconds(4f);

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(NavCourse.Horizontal(agent.Transform.Position, destination) < 0.05f);
        Assert.Equal(0f, agent.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Carving_elsewhere_while_the_agent_is_carried_over_a_link_keeps_it_on_the_link_and_plans_after_it()
    {
        runtime.Navigation.Bake(NavCourse.WithBridge());
        runtime.Navigation.Surface!.AddLink(new Vector3(-6.6f, 3f, 2f), new Vector3(-5f, 0f, 2f), bidirectional: false);
        var agent = NavCourse.Agent(runtime, NavCourse.PlatformA);
        var destination = new Vector3(0f, 0f, 6f);
        agent.SetDestination(destination);
        runtime.StepSeconds(3f);
        Assert.True(agent.IsOnOffMeshLink);
        var data = agent.CurrentOffMeshLink;

        // Halfway down the jump, in the air over no node, a door far off closes and the caller re-sends the destination.
        using var log = new LogRecorder();
        agent.Transform.Position = Vector3.Lerp(data.StartPosition, data.EndPosition, 0.5f);
        var door = new SceneObject("door");
        door.Transform.Position = new Vector3(15f, 1f, -15f);
        // The door covers x from 13 to 17 and z from -15.5 to -14.5, well clear of the route, so
        // carving it changes the surface without touching the agent's way.
        door.AddBehaviour(new NavObstacle { Size = new Vector3(4f, 2f, 1f) });
        for (int i = 0; i < 10; i++)
        {
            agent.SetDestination(destination);
            runtime.Step(1);
        }

        // The recorder was opened after the walk to the link, so it holds what these ten steps
        // logged. The agent hangs at (-5.8, 1.5, 2), and a plan started from there could warn that
        // it is off the surface.
        Assert.Empty(log.Messages(LogLevel.Warning));
        Assert.True(agent.IsOnOffMeshLink);
        agent.Transform.Position = data.EndPosition;
        agent.CompleteOffMeshLink();
        runtime.StepSeconds(4f);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(NavCourse.Horizontal(agent.Transform.Position, destination) < 0.05f);
    }

    /// <summary>
    /// The link leads from the platform down to the ground. "up" stands below it and must be left
    /// with a partial path on the ground; "down" starts above and has to get across without a
    /// CompleteOffMeshLink call.
    /// </summary>
    [Fact]
    public void One_way_link_is_not_used_backwards_and_auto_traverse_crosses_on_its_own()
    {
        runtime.Navigation.Bake(NavCourse.WithBridge());
        runtime.Navigation.Surface!.AddLink(new Vector3(-6.6f, 3f, 2f), new Vector3(-5f, 0f, 2f), bidirectional: false);
        var up = NavCourse.Agent(runtime, new Vector3(-3f, 0f, 2f), name: "up");
        up.SetDestination(NavCourse.PlatformA);
        var down = NavCourse.Agent(runtime, NavCourse.PlatformA + new Vector3(0f, 0f, -2f), name: "down");
        down.AutoTraverseOffMeshLink = true;
        down.SetDestination(new Vector3(-3f, 0f, -6f));

        runtime.StepSeconds(8f);

        Assert.Equal(NavPathStatus.Partial, up.PathStatus);
        Assert.Equal(0f, up.Transform.Position.Y, 0.05f);
        Assert.False(down.IsOnOffMeshLink);
        Assert.True(NavCourse.Horizontal(down.Transform.Position, new Vector3(-3f, 0f, -6f)) < 0.05f);
    }

    [Fact]
    public void Carving_obstacle_switched_on_makes_walking_agents_go_round_it()
    {
        runtime.Navigation.Bake(NavCourse.Ground());
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0f, 1f, 0f);
        var obstacle = wall.AddBehaviour<NavObstacle>();
        obstacle.Size = new Vector3(1f, 2f, 14f);
        // An inactive object must not carve, so for the first ten steps the path still runs
        // straight through the place of the wall, which spans z from -7 to 7.
        wall.SetActive(false);
        var agent = NavCourse.Agent(runtime, new Vector3(-6f, 0f, 0f));
        var destination = new Vector3(6f, 0f, 0f);
        agent.SetDestination(destination);
        runtime.Step(10);
        Assert.Equal(Vector3.Distance(agent.Transform.Position, destination), agent.RemainingDistance, 0.05f);

        // No destination is sent after this, so the carving itself must give the walking agent a
        // new path. Its position is tested at each step, as a walk through the wall would not show
        // at the end.
        wall.SetActive(true);
        for (int i = 0; i < 600; i++)
        {
            runtime.Step(1);
            var p = agent.Transform.Position;
            Assert.False(MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Z) < 7f, $"agent crossed the obstacle at {p}");
        }
        Assert.True(NavCourse.Horizontal(agent.Transform.Position, destination) < 0.05f);

        // Switching the wall off must give the ground back: two steps later the way back is
        // straight again.
        wall.SetActive(false);
        agent.SetDestination(new Vector3(-6f, 0f, 0f));
        runtime.Step(2);
        Assert.Equal(Vector3.Distance(agent.Transform.Position, new Vector3(-6f, 0f, 0f)), agent.RemainingDistance, 0.05f);
    }

    /// <summary>
    /// The row without avoidance is the control: there the agents must overlap at the goal, which
    /// shows that the gap in the other row is the work of avoidance.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Avoidance_keeps_a_crowd_heading_to_one_point_apart(bool avoidance)
    {
        runtime.Navigation.Bake(NavCourse.Ground());
        var agents = new List<NavAgent>();
        for (int i = 0; i < 50; i++)
        {
            // Ten agents to a row, 1.5 m apart, with integer division giving the row: i = 23
            // stands at x = -10.5, z = -12. The farthest start is about 32.5 m from the goal, some
            // 8 s of the 15.
            var agent = NavCourse.Agent(runtime, new Vector3(-15f + (i % 10) * 1.5f, 0f, -15f + i / 10 * 1.5f), name: $"a{i}");
            agent.Avoidance = avoidance;
            agent.SetDestination(new Vector3(8f, 0f, 8f));
            agents.Add(agent);
        }

        runtime.StepSeconds(15f);

        float closest = float.MaxValue;
        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++)
                closest = MathF.Min(closest, NavCourse.Horizontal(agents[i].Transform.Position, agents[j].Transform.Position));
        if (avoidance) Assert.True(closest > 0.5f, $"closest pair {closest} m apart");
        else Assert.True(closest < 0.1f, $"without avoidance they should pile up, closest {closest}");
    }

    [Fact]
    public void Stopped_agent_holds_and_resumes_and_disabled_agent_does_not_move()
    {
        runtime.Navigation.Bake(NavCourse.Ground());
        var agent = NavCourse.Agent(runtime, new Vector3(-8f, 0f, 0f));
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        runtime.StepSeconds(1f);

        agent.IsStopped = true;
        // One step runs before the position is kept, so a last movement while halting does not
        // count as drift.
        runtime.Step(1);
        var held = agent.Transform.Position;
        runtime.StepSeconds(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // The stop is lifted together with the disabling, so the disabling alone has to hold the
        // agent for the next second.
        agent.IsStopped = false;
        agent.Enabled = false;
        runtime.StepSeconds(1f);
        Assert.Equal(held, agent.Transform.Position);

        // The destination is not sent again; it must have outlasted both the stop and the
        // disabling.
        agent.Enabled = true;
        runtime.StepSeconds(6f);
        Assert.True(NavCourse.Horizontal(agent.Transform.Position, new Vector3(8f, 0f, 0f)) < 0.05f);
    }

    [Fact]
    public void Warp_places_the_agent_on_the_surface_and_an_agent_off_it_warns_once()
    {
        runtime.Navigation.Bake(NavCourse.WithBridge());
        var agent = NavCourse.Agent(runtime, Vector3.Zero);
        // The point lies 0.4 m above the platform, and the agent must be set down on its surface
        // at 3.
        Assert.True(agent.Warp(new Vector3(9f, 3.4f, 0f)));
        Assert.Equal(3f, agent.Transform.Position.Y, 0.01f);
        Assert.False(agent.HasPath);

        using var log = new LogRecorder();
        // The ground ends at 20 in x and z, so this agent has no surface near it. Three steps
        // follow the refused destination, yet the warning may appear once.
        var lost = NavCourse.Agent(runtime, new Vector3(100f, 0f, 100f), name: "lost");
        Assert.False(lost.SetDestination(Vector3.Zero));
        runtime.Step(3);
        Assert.False(lost.IsOnNavMesh);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("'lost' is not on the navigation surface"));
    }
}
