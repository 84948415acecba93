using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Host;

namespace Corvane;

/// <summary>
/// The bridge to the host app: each operation calls the host method of its name synchronously and answers
/// whether the call went through, or the host's value. A failed call is a warning, never a stop.
/// </summary>
public sealed class PlatformAndroid : AppPlatformBase
{
    /// <summary>After this much real time the app type is no longer asked for; the host fixes it at start-up.</summary>
    internal const double AppTypeWindowSeconds = 30.0;

    private const string CallFailed = "调用Android层参数为【{0}】的方法【{1}】时发生错误：{2}";
    private const string StaticCallFailed = "调用Android层参数为【{0}】的静态方法【{1}】时发生错误：{2}";

    private int m_AppType;

    public override bool IsFreeApp => GetAppType() != -1 && m_AppType == 0;

    public override bool AllowVexaQuit
    {
        get
        {
            int answer = Call<int>(Constant.AdMethodName.AllowVexaQuit);
            bool allowed = answer == 0;
            Log.Info(Utility.Text.Format("允许Vexa退出？：{0}，返回值为：{1}", allowed, answer)!);
            return allowed;
        }
    }

    /// <summary>The caller's arguments are never sent: the host's method takes none.</summary>
    public override int GetAppType(params object[] args)
    {
        if (Runtime.Current.Time.RealtimeSinceStartup > AppTypeWindowSeconds) return m_AppType;
        var text = Call<string>(Constant.AdMethodName.GetAppType);
        m_AppType = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int appType) ? appType : 0;
        return m_AppType;
    }

    public override bool Quit(params object[] args)
    {
        if (AllowVexaQuit)
        {
            Runtime.Current.Application.Quit();
            return true;
        }
        if (args.Length == 0) return Call(Constant.AdMethodName.Quit);
        int language;
        try
        {
            language = Convert.ToInt32(args[0], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Warn(isStatic: false, Constant.AdMethodName.Quit, args, e);
            return false;
        }
        return Call(Constant.AdMethodName.Quit, language);
    }

    /// <summary>A number outside the host's list means the host leaves the choice to the game.</summary>
    public override Language GetAppLanguage(params object[] args) =>
        EnumUtility.IntConvertToEnum<Language>(Call<int>(Constant.AdMethodName.GetAppLanguage, args));

    /// <summary>The amount stays in the game; the host takes the product from the arguments.</summary>
    public override bool Pay(int money, params object[] args) => Call(Constant.AdMethodName.Pay, args);

    public override bool Replenishment(params object[] args) => Call(Constant.AdMethodName.Replenishment, args);
    public override bool ShowBannerAd(params object[] args) => Call(Constant.AdMethodName.ShowBannerAd, args);
    public override bool ShowFullScreenAd(params object[] args) => Call(Constant.AdMethodName.ShowFullScreenAd, args);
    public override bool ShowInterstitialAd(params object[] args) => Call(Constant.AdMethodName.ShowInterstitialAd, args);
    public override bool ShowOpenReward(params object[] args) => Call(Constant.AdMethodName.ShowOpenReward, args);
    public override bool BaoXiang(params object[] args) => Call(Constant.AdMethodName.BaoXiang, args);
    public override bool ShowAutoNative(params object[] args) => Call(Constant.AdMethodName.ShowAutoNative, args);
    public override bool ShowInterstitialVideoAd(params object[] args) => Call(Constant.AdMethodName.ShowInterstitialVideoAd, args);
    public override bool ShowRewardedVideoAd(params object[] args) => Call(Constant.AdMethodName.ShowRewardedVideoAd, args);
    public override bool MoreWonderful(params object[] args) => Call(Constant.AdMethodName.MoreWonderful, args);
    public override bool ContactCustomerService(params object[] args) => Call(Constant.AdMethodName.ContactCustomerService, args);
    public override bool PrivacyPolicy(params object[] args) => Call(Constant.AdMethodName.PrivacyPolicy, args);
    public override bool CleanPackageData(params object[] args) => Call(Constant.AdMethodName.CleanPackageData, args);

    /// <summary>The argument list as failure warnings write it: "空" when empty, else each value followed by ";".</summary>
    public static string GetArgsStr(params object[] args)
    {
        if (args.Length == 0) return "空";
        var text = new StringBuilder();
        foreach (var arg in args) text.Append(CultureInfo.InvariantCulture, $"{arg}").Append(';');
        return text.ToString();
    }

    /// <summary>The host in use, asked of the engine on every call: the host may change while the game runs.</summary>
    internal static IHostActivity GetAndroidJavaObject() =>
        (Runtime.HasCurrent ? Runtime.Current.Host : null) ?? throw new HostCallException("no host activity is attached");

    internal static bool Call(string method, params object[] args) => Invoke(isStatic: false, method, args);

    internal static T? Call<T>(string method, params object[] args) => Invoke<T>(isStatic: false, method, args);

    internal static bool CallStatic(string method, params object[] args) => Invoke(isStatic: true, method, args);

    internal static T? CallStatic<T>(string method, params object[] args) => Invoke<T>(isStatic: true, method, args);

    private static bool Invoke(bool isStatic, string method, object[] args)
    {
        try
        {
            var host = GetAndroidJavaObject();
            if (isStatic) host.CallStatic(method, args, null);
            else host.Call(method, args, null);
            return true;
        }
        catch (Exception e)
        {
            Warn(isStatic, method, args, e);
            return false;
        }
    }

    private static T? Invoke<T>(bool isStatic, string method, object[] args)
    {
        try
        {
            var host = GetAndroidJavaObject();
            var answer = isStatic ? host.CallStatic(method, args, ResultKind<T>()) : host.Call(method, args, ResultKind<T>());
            // A host method returning a text may answer none; a number or a flag must be there.
            if (answer is T value) return value;
            if (answer is null && !typeof(T).IsValueType) return default;
            throw new HostCallException($"the host answered {answer ?? "nothing"} where {typeof(T).Name} was expected");
        }
        catch (Exception e)
        {
            Warn(isStatic, method, args, e);
            return default;
        }
    }

    private static void Warn(bool isStatic, string method, object[] args, Exception e) =>
        Log.Warning(Utility.Text.Format(isStatic ? StaticCallFailed : CallFailed, GetArgsStr(args), method, e.Message)!);

    private static HostArgKind ResultKind<T>() =>
        typeof(T) == typeof(int) ? HostArgKind.Int32
        : typeof(T) == typeof(bool) ? HostArgKind.Boolean
        : HostArgKind.Text;
}
