using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// The desktop window: resizable, vsync, 4x MSAA where it is cheap or asked for. Only one exists per process. Check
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

    /// <summary>The MSAA samples the window was opened with (0 or <see cref="Multisampling.Samples"/>).</summary>
    public int SampleCount { get; private set; }

    /// <summary>
    /// Opens the window. <paramref name="antialias"/> true or false is the player's choice of 4x MSAA; null lets
    /// the renderer decide (<see cref="Multisampling"/>): its name needs a GL context, so the window first opens
    /// hidden without samples and is reopened with them on a GPU, while a software rasteriser keeps it as it is.
    /// </summary>
    public static RaylibWindow Open(string title, int width, int height, bool fullscreen = false, bool hidden = false, bool? antialias = null)
    {
        if (open is not null) throw new InvalidOperationException("A window is already open.");
        if (!HasDisplay()) throw new InvalidOperationException(NoDisplayReason());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        SoftwareRasteriserThreads.Limit();
        int samples = antialias == true ? Multisampling.Samples : 0;
        Init(title, width, height, samples, hidden: hidden || antialias is null);
        if (antialias is null)
        {
            var renderer = GlRendererName.Read();
            samples = Multisampling.SampleCount(renderer, requested: null);
            if (samples > 0)
            {
                Raylib.CloseWindow();
                Init(title, width, height, samples, hidden);
            }
            else if (!hidden) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            Log.Info(samples > 0
                ? $"Renderer {renderer ?? "unknown"}: 4x antialiasing."
                : $"Renderer {renderer} draws in software: no antialiasing (the setting Antialias=true turns it on).");
        }
        // Esc belongs to the game (pause menu), not to raylib.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new RaylibWindow(title) { IsOpen = true, SampleCount = samples };
        open = window;
        if (fullscreen) window.ToggleFullscreen();
        window.RefreshScreenSize();
        Log.Info($"Window opened at {window.Width}x{window.Height}.");
        return window;
    }

    private static void Init(string title, int width, int height, int samples, bool hidden)
    {
        var flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;
        if (samples > 0) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, width), Math.Max(1, height), title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened: the display refused it or offers no OpenGL 3.3.");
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
