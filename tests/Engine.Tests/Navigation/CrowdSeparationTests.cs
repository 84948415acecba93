/*
 * Runs whole crowds and single agents through the navigation of a live runtime. One test checks
 * that heaped agents spread out; the others read the counters in Plans to learn why paths were
 * planned, and watch that agents go round walls. Those walls are scene objects with a NavObstacle,
 * which change the baked surface when they are added or switched. The agents react during
 * runtime.Step, so each change is followed by a step before anything is checked.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class CrowdSeparationTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1);

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// A crowd dropped in a heap, several on the very same spot, spreads until no two overlap; the one stopped in
    /// its middle is not pushed. Small agents on a wide spread get coarser cells than their size, which must
    /// still find every close pair; the heap straddles cell rows and columns either way.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.06f, true)]
    public void A_heaped_crowd_spreads_to_its_spacing_round_a_stopped_agent(float radius, bool farCorners)
    {
        runtime.Navigation.Bake(NavCourse.Ground());
        var crowd = new List<NavAgent>();
        for (int i = 0; i < 40; i++)
        {
            // The distance from the centre runs from 0 to 0.8 of an agent's width, so neighbours
            // begin well inside each other.
            float angle = i * 2.4f, reach = radius * 2f * (i % 5) / 5f;
            var at = new Vector3(0.01f + MathF.Cos(angle) * reach, 0f, 0.01f + MathF.Sin(angle) * reach);
            // Together with the agents at distance 0 this puts 12 of the 40 on exactly the same
            // point, where the positions give no direction to push in.
            if (i % 8 == 0) at = new Vector3(0.01f, 0f, 0.01f);
            var agent = NavCourse.Agent(runtime, at, name: $"a{i}");
            agent.Radius = radius;
            crowd.Add(agent);
        }
        // Agent 1 starts 0.2 of a width from the centre, so the crowd presses on it from the
        // start.
        var stopped = crowd[1];
        stopped.IsStopped = true;
        var held = stopped.Transform.Position;
        if (farCorners)
        {
            // These two widen the area the agents cover. They are not in the crowd list, so the
            // distance check below ignores them.
            foreach (var corner in new[] { new Vector3(-19f, 0f, -19f), new Vector3(19f, 0f, 19f) })
                NavCourse.Agent(runtime, corner, name: "far").Radius = radius;
        }

        runtime.StepSeconds(6f);

        float closest = float.MaxValue;
        for (int i = 0; i < crowd.Count; i++)
            for (int j = i + 1; j < crowd.Count; j++)
                closest = MathF.Min(closest, NavCourse.Horizontal(crowd[i].Transform.Position, crowd[j].Transform.Position));
        // Leaves a tenth of the width as slack: agents of radius 0.5 must end more than 0.9 apart.
        Assert.True(closest > radius * 2f * 0.9f, $"closest pair {closest} apart, agents {radius * 2f} wide");
        Assert.Equal(held, stopped.Transform.Position);
    }

    [Fact]
    public void Plans_are_counted_by_why_they_were_asked_for()
    {
        runtime.Navigation.Bake(NavCourse.Ground());
        // The object is fetched once and keeps counting, so later checks read running totals and
        // not the plans of the last step.
        var plans = runtime.Navigation.Plans;
        var agent = NavCourse.Agent(runtime, new Vector3(-10f, 0f, 0f));
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        runtime.Step(1);
        Assert.Equal((1L, 0L, 0L, 0L), (plans.NewDestination, plans.SurfaceChanged, plans.SameDestination, plans.Partial));

        var wall = new SceneObject("wall");
        // Stands on the straight line between the agent and its destination, so the path in use is
        // cut and has to be planned again.
        wall.Transform.Position = new Vector3(0f, 1f, 0f);
        wall.AddBehaviour<NavObstacle>().Size = new Vector3(1f, 2f, 2f);
        runtime.Step(2);
        Assert.Equal((1L, 1L, 0L), (plans.NewDestination, plans.SurfaceChanged, plans.SameDestination));

        // Put 10 to the side of its path with the destination unchanged; the new plan is counted
        // under SameDestination.
        agent.Transform.Position = new Vector3(-10f, 0f, 10f);
        runtime.Step(2);
        Assert.Equal((1L, 1L, 1L), (plans.NewDestination, plans.SurfaceChanged, plans.SameDestination));

        // A destination the path cannot reach counts twice, as a new destination and as a partial
        // plan.
        agent.SetDestination(new Vector3(10f, 0f, 60f));
        runtime.Step(10);
        Assert.Equal((2L, 1L), (plans.NewDestination, plans.Partial));
        Assert.True(plans.Work > 0);
    }

    [Fact]
    public void A_stopped_agent_plans_for_a_changed_surface_once_it_walks_again_and_goes_round_the_change()
    {
        runtime.Navigation.Bake(NavCourse.Ground());
        var plans = runtime.Navigation.Plans;
        var agent = NavCourse.Agent(runtime, new Vector3(-6f, 0f, 0f));
        var destination = new Vector3(6f, 0f, 0f);
        agent.SetDestination(destination);
        runtime.Step(2);
        agent.IsStopped = true;
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0f, 1f, 0f);
        wall.AddBehaviour<NavObstacle>().Size = new Vector3(1f, 2f, 14f);
        for (int i = 0; i < 60; i++)
        {
            // Repeats the same destination each frame, as a game may do; while the agent is
            // stopped this must not set off a plan for the changed surface.
            agent.SetDestination(destination);
            runtime.Step(1);
        }
        Assert.Equal(0L, plans.SurfaceChanged);

        agent.IsStopped = false;
        for (int i = 0; i < 600; i++)
        {
            agent.SetDestination(destination);
            runtime.Step(1);
            var p = agent.Transform.Position;
            // The footprint of the wall: 1 wide in X and 14 long in Z, centred on the origin.
            Assert.False(MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Z) < 7f, $"agent crossed the obstacle at {p}");
        }
        // One plan covers the change, however many steps and repeated destinations follow.
        Assert.Equal(1L, plans.SurfaceChanged);
        Assert.True(NavCourse.Horizontal(agent.Transform.Position, destination) < 0.05f);
    }

    /// <summary>
    /// Carving off the path keeps it, carving across it or giving nodes back plans anew; walking on, the agent
    /// never crosses a carved wall and arrives either way.
    /// </summary>
    [Theory]
    [InlineData(8f, true, 0L)]
    [InlineData(0f, true, 1L)]
    [InlineData(8f, false, 1L)]
    public void A_changed_surface_keeps_a_path_that_avoids_the_change_and_plans_the_others_anew(float wallZ, bool switchedOn, long replans)
    {
        runtime.Navigation.Bake(NavCourse.Ground());
        var plans = runtime.Navigation.Plans;
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0f, 1f, wallZ);
        wall.AddBehaviour<NavObstacle>().Size = new Vector3(1f, 2f, 6f);
        // Starts in the opposite state, so the later switch is a real change: the wall either
        // appears or gives its ground back.
        wall.SetActive(!switchedOn);
        var agent = NavCourse.Agent(runtime, new Vector3(-6f, 0f, 0f));
        var destination = new Vector3(6f, 0f, 0f);
        agent.SetDestination(destination);
        runtime.Step(2);
        // Copied before the switch, so the comparison below has the old corners even if the
        // agent's path object is reused.
        var before = Corners(agent.Path);

        wall.SetActive(switchedOn);
        runtime.Step(2);
        // A wall at z 8 covers 5 to 11 and misses the path along z 0, so no plan follows. At z 0
        // it covers -3 to 3 and cuts the path. Removing the distant wall does cause a plan, since
        // freed ground might offer a shorter way.
        Assert.Equal(replans, plans.SurfaceChanged);
        if (replans == 0) Assert.Equal(before, Corners(agent.Path));
        for (int i = 0; i < 300; i++)
        {
            agent.SetDestination(destination);
            runtime.Step(1);
            var p = agent.Transform.Position;
            // Checked just where the wall was switched on; once it is removed the agent may walk
            // over that ground.
            Assert.False(switchedOn && MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Z - wallZ) < 3f, $"agent crossed the wall at {p}");
        }
        Assert.True(NavCourse.Horizontal(agent.Transform.Position, destination) < 0.05f);
    }

    /// <summary>
    /// Copies the corners into a new list, which xUnit compares element by element and in order.
    /// </summary>
    private static List<Vector3> Corners(NavPath path)
    {
        var corners = new List<Vector3>();
        for (int i = 0; i < path.CornerCount; i++) corners.Add(path.Corner(i));
        return corners;
    }
}
