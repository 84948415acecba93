using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>What the app as a whole does and is told: focus, pause, quit, low memory, background and sleep policy.</summary>
public sealed class Application
{
    private readonly Runtime runtime;
    private readonly List<string> openedUrls = [];

    internal Application(Runtime runtime, string persistentDataPath)
    {
        this.runtime = runtime;
        PersistentDataPath = persistentDataPath;
    }

    /// <summary>Folder for the app's own files (settings, logs, the key-value store).</summary>
    public string PersistentDataPath { get; set; }

    public bool RunInBackground { get; set; } = true;
    public SleepTimeout SleepTimeout { get; set; } = SleepTimeout.SystemSetting;
    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }
    private volatile bool quitRequested;

    public bool QuitRequested => quitRequested;

    /// <summary>The system language of the machine, e.g. "zh-CN" or "en-US".</summary>
    public string SystemLanguage { get; set; } = System.Globalization.CultureInfo.CurrentUICulture.Name;

    /// <summary>Opens an address outside the game (a browser, a store); the shell sets it. Without one, addresses are only recorded.</summary>
    public Action<string>? UrlOpener { get; set; }

    /// <summary>Every address the game asked to open, oldest first.</summary>
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public event Action? LowMemory;
    public event Action? Quitting;

    /// <summary>Asks the shell to end the app after this frame; safe from any thread (a signal handler asks too).</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Opens <paramref name="url"/> outside the game; a failure is a warning, never a stop.</summary>
    public void OpenUrl(string url)
    {
        openedUrls.Add(url);
        if (UrlOpener is not { } open)
        {
            Log.Info($"Nothing here opens addresses, so {url} stays closed.");
            return;
        }
        try
        {
            open(url);
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {url}: {e.Message}");
        }
    }

    public void NotifyFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        runtime.Broadcast(b => b.OnApplicationFocus(focused));
    }

    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        runtime.Broadcast(b => b.OnApplicationPause(paused));
    }

    public void NotifyLowMemory() => LowMemory?.Invoke();

    internal void NotifyQuit()
    {
        runtime.Broadcast(b => b.OnApplicationQuit());
        Quitting?.Invoke();
    }
}
