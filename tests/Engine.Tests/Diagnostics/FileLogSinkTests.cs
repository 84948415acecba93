/*
 * Starts a log sink five times on one path to check that each start shifts the older logs along by
 * one number and drops the oldest.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Tests.Storage;

namespace Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests
{
    [Fact]
    public void Each_start_keeps_the_earlier_runs_logs_up_to_three_and_writes_for_the_owner_only()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "logs", "game.log");
        for (int run = 1; run <= 5; run++)
        {
            // Disposed at the end of each pass, so the file is closed before the next start
            // renames it.
            using var sink = new FileLogSink(path);
            sink.Write(new LogEntry(LogLevel.Info, $"run {run}", DateTime.Now));
        }

        Assert.EndsWith("run 5", File.ReadAllText(path).Trim());
        Assert.EndsWith("run 4", File.ReadAllText(Path.Combine(temp.Path, "logs", "game.1.log")).Trim());
        // After five runs the numbers 1 to 3 hold runs 4, 3 and 2; run 1 is gone.
        Assert.EndsWith("run 2", File.ReadAllText(Path.Combine(temp.Path, "logs", "game.3.log")).Trim());
        Assert.False(File.Exists(Path.Combine(temp.Path, "logs", "game.4.log")));
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(path));
            Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(Path.Combine(temp.Path, "logs")));
        }
    }
}
