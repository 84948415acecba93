/*
 * Times taking event arguments from the reference pool and giving them back, first singly and then
 * 16 at a time, and counts the bytes a million pairs allocate. Cycle does the work for each
 * figure, after three untimed passes.
 */
using Corvane;

namespace Bench.Framework;

/// <summary>Acquiring from and releasing to the reference pool in steady state.</summary>
public sealed class ReferencePoolBenchmark : IBenchmark
{
    private const int Pairs = 1_000_000;

    public string Name => "framework-reference-pool";

    public void Run(BenchReport report)
    {
        ReferencePool.Add<BenchEventArgs>(16);
        for (int i = 0; i < 3; i++) Cycle(Pairs, 1);

        var ms = BenchReport.Time(9, () => Cycle(Pairs, 1));
        report.Add("acquire + release, one at a time", ms.Scaled(1e6 / Pairs), "ns");
        // 62,500 rounds of 16 are again 1,000,000 pairs, so the same scale applies.
        ms = BenchReport.Time(9, () => Cycle(Pairs / 16, 16));
        report.Add("acquire 16 then release 16, per pair", ms.Scaled(1e6 / Pairs), "ns");

        report.Add("bytes allocated per 1,000,000 pairs", BenchReport.AllocatedBytes(() => Cycle(Pairs, 1)), "B");
    }

    /// <summary>
    /// Shared and made once, so Cycle allocates no array; its length caps batch at 16.
    /// </summary>
    private static readonly BenchEventArgs[] Held = new BenchEventArgs[16];

    private static void Cycle(int rounds, int batch)
    {
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < batch; i++) Held[i] = ReferencePool.Acquire<BenchEventArgs>();
            for (int i = 0; i < batch; i++) ReferencePool.Release(Held[i]);
        }
    }
}
