/*
 * Times crowds of 50, 200 and 800 animators, after one unreported pass at 200. Measure builds a
 * fresh runtime for each size, gives the animators one shared controller from Controller, and puts
 * a Driver on each object to feed it parameters as the runtime steps. A timed frame is one step
 * followed by sampling a pose from every animator, so the step has to come first for the poses to
 * reflect that frame.
 */
using System.Diagnostics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;

namespace Bench.Animation;

/// <summary>Animators with the game's kind of controller, driven every frame and posed every frame.</summary>
public sealed class AnimatorCrowdBenchmark : IBenchmark
{
    public string Name => "anim-crowd";

    public void Run(BenchReport report)
    {
        Measure(200, report: null);
        foreach (int count in new[] { 50, 200, 800 }) Measure(count, report);
        Log.ResetCounts();
    }

    /// <summary>Drives <paramref name="count"/> animators; without a report it only warms up.</summary>
    private static void Measure(int count, BenchReport? report)
    {
        {
            using var runtime = new Runtime(seed: 5);
            var controller = Controller();
            var animators = new List<Animator>();
            for (int i = 0; i < count; i++)
            {
                var o = new SceneObject($"c{i}");
                o.AddBehaviour<Receiver>();
                var animator = o.AddBehaviour<Animator>();
                animator.Controller = controller;
                o.AddBehaviour(new Driver(animator, i));
                animators.Add(animator);
            }
            // These 600 frames are untimed. Driver's longest cycle is 400 frames, so each animator
            // has had an ungrounded stretch and four attack triggers before timing starts.
            runtime.Step(600);
            var samples = new double[600];
            // Read after the samples array is made, so the array is not charged to the frames; the
            // counter covers this thread only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            float checksum = 0f;
            for (int frame = 0; frame < samples.Length; frame++)
            {
                long start = Stopwatch.GetTimestamp();
                runtime.Step(1);
                foreach (var a in animators) checksum += HumanoidPoser.Sample(a).HipsOffset.Y;
                samples[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (report is null) return;
            var frames = Samples.Of(samples);
            report.Add($"{count} animators + poses: frame", frames, "ms");
            // Milliseconds times 1000 / count gives microseconds each: 4 ms for 800 animators is 5
            // us.
            report.Add($"{count} animators + poses: per animator", frames.Scaled(1000.0 / count), "us");
            report.Add($"{count} animators + poses: allocated per frame", bytes / (double)samples.Length, "B");
            GC.KeepAlive(checksum);
        }
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("bench");
        c.AddFloat("Speed");
        c.AddBool("Grounded", true);
        c.AddTrigger("Attack");
        var layer = c.AddLayer("Base");
        var run = new AnimationClip("Run", 0.8f, loop: true, PoseKind.Locomotion).AddEvent(0.25f, "EffFootStep").AddEvent(0.75f, "EffFootStep");
        var movement = layer.AddState("Movement", run);
        var fall = layer.AddState("FreeFall", 1f, loop: true, PoseKind.FreeFall);
        var punch = layer.AddState("Attack", new AnimationClip("Punch", 0.6f, false, PoseKind.Punch1).AddEvent(0.4f, "Attack", 3f), tag: "Attack");
        movement.AddTransition(fall).When("Grounded", AnimatorConditionMode.IfNot).WithDuration(0.1f);
        fall.AddTransition(movement).When("Grounded", AnimatorConditionMode.If).WithDuration(0.1f);
        layer.AddAnyStateTransition(punch).When("Attack", AnimatorConditionMode.If).WithDuration(0.05f);
        // There is no condition here, only an exit time, so the punch leads back to Movement even
        // when Grounded is false; Movement's own transition then goes on to FreeFall.
        punch.AddTransition(movement).WithExitTime(0.9f).WithDuration(0.1f);
        return c;
    }

    /// <summary>
    /// The method names match the clip event names set in Controller, so rename both sides
    /// together.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public int Steps;
        public float Force;

        public void EffFootStep() => Steps++;
        public void Attack(float force) => Force += force;
    }

    private sealed class Driver(Animator animator, int seed) : Behaviour
    {
        /// <summary>
        /// Starting at the object's index staggers the crowd: neighbours reach each change one
        /// frame apart.
        /// </summary>
        private int frame = seed;

        protected override void Update()
        {
            frame++;
            // Integer division flips the target every 90 frames: frame 89 gives 6, frame 90 gives
            // 0, frame 180 gives 6 again.
            animator.SetFloat("Speed", (frame / 90) % 2 == 0 ? 6f : 0f, 0.1f, Runtime.Time.DeltaTime);
            // False for the last 20 frames of each 400, 380 to 399.
            animator.SetBool("Grounded", frame % 400 < 380);
            if (frame % 150 == 0) animator.SetTrigger("Attack");
        }
    }
}
