using System.Numerics;
using Desktop.Host;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;

namespace Desktop.Tests.Host;

/// <summary>
/// A headless runtime with scripted input, a "Game Framework" object that records the host's messages,
/// and the desktop host, interactive (overlays) or not (answers at once).
/// </summary>
public abstract class HostFixture : IDisposable
{
    private readonly string dataPath = Directory.CreateTempSubdirectory("desktop-host-").FullName;

    protected HostFixture(bool interactive = true)
    {
        Runtime = new Runtime(seed: 1, persistentDataPath: dataPath);
        Log = new LogRecorder();
        Script = new ScriptedInput { ScreenSize = new Vector2(1920, 1080) };
        Runtime.Input.Source = Script;
        Host = new DesktopHost(Runtime, interactive);
        // The pacing of interstitials has tests of its own; elsewhere each one shows when asked and closes when clicked.
        foreach (var name in new[] { DesktopHost.SettingNames.InterstitialCapSeconds, DesktopHost.SettingNames.InterstitialCloseAfterSeconds, DesktopHost.SettingNames.FirstLaunchQuietSeconds })
            Runtime.Settings.Set(name, "0");
        Runtime.Host = Host;
        Receiver = new SceneObject(DesktopHost.ReceiverObject).AddBehaviour<MessageRecorder>();
        Receiver.SceneObject.KeepAcrossLoads();
    }

    protected Runtime Runtime { get; }
    protected LogRecorder Log { get; }
    protected ScriptedInput Script { get; }
    protected DesktopHost Host { get; }
    protected MessageRecorder Receiver { get; }

    protected T? Open<T>() where T : Behaviour => Runtime.Scenes.FindFirst<T>();

    /// <summary>A mouse click in the middle of the button (laid out first), pressed in one frame and released in the next.</summary>
    protected void Click(Button button)
    {
        Runtime.Step();
        var at = button.UiRect.ScreenRect.Center;
        Script.MouseDown(at);
        Runtime.Step();
        Script.MouseUp(at);
        Runtime.Step();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
        Directory.Delete(dataPath, recursive: true);
    }

    /// <summary>Opens the four reward entry points and writes down what arrives, with the thread it arrived on.</summary>
    protected sealed class MessageRecorder : Behaviour
    {
        public List<string> Messages { get; } = [];
        public List<int> Threads { get; } = [];

        public void OnRewardedVideoAdSuccess(string text) => Add(nameof(OnRewardedVideoAdSuccess), text);
        public void OnBannerAdSuccess(string text) => Add(nameof(OnBannerAdSuccess), text);
        public void OnFullScreeAdSuccess(string text) => Add(nameof(OnFullScreeAdSuccess), text);
        public void OnPaySuccess(string text) => Add(nameof(OnPaySuccess), text);

        protected override void Awake() => Runtime.AcceptHostMessages(SceneObject.Name,
            nameof(OnRewardedVideoAdSuccess), nameof(OnBannerAdSuccess), nameof(OnFullScreeAdSuccess), nameof(OnPaySuccess));

        private void Add(string entryPoint, string text)
        {
            Messages.Add($"{entryPoint}({text})");
            Threads.Add(Environment.CurrentManagedThreadId);
        }
    }
}
