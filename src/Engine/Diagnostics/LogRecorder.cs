/*
 * Attaches itself to Log on construction and stays attached until disposed. The list is its own
 * lock, since entries can arrive from any thread that logs.
 */
namespace Engine.Diagnostics;

/// <summary>Keeps entries in memory while attached; tests read what was logged through it.</summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = [];

    public LogRecorder() => Log.AddSink(this);

    public IReadOnlyList<LogEntry> Entries
    {
        // Returns a copy, so a caller can enumerate it while logging goes on; later entries do not
        // show in it.
        get { lock (entries) return entries.ToArray(); }
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string message) => Messages(level).Contains(message);

    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    public void Write(in LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }

    public void Dispose() => Log.RemoveSink(this);
}
