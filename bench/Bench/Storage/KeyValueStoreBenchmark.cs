/*
 * Times an SQLite store in a fresh temporary folder and reports cost and allocation per operation.
 * One counter, tick, goes by reference through both write helpers and keeps growing over warm-ups
 * and samples, so writes carry changed values. The writes come first and leave behind the keys
 * that the read measurements look up.
 */
using Engine.Storage;

namespace Bench.Storage;

/// <summary>What the SQLite store costs the frame: single updates, a batch of 100 keys with a flush, reads.</summary>
public sealed class KeyValueStoreBenchmark : IBenchmark
{
    private static readonly string[] KeyNames = Enumerable.Range(0, 100).Select(k => $"k{k}").ToArray();

    public string Name => "kv-store";

    public void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "playground-bench", Guid.NewGuid().ToString("N"));
        try
        {
            // Disposed on leaving the try block, so the store is closed before the finally block
            // deletes its folder.
            using var store = SqliteKeyValueStore.InFolder(folder);
            int tick = 0;

            const int updates = 2_000;
            Repeat(store, updates, ref tick);
            var ms = BenchReport.Time(9, () => Repeat(store, updates, ref tick));
            // A sample is the milliseconds of 2,000 updates, so the factor is 0.5: 4 ms becomes 2
            // us per update.
            report.Add("single key update (changed value)", ms.Scaled(1000.0 / updates), "us");

            long before = GC.GetAllocatedBytesForCurrentThread();
            Repeat(store, updates, ref tick);
            report.Add("single key update: allocated", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)updates, "B");

            ms = BenchReport.Time(9, () => Batch(store, ref tick));
            report.Add("batch of 100 keys + Save", ms, "ms");

            ms = BenchReport.Time(9, store.Save);
            report.Add("Save with nothing new", ms, "ms");

            const int reads = 100_000;
            float sink = 0;
            ms = BenchReport.Time(9, () =>
            {
                for (int i = 0; i < reads; i++) sink += store.GetFloat("money") + store.GetInt("k7");
            });
            // One pass reads two keys and the figure covers the pair: 3 ms for 100,000 passes
            // gives 30 ns.
            report.Add("read (two keys)", ms.Scaled(1e6 / reads), "ns");
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < reads; i++) sink += store.GetFloat("money");
            report.Add("read: allocated", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)reads, "B");
            // Keeps the sum in use so the reads are not dead code; placed after the last
            // allocation reading, so boxing the float is not counted.
            GC.KeepAlive(sink);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Repeat(SqliteKeyValueStore store, int count, ref int tick)
    {
        for (int i = 0; i < count; i++) store.SetFloat("money", ++tick);
    }

    private static void Batch(SqliteKeyValueStore store, ref int tick)
    {
        // Raised once per batch, so all 100 keys differ from the batch before.
        tick++;
        for (int k = 0; k < 100; k++) store.SetInt(KeyNames[k], tick);
        store.Save();
    }
}
