/*
 * Checks that PlatformAndroid turns its operations into host calls, and what it answers when such
 * a call fails. HostRun supplies the runtime, a host that records its calls and a log; a test sets
 * the host's answers, calls the bridge, then compares the recorded calls and warnings. xUnit
 * builds a new instance for each case, so no calls, log lines or cached app type carry over. The
 * bridge finds its host through the engine, so the run has to exist first.
 */
using Corvane;
using Engine.Diagnostics;
using Engine.Host;

namespace Game.Tests.Platform;

public sealed class PlatformAndroidTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the runtime is up before the bridge below is
    /// built.
    /// </summary>
    private readonly HostRun run = new();
    private readonly PlatformAndroid platform = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The first text selects the switch arm, the second is the exact call log: each argument as
    /// value:kind, calls in order. ContactCustomerService reaches the host under the name
    /// ShowContact, and both Quit forms ask AllowVexaQuit first.
    /// </summary>
    public static TheoryData<string, string> Operations => new()
    {
        { "ShowRewardedVideoAd", "ShowRewardedVideoAd(Revive:Text)" },
        { "ShowInterstitialAd", "ShowInterstitialAd()" },
        { "BaoXiang", "BaoXiang()" },
        { "PrivacyPolicy", "PrivacyPolicy()" },
        { "ContactCustomerService", "ShowContact()" },
        { "MoreWonderful", "MoreWonderful()" },
        { "CleanPackageData", "CleanPackageData()" },
        { "Replenishment", "Replenishment()" },
        { "GetAppType", "GetAppType()" },
        { "GetAppLanguage", "GetAppLanguage()" },
        { "AllowVexaQuit", "AllowVexaQuit()" },
        { "Pay", "Pay(6001:Int32)" },
        { "ShowBannerAd", "ShowBannerAd(Banner:Text,3:Int32,True:Boolean)" },
        { "ShowFullScreenAd", "ShowFullScreenAd(Full:Text)" },
        { "ShowInterstitialVideoAd", "ShowInterstitialVideoAd()" },
        { "ShowOpenReward", "ShowOpenReward(7:Int32)" },
        { "ShowAutoNative", "ShowAutoNative(False:Boolean)" },
        { "QuitWithLanguage", "AllowVexaQuit(), Quit(2:Int32)" },
        { "QuitWithout", "AllowVexaQuit(), Quit()" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_calls_its_host_method_with_the_arguments_and_kinds_given(string operation, string expected)
    {
        // With 1 the host keeps the quitting to itself: the bridge's property reads false and Quit
        // goes on to the host, which gives the second call in the Quit rows.
        run.AllowVexaQuit = 1;
        // Each arm boils down to a bool, so one assertion covers them all. GetAppType's arguments
        // and Pay's first one do not show up in the expected calls: Pay(10, 6001) arrives as
        // Pay(6001:Int32).
        object answer = operation switch
        {
            "ShowRewardedVideoAd" => platform.ShowRewardedVideoAd("Revive"),
            "ShowInterstitialAd" => platform.ShowInterstitialAd(),
            "BaoXiang" => platform.BaoXiang(),
            "PrivacyPolicy" => platform.PrivacyPolicy(),
            "ContactCustomerService" => platform.ContactCustomerService(),
            "MoreWonderful" => platform.MoreWonderful(),
            "CleanPackageData" => platform.CleanPackageData(),
            "Replenishment" => platform.Replenishment(),
            "GetAppType" => platform.GetAppType("ignored", 1) == 0,
            "GetAppLanguage" => platform.GetAppLanguage() == Language.Unspecified,
            "AllowVexaQuit" => !platform.AllowVexaQuit,
            "Pay" => platform.Pay(10, 6001),
            "ShowBannerAd" => platform.ShowBannerAd("Banner", 3, true),
            "ShowFullScreenAd" => platform.ShowFullScreenAd("Full"),
            "ShowInterstitialVideoAd" => platform.ShowInterstitialVideoAd(),
            "ShowOpenReward" => platform.ShowOpenReward(7),
            "ShowAutoNative" => platform.ShowAutoNative(false),
            "QuitWithLanguage" => platform.Quit(2),
            "QuitWithout" => platform.Quit(),
            _ => throw new ArgumentOutOfRangeException(nameof(operation)),
        };
        Assert.Equal(true, answer);
        Assert.Equal(expected, string.Join(", ", run.CallTexts));
        // A failed call is logged as a warning and not thrown, so an empty list shows that the
        // host method was really found.
        Assert.Empty(run.Log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Each argument is followed by a semicolon, so one empty text gives ";" and stays distinct
    /// from no arguments at all, which give 空.
    /// </summary>
    [Theory]
    [InlineData(new object[0], "空")]
    [InlineData(new object[] { "Revive", 5 }, "Revive;5;")]
    [InlineData(new object[] { "", true }, ";True;")]
    public void Argument_text_of_failure_warnings(object[] args, string expected) =>
        Assert.Equal(expected, PlatformAndroid.GetArgsStr(args));

    [Fact]
    public void App_type_is_asked_for_only_in_the_first_thirty_seconds_of_real_time()
    {
        // Two different answers in a row show that the bridge asks again inside the window instead
        // of keeping its first answer.
        run.AppType = "-1";
        Assert.Equal(-1, platform.GetAppType());
        run.AppType = "3";
        Assert.Equal(3, platform.GetAppType());
        Assert.Equal(2, run.Host.Calls.Count);

        // Speed 0 stops game time, yet 31 seconds of stepping still end the 30 second window, so
        // it is measured in real time. The host's 7 is then not fetched and the last answer, 3,
        // stays.
        run.Runtime.Pause.Speed = 0f;
        run.Runtime.StepSeconds(31f);
        run.AppType = "7";
        Assert.Equal(3, platform.GetAppType());
        Assert.Equal(2, run.Host.Calls.Count);

        // A bridge made after the window never asks and keeps the initial 0.
        Assert.Equal(0, new PlatformAndroid().GetAppType());
        Assert.Equal(2, run.Host.Calls.Count);
    }

    /// <summary>
    /// Only 0 makes the app free. Text that is no plain integer, such as "abc", " 5" with its
    /// leading space, or null, counts as 0 and so as free, without a warning.
    /// </summary>
    [Theory]
    [InlineData("0", 0, true)]
    [InlineData("-1", -1, false)]
    [InlineData("abc", 0, true)]
    [InlineData(" 5", 0, true)]
    [InlineData(null, 0, true)]
    [InlineData("2", 2, false)]
    public void App_type_text_decides_the_free_app(string? text, int appType, bool free)
    {
        run.AppType = text;
        Assert.Equal(appType, platform.GetAppType());
        Assert.Equal(free, platform.IsFreeApp);
        Assert.Empty(run.Log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Host answer 0 lets the game close itself and sends no Quit; answer 1 passes the quit on to
    /// the host with its argument.
    /// </summary>
    [Theory]
    [InlineData(0, true, "", "允许Vexa退出？：True，返回值为：0")]
    [InlineData(1, false, "Quit(1:Int32)", "允许Vexa退出？：False，返回值为：1")]
    public void Quit_closes_the_app_itself_only_when_the_host_allows(int hostAnswer, bool closedByGame, string quitCall, string logLine)
    {
        run.AllowVexaQuit = hostAnswer;
        Assert.True(platform.Quit(1));
        Assert.Equal(closedByGame, run.Runtime.Application.QuitRequested);
        // Skips the AllowVexaQuit question, which comes first in both cases.
        Assert.Equal(quitCall, string.Join(", ", run.CallTexts.Skip(1)));
        Assert.Equal([logLine], run.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Failed_calls_warn_with_the_arguments_method_and_reason_and_answer_empty_values()
    {
        // Two ways to fail inside a method that exists: one throws, the other answers text where
        // Int32 was declared.
        run.Host.Methods.Add("GetAppLanguage", [], HostArgKind.Int32, _ => throw new InvalidOperationException("activity is finishing"));
        run.Host.Methods.Add("AllowVexaQuit", [], HostArgKind.Int32, _ => "zero");

        // The extra 5 makes the signature (Text,Int32), which the host does not have; methods are
        // matched by argument kinds as well as by name.
        Assert.False(platform.ShowRewardedVideoAd("Revive", 5));
        Assert.Equal(Language.Unspecified, platform.GetAppLanguage());
        // A failed call answers 0, and 0 reads as permission, so the game can still close itself
        // when the host gives no usable answer.
        Assert.True(platform.AllowVexaQuit);
        Assert.False(PlatformAndroid.CallStatic("Version"));
        Assert.Null(PlatformAndroid.CallStatic<string>("Version", "a"));
        // With no host attached the calls still return their empty values, and the reason goes to
        // the log.
        run.Runtime.Host = null;
        Assert.False(platform.ContactCustomerService());
        Assert.Equal(0, platform.GetAppType());

        // Warnings come in call order. Static calls have their own wording, and a call that
        // expects a result names its kind after the arrow.
        Assert.Equal(
        [
            "调用Android层参数为【Revive;5;】的方法【ShowRewardedVideoAd】时发生错误：no method ShowRewardedVideoAd(Text,Int32)",
            "调用Android层参数为【空】的方法【GetAppLanguage】时发生错误：activity is finishing",
            "调用Android层参数为【空】的方法【AllowVexaQuit】时发生错误：the host answered zero where Int32 was expected",
            "调用Android层参数为【空】的静态方法【Version】时发生错误：no method Version()",
            "调用Android层参数为【a;】的静态方法【Version】时发生错误：no method Version(Text) -> Text",
            "调用Android层参数为【空】的方法【ShowContact】时发生错误：no host activity is attached",
            "调用Android层参数为【空】的方法【GetAppType】时发生错误：no host activity is attached",
        ], run.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_host_is_asked_of_the_engine_on_every_call()
    {
        // The second host knows just this one method. One call on each host shows that the bridge
        // does not hold on to the host it used first.
        var second = new RecordingHost();
        second.Methods.Add("ShowInterstitialAd", [], _ => { });
        Assert.True(platform.ShowInterstitialAd());
        run.Runtime.Host = second;
        Assert.True(platform.ShowInterstitialAd());
        Assert.Single(run.Host.Calls);
        Assert.Single(second.Calls);
    }
}
