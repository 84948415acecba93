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
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return false;
        try
        {
            // The name is passed explicitly: the native environment does not see changes made from .NET.
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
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
