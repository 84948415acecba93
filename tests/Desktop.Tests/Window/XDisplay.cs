/*
 * Gives window tests the name of an X display to pass to the programs they start. The constructor
 * returns only when Name is usable or throws, and Dispose stops the server only if this instance
 * started it.
 */
using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>
/// An X display for window tests: the one in DISPLAY, or a private Xvfb started for the test run and
/// stopped by its process id afterwards.
/// </summary>
public sealed class XDisplay : IDisposable
{
    /// <summary>
    /// Null when DISPLAY was already set; Dispose then leaves that display running.
    /// </summary>
    private readonly Process? xvfb;

    public XDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        // With -displayfd 1, Xvfb picks a free display number itself and writes it to standard
        // output.
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("Window tests need an X display: set DISPLAY or install Xvfb (apt-get install xvfb).");
        }
        // Blocks until Xvfb has written its number, which it does once it is ready for clients. If
        // it dies first the line is null, and its error output goes into the exception.
        var number = xvfb.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
            throw new InvalidOperationException($"Xvfb gave no display number: {xvfb.StandardError.ReadToEnd()}");
        // A printed 99 becomes the display name :99.
        Name = ":" + number.Trim();
    }

    public string Name { get; }

    public void Dispose()
    {
        if (xvfb is null) return;
        try
        {
            if (!xvfb.HasExited) xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        finally
        {
            xvfb.Dispose();
        }
    }
}
