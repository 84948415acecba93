using System.Diagnostics;

namespace Bench.Desktop;

/// <summary>
/// An X display for window runs: the one in DISPLAY, else a private Xvfb at 1280x720 on a free display
/// number, ended by its pid when disposed.
/// </summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process? xvfb;

    private XDisplay(string name, Process? xvfb)
    {
        Name = name;
        this.xvfb = xvfb;
    }

    /// <summary>The display's name for DISPLAY, e.g. ":84".</summary>
    public string Name { get; }

    /// <summary>A display, or null with <paramref name="why"/> when there is none and Xvfb cannot start.</summary>
    public static XDisplay? Acquire(out string why)
    {
        why = "";
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new XDisplay(current, null);
        Process? process;
        try
        {
            // -displayfd: Xvfb takes the first free display number and writes it to standard output once it listens.
            process = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            why = $"needs X (no DISPLAY, and Xvfb could not start: {e.Message})";
            return null;
        }
        if (process is null)
        {
            why = "needs X (no DISPLAY, and Xvfb could not start)";
            return null;
        }
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLine()?.Trim();
        if (string.IsNullOrEmpty(number))
        {
            End(process);
            why = "needs X (no DISPLAY, and Xvfb named no display)";
            return null;
        }
        return new XDisplay(":" + number, process);
    }

    public void Dispose()
    {
        if (xvfb is not null) End(xvfb);
    }

    private static void End(Process process)
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
