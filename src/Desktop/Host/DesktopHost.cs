using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Host;
using Engine.UI;

namespace Desktop.Host;

/// <summary>
/// The app that hosts the game on the desktop, keeping a phone host's contract: methods by name and
/// argument kinds, synchronous answers, and success messages posted later to "Game Framework". In a window
/// its ads and pages are overlays over the game, which holds still under a full-screen one as a phone app
/// does under another activity; headless it answers at once as the settings say.
/// </summary>
public sealed class DesktopHost : IHostActivity
{
    /// <summary>The object the host addresses its messages to.</summary>
    public const string ReceiverObject = "Game Framework";

    public const string RewardedVideoSuccess = "OnRewardedVideoAdSuccess";
    public const string BannerSuccess = "OnBannerAdSuccess";
    public const string FullScreenSuccess = "OnFullScreeAdSuccess";
    public const string PaySuccess = "OnPaySuccess";

    /// <summary>The run report's section of the host's figures.</summary>
    public const string ReportKey = "host";

    private static readonly HostArgKind[] None = [];

    private readonly Runtime runtime;
    private readonly HostMethodTable methods = new();
    private SceneObject? layer;
    private readonly InterstitialPacing pacing;
    private int adIndex;
    private int covers;
    private int rewardedShown;
    private double coveredSince;
    private double coveredSeconds;

    public DesktopHost(Runtime runtime, bool interactive)
    {
        this.runtime = runtime;
        Interactive = interactive;
        // An earlier run leaves its play clock in the store; without one this is the app's first launch.
        pacing = new InterstitialPacing(firstLaunch: !runtime.Store.HasKey(Game.State.GameManager.TimePlayedKey));
        runtime.Report.AddSection(ReportKey, ReportSection);
        methods.Add("ShowRewardedVideoAd", [HostArgKind.Text], args => Reward(RewardedVideoSuccess, (string)args[0], video: true));
        methods.AddAnyArguments("ShowFullScreenAd", args => Reward(FullScreenSuccess, FirstAsText(args), video: true));
        methods.AddAnyArguments("ShowBannerAd", args => Reward(BannerSuccess, FirstAsText(args), video: false));
        methods.AddAnyArguments("Pay", Pay);
        methods.Add("ShowInterstitialAd", None, _ => Interstitial());
        methods.AddAnyArguments("ShowInterstitialVideoAd", _ => Interstitial());
        methods.AddAnyArguments("ShowAutoNative", _ => Interstitial());
        methods.AddAnyArguments("ShowOpenReward", _ => Interstitial());
        methods.Add("BaoXiang", None, _ => Interstitial());
        methods.Add("PrivacyPolicy", None, _ => Page(Texts.Privacy, HostDocuments.PrivacyPolicy));
        methods.Add("ShowContact", None, _ => Page(Texts.Contact, HostDocuments.Contact));
        methods.Add("MoreWonderful", None, _ => Page(Texts.MoreGames, HostDocuments.MoreGames));
        methods.Add("CleanPackageData", None, _ => CleanPackageData());
        methods.Add("Replenishment", None, _ => Log.Info("The host has no purchases to restore."));
        methods.Add("GetAppType", None, HostArgKind.Text, _ => runtime.Settings.GetString(SettingNames.AppType, "0"));
        methods.Add("AllowVexaQuit", None, HostArgKind.Int32, _ => runtime.Settings.GetInt(SettingNames.AllowVexaQuit, 0));
        methods.Add("GetAppLanguage", None, HostArgKind.Int32, _ => runtime.Settings.GetInt(SettingNames.AppLanguage, 0));
        methods.Add("Quit", [HostArgKind.Int32], _ => runtime.Application.Quit());
        methods.Add("Quit", None, _ => runtime.Application.Quit());
    }

    /// <summary>The settings the host answers from.</summary>
    public static class SettingNames
    {
        public const string RewardedVideoSeconds = "HostRewardedVideoSeconds";
        public const string InterstitialSeconds = "HostInterstitialSeconds";

        /// <summary>Play seconds from one interstitial shown to the next that may show.</summary>
        public const string InterstitialCapSeconds = "HostInterstitialCapSeconds";

        /// <summary>Seconds an interstitial stays up before the player may close it.</summary>
        public const string InterstitialCloseAfterSeconds = "HostInterstitialCloseAfterSeconds";

        /// <summary>Play seconds at the start of a first launch in which no interstitial shows.</summary>
        public const string FirstLaunchQuietSeconds = "HostFirstLaunchQuietSeconds";
        public const string HeadlessRewardsEarned = "HostHeadlessRewardsEarned";
        public const string AppType = "HostAppType";
        public const string AppLanguage = "HostAppLanguage";
        public const string AllowVexaQuit = "HostAllowVexaQuit";

        /// <summary>True: the host behaves as a phone without network, and no video can load.</summary>
        public const string Offline = "HostOffline";
    }

    /// <summary>False: no one watches, so requests are answered at once by the headless reward setting.</summary>
    public bool Interactive { get; }

    /// <summary>Every call and message, as short lines, for the host sandbox's log pane.</summary>
    public event Action<string>? Activity;

    public object? Call(string method, IReadOnlyList<object> arguments, HostArgKind? result)
    {
        Activity?.Invoke($"call {method}({string.Join(", ", arguments.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture)))})");
        return methods.Invoke(method, arguments, result);
    }

    /// <summary>The desktop host's class offers no static methods.</summary>
    public object? CallStatic(string method, IReadOnlyList<object> arguments, HostArgKind? result) =>
        throw new HostCallException($"no static method {method}");

    /// <summary>Deletes everything the game stored, then starts it again from its first scene; the host's data-clearing page does this after asking.</summary>
    public void ClearDataAndRestart()
    {
        // Everything goes first, so nothing still running writes its state back after the wipe.
        foreach (var root in runtime.Scenes.Active.Roots.ToArray()) SceneObject.DestroyImmediate(root);
        foreach (var root in runtime.Scenes.Persistent.Roots.ToArray())
            if (root != layer) SceneObject.DestroyImmediate(root);
        runtime.Store.DeleteAll();
        runtime.Store.Save();
        pacing.Relaunch(PlaySeconds);
        // A phone ends the app's process with its data; this one lives on, so the game's own process state goes too.
        Game.State.FirstLaunch.Restore();
        var settingsFile = Path.Combine(runtime.Application.PersistentDataPath, "Corvane.dat");
        try
        {
            File.Delete(settingsFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The game's settings file could not be deleted ({e.Message}).");
        }
        Log.Info("The host cleared the app's data and restarts the game.");
        Activity?.Invoke("data cleared, restarting");
        if (runtime.Scenes.Exists(0)) runtime.Scenes.Load(0);
        else runtime.Scenes.Load(runtime.Scenes.Active.Name);
    }

    /// <summary>
    /// The language the game chose, as "GetAppLanguage" numbers it (1 Chinese, 2 English, anything else: not
    /// chosen yet). The game sets it; while the host leaves the choice to the game, its pages follow it.
    /// </summary>
    public Func<int>? GameLanguage { get; set; }

    private HostTexts Texts => Chinese ? HostTexts.Chinese : HostTexts.English;

    // The host's own setting first; else what the game chose; the system's language only before the game chose.
    private bool Chinese =>
        IsChinese(runtime.Settings.GetInt(SettingNames.AppLanguage, 0))
        ?? IsChinese(GameLanguage?.Invoke() ?? 0)
        ?? runtime.Application.SystemLanguage.StartsWith("zh", StringComparison.OrdinalIgnoreCase);

    /// <summary>True for 1, false for 2, null for a number that leaves the choice open.</summary>
    private static bool? IsChinese(int number) => number switch
    {
        1 => true,
        2 => false,
        _ => null,
    };

    private Transform Layer
    {
        get
        {
            if (layer is { IsAlive: true }) return layer.Transform;
            layer = new SceneObject("Host Overlays");
            layer.AddBehaviour<Canvas>().SortOrder = 1000;
            layer.KeepAcrossLoads();
            return layer.Transform;
        }
    }

    /// <summary>Seconds the game has run since the host started, not counting the time the host's pages covered it.</summary>
    private double PlaySeconds => runtime.Time.UnscaledNowPrecise - coveredSeconds - (covers > 0 ? runtime.Time.UnscaledNowPrecise - coveredSince : 0);

    private void Reward(string entryPoint, string reward, bool video)
    {
        if (video && runtime.Settings.GetBool(SettingNames.Offline, false)) throw new HostCallException("no network, so no video can load");
        if (video) rewardedShown++;
        if (!Interactive)
        {
            if (runtime.Settings.GetBool(SettingNames.HeadlessRewardsEarned, true)) Send(entryPoint, reward);
            return;
        }
        if (!video)
        {
            // A banner earns by being shown; a newer one takes the place of the old.
            foreach (var shown in runtime.Scenes.FindAll<BannerOverlay>()) shown.Close();
            BannerOverlay.Open(Layer, NextAd());
            Send(entryPoint, reward);
            return;
        }
        float seconds = runtime.Settings.GetFloat(SettingNames.RewardedVideoSeconds, 5f);
        Cover(RewardedVideoOverlay.Open(Layer, Texts, NextAd(), seconds, () => Send(entryPoint, reward)));
    }

    private void Pay(IReadOnlyList<object> args)
    {
        var item = FirstAsText(args);
        if (!Interactive)
        {
            if (runtime.Settings.GetBool(SettingNames.HeadlessRewardsEarned, true)) Send(PaySuccess, item);
            return;
        }
        Cover(ConfirmOverlay.Open(Layer, Texts, Texts.PayTitle, string.Format(CultureInfo.InvariantCulture, Texts.PayBody, item), () => Send(PaySuccess, item)));
    }

    private void Interstitial()
    {
        var settings = runtime.Settings;
        if (!pacing.Allow(PlaySeconds, settings.GetFloat(SettingNames.InterstitialCapSeconds, 60f), settings.GetFloat(SettingNames.FirstLaunchQuietSeconds, 60f)))
        {
            Activity?.Invoke("no fill: an interstitial showed too recently, or the first launch is still quiet");
            return;
        }
        if (!Interactive) return;
        Cover(InterstitialOverlay.Open(Layer, Texts, Texts.Advertisement, NextAd(), settings.GetFloat(SettingNames.InterstitialSeconds, 5f),
            settings.GetFloat(SettingNames.InterstitialCloseAfterSeconds, 2f)));
    }

    private void Page(string title, string document)
    {
        if (!Interactive) return;
        Cover(PageOverlay.Open(Layer, Texts, title, HostDocuments.Load(document, Chinese) ?? Texts.PageMissing));
    }

    private void CleanPackageData()
    {
        // Nobody can confirm headless, and data is never deleted unasked.
        if (!Interactive)
        {
            Log.Info("The host keeps the app's data: clearing it needs the player's confirmation.");
            return;
        }
        Cover(ConfirmOverlay.Open(Layer, Texts, Texts.ClearDataTitle, Texts.ClearDataBody, ClearDataAndRestart));
    }

    /// <summary>Each page over the game holds it still until the page goes; the first pauses the app, the last resumes it.</summary>
    private void Cover(Behaviour page)
    {
        runtime.Pause.Hold(page);
        if (covers++ == 0)
        {
            coveredSince = runtime.Time.UnscaledNowPrecise;
            runtime.Application.NotifyPause(true);
        }
        page.SceneObject.AddBehaviour(new GameCover { Released = () => Uncover(page) });
    }

    private void Uncover(Behaviour page)
    {
        runtime.Pause.Release(page);
        if (--covers != 0) return;
        coveredSeconds += runtime.Time.UnscaledNowPrecise - coveredSince;
        runtime.Application.NotifyPause(false);
    }

    private void Send(string entryPoint, string text)
    {
        runtime.PostHostMessage(new HostMessage(ReceiverObject, entryPoint, text));
        Activity?.Invoke($"send {entryPoint}({text})");
    }

    private string NextAd()
    {
        var ads = HostDocuments.Lines(HostDocuments.AdStandIn, Chinese);
        return ads.Length == 0 ? Texts.Advertisement : ads[adIndex++ % ads.Length];
    }

    private JsonNode ReportSection() => new JsonObject
    {
        ["interstitialsRequested"] = pacing.Requested,
        ["interstitialsShown"] = pacing.Shown,
        ["rewardedShown"] = rewardedShown,
    };

    private static string FirstAsText(IReadOnlyList<object> args) =>
        args.Count == 0 ? "" : Convert.ToString(args[0], CultureInfo.InvariantCulture) ?? "";
}
