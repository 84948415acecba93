using System.Diagnostics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Desktop.Shell;

/// <summary>Runs the game in a window: real time, the raylib renderer, the shell's keys and overlays.</summary>
public sealed class WindowRunner : IDisposable
{
    private readonly Runtime runtime;
    private readonly LaunchOptions options;
    private readonly RaylibWindow window;
    private readonly RaylibRenderer renderer;
    private readonly FrameTimeOverlay frameTimes;

    private WindowRunner(Runtime runtime, LaunchOptions options, RaylibWindow window, RaylibRenderer renderer)
    {
        this.runtime = runtime;
        this.options = options;
        this.window = window;
        this.renderer = renderer;
        frameTimes = new FrameTimeOverlay(() => renderer.LastDrawMilliseconds);
        renderer.AddOverlay(frameTimes.Draw);
        runtime.Renderer = renderer;
    }

    public RaylibRenderer Renderer => renderer;

    /// <summary>Opens the window, or answers null with the reason when this machine has no display.</summary>
    public static WindowRunner? Open(Runtime runtime, LaunchOptions options, out string? reason)
    {
        reason = null;
        if (!RaylibWindow.HasDisplay())
        {
            reason = RaylibWindow.NoDisplayReason();
            return null;
        }
        bool antialias = runtime.Settings.GetBool("Antialias", true);
        var window = RaylibWindow.Open("木头人大闯关 Playground Gauntlet", options.Width, options.Height, options.Fullscreen, antialias: antialias);
        var atlas = GlyphAtlas.FromSystem(NullIfEmpty(runtime.Settings.GetString("FontFile")));
        return new WindowRunner(runtime, options, window, new RaylibRenderer(window, atlas));
    }

    public void Run(FrameStats stats)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        bool screenshotTaken = false;
        while (!window.CloseRequested && !runtime.Application.QuitRequested)
        {
            if (options.Frames is { } frames && runtime.Time.FrameCount >= frames) break;
            if (options.Seconds is { } seconds && clock.Elapsed.TotalSeconds >= seconds) break;
            double now = clock.Elapsed.TotalSeconds;
            float delta = (float)(now - last);
            last = now;
            long start = Stopwatch.GetTimestamp();
            runtime.Frame(delta);
            stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);

            if (options.Screenshot is { } path && !screenshotTaken && runtime.Time.UnscaledNowPrecise >= options.AtSeconds)
            {
                screenshotTaken = true;
                if (!window.SaveScreenshot(path)) Log.Error("The screenshot could not be saved.");
                break;
            }
        }
    }

    public void ToggleFullscreen() => window.ToggleFullscreen();

    public void ToggleFrameTimes() => frameTimes.Toggle();

    public string SaveScreenshotToDataFolder()
    {
        var path = Path.Combine(runtime.Application.PersistentDataPath, "screenshots", $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        window.SaveScreenshot(path);
        return path;
    }

    public void Dispose()
    {
        runtime.Renderer = NullRenderer.Instance;
        renderer.Dispose();
        window.Dispose();
    }

    private static string? NullIfEmpty(string value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
