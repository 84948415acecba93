/*
 * Checks the small scene behaviours that lead to the host app: ad placeholders, the video icon,
 * the countdown overlay and the service buttons. The constructor creates the GameEntry components,
 * steps once and clears the recorded calls, so each test sees just its own. Objects that look for
 * children or need fields assigned are built inactive and switched on last, because their
 * behaviours do their setup on activation.
 */
using Corvane;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Game.Tests.Platform;

public sealed class EntryPointTests : IDisposable
{
    private readonly HostRun run = new();

    public EntryPointTests()
    {
        GameEntry.CreateComponentCenter();
        run.Runtime.Step();
        run.Host.Clear();
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void Ad_placeholders_ask_for_an_interstitial_every_time_they_are_shown()
    {
        var placeholder = new SceneObject("Placeholder");
        placeholder.AddBehaviour<ShowAD>();
        new SceneObject("Black").AddBehaviour<ShowBlackAd>();
        for (int i = 0; i < 2; i++)
        {
            placeholder.SetActive(false);
            placeholder.SetActive(true);
        }
        // Adding each behaviour to an active object makes one call, two in all, and the two
        // off-and-on cycles of the placeholder make two more.
        Assert.Equal(Enumerable.Repeat("ShowInterstitialAd()", 4), run.CallTexts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Video_icons_follow_the_build_at_creation_only(bool enabled)
    {
        GameEntry.Ad!.RewardIconEnable = enabled;
        var icon = new SceneObject("Icon");
        icon.AddBehaviour<VideoIcon>();
        Assert.Equal(enabled, icon.ActiveSelf);
        // Flipping the setting afterwards must not change an icon that has already decided.
        GameEntry.Ad.RewardIconEnable = !enabled;
        run.Runtime.Step();
        Assert.Equal(enabled, icon.ActiveSelf);
    }

    [Fact]
    public void Countdown_shows_whole_seconds_and_empties_its_fill_without_stopping_at_zero()
    {
        var overlay = new SceneObject("CD");
        overlay.SetActive(false);
        var text = new SceneObject("Text", overlay.Transform).AddBehaviour<Label>();
        var fill = new SceneObject("Fill", overlay.Transform).AddBehaviour<Image>();
        overlay.AddBehaviour<CDInter>();
        overlay.SetActive(true);
        Assert.Contains("Heslo", run.Log.Messages(LogLevel.Info));

        run.Runtime.StepSeconds(2.5f);
        // The countdown starts at 5. After 2.5 seconds 2.5 remain, shown as 2s with the fill at
        // 2.5 / 5 = 0.5. After 5.5 seconds the remainder is -0.5, which truncates toward zero and
        // shows 0s; after 6.1 seconds -1.1 shows as -1s.
        Assert.Equal("2s", text.Text);
        Assert.Equal(0.5f, fill.FillAmount, 0.02f);
        run.Runtime.StepSeconds(3f);
        Assert.Equal("0s", text.Text);
        run.Runtime.StepSeconds(0.6f);
        Assert.Equal("-1s", text.Text);

        overlay.SetActive(false);
        // Activating again restarts from 5, so half a second later 4.5 shows as 4s.
        overlay.SetActive(true);
        run.Runtime.StepSeconds(0.5f);
        Assert.Equal("4s", text.Text);
        overlay.SetActive(false);
        // While the overlay is inactive its countdown does not advance, so the fill must keep this
        // exact value.
        float left = fill.FillAmount;
        run.Runtime.StepSeconds(1f);
        Assert.Equal(left, fill.FillAmount);
    }

    [Fact]
    public void Service_buttons_open_the_host_pages_and_let_go_of_their_listeners_when_destroyed()
    {
        var apk = new SceneObject("APK").AddBehaviour<APKManager>();
        apk.Privacy();
        apk.Service();
        apk.More();
        apk.CleanPackage();

        var header = new SceneObject("Header");
        header.SetActive(false);
        var privacy = new SceneObject("Privacy", header.Transform).AddBehaviour<Button>();
        var contact = new SceneObject("Contact", header.Transform).AddBehaviour<Button>();
        var binding = header.AddBehaviour<UIHeader>();
        binding.pricacyBtn = privacy;
        binding.contactUsBtn = contact;
        header.SetActive(true);
        privacy.Press();
        contact.Press();
        // The first four calls come from the APKManager methods, the last two from the header's
        // buttons.
        Assert.Equal(["PrivacyPolicy()", "ShowContact()", "MoreWonderful()", "CleanPackageData()", "PrivacyPolicy()", "ShowContact()"], run.CallTexts);

        var adButton = new SceneObject("AdButton");
        var button = adButton.AddBehaviour<Button>();
        // This listener is added by the test and not by ADBtn, so a count of zero after
        // destruction means that foreign listeners are gone too.
        button.OnClick.AddListener(() => { });
        adButton.AddBehaviour<ADBtn>();
        SceneObject.DestroyImmediate(adButton);
        SceneObject.DestroyImmediate(header);
        Assert.Equal(0, button.OnClick.ListenerCount);
        Assert.Equal(0, privacy.OnClick.ListenerCount);
        Assert.Equal(0, contact.OnClick.ListenerCount);
    }
}
