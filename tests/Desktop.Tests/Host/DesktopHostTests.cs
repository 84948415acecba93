/*
 * Drives the interactive desktop host by method name, as the game does, and checks the overlays it
 * opens and the messages it sends back. A test calls Host.Call, finds the overlay with Open, lets
 * time pass or clicks, then reads Receiver.Messages. Messages arrive during a frame and not inside
 * the call, so a Step stands between a request and the check of its answer. The fixture sets the
 * interstitial limits to zero, which lets ads here show at once and close on a click.
 */
using Desktop.Host;
using Engine.Core;
using Engine.Host;
using Engine.UI;

namespace Desktop.Tests.Host;

public sealed class DesktopHostTests : HostFixture
{
    [Fact]
    public void A_rewarded_video_watched_to_the_end_sends_the_reward_name_unchanged()
    {
        Runtime.Settings.Set(DesktopHost.SettingNames.RewardedVideoSeconds, "2");
        // At speed zero game time stands still, so the video can reach its end only on a clock
        // that ignores the time scale.
        Runtime.Pause.Speed = 0f;
        Host.Call("ShowRewardedVideoAd", ["GetReward 17"], null);
        var video = Open<RewardedVideoOverlay>()!;
        // The video lasts 2 s: at 1.9 s nothing may be sent, and the next 0.2 s carry it to 2.1 s,
        // past the end.
        Runtime.StepSeconds(1.9f);
        Assert.Empty(Receiver.Messages);
        Assert.True(video.IsAlive);

        Runtime.StepSeconds(0.2f);
        Runtime.Step();
        Assert.Equal(["OnRewardedVideoAdSuccess(GetReward 17)"], Receiver.Messages);
        Assert.Null(Open<RewardedVideoOverlay>());
        // Three more seconds would bring out a reward sent twice for one video.
        Runtime.StepSeconds(3f);
        Assert.Single(Receiver.Messages);
    }

    [Fact]
    public void The_game_holds_still_while_full_screen_pages_cover_it_but_not_under_a_banner()
    {
        // A speed other than 1 tells restoring the player's speed apart from merely setting the
        // time scale back to 1.
        Runtime.Pause.Speed = 1.5f;
        Host.Call("ShowBannerAd", ["Top"], null);
        Assert.Equal((1.5f, false), (Runtime.Time.TimeScale, Runtime.Application.IsPaused));

        Host.Call("ShowInterstitialAd", [], null);
        // The policy page opens over the interstitial, so two pages hold the game. Closing the
        // upper one must leave it at time scale 0 and paused; only closing the last brings 1.5
        // back.
        Host.Call("PrivacyPolicy", [], null);
        Assert.Equal((0f, true), (Runtime.Time.TimeScale, Runtime.Application.IsPaused));
        Click(Open<PageOverlay>()!.CloseButton);
        Runtime.Step();
        Assert.Null(Open<PageOverlay>());
        Assert.Equal((0f, true), (Runtime.Time.TimeScale, Runtime.Application.IsPaused));
        Click(Open<InterstitialOverlay>()!.CloseButton);
        Runtime.Step();
        Assert.Null(Open<InterstitialOverlay>());
        Assert.Equal((1.5f, false), (Runtime.Time.TimeScale, Runtime.Application.IsPaused));
    }

    [Fact]
    public void A_video_closed_early_sends_nothing()
    {
        Host.Call("ShowRewardedVideoAd", ["Revive"], null);
        Runtime.StepSeconds(1f);
        Click(Open<RewardedVideoOverlay>()!.CloseButton);
        // Six seconds outlast the five-second default length of a video, so a reward still coming
        // after the early close would show up here.
        Runtime.StepSeconds(6f);
        Assert.Empty(Receiver.Messages);
        Assert.Null(Open<RewardedVideoOverlay>());
    }

    [Fact]
    public void Full_screen_ads_count_down_banners_report_at_once_and_payments_ask_first()
    {
        Runtime.Settings.Set(DesktopHost.SettingNames.RewardedVideoSeconds, "1");
        // The number comes back as the text 42 and the second argument does not appear in the
        // answer. The rewarded video setting governs this ad's length too, hence the answer after
        // 1.1 s.
        Host.Call("ShowFullScreenAd", [42, "x"], null);
        Host.Call("ShowBannerAd", ["Top"], null);
        Runtime.Step();
        Assert.Equal(["OnBannerAdSuccess(Top)"], Receiver.Messages);
        Runtime.StepSeconds(1.1f);
        Assert.Equal(["OnBannerAdSuccess(Top)", "OnFullScreeAdSuccess(42)"], Receiver.Messages);

        var banner = Open<BannerOverlay>()!;
        // A new banner takes the place of the old one, which is gone one frame later, so only one
        // needs closing below.
        Host.Call("ShowBannerAd", ["Bottom"], null);
        Runtime.Step();
        Assert.False(banner.IsAlive);
        Click(Open<BannerOverlay>()!.CloseButton);
        Assert.Null(Open<BannerOverlay>());

        // The cancelled payment must send nothing.
        Host.Call("Pay", [6001], null);
        Click(Open<ConfirmOverlay>()!.CancelButton);
        Host.Call("Pay", [6002], null);
        Click(Open<ConfirmOverlay>()!.ConfirmButton);
        Runtime.Step();
        Assert.Equal("OnPaySuccess(6002)", Receiver.Messages[^1]);
        // The four are banner Top, full-screen ad 42, banner Bottom and payment 6002. A fifth
        // would mean that the cancelled 6001 was answered as well.
        Assert.Equal(4, Receiver.Messages.Count);
    }

    [Fact]
    public void Interstitials_close_by_hand_or_by_themselves()
    {
        Runtime.Settings.Set(DesktopHost.SettingNames.InterstitialSeconds, "3");
        Host.Call("ShowInterstitialAd", [], null);
        Click(Open<InterstitialOverlay>()!.CloseButton);
        Assert.Null(Open<InterstitialOverlay>());

        // BaoXiang opens an interstitial too. With a length of 3 s it is still there at 2.5 s and
        // gone at 3.5 s, and neither way of closing sends the game a message.
        Host.Call("BaoXiang", [], null);
        Runtime.StepSeconds(2.5f);
        Assert.NotNull(Open<InterstitialOverlay>());
        Runtime.StepSeconds(1f);
        Assert.Null(Open<InterstitialOverlay>());
        Assert.Empty(Receiver.Messages);
    }

    /// <summary>
    /// Language setting 1 gives the Chinese pages and 2 the English ones.
    /// </summary>
    [Theory]
    [InlineData("PrivacyPolicy", "2", "Privacy Policy", "Playground Gauntlet Privacy Policy")]
    [InlineData("PrivacyPolicy", "1", "隐私政策", "《木头人大闯关》隐私政策")]
    [InlineData("ShowContact", "2", "Customer Service", "support@lanternfly.example")]
    [InlineData("MoreWonderful", "1", "更多精彩", "《纸船漂流记》")]
    public void Host_pages_open_in_the_host_language(string method, string language, string title, string bodyPart)
    {
        Runtime.Settings.Set(DesktopHost.SettingNames.AppLanguage, language);
        Host.Call(method, [], null);
        var page = Open<PageOverlay>()!;
        Assert.Equal(title, page.Title);
        Assert.Contains(bodyPart, page.Body);
        Click(page.CloseButton);
        Assert.Null(Open<PageOverlay>());
    }

    /// <summary>
    /// The cases fix an order of choice. A host setting of 1 or 2 wins, as in the row where 2 gives
    /// English although game and system are Chinese. With 0 or an unknown value such as 7 the
    /// game's language decides, and only when that is 0 as well does the system language.
    /// </summary>
    [Theory]
    [InlineData("0", "zh-CN", 2, "Privacy Policy", "Playground Gauntlet Privacy Policy")]
    [InlineData("0", "en-US", 1, "隐私政策", "《木头人大闯关》隐私政策")]
    [InlineData("7", "en-US", 1, "隐私政策", "《木头人大闯关》隐私政策")]
    [InlineData("2", "zh-CN", 1, "Privacy Policy", "Playground Gauntlet Privacy Policy")]
    [InlineData("0", "zh-CN", 0, "隐私政策", "《木头人大闯关》隐私政策")]
    [InlineData("0", "en-US", 0, "Privacy Policy", "Playground Gauntlet Privacy Policy")]
    public void Left_to_the_game_the_host_pages_follow_its_language_not_the_system(string hostSetting, string system, int game, string title, string bodyPart)
    {
        Runtime.Settings.Set(DesktopHost.SettingNames.AppLanguage, hostSetting);
        Runtime.Application.SystemLanguage = system;
        Host.GameLanguage = () => game;

        Host.Call("PrivacyPolicy", [], null);

        var page = Open<PageOverlay>()!;
        Assert.Equal(title, page.Title);
        Assert.StartsWith(bodyPart, page.Body);
        // The close button is checked too, so that a page cannot mix its own language with a label
        // in the other.
        var close = page.CloseButton.Transform.Find("Label")!.SceneObject.GetBehaviour<Label>()!;
        Assert.Equal(title == "隐私政策" ? "关闭" : "Close", close.Text);
    }

    [Fact]
    public void Answers_come_from_the_settings_with_zero_defaults()
    {
        // The last argument names the type of answer the caller wants: GetAppType answers with
        // text even though its value looks like a number, the other two with an integer.
        Assert.Equal("0", Host.Call("GetAppType", [], HostArgKind.Text));
        Assert.Equal(0, Host.Call("AllowVexaQuit", [], HostArgKind.Int32));
        Assert.Equal(0, Host.Call("GetAppLanguage", [], HostArgKind.Int32));
        Runtime.Settings.Set(DesktopHost.SettingNames.AppType, "-1");
        Runtime.Settings.Set(DesktopHost.SettingNames.AllowVexaQuit, "1");
        Runtime.Settings.Set(DesktopHost.SettingNames.AppLanguage, "2");
        Assert.Equal("-1", Host.Call("GetAppType", [], HostArgKind.Text));
        Assert.Equal(1, Host.Call("AllowVexaQuit", [], HostArgKind.Int32));
        Assert.Equal(2, Host.Call("GetAppLanguage", [], HostArgKind.Int32));
    }

    /// <summary>
    /// The rows are, in order, a missing argument, one too many, an argument for a method that
    /// takes none, text where a number belongs, and an unknown name. Each must throw instead of
    /// being ignored.
    /// </summary>
    [Theory]
    [InlineData("ShowRewardedVideoAd", new object[0])]
    [InlineData("ShowInterstitialAd", new object[] { "x" })]
    [InlineData("GetAppType", new object[] { 1 })]
    [InlineData("Quit", new object[] { "zh" })]
    [InlineData("NoSuchMethod", new object[0])]
    public void Calls_outside_the_contract_fail_as_on_a_phone(string method, object[] args) =>
        Assert.Throws<HostCallException>(() => Host.Call(method, args, null));

    [Fact]
    public void Quit_closes_the_app()
    {
        Host.Call("Quit", [1], null);
        Assert.True(Runtime.Application.QuitRequested);
    }

    [Fact]
    public void Clearing_data_asks_first_then_deletes_the_store_and_restarts_from_the_first_scene()
    {
        int builds = 0;
        // The counter shows how often the first scene was built: once by LoadNow and once by the
        // restart, making 2. A restart after Cancel would make it 3.
        Runtime.Scenes.Register(new SceneDefinition("start", 0, _ => { builds++; new SceneObject("Splash"); }));
        Runtime.Scenes.LoadNow(0);
        var kept = new SceneObject("Kept");
        // This object survives ordinary scene loads, so its end further down proves that the
        // restart clears more than a load does.
        kept.KeepAcrossLoads();
        Runtime.Store.SetInt("hp", 2);
        // Clearing must reach this file as well as the key-value store; emptying only one of the
        // two would leave old data behind.
        var settingsFile = Path.Combine(Runtime.Application.PersistentDataPath, "Corvane.dat");
        File.WriteAllText(settingsFile, "x");

        Host.Call("CleanPackageData", [], null);
        Click(Open<ConfirmOverlay>()!.CancelButton);
        Assert.True(Runtime.Store.HasKey("hp"));

        Host.Call("CleanPackageData", [], null);
        Click(Open<ConfirmOverlay>()!.ConfirmButton);
        Assert.False(Runtime.Store.HasKey("hp"));
        Assert.False(File.Exists(settingsFile));
        Assert.False(kept.IsAlive);
        Assert.Equal(2, builds);
        Assert.NotNull(SceneObject.Find("Splash"));
    }
}
