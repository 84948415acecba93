using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Engine.Input;

/// <summary>
/// Catches mouse presses that begin and end between two polls. raylib keeps only each button's last state, so
/// such a click (a touchpad tap, a quick click) never reaches it. GLFW's sticky-button mode keeps a released
/// press "stuck" until it is read; raylib offers no way to switch that mode on, so this switches it on in
/// GLFW's record of the window, after checking the record's layout against values known to be there, and
/// stays off (clicks then need to span a frame) when they do not match.
/// </summary>
internal sealed class StickyMouseButtons
{
    // Offsets in GLFW 3.4's window record (x86-64), as built into raylib 5.5.
    private const int TitleOffset = 96;
    private const int AspectRatioOffset = 120;
    private const int StickyKeysOffset = 128;
    private const int StickyMouseButtonsOffset = 132;
    private const int CursorModeOffset = 140;
    private const int MouseButtonsOffset = 144;
    private const int ButtonCount = 8;
    private const int DontCare = -1;
    private const int CursorNormal = 0x00034001;
    private const int CursorCaptured = 0x00034004;
    private const byte Released = 0;
    private const byte Stuck = 3;

    private readonly nint window;

    private StickyMouseButtons(nint window) => this.window = window;

    /// <summary>Switches sticky buttons on for the open window, or answers null when its record is not laid out as expected.</summary>
    public static StickyMouseButtons? TryEnable()
    {
        if (RaylibWindow.Current is not { IsOpen: true } open || IntPtr.Size != 8 || !OperatingSystem.IsLinux()) return null;
        nint window;
        unsafe
        {
            window = (nint)Rl.GetWindowHandle();
        }
        if (window == 0 || !LooksLikeGlfwWindow(window, open.Title))
        {
            Log.Debug("Quick clicks are read only once a frame: the window library's layout is not the one known.");
            return null;
        }
        Marshal.WriteInt32(window, StickyMouseButtonsOffset, 1);
        return new StickyMouseButtons(window);
    }

    /// <summary>True when the left button was released since the last call after going down; forgets that press.</summary>
    public bool TakeReleasedPress()
    {
        if (Marshal.ReadByte(window, MouseButtonsOffset) != Stuck) return false;
        Marshal.WriteByte(window, MouseButtonsOffset, Released);
        return true;
    }

    private static bool LooksLikeGlfwWindow(nint window, string title)
    {
        if (Marshal.ReadInt32(window, AspectRatioOffset) != DontCare || Marshal.ReadInt32(window, AspectRatioOffset + 4) != DontCare) return false;
        for (int offset = StickyKeysOffset; offset < CursorModeOffset; offset += 4)
        {
            if (Marshal.ReadInt32(window, offset) is not (0 or 1)) return false;
        }
        if (Marshal.ReadInt32(window, CursorModeOffset) is < CursorNormal or > CursorCaptured) return false;
        for (int i = 0; i < ButtonCount; i++)
        {
            if (Marshal.ReadByte(window, MouseButtonsOffset + i) is not (0 or 1)) return false;
        }
        // Only once every plain field matched is the title pointer followed.
        var titlePointer = Marshal.ReadIntPtr(window, TitleOffset);
        return titlePointer != 0 && Marshal.PtrToStringUTF8(titlePointer) == title;
    }
}
