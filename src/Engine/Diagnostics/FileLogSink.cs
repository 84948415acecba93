using Engine.Storage;

namespace Engine.Diagnostics;

/// <summary>
/// Appends entries from <see cref="Minimum"/> up to a file, flushed per line so a crash keeps what came before
/// it. The logs of earlier runs are kept beside it (game.1.log the last one, up to <see cref="KeptRuns"/>), so a
/// start after a crash does not wipe the log that tells what happened.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const int KeptRuns = 3;

    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        OwnerOnly.CreateFolder(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        var kept = KeepEarlierRuns(path);
        writer = new StreamWriter(new FileStream(path, OwnerOnly.Options(FileMode.Create, FileAccess.Write))) { AutoFlush = true };
        Path = path;
        if (kept is not null) Write(new LogEntry(LogLevel.Warning, kept, DateTime.Now));
    }

    public string Path { get; }

    public LogLevel Minimum { get; set; } = LogLevel.Debug;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < Minimum) return;
        lock (writer) writer.WriteLine(entry.ToString());
    }

    public void Dispose()
    {
        lock (writer) writer.Dispose();
    }

    /// <summary>
    /// game.log becomes game.1.log, game.1.log becomes game.2.log, ...; the oldest beyond the kept ones goes.
    /// Answers what went wrong, for the new log's first line, or null.
    /// </summary>
    private static string? KeepEarlierRuns(string path)
    {
        try
        {
            for (int run = KeptRuns; run >= 1; run--)
            {
                var older = Earlier(path, run - 1);
                if (File.Exists(older)) File.Move(older, Earlier(path, run), overwrite: true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new log still opens; only an earlier run's log may be lost.
            return $"An earlier run's log could not be kept ({e.Message}).";
        }
    }

    private static string Earlier(string path, int run)
    {
        if (run == 0) return path;
        var extension = System.IO.Path.GetExtension(path);
        return System.IO.Path.ChangeExtension(path, null) + "." + run + extension;
    }
}
