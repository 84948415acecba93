/*
 * Times navigation on one generated obstacle course: the bake, single path queries, and whole
 * crowds walking it. The geometry and settings made at the start of the run are handed to both the
 * query and the crowd stages, and each of these bakes its own surface into a fresh runtime, so no
 * plans carry over between cases. In a crowd case every agent chases one fixed goal, and the
 * stepped frames are sorted into planning and walking ones. All seeds are fixed, so the course and
 * the crowd's random draws repeat from run to run.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Navigation;

namespace Bench.Navigation;

/// <summary>
/// A crowd crossing a 200 x 40 course strewn with obstacles, each agent re-sent its destination every
/// frame as the bots do. Reports the bake, the planning frames at the start and the steady walking frames.
/// </summary>
public sealed class CrowdCourseBenchmark : IBenchmark
{
    public string Name => "nav-crowd";

    public void Run(BenchReport report)
    {
        var geometry = Course(out var obstacleCount);
        var settings = new NavBuildSettings { CellSize = 0.5f, AgentRadius = 0.5f };
        // An untimed bake first, its result dropped, so the first call's JIT compilation stays out
        // of the samples.
        NavSurface.Bake(geometry, settings);
        var bakeMs = BenchReport.Time(5, () => NavSurface.Bake(geometry, settings));
        var surface = NavSurface.Bake(geometry, settings);
        report.Add($"bake 200 x 40, {obstacleCount} obstacles", bakeMs, "ms");
        report.Add("surface nodes", surface.NodeCount, "");

        Queries(geometry, settings, report);
        Measure(geometry, settings, 100, 300, report: null);
        // The frame count must stay above 600, because walking samples are taken only from frame
        // 600 on: 1200 frames give 600 of them.
        foreach (int count in new[] { 50, 200, 800 }) Measure(geometry, settings, count, 1200, report);
        Log.ResetCounts();
    }

    /// <summary>Single path queries end to end across the course: searched (a new goal each time) and read off a shared goal.</summary>
    private static void Queries(NavGeometry geometry, NavBuildSettings settings, BenchReport report)
    {
        using var runtime = new Runtime(seed: 7);
        var world = runtime.Navigation;
        world.Surface = NavSurface.Bake(geometry, settings);
        var path = new NavPath();
        int i = 0;
        var searched = BenchReport.Time(21, () =>
        {
            i++;
            // Start and goal both shift on each call, so no two calls in a row share a goal. With
            // i = 1 the path runs from z = -17 to z = 17.
            world.CalculatePath(new Vector3(-96f, 0f, -18f + i % 36), new Vector3(96f, 0f, 18f - i % 30), path);
        });
        report.Add("A* query across the course", searched, "ms");
        var build = BenchReport.Time(11, () =>
        {
            i++;
            var goal = new Vector3(96f, 0f, -18f + i % 36);
            world.CalculatePath(new Vector3(-96f, 0f, 0f), goal, path);
            // Same goal as the line before, from a start one unit aside, so the pair costs one
            // search plus whatever the second request for a goal sets up.
            world.CalculatePath(new Vector3(-96f, 0f, 1f), goal, path);
        });
        report.Add("A* query + shared goal field build", build, "ms");
        var shared = BenchReport.Time(201, () =>
        {
            i++;
            // Only the start moves here. The goal stays put for all 201 samples, so the few calls
            // that may still have to search weigh little.
            world.CalculatePath(new Vector3(-96f, 0f, -18f + i % 36), new Vector3(96f, 0f, 0f), path);
        });
        report.Add("query read off the shared goal field", shared, "ms");
        report.Add("corners of the last path", path.CornerCount, "");
    }

    /// <summary>Runs <paramref name="count"/> agents for <paramref name="frames"/> frames; without a report it only warms up.</summary>
    private static void Measure(NavGeometry geometry, NavBuildSettings settings, int count, int frames, BenchReport? report)
    {
        {
            using var runtime = new Runtime(seed: 7);
            runtime.Navigation.Surface = NavSurface.Bake(geometry, settings);
            var agents = Spawn(runtime, count);
            var frameMs = new List<double>();
            int planningFrames = 0;
            double planningWorst = 0, planningTotal = 0;
            long allocated = 0;
            for (int frame = 0; frame < frames; frame++)
            {
                // Counts this thread's allocations only, and is read before the clock starts so
                // that its own cost is not timed.
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                runtime.Step(1);
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // Early frames without a plan go into neither group. From frame 600 on every frame
                // counts as walking, even one that plans.
                if (runtime.Navigation.PathsPlannedLastStep > 0 && frame < 600)
                {
                    planningFrames++;
                    planningTotal += ms;
                    planningWorst = Math.Max(planningWorst, ms);
                }
                else if (frame >= 600)
                {
                    frameMs.Add(ms);
                    allocated += bytes;
                }
            }
            if (report is null) return;
            // One unit is wider than the stopping distance of 0.5, so an agent that has halted at
            // the goal is counted.
            int arrived = agents.Count(a => a.RemainingDistance < 1f);
            report.Add($"{count} agents: frames spent planning", planningFrames, "frames");
            // The floor of 1 makes the mean 0 instead of NaN when no frame planned.
            report.Add($"{count} agents: planning frame mean", planningTotal / Math.Max(1, planningFrames), "ms");
            report.Add($"{count} agents: planning frame worst", planningWorst, "ms");
            var walking = Samples.Of(frameMs);
            report.Add($"{count} agents: walking frame", walking, "ms");
            // The whole frame is divided by the crowd, fixed costs included: 1.6 ms with 200
            // agents reads as 8 us.
            report.Add($"{count} agents: per agent per frame", walking.Scaled(1000.0 / count), "us");
            report.Add($"{count} agents: allocated per walking frame", allocated / (double)frameMs.Count, "B");
            report.Add($"{count} agents: on the surface / complete paths", agents.Count(a => a.IsOnNavMesh && a.PathStatus == NavPathStatus.Complete), $"of {count} ({arrived} near the end)");
        }
    }

    private static NavGeometry Course(out int obstacles)
    {
        // The draws are taken in sequence, so adding or reordering one moves every later obstacle
        // and makes new figures incomparable with old ones.
        var random = new Random(3);
        var g = new NavGeometry().AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 40f));
        obstacles = 0;
        // Walls across the course with two gaps each, and scattered blocks between them.
        for (float x = -80f; x <= 80f; x += 20f)
        {
            // The gaps are 3 wide, centred in -15..-3 and 3..15, which keeps all three wall pieces
            // at least 3 long. With centres -9 and 9 the pieces span z -20..-10.5, -7.5..7.5 and
            // 10.5..20.
            float gapA = -15f + (float)random.NextDouble() * 12f, gapB = 3f + (float)random.NextDouble() * 12f;
            g.AddBox(new Vector3(x, 1f, (-20f + gapA - 1.5f) * 0.5f), new Vector3(1f, 2f, gapA - 1.5f + 20f), NavArea.Obstacle);
            g.AddBox(new Vector3(x, 1f, (gapA + 1.5f + gapB - 1.5f) * 0.5f), new Vector3(1f, 2f, gapB - gapA - 3f), NavArea.Obstacle);
            g.AddBox(new Vector3(x, 1f, (gapB + 1.5f + 20f) * 0.5f), new Vector3(1f, 2f, 20f - gapB - 1.5f), NavArea.Obstacle);
            obstacles += 3;
        }
        for (int i = 0; i < 120; i++)
        {
            // Nothing checks for overlap, so a block may touch a wall, a gap or another block. The
            // count is of boxes added: 27 wall pieces and 120 blocks make 147.
            var p = new Vector3(-95f + (float)random.NextDouble() * 190f, 1f, -18f + (float)random.NextDouble() * 36f);
            g.AddBox(p, new Vector3(1f + (float)random.NextDouble() * 2f, 2f, 1f + (float)random.NextDouble() * 2f),
                MathUtil.FromEuler(0f, (float)random.NextDouble() * 90f, 0f), NavArea.Obstacle);
            obstacles++;
        }
        return g;
    }

    private static List<NavAgent> Spawn(Runtime runtime, int count)
    {
        var agents = new List<NavAgent>();
        var goal = new SceneObject("goal");
        goal.Transform.Position = new Vector3(97f, 0f, 0f);
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject($"bot{i}");
            var agent = o.AddBehaviour<NavAgent>();
            // Eight columns by 76 rows, half a unit apart, give 608 places. Agent 608 starts where
            // agent 0 does, so the crowd of 800 doubles up on 192 of them.
            agent.Warp(new Vector3(-97f + (i % 8) * 0.5f, 0f, -19f + (i / 8 % 76) * 0.5f));
            agent.Speed = 3f + runtime.Random.Range(0f, 2f);
            agent.StoppingDistance = 0.5f;
            o.AddBehaviour(new Chaser(agent, goal));
            agents.Add(agent);
        }
        return agents;
    }

    /// <summary>Re-sends the target's position every frame, as a bot's controller does.</summary>
    private sealed class Chaser(NavAgent agent, SceneObject target) : Behaviour
    {
        protected override void Update() => agent.SetDestination(target.Transform.Position);
    }
}
