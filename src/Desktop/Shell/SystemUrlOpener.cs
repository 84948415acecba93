using System.Diagnostics;
using Engine.Diagnostics;

namespace Desktop.Shell;

/// <summary>
/// Opens web and store addresses with the desktop's own handler. The address is passed as one argument to
/// the handler, never through a shell, and only web and store schemes are let through.
/// </summary>
public static class SystemUrlOpener
{
    private static readonly string[] Schemes = ["http", "https", "market"];

    /// <summary>The address as it is handed over, or null when it is not one we open (another scheme, no host, blanks or control characters).</summary>
    public static string? Accepted(string url)
    {
        if (url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !Schemes.Contains(uri.Scheme) || uri.Host.Length == 0) return null;
        return url;
    }

    public static void Open(string url)
    {
        if (Accepted(url) is not { } address)
        {
            Log.Warning($"Address {url} was not opened: only http, https and market addresses are.");
            return;
        }
        var start = new ProcessStartInfo(Handler) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        var process = Process.Start(start);
        if (process is null)
        {
            Log.Warning($"{Handler} did not start for {address}.");
            return;
        }
        // The handler answers late (a store address may have no application to take it); nobody waits for it.
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            if (process.ExitCode != 0) Log.Warning($"{Handler} could not open {address} (exit code {process.ExitCode}).");
            process.Dispose();
        };
    }

    private static string Handler =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";
}
