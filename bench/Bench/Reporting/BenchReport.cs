using System.Diagnostics;
using System.Runtime;
using System.Text.Json.Nodes;

namespace Bench.Reporting;

/// <summary>
/// Collects figures and prints them as they come, one line each; a timed figure carries its spread (min,
/// median, p90, p99, sample count). At the end the whole run is kept as JSON so runs can be compared.
/// </summary>
public sealed class BenchReport(BenchOptions options)
{
    private readonly List<Figure> figures = [];
    private readonly Dictionary<string, JsonObject> sections = [];
    private string current = "";

    public BenchOptions Options => options;

    public IReadOnlyList<Figure> Figures => figures;

    public void Begin(string benchmark) => current = benchmark;

    public void Add(string figure, double value, string unit)
    {
        figures.Add(new Figure(current, figure, unit, value, null));
        Console.WriteLine($"{current,-24} {figure,-58} {value,12:0.###} {unit}");
    }

    /// <summary>A timed figure: the median is its value, the rest its spread.</summary>
    public void Add(string figure, Samples samples, string unit)
    {
        figures.Add(new Figure(current, figure, unit, samples.Median, samples));
        Console.WriteLine($"{current,-24} {figure,-58} {samples.Median,12:0.###} {unit}  (min {samples.Min:0.###}, p90 {samples.P90:0.###}, p99 {samples.P99:0.###}, n={samples.Count})");
    }

    /// <summary>Extra JSON of the current benchmark (a table, chart points), kept beside its figures.</summary>
    public void Attach(string key, JsonNode? node)
    {
        if (!sections.TryGetValue(current, out var section)) sections[current] = section = [];
        section[key] = node;
    }

    /// <summary>
    /// Steps <paramref name="runtime"/> <paramref name="frames"/> frames one at a time and adds the frame time
    /// and the bytes allocated per frame, each under <paramref name="label"/>.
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
        Add($"{label}: logic frame", Samples.Of(samples), "ms");
        Add($"{label}: allocated per frame", allocated / (double)frames, "bytes");
    }

    /// <summary>
    /// Repeats <paramref name="action"/> for at least <paramref name="time"/> of wall time, then on until one whole
    /// repeat compiles no method (at most <see cref="WarmUpStretch"/> times as long): tiered compilation replaces hot
    /// code in the background a while after it is first counted, and its profile-guided recompiles went on into the
    /// first timed cases on one run in two, which then measured up to 40% dearer.
    /// </summary>
    public static void WarmUp(TimeSpan time, Action action)
    {
        long start = Stopwatch.GetTimestamp();
        do action();
        while (Stopwatch.GetElapsedTime(start) < time);
        long compiled;
        do
        {
            compiled = JitInfo.GetCompiledMethodCount();
            action();
        }
        while (JitInfo.GetCompiledMethodCount() != compiled && Stopwatch.GetElapsedTime(start) < time * WarmUpStretch);
    }

    /// <summary>How many times its given time a warm-up may run while the compiler is still busy.</summary>
    public const int WarmUpStretch = 4;

    /// <summary>Bytes this thread allocates while <paramref name="action"/> runs once.</summary>
    public static long AllocatedBytes(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>How long <see cref="Time"/> repeats its action before it times it.</summary>
    public static readonly TimeSpan DefaultWarmUp = TimeSpan.FromSeconds(1);

    /// <summary>Runs <paramref name="action"/> <paramref name="runs"/> times after a warm-up (<see cref="DefaultWarmUp"/>) and answers the times in milliseconds.</summary>
    public static Samples Time(int runs, Action action)
    {
        WarmUp(DefaultWarmUp, action);
        var samples = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return Samples.Of(samples);
    }

    /// <summary>The benchmarks run, each with its figures and attached sections.</summary>
    public JsonObject ToJson()
    {
        var benchmarks = new JsonObject();
        foreach (var group in figures.GroupBy(f => f.Benchmark))
        {
            var entry = new JsonObject { ["figures"] = new JsonArray([.. group.Select(f => f.ToJson())]) };
            if (sections.TryGetValue(group.Key, out var section))
                foreach (var (key, node) in section) entry[key] = node?.DeepClone();
            benchmarks[group.Key] = entry;
        }
        foreach (var (name, section) in sections.Where(s => !benchmarks.ContainsKey(s.Key)))
            benchmarks[name] = section.DeepClone();
        return benchmarks;
    }
}
