/*
 * Times the physics world in four separate scenes: empty, crowded with bodies and rays, full of
 * triggers, and walked by a character mover. Each scene method makes its own seeded Runtime, fills
 * it through Floor, Box and RandomPoint, steps it untimed and only then measures. Floor and Box
 * take no runtime argument, so they are called after the method has created its Runtime. The fixed
 * seeds repeat the same layout on every run, provided the order of the random draws is kept.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;

namespace Bench.Physics;

/// <summary>
/// The physics facade under load: a step with 300 static and 500 dynamic bodies, 10,000 ray casts among them,
/// 100 triggers among 800 bodies, and one character mover move.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";

    public void Run(BenchReport report)
    {
        Empty(report);
        StepAndRays(report);
        Triggers(report);
        Mover(report);
        Log.ResetCounts();
    }

    /// <summary>
    /// A sample is 1,000 steps, so its milliseconds read directly as microseconds a step: 1.5 ms
    /// for 1,000 steps is 1.5 µs each. That is why the unit is "us" with no scaling. The 2,000
    /// steps before it are warm-up.
    /// </summary>
    private static void Empty(BenchReport report)
    {
        using var runtime = new Runtime(seed: 1);
        for (int i = 0; i < 2_000; i++) runtime.Physics.Step(0.02f);
        var ms = BenchReport.Time(15, () =>
        {
            for (int i = 0; i < 1_000; i++) runtime.Physics.Step(0.02f);
        });
        report.Add("step of an empty world", ms, "us");
    }

    private static void StepAndRays(BenchReport report)
    {
        using var runtime = new Runtime(seed: 1);
        var random = new Random(1);
        Floor();
        // The floor is the 300th static body, hence 299 here.
        for (int i = 0; i < 299; i++) Box($"s{i}", RandomPoint(random, 0.5f), new Vector3(1f, 1f, 1f), dynamic: false);
        // Heights run from 3 up to 13, so the boxes start in the air and land at different times.
        // The height is drawn before x and z; reordering the draws changes the layout.
        for (int i = 0; i < 500; i++) Box($"d{i}", RandomPoint(random, 3f + (float)random.NextDouble() * 10f), new Vector3(0.6f), dynamic: true);
        var physics = runtime.Physics;
        for (int i = 0; i < 100; i++) physics.Step(0.02f); // warm-up, bodies falling
        var falling = BenchReport.Time(50, () => physics.Step(0.02f));
        report.Add("step, 300 static + 500 dynamic (falling/settling)", falling, "ms");
        // With the 100 warm-up steps these make 600 steps of 0.02 s, the 12 s in the label; the
        // timed falling steps come on top.
        for (int i = 0; i < 500; i++) physics.Step(0.02f);
        var resting = BenchReport.Time(50, () => physics.Step(0.02f));
        report.Add("step, 300 static + 500 dynamic (after 12 s)", resting, "ms");
        report.Add("allocations per step, settled", AllocatedPerStep(physics), "B");

        // Rays are prepared up front so that the timed pass holds the casts and not the random
        // draws.
        var origins = new Vector3[10_000];
        var directions = new Vector3[10_000];
        for (int i = 0; i < origins.Length; i++)
        {
            origins[i] = RandomPoint(random, 1f + (float)random.NextDouble() * 3f);
            // The fixed -0.2 points every ray downwards and keeps the vector from having zero
            // length, which Normalize could not handle.
            directions[i] = Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, -0.2f, (float)random.NextDouble() - 0.5f));
        }
        int hits = 0;
        void Rays()
        {
            for (int i = 0; i < origins.Length; i++)
                if (physics.Raycast(origins[i], directions[i], out _, 30f)) hits++;
        }
        // One untimed pass first, so the samples do not include first-call costs.
        Rays();
        var rays = BenchReport.Time(15, Rays);
        report.Add("10,000 ray casts (length 30)", rays, "ms");
        report.Add("ray cast allocations over 10,000 casts", BenchReport.AllocatedBytes(Rays), "B");
    }

    private static void Triggers(BenchReport report)
    {
        using var runtime = new Runtime(seed: 2);
        var random = new Random(2);
        Floor();
        for (int i = 0; i < 100; i++)
        {
            var zone = Box($"t{i}", RandomPoint(random, 1f), new Vector3(3f), dynamic: false);
            // The zones are 3 units high and centred at y = 1, so they reach from -0.5 to 2.5 and
            // cover boxes resting on the floor.
            zone.IsTrigger = true;
        }
        for (int i = 0; i < 800; i++) Box($"d{i}", RandomPoint(random, 0.3f + (float)random.NextDouble() * 4f), new Vector3(0.6f), dynamic: true);
        var physics = runtime.Physics;
        // Six seconds of game time let the boxes drop into the zones before steps are timed and
        // overlapping pairs are counted.
        for (int i = 0; i < 300; i++) physics.Step(0.02f);
        var step = BenchReport.Time(50, () => physics.Step(0.02f));
        report.Add("step, 100 triggers + 800 dynamic", step, "ms");
        report.Add("trigger pairs overlapping", physics.TriggerPairCount, "pairs");
        report.Add("allocations per step, triggers", AllocatedPerStep(physics), "B");
    }

    private static void Mover(BenchReport report)
    {
        using var runtime = new Runtime(seed: 3);
        Floor();
        var random = new Random(3);
        for (int i = 0; i < 200; i++) Box($"s{i}", RandomPoint(random, 0.5f), Vector3.One, dynamic: false);
        var o = new SceneObject("Mover");
        o.Transform.Position = new Vector3(0f, 0.02f, 0f);
        var mover = o.AddBehaviour<CharacterMover>();
        var dir = new Vector3(4f, -9.81f, 3f) / 60f;
        int moves = 0;
        void Moves()
        {
            for (int i = 0; i < 1_000; i++)
            {
                // Turns the sideways direction round every 120 moves, a swing of at most 8 units
                // (120 × 4/60). Both the counter and the direction live outside Moves, so the path
                // carries on from one sample to the next.
                if (++moves % 120 == 0) dir = new Vector3(-dir.X, dir.Y, dir.Z);
                mover.Move(dir);
            }
        }
        Moves();
        var ms = BenchReport.Time(15, Moves);
        // A sample in ms is multiplied by 1000 for microseconds and divided by its 1,000 moves,
        // which cancel out.
        report.Add("character mover move (among 200 boxes)", ms.Scaled(1000.0 / 1_000), "us");
    }

    /// <summary>
    /// Averages over 100 steps, so an allocation made only now and then shows up as a fraction of
    /// its size.
    /// </summary>
    private static double AllocatedPerStep(PhysicsWorld physics)
    {
        return BenchReport.AllocatedBytes(() =>
        {
            for (int i = 0; i < 100; i++) physics.Step(0.02f);
        }) / 100.0;
    }

    /// <summary>
    /// Centred at -0.5 with a height of 1, so its top lies at y = 0 and other heights here are
    /// measured from it. It reaches 100 units each way, well past the 30 that RandomPoint uses.
    /// </summary>
    private static void Floor() => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), dynamic: false);

    private static Vector3 RandomPoint(Random random, float y) =>
        new(((float)random.NextDouble() - 0.5f) * 60f, y, ((float)random.NextDouble() - 0.5f) * 60f);

    /// <summary>
    /// A static box is a collider with no Rigidbody. The collider is returned so that Triggers can
    /// turn it into a zone.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, Vector3 size, bool dynamic)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var box = o.AddBehaviour<BoxCollider>();
        box.Size = size;
        if (dynamic) o.AddBehaviour<Rigidbody>();
        return box;
    }
}
