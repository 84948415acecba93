/*
 * Checks how planning work is shared between requests and spread over steps, by counting steps and
 * planned paths instead of measuring time. CalculatePath answers at once, while agents ask through
 * SetDestination and stay PathPending until the PlanningBudget of some step has covered their
 * plan. The crowd tests step until no agent is pending and hold the number of steps against a
 * limit that a separate search per agent, or a field over the whole surface, would exceed. Their
 * loops also have a cap, so stalled planning ends in a failed check and not in an endless run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class PathPlanningTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Copies the corners in path order, so that two paths can be compared corner by corner or
    /// searched for one point.
    /// </summary>
    private static List<Vector3> Corners(NavPath path)
    {
        var list = new List<Vector3>();
        for (int i = 0; i < path.CornerCount; i++) list.Add(path.Corner(i));
        return list;
    }

    [Fact]
    public void Paths_read_off_a_shared_goal_cross_links_and_see_carving_change()
    {
        runtime.Navigation.Bake(NavCourse.WithBridge());
        runtime.Navigation.Surface!.AddLink(new Vector3(-6.6f, 3f, 2f), new Vector3(-5f, 0f, 2f), bidirectional: false);
        var goal = new Vector3(4f, 0f, 6f);
        var searched = new NavPath();
        var shared = new NavPath();

        // The first request for a goal is searched; the next for the same goal is read off the shared field.
        runtime.Navigation.CalculatePath(NavCourse.PlatformA, goal, searched);
        runtime.Navigation.CalculatePath(NavCourse.PlatformA + new Vector3(0f, 0f, 0.1f), goal, shared);
        Assert.Equal(NavPathStatus.Complete, shared.Status);
        Assert.Equal(searched.LengthFrom(0), shared.LengthFrom(0), 0.5f);
        // A corner at the link's lower end proves that the shared path goes down over the link and
        // does not merely have a similar length.
        Assert.Contains(Corners(shared), c => Vector3.Distance(c, new Vector3(-5f, 0f, 2f)) < 0.3f);

        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0f, 1f, 6f);
        wall.AddBehaviour<NavObstacle>().Size = new Vector3(1f, 2f, 12f);
        // The step lets the new obstacle carve the surface before the next requests are made.
        runtime.Step(1);
        runtime.Navigation.CalculatePath(new Vector3(-4f, 0f, 6f), goal, shared);
        // Both calls fill the same path, so the checks see the second, the one that can come from
        // a shared field. A field from before the wall would give about 8 m; the wall covers z
        // from 0 to 12, and the way round either end is nearly 15 m.
        runtime.Navigation.CalculatePath(new Vector3(-4f, 0f, 6.1f), goal, shared);
        Assert.Equal(NavPathStatus.Complete, shared.Status);
        Assert.True(shared.LengthFrom(0) > 12f, $"the shared path should go round the new obstacle, not {shared.LengthFrom(0)} m");
    }

    [Fact]
    public void Plans_are_spread_over_frames_within_the_budget_and_all_arrive()
    {
        var g = NavCourse.Ground();
        // Builds five walls that leave gaps at alternating ends: x = -12, 0 and 12 give remainder
        // 0 and stay open below z = -12, while x = -6 and 6 stay open above z = 12. Paths must
        // zigzag, which makes a search costly.
        for (float x = -12f; x <= 12f; x += 6f) g.AddBox(new Vector3(x, 1f, x % 12f == 0f ? 4f : -4f), new Vector3(1f, 2f, 32f), NavArea.Obstacle);
        runtime.Navigation.Bake(g);
        runtime.Navigation.PlanningBudget = 300;
        var agents = new List<NavAgent>();
        for (int i = 0; i < 12; i++)
        {
            var a = NavCourse.Agent(runtime, new Vector3(-18f, 0f, -5f + i), name: $"a{i}");
            // The goals are 1.5 m apart, so no two agents ask for the same one.
            a.SetDestination(new Vector3(18f, 0f, -8f + i * 1.5f));
            agents.Add(a);
        }

        runtime.Step(1);
        Assert.Contains(agents, a => a.PathPending && !a.HasPath);
        // An agent without a path reports an infinite remaining distance, so a caller testing for
        // arrival does not take a waiting agent for one that has arrived.
        Assert.True(float.IsPositiveInfinity(agents.First(a => !a.HasPath).RemainingDistance));
        int framesWithPlans = 0;
        for (int f = 0; f < 1200 && agents.Any(a => a.PathPending); f++)
        {
            runtime.Step(1);
            if (runtime.Navigation.PathsPlannedLastStep > 0) framesWithPlans++;
        }
        Assert.All(agents, a => Assert.False(a.PathPending));
        Assert.True(framesWithPlans > 3, $"plans should be spread over frames, took {framesWithPlans}");

        // The zigzag is roughly 125 m long, about 31 s at 4 m/s, so a minute leaves time to spare.
        runtime.StepSeconds(60f);
        Assert.All(agents, a => Assert.True(a.RemainingDistance < 0.6f, $"{a.Name} still {a.RemainingDistance} m away"));
    }

    [Fact]
    public void A_crowd_drawing_among_three_goals_reads_its_paths_off_shared_fields()
    {
        var g = NavCourse.Ground();
        for (float x = -12f; x <= 12f; x += 6f) g.AddBox(new Vector3(x, 1f, x % 12f == 0f ? 4f : -4f), new Vector3(1f, 2f, 32f), NavArea.Obstacle);
        runtime.Navigation.Bake(g);
        runtime.Navigation.PlanningBudget = 500;
        var goals = new[] { new Vector3(18f, 0f, -8f), new Vector3(18f, 0f, 0f), new Vector3(18f, 0f, 8f) };
        var agents = new List<NavAgent>();
        for (int i = 0; i < 30; i++)
        {
            var a = NavCourse.Agent(runtime, new Vector3(-18f, 0f, -9f + i * 0.6f), name: $"a{i}");
            // The remainder deals the goals out in turn, ten agents to each.
            a.SetDestination(goals[i % 3]);
            agents.Add(a);
        }

        int frames = 0;
        do
        {
            runtime.Step(1);
            frames++;
        }
        while (agents.Any(a => a.PathPending) && frames < 400);

        // Thirty searches round the walls take about 250 frames of this budget; three shared fields, under 70.
        Assert.True(frames <= 100, $"planning took {frames} frames");
        Assert.All(agents, a => Assert.Equal(NavPathStatus.Complete, a.PathStatus));
    }

    [Fact]
    public void Shared_fields_for_goals_near_their_agents_grow_only_as_far_as_those_agents_on_a_wide_surface()
    {
        runtime.Navigation.Bake(NavCourse.Ground(120f));
        runtime.Navigation.PlanningBudget = 500;
        // More goals than kept fields, each wanted by a few agents a step or two from it: a bridge's panes.
        var agents = new List<NavAgent>();
        for (int goal = 0; goal < 6; goal++)
        {
            // The goals are 12 m apart and each agent starts 3 to 3.4 m from its own, so a field
            // for them can stay small.
            var at = new Vector3(-30f + goal * 12f, 0f, 10f);
            for (int i = 0; i < 4; i++)
            {
                var a = NavCourse.Agent(runtime, at + new Vector3(i - 1.5f, 0f, -3f), name: $"g{goal}a{i}");
                a.SetDestination(at);
                agents.Add(a);
            }
        }
        // This agent shares the first goal with four near ones but starts 60 m from it, so that
        // goal's field has to grow much farther than the others.
        var far = NavCourse.Agent(runtime, new Vector3(-30f, 0f, -50f), name: "far");
        far.SetDestination(new Vector3(-30f, 0f, 10f));
        agents.Add(far);

        int frames = 0;
        do
        {
            runtime.Step(1);
            frames++;
        }
        while (agents.Any(a => a.PathPending) && frames < 400);

        // A field over the whole surface takes over a hundred frames of this budget; one out to the far agent, about ten.
        Assert.True(frames <= 20, $"planning took {frames} frames");
        Assert.All(agents, a => Assert.Equal(NavPathStatus.Complete, a.PathStatus));
        Assert.Equal(60f, far.Path.LengthFrom(0), 0.5f);
    }

    [Fact]
    public void A_crowd_heading_behind_a_shut_gate_searches_the_reachable_surface_once_and_stops_where_that_search_did()
    {
        var g = NavCourse.Ground();
        // A pen round the goal with no way in.
        g.AddBox(new Vector3(10f, 1f, 6f), new Vector3(8f, 2f, 1f), NavArea.Obstacle);
        g.AddBox(new Vector3(10f, 1f, -2f), new Vector3(8f, 2f, 1f), NavArea.Obstacle);
        g.AddBox(new Vector3(6f, 1f, 2f), new Vector3(1f, 2f, 9f), NavArea.Obstacle);
        g.AddBox(new Vector3(14f, 1f, 2f), new Vector3(1f, 2f, 9f), NavArea.Obstacle);
        runtime.Navigation.Bake(g);
        int nodes = runtime.Navigation.Surface!.NodeCount;
        // With a quarter of the nodes as budget, one search over the whole surface takes about
        // four steps, whatever the number of nodes is.
        runtime.Navigation.PlanningBudget = nodes / 4;
        var goal = new Vector3(10f, 0f, 2f);
        var agents = new List<NavAgent>();
        for (int i = 0; i < 12; i++)
        {
            var a = NavCourse.Agent(runtime, new Vector3(-15f, 0f, -6f + i), name: $"a{i}");
            a.SetDestination(goal);
            agents.Add(a);
        }

        int frames = 0;
        do
        {
            runtime.Step(1);
            frames++;
        }
        while (agents.Any(a => a.PathPending) && frames < 200);

        // One search of everything reachable spends about four frames' budget; twelve would spend about fifty.
        Assert.True(frames <= 10, $"planning took {frames} frames");
        var end = agents[0].Path.Corner(agents[0].Path.CornerCount - 1);
        // The pen's outer faces are 4.5 m from the goal and its inner ones 3.5 m, so an end more
        // than 3 m away lies clear of the middle of the pen.
        Assert.True(NavCourse.Horizontal(end, goal) > 3f, $"the path ends inside the pen at {end}");
        Assert.All(agents, a =>
        {
            Assert.Equal(NavPathStatus.Partial, a.PathStatus);
            Assert.True(Vector3.Distance(end, a.Path.Corner(a.Path.CornerCount - 1)) < 0.1f, $"{a.Name} stops elsewhere");
        });
    }

    [Fact]
    public void The_nearest_point_found_above_a_one_way_link_is_not_given_to_a_start_below_it()
    {
        // A tower top no one can reach, nearer to the platform than to the ground round it.
        var pillar = new Vector3(-9f, 8f, -8f);
        // Builds the same course in whichever runtime it is given, so the two results compared at
        // the end differ in nothing but the requests made before them.
        static void Course(Runtime r)
        {
            var g = NavCourse.WithBridge();
            g.AddBox(new Vector3(-9f, 4f, -8f), new Vector3(3f, 8f, 3f));
            r.Navigation.Bake(g);
            r.Navigation.Surface!.AddLink(new Vector3(-6.6f, 3f, 2f), new Vector3(-5f, 0f, 2f), bidirectional: false);
        }
        var ground = new Vector3(-3f, 0f, 2f);
        Course(runtime);
        var fromPlatform = new NavPath();
        var fromGround = new NavPath();
        // The order matters: the platform's request comes first, so its nearest point is already
        // known when the ground asks for the same goal. The platform's edge is about 7.1 m from
        // the tower top and the ground beside the tower about 8.2 m, but the one-way link gives
        // the ground no way up.
        runtime.Navigation.CalculatePath(NavCourse.PlatformA, pillar, fromPlatform);
        runtime.Navigation.CalculatePath(ground, pillar, fromGround);
        using var fresh = new Runtime(seed: 1);
        Course(fresh);
        var alone = new NavPath();
        fresh.Navigation.CalculatePath(ground, pillar, alone);

        Assert.Equal(NavPathStatus.Partial, fromPlatform.Status);
        Assert.Equal(3f, fromPlatform.Corner(fromPlatform.CornerCount - 1).Y, 0.05f);
        Assert.Equal(NavPathStatus.Partial, fromGround.Status);
        Assert.True(NavCourse.Horizontal(alone.Corner(alone.CornerCount - 1), pillar) < 2.5f);
        // The corners must match exactly those of a runtime that had no earlier request, so
        // nothing of the platform's answer may show in the ground's.
        Assert.Equal(Corners(alone), Corners(fromGround));
    }

    [Fact]
    public void Resending_the_same_destination_every_frame_keeps_the_path()
    {
        runtime.Navigation.Bake(NavCourse.Ground());
        var agent = NavCourse.Agent(runtime, new Vector3(-10f, 0f, 0f));
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        // Gets the first plan done before the counting starts.
        runtime.Step(1);
        int planned = 0;
        for (int f = 0; f < 60; f++)
        {
            // The goal shifts by 5 cm back and forth, so the agent must treat a nearly equal
            // destination as the same one and not just an identical one.
            agent.SetDestination(new Vector3(10f, 0f, 0.05f * (f % 2)));
            runtime.Step(1);
            planned += runtime.Navigation.PathsPlannedLastStep;
        }
        Assert.Equal(0, planned);

        // A shift of 5 m is a new destination and must cost exactly one plan.
        agent.SetDestination(new Vector3(10f, 0f, 5f));
        runtime.Step(1);
        Assert.Equal(1, runtime.Navigation.PathsPlannedLastStep);
    }
}
