using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Asks the X server whether it takes a connection. raylib's native library speaks X11 only (Wayland
/// desktops serve it through XWayland's DISPLAY) and crashes the process when it cannot connect, so
/// the window is only opened after this probe succeeds.
/// </summary>
internal static partial class DisplayProbe
{
    // A busy X server can refuse a connection for a moment (its queue of waiting clients is full): ask a few
    // times before calling the display absent.
    private const int Attempts = 8;
    private static readonly TimeSpan BetweenAttempts = TimeSpan.FromMilliseconds(150);

    public static bool CanConnect()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return false;
        try
        {
            for (int attempt = 1; ; attempt++)
            {
                // The name is passed explicitly: the native environment does not see changes made from .NET.
                var display = XOpenDisplay(name);
                if (display != IntPtr.Zero)
                {
                    XCloseDisplay(display);
                    return true;
                }
                if (attempt == Attempts) return false;
                Thread.Sleep(BetweenAttempts);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
