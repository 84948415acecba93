namespace Engine.Diagnostics;

/// <summary>Appends entries from <see cref="Minimum"/> up to a file, flushed per line so a crash keeps what came before it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        Path = path;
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
}
