/*
 * Receives each entry from Log on the thread that logged it.
 */
namespace Engine.Diagnostics;

public interface ILogSink
{
    void Write(in LogEntry entry);
}
