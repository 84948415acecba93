/*
 * Covers the host without overlays, where no player can click, so the answer to a reward request
 * comes from settings. Calls only queue their answers; the next Step delivers them to the
 * receiver, in the order of the calls.
 */
using Desktop.Host;
using Engine.Host;

namespace Desktop.Tests.Host;

public sealed class HeadlessHostTests() : HostFixture(interactive: false)
{
    [Theory]
    [InlineData("true", new[] { "OnRewardedVideoAdSuccess(Revive)", "OnFullScreeAdSuccess(7)", "OnBannerAdSuccess()", "OnPaySuccess(6001)" })]
    [InlineData("false", new string[0])]
    public void Every_rewarded_request_is_answered_at_once_as_the_setting_says(string earned, string[] expected)
    {
        Runtime.Settings.Set(DesktopHost.SettingNames.HeadlessRewardsEarned, earned);
        Host.Call("ShowRewardedVideoAd", ["Revive"], null);
        Host.Call("ShowFullScreenAd", [7], null);
        Host.Call("ShowBannerAd", [], null);
        Host.Call("Pay", [6001], null);
        Host.Call("ShowInterstitialAd", [], null);
        Host.Call("PrivacyPolicy", [], null);
        Host.Call("CleanPackageData", [], null);
        // No message may arrive inside a call. Of the seven requests only the first four have an
        // answer, and none may put an element on the screen.
        Assert.Empty(Receiver.Messages);
        Runtime.Step();
        Assert.Equal(expected, Receiver.Messages);
        Assert.Equal(0, Runtime.Ui.ElementCount);
    }

    [Fact]
    public void Offline_no_video_loads_and_none_is_earned_while_a_banner_still_shows()
    {
        Runtime.Settings.Set(DesktopHost.SettingNames.Offline, "true");
        // Offline the refusal reaches the caller as an exception, with no message later. The
        // banner's answer also shows that rewards count as earned when the setting is absent.
        Assert.Throws<HostCallException>(() => Host.Call("ShowRewardedVideoAd", ["Revive"], null));
        Host.Call("ShowBannerAd", ["SpeedBooster"], null);
        Runtime.Step();
        Assert.Equal(["OnBannerAdSuccess(SpeedBooster)"], Receiver.Messages);
    }
}
