/*
 * Write counts warnings and errors, stamps the message with local time and hands it to the sinks
 * in the order they were added, on the calling thread. The counters are atomic, and the sink array
 * is replaced rather than changed, so logging takes no lock here.
 */
namespace Engine.Diagnostics;

/// <summary>
/// The engine's log. Process-wide on purpose: game code, the framework and the engine all write to the
/// same place, and logging must work before any runtime exists.
/// </summary>
public static class Log
{
    private static ILogSink[] sinks = [];
    private static readonly object Gate = new();
    private static int warnings;
    private static int errors;
    private static int exceptions;

    public static int WarningCount => Volatile.Read(ref warnings);
    public static int ErrorCount => Volatile.Read(ref errors);
    public static int ExceptionCount => Volatile.Read(ref exceptions);

    public static void AddSink(ILogSink sink)
    {
        // Gate keeps two concurrent changes from losing one another. A Write already looping keeps
        // the old array, so a sink just removed can still receive an entry.
        lock (Gate) sinks = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) sinks = sinks.Where(s => s != sink).ToArray();
    }

    public static void ResetCounts()
    {
        Interlocked.Exchange(ref warnings, 0);
        Interlocked.Exchange(ref errors, 0);
        Interlocked.Exchange(ref exceptions, 0);
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception)
    {
        // Write counts the error too, so one exception raises both ExceptionCount and ErrorCount
        // by one.
        Interlocked.Increment(ref exceptions);
        Write(LogLevel.Error, exception.ToString());
    }

    public static void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) Interlocked.Increment(ref warnings);
        else if (level == LogLevel.Error) Interlocked.Increment(ref errors);
        var entry = new LogEntry(level, message, DateTime.Now);
        foreach (var sink in Volatile.Read(ref sinks)) sink.Write(entry);
    }
}
