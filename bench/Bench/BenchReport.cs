using System.Diagnostics;

namespace Bench;

/// <summary>Collects figures and prints them as they come, one line each.</summary>
public sealed class BenchReport
{
    private readonly List<(string Benchmark, string Figure, double Value, string Unit)> figures = [];
    private string current = "";

    public IReadOnlyList<(string Benchmark, string Figure, double Value, string Unit)> Figures => figures;

    public void Begin(string benchmark) => current = benchmark;

    public void Add(string figure, double value, string unit)
    {
        figures.Add((current, figure, value, unit));
        Console.WriteLine($"{current,-28} {figure,-44} {value,12:0.###} {unit}");
    }

    /// <summary>
    /// Steps <paramref name="runtime"/> <paramref name="frames"/> frames one at a time and adds the frame time's
    /// median and 99th percentile and the bytes allocated per frame, each under <paramref name="label"/>.
    /// </summary>
    public void AddFrames(string label, Engine.Core.Runtime runtime, int frames)
    {
        var samples = new double[frames];
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            runtime.Step(1);
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(samples);
        Add($"{label}: logic frame median", samples[frames / 2], "ms");
        Add($"{label}: logic frame p99", samples[frames * 99 / 100], "ms");
        Add($"{label}: allocated per frame", allocated / (double)frames, "bytes");
    }

    /// <summary>Bytes this thread allocates while <paramref name="action"/> runs once.</summary>
    public static long AllocatedBytes(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Runs <paramref name="action"/> <paramref name="runs"/> times after a warm-up and answers the median in milliseconds.</summary>
    public static double MedianMilliseconds(int runs, Action action)
    {
        action();
        var samples = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples[runs / 2];
    }
}
