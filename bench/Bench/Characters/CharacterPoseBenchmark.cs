/*
 * Times humanoid characters in two ways within each frame of the same loop, for crowds of 50, 200
 * and 800 after an unreported pass at 200. The first timing covers a runtime step, in which the
 * Drivers change animator parameters, plus reading the part matrices. The second bypasses the
 * animators: it applies a freshly evaluated run pose to each model and reads the same matrices
 * again. The two clocks do not overlap, but the allocation figure spans both parts.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Game.Characters;

namespace Bench.Characters;

/// <summary>
/// Humanoid models animated and posed every frame: animators advance, each model samples its pose and writes
/// its eleven joints, then every part's world matrix is read as the renderer reads it.
/// </summary>
public sealed class CharacterPoseBenchmark : IBenchmark
{
    private const int Frames = 600;

    public string Name => "character-poses";

    public void Run(BenchReport report)
    {
        Measure(200, report: null);
        foreach (int count in new[] { 50, 200, 800 }) Measure(count, report);
        Log.ResetCounts();
    }

    private static void Measure(int count, BenchReport? report)
    {
        using var runtime = new Runtime(seed: 8);
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject($"c{i}");
            // Lays the characters out in rows of 20, two units apart: number 43 stands at x = 6, z
            // = 4.
            o.Transform.Position = new Vector3(i % 20 * 2f, 0f, i / 20 * 2f);
            o.AddBehaviour<Receiver>();
            var model = CharacterFactory.Humanoid(o, i);
            o.AddBehaviour(new Driver(model, i));
            o.CollectInChildren(renderers);
        }
        // Filtered once, before any stepping, so parts inactive at build time stay out of both the
        // matrix reads and the reported renderer count.
        renderers.RemoveAll(r => !r.IsActiveAndEnabled);
        runtime.Step(Frames);

        var frames = new double[Frames];
        var posing = new double[Frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        float checksum = 0f;
        var models = SceneObject.FindAll<HumanoidModel>();
        for (int frame = 0; frame < Frames; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Step(1);
            // M42 is the matrix's Y translation; adding it to the checksum makes the loop use each
            // matrix it reads.
            foreach (var r in renderers) checksum += r.Transform.LocalToWorld.M42;
            frames[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            // The pose-to-transform part alone: a fresh run pose per model, its joints written, the part matrices read.
            long poseStart = Stopwatch.GetTimestamp();
            // The time argument moves with both frame and model, so each call gets a different
            // pose to write; model 10 runs one frame ahead of model 0.
            for (int i = 0; i < models.Length; i++)
                models[i].ApplyPose(HumanoidPoser.Evaluate(PoseKind.Locomotion, (frame + i * 0.1f) / 37f, loop: true, speed: 6f));
            foreach (var r in renderers) checksum += r.Transform.LocalToWorld.M42;
            posing[frame] = Stopwatch.GetElapsedTime(poseStart).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        GC.KeepAlive(checksum);
        // The warm-up pass does all the measured work and leaves only here, so the timed code
        // paths have already run.
        if (report is null) return;
        var posed = Samples.Of(posing);
        report.Add($"{count} characters: frame (animate + pose + part matrices)", Samples.Of(frames), "ms");
        report.Add($"{count} characters: pose-to-transform", posed, "ms");
        report.Add($"{count} characters: pose-to-transform per character", posed.Scaled(1000.0 / count), "us");
        report.Add($"{count} characters: part renderers", renderers.Count, "");
        report.Add($"{count} characters: allocated per frame", bytes / (double)Frames, "B");
    }

    /// <summary>
    /// Empty bodies keep handler work out of the timed frames.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public void EffFootStep() { }
        public void OnLand() { }
        public void DashToEnemy() { }
        public void Step() { }
        public void Attack(float force) { }
    }

    /// <summary>Runs, stops, jumps and punches on a staggered schedule, as a crowd of bots and fighters would.</summary>
    private sealed class Driver(HumanoidModel model, int seed) : Behaviour
    {
        /// <summary>
        /// Neighbours start 7 frames apart, so the crowd does not change state in step.
        /// </summary>
        private int frame = seed * 7;

        protected override void Update()
        {
            var animator = model.Animator!;
            frame++;
            float dt = Runtime.Time.DeltaTime;
            // Stands for 90 frames, then runs for 180: frames 0 to 89 give 0, 90 to 269 give 6.
            animator.SetFloat(HumanoidAnimations.Speed, (frame / 90) % 3 == 0 ? 0f : 6f, 0.1f, dt);
            // True for frames 201 to 239 of each 300; FreeFall below joins in from 216, so the
            // jump flag leads it by 15 frames.
            bool airborne = frame % 300 is > 200 and < 240;
            animator.SetBool(HumanoidAnimations.Jump, airborne);
            animator.SetBool(HumanoidAnimations.FreeFall, airborne && frame % 300 > 215);
            if (frame % 170 == 0) animator.SetTrigger(HumanoidAnimations.Attack);
        }
    }
}
