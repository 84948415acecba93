using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// The desktop window: resizable, vsync, 4x MSAA. Only one exists per process. Check
/// <see cref="HasDisplay"/> first: raylib kills the process when it opens a window without a display.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private static RaylibWindow? open;

    private RaylibWindow(string title)
    {
        Title = title;
    }

    /// <summary>The open window, if any; renderers upload to the GPU only while one exists.</summary>
    public static RaylibWindow? Current => open;

    public string Title { get; private set; }
    public bool IsOpen { get; private set; }
    public int Width => IsOpen ? Raylib.GetScreenWidth() : 0;
    public int Height => IsOpen ? Raylib.GetScreenHeight() : 0;
    public bool IsFullscreen => IsOpen && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The user asked to close the window (close button or the window manager).</summary>
    public bool CloseRequested => IsOpen && Raylib.WindowShouldClose();

    public bool IsFocused => IsOpen && Raylib.IsWindowFocused();

    public bool IsMinimized => IsOpen && Raylib.IsWindowMinimized();

    /// <summary>
    /// Whether a window can open here: on Linux DISPLAY must be set and its X server must answer
    /// (WAYLAND_DISPLAY alone is not enough; raylib reaches Wayland through XWayland).
    /// </summary>
    public static bool HasDisplay() => DisplayProbe.CanConnect();

    /// <summary>Why <see cref="HasDisplay"/> said no, for the shell's refusal message.</summary>
    public static string NoDisplayReason() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "Only WAYLAND_DISPLAY is set; the window needs XWayland (DISPLAY)."
                : "No display: DISPLAY is not set. Run with --headless, or under xvfb-run."
            : $"The X display '{Environment.GetEnvironmentVariable("DISPLAY")}' does not answer.";

    /// <summary>Opens the window. 4x MSAA roughly doubles the frame time on a software rasteriser; <paramref name="antialias"/> turns it off.</summary>
    public static RaylibWindow Open(string title, int width, int height, bool fullscreen = false, bool hidden = false, bool antialias = true)
    {
        if (open is not null) throw new InvalidOperationException("A window is already open.");
        if (!HasDisplay()) throw new InvalidOperationException(NoDisplayReason());
        var flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;
        if (antialias) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, width), Math.Max(1, height), title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened: the display refused it or offers no OpenGL 3.3.");
        // Esc belongs to the game (pause menu), not to raylib.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new RaylibWindow(title) { IsOpen = true };
        open = window;
        if (fullscreen) window.ToggleFullscreen();
        window.RefreshScreenSize();
        Log.Info($"Window opened at {window.Width}x{window.Height}.");
        return window;
    }

    public void SetTitle(string title)
    {
        Title = title;
        if (IsOpen) Raylib.SetWindowTitle(title);
    }

    /// <summary>Borderless full screen: true full screen under X11 keeps the old size and cuts screenshots.</summary>
    public void ToggleFullscreen()
    {
        if (!IsOpen) return;
        Raylib.ToggleBorderlessWindowed();
        RefreshScreenSize();
    }

    /// <summary>Publishes the current size to <see cref="Screen"/>; the renderer calls it every frame.</summary>
    public void RefreshScreenSize()
    {
        if (IsOpen) Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Saves what the screen shows now (call after a frame was drawn) as a PNG; answers whether it worked.</summary>
    public bool SaveScreenshot(string path)
    {
        if (!IsOpen) return false;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var image = Raylib.LoadImageFromScreen();
            bool saved = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (saved) Log.Info($"Screenshot saved to {path}.");
            else Log.Error($"Could not save a screenshot to {path}.");
            return saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save a screenshot to {path}: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Raylib.CloseWindow();
        if (open == this) open = null;
    }
}
