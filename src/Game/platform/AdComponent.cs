/*
 * Turns game requests for ads, payments and host services into calls on one platform bridge, and
 * holds the start-up options that shape them. Awake overlays saved settings on the field defaults,
 * and Init then builds the bridge from those values, so the settings must be loaded before Init
 * runs. Requests reach the bridge through the private Platform property; with no bridge they
 * answer false, 0 or Language.Unspecified instead of failing. In simulation, four of the requests
 * also call the reward receiver directly, after the bridge has been asked and whatever it
 * answered.
 */
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;

namespace Corvane;

/// <summary>
/// The framework's entry to ads and host services: every request passes unchanged to the platform bridge,
/// except that simulated rewards deliver rewarded, banner, full-screen and payment results at once.
/// </summary>
public sealed class AdComponent : ComponentBase
{
    private bool m_IsWhitePackage = true;
    private AppPlatform m_CurrentPlatformType = AppPlatform.Android;
    private GamePlatform m_CurrentGamePlatformType = GamePlatform.Hw;
    private bool m_SimulatedRewards;
    private bool m_RewardIconEnable;
    private bool m_IsNeedMuteSound;
    private IPlatform? m_CurrentGamePlatform;
    private NativeMsgReceiver? m_NativeMsgReceiver;

    public bool IsWhitePackage
    {
        get => m_IsWhitePackage;
        set => m_IsWhitePackage = value;
    }

    public bool SimulatedRewards
    {
        get => m_SimulatedRewards;
        set => m_SimulatedRewards = value;
    }

    public bool RewardIconEnable
    {
        get => m_RewardIconEnable;
        set => m_RewardIconEnable = value;
    }

    public bool IsNeedMuteSound
    {
        // Reading has a side effect: each read writes a log line, so code that polls this every
        // frame fills the log.
        get
        {
            Log.Info(Utility.Text.Format("NeedMute:{0}", m_IsNeedMuteSound)!);
            return m_IsNeedMuteSound;
        }
        set => m_IsNeedMuteSound = value;
    }

    public GamePlatform CurrentGamePlatformType
    {
        get => m_CurrentGamePlatformType;
        set => m_CurrentGamePlatformType = value;
    }

    public AppPlatform CurrentAppPlatform
    {
        get => m_CurrentPlatformType;
        // Only the value is stored here. The bridge is chosen from it when InitCurrentPlatform
        // runs, so set it before that call.
        set
        {
            m_CurrentPlatformType = value;
            Log.Info(Utility.Text.Format("设置当前发布平台为：{0}", value)!);
        }
    }

    /// <summary>
    /// Unlike the private Platform property, this gives null without a warning. It stays null until
    /// InitCurrentPlatform has run with a type other than Ios.
    /// </summary>
    public IPlatform? CurrentGamePlatform => m_CurrentGamePlatform;

    /// <summary>The receiver of host rewards; found again in the loaded scenes when the one kept was destroyed.</summary>
    public NativeMsgReceiver? NativeMsgReceiver
    {
        get
        {
            // A destroyed receiver is still a non-null reference, so being alive is tested as well
            // as being present. While the scenes hold no receiver, each read searches again and
            // gives null, which is why the reward calls use a null-conditional.
            if (m_NativeMsgReceiver is { IsAlive: true }) return m_NativeMsgReceiver;
            m_NativeMsgReceiver = Runtime.Scenes.FindFirst<NativeMsgReceiver>();
            return m_NativeMsgReceiver;
        }
    }

    public bool IsFreeApp => Platform?.IsFreeApp ?? false;

    public bool AllowVexaQuit => Platform?.AllowVexaQuit ?? false;

    /// <summary>Chooses the platform, makes sure the receiver exists and primes the app type; called once at start-up.</summary>
    public void Init()
    {
        Log.Info(Utility.Text.Format("白包：{0}", m_IsWhitePackage)!);
        Log.Info(Utility.Text.Format("模拟发送奖励：{0}", m_SimulatedRewards)!);
        Log.Info(Utility.Text.Format("当前游戏发布平台：{0}", m_CurrentPlatformType)!);
        Log.Info(Utility.Text.Format("当前游戏运营平台：{0}", m_CurrentGamePlatformType)!);
        // Must come before the requests below: until the bridge exists they would only log a
        // warning and be dropped.
        InitCurrentPlatform();
        // Within the first seconds of the app this reads and keeps the host's app type.
        GetAppType();
        if (m_CurrentGamePlatformType == GamePlatform.Hw) Replenishment();
    }

    public void InitCurrentPlatform()
    {
        // On Ios no bridge is created here. For other types, each call replaces the bridge with a
        // new one.
        if (m_CurrentPlatformType != AppPlatform.Ios) m_CurrentGamePlatform = new PlatformAndroid();
        // Searching first keeps a repeated call from adding a second receiver beside the one
        // already in the scenes.
        var receiver = Runtime.Scenes.FindFirst<NativeMsgReceiver>();
        if (receiver is not null)
        {
            Log.Info(Utility.Text.Format("已有{0},无需再次添加.", nameof(Corvane.NativeMsgReceiver))!);
        }
        else if (Runtime.Scenes.FindObject(GameEntry.ObjectName) is { } center)
        {
            receiver = center.AddBehaviour<NativeMsgReceiver>();
            Log.Info(Utility.Text.Format("添加{0}到Game Framework.", nameof(Corvane.NativeMsgReceiver))!);
        }
        else
        {
            Log.Warning("No object is named Game Framework, so host rewards cannot be received.");
        }
        m_NativeMsgReceiver = receiver;
    }

    public int GetAppType() => Platform?.GetAppType() ?? 0;

    /// <summary>
    /// With no bridge the app type falls back to 0, so the answer is then false.
    /// </summary>
    public bool IsSea() => GetAppType() == -1;

    public bool IsOverseas() => GetAppType() == -1;

    public bool ShowRewardedVideoAd(params object[] args)
    {
        bool answer = Platform?.ShowRewardedVideoAd(args) ?? false;
        // The receiver is called before this method returns, so a caller must have its reward
        // state ready before asking. The return value is still the bridge's own answer: with no
        // bridge it is false even though the simulated reward was delivered.
        if (m_SimulatedRewards) NativeMsgReceiver?.OnRewardedVideoAdSuccess(RewardText(args));
        return answer;
    }

    public bool ShowBannerAd(params object[] args)
    {
        bool answer = Platform?.ShowBannerAd(args) ?? false;
        if (m_SimulatedRewards) NativeMsgReceiver?.OnBannerAdSuccess(RewardText(args));
        return answer;
    }

    public bool ShowFullScreenAd(params object[] args)
    {
        bool answer = Platform?.ShowFullScreenAd(args) ?? false;
        if (m_SimulatedRewards) NativeMsgReceiver?.OnFullScreeAdSuccess(RewardText(args));
        return answer;
    }

    public bool Pay(int money, params object[] args)
    {
        bool answer = Platform?.Pay(money, args) ?? false;
        // The amount is not passed on to the receiver, only the first extra argument: Pay(6,
        // "gem") delivers "gem".
        if (m_SimulatedRewards) NativeMsgReceiver?.OnPaySuccess(RewardText(args));
        return answer;
    }

    public bool ShowOpenReward(params object[] args) => Platform?.ShowOpenReward(args) ?? false;

    public bool ShowInterstitialAd(params object[] args) => Platform?.ShowInterstitialAd(args) ?? false;

    public bool ShowAutoNative(params object[] args) => Platform?.ShowAutoNative(args) ?? false;

    public bool ShowInterstitialVideoAd(params object[] args) => Platform?.ShowInterstitialVideoAd(args) ?? false;

    /// <summary>The host's treasure-box placement takes no arguments; what the caller gives is dropped.</summary>
    public bool BaoXiang(params object[] args) => Platform?.BaoXiang() ?? false;

    public bool MoreWonderful(params object[] args) => Platform?.MoreWonderful(args) ?? false;

    public bool ContactCustomerService(params object[] args) => Platform?.ContactCustomerService(args) ?? false;

    public bool PrivacyPolicy(params object[] args) => Platform?.PrivacyPolicy(args) ?? false;

    public bool CleanPackageData(params object[] args) => Platform?.CleanPackageData(args) ?? false;

    public bool Replenishment() => Platform?.Replenishment() ?? false;

    public Language GetAppLanguage() => Platform?.GetAppLanguage() ?? Language.Unspecified;

    /// <summary>Asks to quit, telling the host the current language by its number.</summary>
    public bool Quit()
    {
        // Without a localization component the number sent is that of Language.Unspecified.
        int language = (int)(GameEntry.Localization?.Language ?? Language.Unspecified);
        return Platform?.Quit(language) ?? false;
    }

    public void ShowGameComment()
    {
    }

    /// <summary>The scene object's values, which this build keeps in the settings.</summary>
    protected override void Awake()
    {
        // Each current field value serves as the fallback, so a setting that is absent leaves the
        // field's initial value in place.
        var settings = Runtime.Settings;
        m_IsWhitePackage = settings.GetBool("IsWhitePackage", m_IsWhitePackage);
        m_CurrentPlatformType = ReadEnum(settings, "CurrentPlatformType", m_CurrentPlatformType);
        m_CurrentGamePlatformType = ReadEnum(settings, "CurrentGamePlatformType", m_CurrentGamePlatformType);
        m_SimulatedRewards = settings.GetBool("SimulatedRewards", m_SimulatedRewards);
        m_RewardIconEnable = settings.GetBool("RewardIconEnable", m_RewardIconEnable);
        m_IsNeedMuteSound = settings.GetBool("IsNeedMuteSound", m_IsNeedMuteSound);
    }

    /// <summary>The platform, or null with a warning: before start-up, and on a build with none, requests go nowhere.</summary>
    private IPlatform? Platform
    {
        // The check runs on every request, so without a bridge each one logs its own warning.
        get
        {
            if (m_CurrentGamePlatform is null) Log.Warning("No host platform is set up; the request is ignored.");
            return m_CurrentGamePlatform;
        }
    }

    /// <summary>
    /// Only the first argument becomes the reward text; no arguments, or a null first one, give an
    /// empty string. The invariant culture keeps numbers the same on every device: 1.5 becomes
    /// "1.5", never "1,5".
    /// </summary>
    private static string RewardText(object[] args) =>
        args.Length == 0 ? "" : Convert.ToString(args[0], CultureInfo.InvariantCulture) ?? "";

    private static T ReadEnum<T>(Settings settings, string name, T fallback) where T : struct, Enum
    {
        var text = settings.GetString(name, "");
        if (text.Length == 0) return fallback;
        // TryParse also accepts any number that fits the enum's underlying type, even one no
        // member has, so IsDefined is needed to reject those. Case is ignored: "ios" reads as
        // AppPlatform.Ios. Text that fails either test is logged and the fallback kept, while an
        // empty setting takes the fallback silently.
        if (Enum.TryParse<T>(text, ignoreCase: true, out var value) && Enum.IsDefined(value)) return value;
        Log.Warning($"Setting {name} has no value {text}; using {fallback}.");
        return fallback;
    }
}
