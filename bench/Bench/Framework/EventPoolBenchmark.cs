/*
 * Measures what a framework event costs to queue and to deliver, in time and in allocated bytes.
 * Fire takes arguments from the reference pool and queues them; a later OnUpdate, called directly
 * or through a runtime step, hands them to OnEvent. Million-event batches give the times, and a
 * steady loop of smaller batches gives the bytes per event. OnEvent adds to a running sum, which
 * shows at the end whether anything arrived.
 */
using Corvane;
using Engine.Core;
using Engine.Diagnostics;

namespace Bench.Framework;

/// <summary>Firing queued framework events and delivering them at the next update; pooled arguments.</summary>
public sealed class EventPoolBenchmark : IBenchmark
{
    private const int Events = 1_000_000;

    /// <summary>
    /// Must be a long: one batch of a million adds 0 to 999,999, or 499,999,500,000, far beyond an
    /// int.
    /// </summary>
    private long sum;

    public string Name => "framework-events";

    public void Run(BenchReport report)
    {
        using var runtime = new Runtime(seed: 1);
        GameEntry.CreateComponentCenter();
        runtime.Step();
        // Read only after the component center is created and one frame has run.
        var events = GameEntry.Event!;
        events.Subscribe(BenchEventArgs.EventId, OnEvent);

        // Past tiered compilation, and the queue and pool grown to their working size.
        for (int i = 0; i < 3; i++) FireAndDeliver(events, Events);

        var fireMs = new List<double>();
        var deliverMs = new List<double>();
        // Time's warm-up runs come first; the split below keeps the timed runs only, as the total does.
        const int runs = 9;
        var totalMs = BenchReport.Time(runs, () =>
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Fire(events, Events);
            long fired = System.Diagnostics.Stopwatch.GetTimestamp();
            // Calling the component directly keeps the rest of a runtime frame out of the delivery
            // time.
            events.OnUpdate(0f, 0f);
            fireMs.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start, fired).TotalMilliseconds);
            deliverMs.Add(System.Diagnostics.Stopwatch.GetElapsedTime(fired).TotalMilliseconds);
        });
        report.Add("1,000,000 events: fire and deliver", totalMs, "ms");
        // Milliseconds per batch become nanoseconds per event: with a million events the factor is
        // 1, so 40 ms reads as 40 ns.
        report.Add("per event: fire (acquire, queue)", Samples.Of(fireMs.TakeLast(runs)).Scaled(1e6 / Events), "ns");
        report.Add("per event: deliver (handler, release)", Samples.Of(deliverMs.TakeLast(runs)).Scaled(1e6 / Events), "ns");

        // A steady loop of frames, each firing a batch that the next update delivers.
        const int perFrame = 1_000, frames = 1_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            Fire(events, perFrame);
            runtime.Step();
        }
        // Anything the frame itself allocates is included, spread over its 1,000 events; the idle
        // figure below shows that share alone.
        double perEvent = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(perFrame * frames);
        report.Add("steady frames: bytes allocated per event", perEvent, "B");
        report.Add("pending-event wrapper size", WrapperSize(), "B");

        before = GC.GetAllocatedBytesForCurrentThread();
        runtime.Step(frames);
        report.Add("idle frame of the component center: bytes allocated", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames, "B");
        if (sum == 0) Console.WriteLine("no event was delivered");
        Log.ResetCounts();
    }

    private void OnEvent(object? sender, GlobalEventArgs e) => sum += ((BenchEventArgs)e).Value;

    private static void Fire(EventComponent events, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var e = ReferencePool.Acquire<BenchEventArgs>();
            e.Value = i;
            events.Fire(null, e);
        }
    }

    private static void FireAndDeliver(EventComponent events, int count)
    {
        Fire(events, count);
        events.OnUpdate(0f, 0f);
    }

    /// <summary>
    /// The arguments are made before the measured action, so only the wrapper is counted.
    /// </summary>
    private static long WrapperSize()
    {
        var args = new BenchEventArgs();
        return BenchReport.AllocatedBytes(() => GC.KeepAlive(new EventPool<GlobalEventArgs>.Event(null, args)));
    }
}
