using System.Diagnostics;
using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.Storage;

namespace Desktop.Shell;

/// <summary>Runs the game in a window: real time, the raylib renderer, the shell's keys and overlays.</summary>
public sealed class WindowRunner : IDisposable
{
    private readonly Runtime runtime;
    private readonly LaunchOptions options;
    private readonly RaylibWindow window;
    private readonly RaylibRenderer renderer;
    private readonly FrameTimeOverlay frameTimes;
    private readonly IAudioDevice audioDevice;

    private WindowRunner(Runtime runtime, LaunchOptions options, RaylibWindow window, RaylibRenderer renderer)
    {
        this.runtime = runtime;
        this.options = options;
        this.window = window;
        this.renderer = renderer;
        frameTimes = new FrameTimeOverlay(() => renderer.LastDrawMilliseconds);
        renderer.SetUi(runtime.Ui.Draw);
        renderer.AddOverlay(frameTimes.Draw);
        runtime.Renderer = renderer;
        runtime.Input.Source = new RaylibInputSource();
        audioDevice = RaylibAudioDevice.Open();
        runtime.Audio.UseDevice(audioDevice);
        RegisterKnownTexts(runtime, renderer.Atlas);
    }

    public RaylibRenderer Renderer => renderer;
    public RaylibWindow Window => window;
    public Runtime Runtime => runtime;

    /// <summary>The game's one name, in both its languages: the window shows before a language is chosen.</summary>
    public static string Title => Corvane.ComplianceTexts.Chinese.GameName + " " + Corvane.ComplianceTexts.English.GameName;

    /// <summary>Opens the window, or answers null with the reason when this machine has no display.</summary>
    public static WindowRunner? Open(Runtime runtime, LaunchOptions options, out string? reason)
    {
        reason = null;
        if (!RaylibWindow.HasDisplay())
        {
            reason = RaylibWindow.NoDisplayReason();
            return null;
        }
        // Finding and reading the fonts (a fontconfig query, megabytes of files) needs no GL: it runs while the window opens.
        var fontFile = NullIfEmpty(runtime.Settings.GetString("FontFile"));
        var fonts = Task.Run(() => GlyphAtlas.FromSystem(fontFile));
        // Until its first build the atlas holds no GL resource, so a window that fails to open leaves nothing behind.
        var window = RaylibWindow.Open(Title, options.Width, options.Height, options.Fullscreen, antialias: Multisampling.Requested(runtime.Settings));
        return new WindowRunner(runtime, options, window, new RaylibRenderer(window, fonts.GetAwaiter().GetResult()));
    }

    public void Run(FrameStats stats, StartupFigures startup)
    {
        var clock = Stopwatch.StartNew();
        var scratch = new StartupScratch();
        double last = 0;
        while (!window.CloseRequested && !runtime.Application.QuitRequested)
        {
            if (options.Frames is { } frames && runtime.Time.FrameCount >= frames) break;
            if (options.Seconds is { } seconds && clock.Elapsed.TotalSeconds >= seconds) break;
            double now = clock.Elapsed.TotalSeconds;
            float delta = (float)(now - last);
            last = now;
            runtime.Application.NotifyFocus(window.IsFocused);
            runtime.Application.NotifyPause(window.IsMinimized);
            // A game that may not run in the background holds its clock while the window is away.
            if (!runtime.Application.RunInBackground && (!window.IsFocused || window.IsMinimized)) delta = 0f;
            long start = Stopwatch.GetTimestamp();
            runtime.Frame(delta);
            stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // The frame was presented inside the step: the renderer swaps buffers at its end.
            startup.FrameEnded();
            scratch.FrameEnded();
            HandleShellKeys();

            if (options.Screenshot is { } path && runtime.Time.UnscaledNowPrecise >= options.AtSeconds)
            {
                if (!window.SaveScreenshot(path)) Log.Error("The screenshot could not be saved.");
                break;
            }
        }
    }

    public void Dispose()
    {
        runtime.Renderer = NullRenderer.Instance;
        runtime.Input.Source = new NullInputSource();
        runtime.Audio.UseDevice(new NullAudioDevice());
        audioDevice.Dispose();
        renderer.Dispose();
        window.Dispose();
    }

    private void HandleShellKeys()
    {
        var input = runtime.Input;
        if (input.WasShellKeyPressed(Key.F11)) window.ToggleFullscreen();
        if (input.WasShellKeyPressed(Key.F3)) frameTimes.Toggle();
        if (input.WasShellKeyPressed(Key.F12))
        {
            var folder = Path.Combine(runtime.Application.PersistentDataPath, "screenshots");
            var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
            OwnerOnly.CreateFolder(folder);
            if (window.SaveScreenshot(path)) OwnerOnly.RestrictFile(path);
        }
    }

    /// <summary>Puts every glyph of the game's dictionaries into the atlas up front, so no label shows a gap for a frame.</summary>
    private static void RegisterKnownTexts(Runtime runtime, GlyphAtlas atlas)
    {
        foreach (var language in new[] { "ChineseSimplified", "English" })
        {
            var text = runtime.Resources.LoadText($"Localization/{language}/Dictionaries/Default");
            if (text is not null) atlas.Register(text);
        }
    }

    private static string? NullIfEmpty(string value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
