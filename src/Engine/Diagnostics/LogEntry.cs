namespace Engine.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Time)
{
    public override string ToString() => $"{Time:HH:mm:ss.fff} [{Level}] {Message}";
}
