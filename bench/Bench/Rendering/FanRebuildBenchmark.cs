/*
 * Measures rebuilding a fan-shaped mesh from scratch, then stepping a looping particle effect.
 * Rebuild refills two arrays that are allocated once and hands them to the same mesh, so
 * allocations counted during the rebuilds do not come from making new buffers here. The particle
 * part has its own runtime, created after the mesh figures are done.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Bench.Rendering;

/// <summary>
/// The CPU side of a vision cone's view mesh rebuilt every frame: 121 points on an arc, a 120-triangle
/// fan, normals, and the particle step of a looping effect. Allocations are counted to show the steady
/// state stays allocation-free.
/// </summary>
public sealed class FanRebuildBenchmark : IBenchmark
{
    private const int Rays = 121;

    public string Name => "fan-rebuild";

    public void Run(BenchReport report)
    {
        var mesh = new Mesh("View Mesh") { Dynamic = true };
        // Element 0 is never written and stays at the origin as the tip of the fan. That gives 122
        // vertices and 360 indices.
        var vertices = new Vector3[Rays + 1];
        var triangles = new int[(Rays - 1) * 3];
        float angle = 0f;
        void Rebuild()
        {
            angle += 0.01f;
            for (int i = 0; i < Rays; i++)
            {
                // The arc spans 0.6 radians either side of the current angle, which moves on at
                // each rebuild so the vertices really change.
                float a = angle + (i - Rays / 2) * 0.01f;
                vertices[i + 1] = new Vector3(MathF.Sin(a) * 8f, 0f, MathF.Cos(a) * 8f);
            }
            for (int k = 0; k < Rays - 1; k++)
            {
                // Triangles share vertex 0 and two neighbours on the arc: the first is 0, 1, 2 and
                // the last 0, 120, 121.
                triangles[k * 3] = 0;
                triangles[k * 3 + 1] = k + 1;
                triangles[k * 3 + 2] = k + 2;
            }
            mesh.Clear();
            mesh.SetVertices(vertices);
            mesh.SetTriangles(triangles);
            mesh.RecalculateNormals();
        }
        const int perRun = 1_000;
        for (int i = 0; i < 20_000; i++) Rebuild();
        void Rebuilds()
        {
            for (int i = 0; i < perRun; i++) Rebuild();
        }
        var ms = BenchReport.Time(15, Rebuilds);
        long allocated = BenchReport.AllocatedBytes(Rebuilds);
        report.Add("120-triangle fan rebuild", ms.Scaled(1000.0 / perRun), "us");
        report.Add("fan rebuild allocations per rebuild", allocated / (double)perRun, "bytes");

        using var runtime = new Runtime(seed: 1);
        // At 200 particles a second living 1 to 1.2 s, about 200 to 240 are alive at once, below
        // the limit of 256.
        var fx = new SceneObject("Fx").AddBehaviour(new ParticleEffect { Looping = true, EmissionRate = 200f, MaxParticles = 256, MinLifetime = 1f, MaxLifetime = 1.2f });
        runtime.Step(2_000);
        var frameMs = BenchReport.Time(15, () => runtime.Step(200));
        // A sample is 200 steps, so 1 ms becomes 5 µs a frame.
        report.Add($"particle step, {fx.ParticleCount} live", frameMs.Scaled(1000.0 / 200), "us/frame");
    }
}
