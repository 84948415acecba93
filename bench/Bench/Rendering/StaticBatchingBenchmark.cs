/*
 * Times collecting the static renderers of a scene and merging them into batches, with the scene
 * itself built outside the timing. Merge is run untimed twenty times and then sampled; it keeps
 * its latest batches in a captured variable, from which the counts are reported.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Bench.Rendering;

/// <summary>What merging a scene's static scenery costs when it is built: 2,000 boxes in four materials.</summary>
public sealed class StaticBatchingBenchmark : IBenchmark
{
    public string Name => "static-batching";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(seed: 1);
        var box = MeshFactory.Box();
        var materials = new[] { new Material(Color.Red), new Material(Color.Blue), new Material(Color.Yellow), new Material(Color.Gray) };
        for (int i = 0; i < 2_000; i++)
        {
            var o = new SceneObject($"box{i}");
            // Fills rows of 50, five rows high, in eight layers, so no two boxes share a place:
            // box 260 is at (10, 0, 1).
            o.Transform.Position = new Vector3(i % 50, i / 50 % 5, i / 250);
            o.Transform.EulerAngles = new Vector3(0, i * 7 % 360, 0);
            o.AddBehaviour(new MeshRenderer { Mesh = box, Material = materials[i % 4], IsStatic = true });
        }
        var registry = RenderRegistry.Of(runtime);
        var parts = new List<StaticPart>();
        List<StaticBatch> batches = [];
        for (int warm = 0; warm < 20; warm++) Merge();
        var ms = BenchReport.Time(15, Merge);
        report.Add("2000 boxes: collect and merge", ms, "ms");
        report.Add("2000 boxes: batches", batches.Count, "meshes");
        report.Add("2000 boxes: merged vertices", batches.Sum(b => b.Mesh.VertexCount), "vertices");

        void Merge()
        {
            // The list is reused between merges, so it is emptied first to keep parts of the
            // previous merge out.
            parts.Clear();
            StaticBatcher.CollectParts(registry.Renderers, parts);
            batches = StaticBatcher.Build(parts);
        }
    }
}
