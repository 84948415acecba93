/*
 * One logged message, formatted the same in any culture, such as 14:03:07.125 [Warning] text.
 */
using System.Globalization;

namespace Engine.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Time)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Time:HH:mm:ss.fff} [{Level}] {Message}");
}
