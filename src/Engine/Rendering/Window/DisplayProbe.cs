using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Asks the X server whether it takes a connection. raylib's native library speaks X11 only (Wayland
/// desktops serve it through XWayland's DISPLAY) and crashes the process when it cannot connect, so
/// the window is only opened after this probe succeeds.
/// </summary>
internal static partial class DisplayProbe
{
    public static bool CanConnect()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
