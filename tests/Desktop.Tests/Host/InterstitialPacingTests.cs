/*
 * Checks how often interstitials may show, first on InterstitialPacing alone with given times,
 * then through the host with overlays and stepped frames. The fixture sets the cap, the quiet time
 * and the closing delay to zero, so each test turns on just the limits it is about. The clock
 * behind the cap counts play only and stands still while an ad covers the game.
 */
using System.Text.Json.Nodes;
using Desktop.Host;
using Engine.Input;

namespace Desktop.Tests.Host;

public sealed class InterstitialPacingTests : HostFixture
{
    [Theory]
    // A returning player: one per 60 s of play, counted from the one shown; the requests between get no fill.
    [InlineData(false, new[] { 0.0, 30, 59.9, 60, 61, 119.9, 120.5 }, new[] { true, false, false, true, false, false, true })]
    // A first launch: nothing in the first minute, then the same pace.
    [InlineData(true, new[] { 0.0, 30, 59.9, 60, 100, 120 }, new[] { false, false, false, true, false, true })]
    public void Interstitials_show_at_most_one_a_minute_and_none_in_the_first_minute_of_a_first_launch(bool firstLaunch, double[] asked, bool[] shown)
    {
        var pacing = new InterstitialPacing(firstLaunch);
        // The cap runs from the last ad shown, not from the last request. For the returning player
        // 60 passes, 61 and 119.9 are too close to it, and 120.5 passes. On a first launch 60 ends
        // the quiet time, 100 is refused and 120 passes, since a gap of exactly 60 s is enough.
        Assert.Equal(shown, asked.Select(now => pacing.Allow(now, capSeconds: 60, quietSeconds: 60)).ToArray());
        Assert.Equal((asked.Length, shown.Count(s => s)), (pacing.Requested, pacing.Shown));
    }

    [Fact]
    public void A_request_inside_the_cap_shows_nothing_and_the_time_under_an_ad_is_not_play()
    {
        Runtime.Settings.Set(DesktopHost.SettingNames.InterstitialCapSeconds, "60");
        Runtime.Settings.Set(DesktopHost.SettingNames.InterstitialSeconds, "20");
        Host.Call("ShowInterstitialAd", [], null);
        Assert.NotNull(Open<InterstitialOverlay>());
        // The ad runs its 20 s and closes; those seconds are not play.
        Runtime.StepSeconds(20.5f);
        Assert.Null(Open<InterstitialOverlay>());

        // A minute since it opened, but only 41 s of play.
        Runtime.StepSeconds(40.5f);
        Host.Call("ShowInterstitialAd", [], null);
        Host.Call("BaoXiang", [], null);
        Runtime.Step();
        Assert.Null(Open<InterstitialOverlay>());
        // A refused request must leave the game running; pausing without an overlay would give the
        // player nothing to close.
        Assert.Equal((1f, false), (Runtime.Time.TimeScale, Runtime.Application.IsPaused));

        // Play now stands at 41 + 19.5 = 60.5 s, just over the cap.
        Runtime.StepSeconds(19.5f);
        Host.Call("ShowInterstitialAd", [], null);
        Assert.NotNull(Open<InterstitialOverlay>());
    }

    [Fact]
    public void A_first_launch_is_quiet_for_its_first_minute_and_a_returning_player_is_not()
    {
        Runtime.Settings.Set(DesktopHost.SettingNames.FirstLaunchQuietSeconds, "60");
        Host.Call("ShowInterstitialAd", [], null);
        // The refused request at 0 s must not start a new wait: 59 s is still quiet, and 60.5 s
        // shows the ad.
        Runtime.StepSeconds(59f);
        Host.Call("ShowInterstitialAd", [], null);
        Assert.Null(Open<InterstitialOverlay>());
        Runtime.StepSeconds(1.5f);
        Host.Call("ShowInterstitialAd", [], null);
        Assert.NotNull(Open<InterstitialOverlay>());
        // Closed so that the overlay found at the end can only be the one opened by the second
        // host.
        Open<InterstitialOverlay>()!.Close();
        Runtime.Step();

        // An earlier run left its play clock in the store: the next launch of the app shows one at once.
        Runtime.Store.SetFloat(Game.State.GameManager.TimePlayedKey, 75f);
        var returning = new DesktopHost(Runtime, interactive: true);
        returning.Call("ShowInterstitialAd", [], null);
        Assert.NotNull(Open<InterstitialOverlay>());
    }

    [Fact]
    public void The_player_may_close_an_interstitial_only_after_two_seconds()
    {
        Runtime.Settings.Set(DesktopHost.SettingNames.InterstitialCloseAfterSeconds, "2");
        Runtime.Settings.Set(DesktopHost.SettingNames.InterstitialSeconds, "10");
        Host.Call("ShowInterstitialAd", [], null);
        var ad = Open<InterstitialOverlay>()!;
        Runtime.StepSeconds(1f);
        // Escape and the click both come too early and must be dropped, not kept for later: half a
        // second on, the ad is still open.
        Script.Tap(Key.Escape);
        Click(ad.CloseButton);
        Runtime.StepSeconds(0.5f);
        Assert.True(ad.IsAlive);
        Assert.False(ad.CloseButton.Interactable);

        // The ad has now been up for more than 2 s but far less than its 10 s, so it is Escape
        // that closes it.
        Runtime.StepSeconds(0.6f);
        Script.Tap(Key.Escape);
        Runtime.Step(2);
        Assert.False(ad.IsAlive);
    }

    [Fact]
    public void The_report_counts_interstitials_asked_and_shown_and_rewarded_videos_shown()
    {
        Runtime.Settings.Set(DesktopHost.SettingNames.InterstitialCapSeconds, "60");
        Runtime.Settings.Set(DesktopHost.SettingNames.RewardedVideoSeconds, "1");
        Host.Call("ShowInterstitialAd", [], null);
        Open<InterstitialOverlay>()!.Close();
        Runtime.Step();
        Host.Call("ShowInterstitialAd", [], null);
        Host.Call("ShowRewardedVideoAd", ["Revive"], null);
        Runtime.StepSeconds(1.5f);
        Host.Call("ShowBannerAd", ["Top"], null);

        var report = new JsonObject();
        Runtime.Report.WriteSections(report);
        var host = report[DesktopHost.ReportKey]!;
        // The second interstitial falls inside the cap, so two were asked for and one shown. The
        // banner adds to none of the three counts.
        Assert.Equal((2, 1, 1), (host["interstitialsRequested"]!.GetValue<int>(), host["interstitialsShown"]!.GetValue<int>(), host["rewardedShown"]!.GetValue<int>()));
    }
}
