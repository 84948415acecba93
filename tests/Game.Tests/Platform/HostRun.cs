/*
 * Gives the platform tests a runtime whose host records calls instead of running an app. The
 * constructor attaches the host and registers the methods it offers; tests then set the answer
 * properties, create an AdComponent and read CallTexts. Disposing it ends both the runtime and the
 * log recorder.
 */
using Corvane;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Host;

namespace Game.Tests.Platform;

/// <summary>A headless runtime with a recording host that offers the host app's methods with the contract's signatures.</summary>
internal sealed class HostRun : IDisposable
{
    private static readonly HostArgKind[] None = [];

    public HostRun()
    {
        Runtime = new Runtime(seed: 1);
        Log = new LogRecorder();
        Host = new RecordingHost();
        Runtime.Host = Host;
        var m = Host.Methods;
        m.Add(Constant.AdMethodName.ShowRewardedVideoAd, [HostArgKind.Text], _ => { });
        foreach (var name in new[] { "ShowInterstitialAd", "BaoXiang", "PrivacyPolicy", "ShowContact", "MoreWonderful", "CleanPackageData", "Replenishment" })
            m.Add(name, None, _ => { });
        // The lambdas read the properties at call time, so a test can change an answer after
        // construction.
        m.Add("GetAppType", None, HostArgKind.Text, _ => AppType);
        m.Add("AllowVexaQuit", None, HostArgKind.Int32, _ => AllowVexaQuit);
        m.Add("GetAppLanguage", None, HostArgKind.Int32, _ => AppLanguage);
        // Quit is registered twice, with and without the Int32, since signatures are matched by
        // argument kinds.
        m.Add("Quit", [HostArgKind.Int32], _ => { });
        m.Add("Quit", None, _ => { });
        foreach (var name in new[] { "Pay", "ShowBannerAd", "ShowFullScreenAd", "ShowInterstitialVideoAd", "ShowOpenReward", "ShowAutoNative" })
            m.AddAnyArguments(name, _ => { });
    }

    public Runtime Runtime { get; }
    public LogRecorder Log { get; }
    public RecordingHost Host { get; }

    public string? AppType { get; set; } = "0";
    public int AllowVexaQuit { get; set; }
    public int AppLanguage { get; set; }

    /// <summary>The calls so far as "Method(arg:Kind,...)".</summary>
    public string[] CallTexts => [.. Host.Calls.Select(Describe)];

    /// <summary>An ad component on a "Game Framework" object, its scene values taken from the settings given.</summary>
    public AdComponent NewAdComponent(params (string Name, string Value)[] settings)
    {
        // Settings are stored before the component is added, because it reads them on creation.
        foreach (var (name, value) in settings) Runtime.Settings.Set(name, value);
        return new SceneObject(GameEntry.ObjectName).AddBehaviour<AdComponent>();
    }

    /// <summary>
    /// Pairs each argument with its kind by index, so a call to Quit with the integer 1 reads
    /// Quit(1:Int32).
    /// </summary>
    public static string Describe(HostCall call) =>
        $"{call.Method}({string.Join(",", call.Arguments.Select((a, i) => $"{a}:{call.Kinds[i]}"))})";

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
    }
}
