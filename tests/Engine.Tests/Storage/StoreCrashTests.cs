/*
 * Runs a separate writer process on a store, kills it after a random number of reports and then
 * opens the same file to compare. The writer prints a number once it is written, so the last one
 * read is the least the store may hold. The file lives on through the rounds, so later rounds also
 * test a store that has already survived kills.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Storage;
using TestSupport;

namespace Engine.Tests.Storage;

/// <summary>A writer process killed at a random moment must lose nothing it was told was written.</summary>
public sealed class StoreCrashTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_process_killed_during_writes_loses_nothing_committed()
    {
        string path = folder.File("store.db");
        // The seed differs between runs, so the failure message names the kill point.
        var random = new Random(Environment.TickCount);
        int lastSeen = 0;
        int rounds = Reliability.Trials(3);
        for (int round = 0; round < rounds; round++)
        {
            int killAfter = random.Next(1, 3000);
            // A writer that ends before its first report yields 0, and the maximum keeps the bound
            // of earlier rounds.
            lastSeen = Math.Max(lastSeen, RunWriterAndKill(path, killAfter));

            using var store = new SqliteKeyValueStore(path);
            int counter = store.GetInt("counter");
            // The store may be ahead of the reports, because the writer goes on while its lines
            // wait in the pipe.
            Assert.True(counter >= lastSeen, $"round {round}, killed after {killAfter} reports: the writer reported {lastSeen}, the store has {counter}");
            for (int i = 1; i <= counter; i++) Assert.Equal($"v{i}", store.GetString($"k{i}"));
            // The writer sets "half" just before "counter", so a kill can fall between the two.
            Assert.Contains(store.GetFloat("half"), new[] { counter * 0.5f, (counter + 1) * 0.5f });
            lastSeen = counter;
        }
        Assert.True(lastSeen > 0);
        Reliability.Tally("store writer kills", rounds);
    }

    /// <summary>Starts the writer, reads its reports, kills it after <paramref name="killAfter"/> of them, answers the last one.</summary>
    private static int RunWriterAndKill(string path, int killAfter)
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(path);
        using var process = Process.Start(start)!;
        try
        {
            // Waits for the start-up line, so that only numbers are left to parse and count.
            Assert.Equal("ready", process.StandardOutput.ReadLine());
            int last = 0;
            for (int seen = 0; seen < killAfter; seen++)
            {
                string? line = process.StandardOutput.ReadLine();
                // Null means the writer closed its output, so no more reports can come.
                if (line is null) break;
                last = int.Parse(line, CultureInfo.InvariantCulture);
            }
            return last;
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            // Kill only requests the end. Waiting makes sure the process has let go of the file
            // before the caller opens it.
            process.WaitForExit();
        }
    }
}
