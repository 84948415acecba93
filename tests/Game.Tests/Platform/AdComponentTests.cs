/*
 * Checks AdComponent, which passes ad, payment and service requests to the host app and hands
 * rewards to handlers registered by name on a NativeMsgReceiver. HostRun supplies the runtime, a
 * recording host and the log; a test creates the component from settings, calls Init to set up
 * platform and receiver, then compares recorded calls and log messages. The expected arrays are
 * ordered, so they also fix the sequence of calls. Several tests clear the host or the log after
 * Init so that only the request under test is left.
 */
using Corvane;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Tests.Platform;

public sealed class AdComponentTests : IDisposable
{
    private readonly HostRun run = new();
    private readonly List<string> ran = [];

    public void Dispose() => run.Dispose();

    [Fact]
    public void Init_logs_the_build_adds_the_receiver_once_primes_the_app_type_and_restores_purchases_on_Hw()
    {
        var ad = run.NewAdComponent(("IsWhitePackage", "false"), ("SimulatedRewards", "true"));
        ad.Init();
        Assert.Equal(["GetAppType()", "Replenishment()"], run.CallTexts);
        Assert.Equal(
            ["白包：False", "模拟发送奖励：True", "当前游戏发布平台：Android", "当前游戏运营平台：Hw", "添加NativeMsgReceiver到Game Framework."],
            run.Log.Messages(LogLevel.Info));
        Assert.Same(ad.SceneObject, ad.NativeMsgReceiver!.SceneObject);
        Assert.IsType<PlatformAndroid>(ad.CurrentGamePlatform);

        // Clearing the log makes the next message belong to the second setup, which must find the
        // existing receiver instead of adding another.
        run.Log.Clear();
        ad.InitCurrentPlatform();
        Assert.Contains("已有NativeMsgReceiver,无需再次添加.", run.Log.Messages(LogLevel.Info));
        Assert.Single(run.Runtime.Scenes.FindAll<NativeMsgReceiver>());
    }

    [Theory]
    [InlineData("Oppo")]
    [InlineData("117")]
    public void Other_channels_restore_nothing(string channel)
    {
        var ad = run.NewAdComponent(("CurrentGamePlatformType", channel));
        ad.Init();
        // Replenishment() is absent here: the restore call is made on the Hw channel, which the
        // first test gets without setting a channel.
        Assert.Equal(["GetAppType()"], run.CallTexts);
        Assert.NotEqual(GamePlatform.Hw, ad.CurrentGamePlatformType);
    }

    [Fact]
    public void Simulated_rewards_run_the_handler_inside_the_request_even_when_the_host_call_failed()
    {
        var ad = run.NewAdComponent(("SimulatedRewards", "true"));
        ad.Init();
        ad.NativeMsgReceiver!.AddEvent("Revive", n => ran.Add(n));
        // With no host attached the call itself fails. ShowRewardedVideoAd answers false and logs
        // a warning, yet the simulated reward still runs the handler before it returns.
        run.Runtime.Host = null;
        run.Log.Clear();

        Assert.False(ad.ShowRewardedVideoAd("Revive"));
        Assert.Equal(["Revive"], ran);
        Assert.Equal(["调用Android层参数为【Revive;】的方法【ShowRewardedVideoAd】时发生错误：no host activity is attached"], run.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Each_rewarded_kind_reaches_its_entry_point_only_in_simulated_mode()
    {
        var ad = run.NewAdComponent();
        ad.Init();
        var receiver = ad.NativeMsgReceiver!;
        foreach (var name in new[] { "Revive", "Banner", "Full", "6001" }) receiver.AddEvent(name, n => ran.Add(n));

        Assert.True(ad.ShowRewardedVideoAd("Revive"));
        // The host accepted the request, but outside simulated mode the handler waits for a
        // message from the host, and none was posted.
        Assert.Empty(ran);

        ad.SimulatedRewards = true;
        Assert.True(ad.ShowRewardedVideoAd("Revive"));
        Assert.True(ad.ShowBannerAd("Banner"));
        Assert.True(ad.ShowFullScreenAd("Full"));
        // The second argument of Pay, as text, is the handler's name, so 6001 runs the handler
        // registered as "6001".
        Assert.True(ad.Pay(10, 6001));
        // The two interstitial requests carry no reward name, so they add nothing to the list
        // checked below.
        Assert.True(ad.ShowInterstitialAd());
        Assert.True(ad.ShowInterstitialVideoAd());
        Assert.Equal(["Revive", "Banner", "Full", "6001"], ran);

        run.Log.Clear();
        // Without a name there is no handler to look up, and simulated mode logs the failed
        // reward.
        ad.ShowRewardedVideoAd();
        Assert.Contains("发放奖励【null or empty】失败.", run.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void BaoXiang_drops_the_arguments_and_the_other_requests_pass_them_unchanged()
    {
        var ad = run.NewAdComponent(("CurrentGamePlatformType", "Vivo"));
        ad.Init();
        run.Host.Clear();
        // The empty string passed in must not show up among the recorded arguments.
        ad.BaoXiang("");
        ad.PrivacyPolicy();
        ad.ContactCustomerService();
        ad.MoreWonderful();
        ad.CleanPackageData();
        ad.ShowOpenReward("x");
        ad.ShowAutoNative();
        Assert.Equal(["BaoXiang()", "PrivacyPolicy()", "ShowContact()", "MoreWonderful()", "CleanPackageData()", "ShowOpenReward(x:Text)", "ShowAutoNative()"], run.CallTexts);
    }

    [Theory]
    [InlineData("-1", true, false)]
    [InlineData("0", false, true)]
    [InlineData("4", false, false)]
    public void Sea_and_overseas_mean_app_type_minus_one(string appType, bool sea, bool free)
    {
        // Set before Init, because Init is what asks the host for the app type.
        run.AppType = appType;
        var ad = run.NewAdComponent();
        ad.Init();
        Assert.Equal(sea, ad.IsSea());
        Assert.Equal(sea, ad.IsOverseas());
        Assert.Equal(free, ad.IsFreeApp);
    }

    [Fact]
    public void Quit_tells_the_host_the_current_language_number()
    {
        // The host's answer of 1 lets Quit go on to the second call, which carries the language as
        // an Int32, 1 for ChineseSimplified. The runtime's own quit request stays unset, so ending
        // the process is left to the host.
        run.AllowVexaQuit = 1;
        GameEntry.CreateComponentCenter();
        run.Runtime.Step();
        GameEntry.Localization!.Language = Language.ChineseSimplified;
        run.Host.Clear();
        Assert.True(GameEntry.Ad!.Quit());
        Assert.Equal(["AllowVexaQuit()", "Quit(1:Int32)"], run.CallTexts);
        Assert.False(run.Runtime.Application.QuitRequested);
    }

    [Fact]
    public void The_receiver_is_found_again_after_the_kept_one_was_destroyed()
    {
        var ad = run.NewAdComponent();
        ad.Init();
        Behaviour.Destroy(ad.NativeMsgReceiver!);
        // Destroy takes effect during the step; after it the property gives null instead of the
        // dead receiver.
        run.Runtime.Step();
        Assert.Null(ad.NativeMsgReceiver);
        // The replacement sits on an object with another name, so the new lookup goes by type and
        // not by object.
        var replacement = new SceneObject("Elsewhere").AddBehaviour<NativeMsgReceiver>();
        Assert.Same(replacement, ad.NativeMsgReceiver);
    }

    [Fact]
    public void Without_a_platform_requests_warn_and_answer_false()
    {
        var ad = run.NewAdComponent(("CurrentPlatformType", "Ios"));
        ad.CurrentAppPlatform = AppPlatform.Ios;
        // Asked before Init as well as after it: both times there is no platform, so the answer is
        // false and no host call is recorded.
        Assert.False(ad.ShowInterstitialAd());
        ad.Init();
        Assert.Null(ad.CurrentGamePlatform);
        Assert.False(ad.ShowRewardedVideoAd("Revive"));
        Assert.Equal(Language.Unspecified, ad.GetAppLanguage());
        Assert.Empty(run.Host.Calls);
        Assert.Contains("设置当前发布平台为：Ios", run.Log.Messages(LogLevel.Info));
        Assert.Contains("No host platform is set up; the request is ignored.", run.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Scene_values_come_from_the_settings_and_a_bad_name_keeps_the_default()
    {
        // Init is not called in this test, so the values and both log messages come from creating
        // the component. "on" counts as true, while an unknown enum name leaves the default and
        // logs a warning.
        var ad = run.NewAdComponent(("RewardIconEnable", "true"), ("IsNeedMuteSound", "on"), ("CurrentPlatformType", "Switch"));
        Assert.True(ad.RewardIconEnable);
        Assert.True(ad.IsNeedMuteSound);
        Assert.Equal(AppPlatform.Android, ad.CurrentAppPlatform);
        Assert.Contains("NeedMute:True", run.Log.Messages(LogLevel.Info));
        Assert.Contains("Setting CurrentPlatformType has no value Switch; using Android.", run.Log.Messages(LogLevel.Warning));
    }
}
