/*
 * Times the culling, mesh choice and batching of a crowd of humanoids, leaving out the simulation
 * step that moves them. Run calls Measure for three crowds, each in its own runtime with the same
 * seed and camera. Measure builds the scene, lets it walk for a while, then steps and batches
 * frame by frame, recording time and allocations only around the batching. The part, vertex and
 * triangle counts are read from the batcher once the loop is over.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Game.Characters;

namespace Bench.Rendering;

/// <summary>
/// The CPU side of drawing a crowd: 100 walking humanoids' parts culled against the camera's view, given
/// their detail level and moved into world-space dynamic batches, as the renderer does each frame before it
/// uploads them. Once packed close in front of the camera, once spread to 60 units deep, with and without
/// the far stand-ins.
/// </summary>
public sealed class DynamicBatchingBenchmark : IBenchmark
{
    private const int Humanoids = 100;
    private const int Frames = 400;

    public string Name => "dynamic-batching";

    public void Run(BenchReport report)
    {
        Measure(report, "100 humanoids", rowSpacing: 2f, standIns: true);
        Measure(report, "100 humanoids to 60 deep", rowSpacing: 6f, standIns: true);
        Measure(report, "100 humanoids to 60 deep, no stand-ins", rowSpacing: 6f, standIns: false);
    }

    private static void Measure(BenchReport report, string label, float rowSpacing, bool standIns)
    {
        using var runtime = new Runtime(seed: 3);
        for (int i = 0; i < Humanoids; i++)
        {
            var o = new SceneObject($"c{i}");
            // Ten humanoids to a row, starting 8 units along z. Number 37 with a spacing of 6
            // stands at x = 5, z = 26; the last row is at z = 62, or 26 with a spacing of 2.
            o.Transform.Position = new Vector3(i % 10 * 2f - 9f, 0f, i / 10 * rowSpacing + 8f);
            CharacterFactory.Humanoid(o, i).Animator!.SetFloat("Speed", 3f);
        }
        var camera = new SceneObject("Camera").AddBehaviour<Camera>();
        camera.Transform.Position = new Vector3(0f, 8f, -6f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 16f));
        var renderers = RenderRegistry.Of(runtime).Renderers;
        if (!standIns)
            foreach (var r in renderers) r.LodDistance = 0f;
        var batcher = new DynamicBatcher();
        var frustum = Frustum.Of(camera, 16f / 9f);
        var eye = camera.Transform.Position;
        runtime.Step(120);

        var times = new double[Frames];
        long allocated = 0;
        // The 100 negative frames do the full work as warm-up but are not recorded, so times is
        // indexed from 0.
        for (int frame = -100; frame < Frames; frame++)
        {
            // The step moves the characters and comes before both readings, so its cost is not in
            // the figures.
            runtime.Step(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            batcher.Clear();
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (r.Mesh is null) continue;
                var world = r.Transform.LocalToWorld;
                // The mesh depends on the squared distance to the eye and the field of view; null
                // means the part is not drawn. This comes before the frustum test, which needs the
                // bounds of the mesh chosen.
                if (r.MeshAt(Vector3.DistanceSquared(world.Translation, eye), camera.FieldOfView) is not { } mesh) continue;
                if (!frustum.Intersects(mesh.Bounds.Transformed(world))) continue;
                var material = r.MaterialFor(0);
                if (DynamicBatcher.CanBatch(mesh, material)) batcher.Add(mesh, material, world);
            }
            if (frame < 0) continue;
            times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        // Clear runs only at the start of a frame, so the batcher still holds the last one. These
        // counts describe that frame and are not averages.
        int parts = 0, vertices = 0, triangles = 0;
        for (int i = 0; i < batcher.Count; i++)
        {
            parts += batcher[i].PartCount;
            vertices += batcher[i].VertexCount;
            triangles += batcher[i].IndexCount / 3;
        }
        report.Add($"{label}: cull and batch a frame", Samples.Of(times), "ms");
        report.Add($"{label}: parts batched", parts, "parts");
        report.Add($"{label}: vertices batched", vertices, "vertices");
        report.Add($"{label}: triangles batched", triangles, "triangles");
        report.Add($"{label}: batches (draws)", batcher.Count, "batches");
        report.Add($"{label}: allocated per frame", allocated / (double)Frames, "bytes");
        Log.ResetCounts();
    }
}
