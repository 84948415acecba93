using System.Diagnostics;

namespace Desktop.Shell;

/// <summary>
/// Figures of the process as a whole for the run report: how long it took from the process's start to the
/// first frame shown (drawn and presented in a window, stepped headless), and the most memory it ever held.
/// </summary>
public sealed class StartupFigures
{
    private readonly DateTime processStarted;

    public StartupFigures()
    {
        using var self = Process.GetCurrentProcess();
        processStarted = self.StartTime.ToUniversalTime();
    }

    /// <summary>Milliseconds from the process's start to the end of its first frame; null before one ended.</summary>
    public double? FirstFrameMilliseconds { get; private set; }

    /// <summary>Call after every frame: only the first one counts.</summary>
    public void FrameEnded()
    {
        FirstFrameMilliseconds ??= Math.Max(0, (DateTime.UtcNow - processStarted).TotalMilliseconds);
    }

    /// <summary>The peak resident memory of the process so far (VmHWM on Linux), in megabytes.</summary>
    public static double PeakMemoryMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
