/*
 * Drives the game scene's ad boards, service buttons, lose panel and reward buttons, and checks
 * what reaches the recording host. xUnit makes a new instance of the class for each test, so the
 * constructor and Dispose give every test its own scene and host record. Presses go either
 * straight to a button or through scripted mouse input when it matters who receives the tap.
 */
using System.Numerics;
using Corvane;
using Engine.Core;
using Engine.Host.SceneAds;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.UI;

namespace Game.Tests.Gameplay;

/// <summary>The game scene's ad boards, its ad and service buttons, and what the player is told when no video can be had.</summary>
public sealed class SceneEntryPointsTests : IDisposable
{
    private readonly GameSceneRun run = new();
    private readonly ScriptedInput input = new();

    /// <summary>
    /// The input source goes in before the first step, so no frame of the test reads another one.
    /// </summary>
    public SceneEntryPointsTests()
    {
        run.Runtime.Input.Source = input;
        run.Runtime.Step();
    }

    public void Dispose() => run.Dispose();

    private SceneAdSdk Sdk => SceneAdSdk.Of(run.Runtime);

    [Fact]
    public void A_tap_on_a_hud_button_stays_with_the_hud_and_a_tap_on_a_board_reaches_it()
    {
        var camera = SceneObject.FindWithTag(Camera.MainTag)!;
        Assert.Same(camera.GetBehaviour<Camera>(), camera.GetBehaviour<InitSceneAds>()!.mainCamera);
        Assert.True(Sdk.IsInitialized);
        Assert.False(Sdk.HandlesPointerInput);
        Assert.NotNull(run.Hud.Canvas.SceneObject.GetBehaviour<SceneAdInteraction>());
        var board = Sdk.Surfaces.Single(s => s.Placement == "plaza-wall");
        Assert.Equal(2, Sdk.Surfaces.Count);

        var jump = run.Hud.Jump.UiRect.ScreenRect;
        Tap(new Vector2(jump.X + jump.Width / 2f, jump.Y + jump.Height / 2f));
        // Read after the tap has ended, so the five idle frames that follow must add nothing to
        // it.
        int processed = Sdk.ProcessedFrames;
        run.Runtime.Step(5);
        Assert.Equal(processed, Sdk.ProcessedFrames);

        var onScreen = camera.GetBehaviour<Camera>()!.WorldToScreenPoint(board.Transform.Position, input.ScreenSize);
        var point = new Vector2(onScreen.X, onScreen.Y);
        // The touch zone covers the board at this point, so the tap can reach the board only by
        // being passed on through the HUD.
        Assert.Same(run.Control.TouchZone!.SceneObject, run.Runtime.Ui.RaycastFirst(point));
        Tap(point);
        // Exactly one click in total, so the earlier tap on the jump button did not count for this
        // board.
        Assert.Equal(1, board.Clicks);
        Assert.True(Sdk.ProcessedFrames > processed);
    }

    [Fact]
    public void The_settings_panel_opens_the_host_pages_the_store_and_the_data_clearing()
    {
        run.Hud.Settings.Open();
        run.Runtime.Step();
        var box = run.Hud.Settings.panel!.Transform.Find("Box")!;
        foreach (var name in new[] { "Header/Privacy Button", "Header/Contact Button", "Services/More Fun Button", "Services/Clear Data Button", "Services/More Games Button" })
            box.Find(name)!.SceneObject.GetBehaviour<Button>()!.Press();
        // Other host calls are filtered out and the rest must follow the order of the presses. The
        // fifth button makes none of these calls; it opens the store address checked below.
        Assert.Equal(["PrivacyPolicy", "ShowContact", "MoreWonderful", "CleanPackageData"],
            run.Host.Calls.Select(c => c.Method).Where(m => m is "PrivacyPolicy" or "ShowContact" or "MoreWonderful" or "CleanPackageData"));
        Assert.Equal(["market://details?id=" + GameHud.MoreGamesPackage], run.Runtime.Application.OpenedUrls);
    }

    [Fact]
    public void Reward_buttons_carry_their_ad_marks_which_this_build_shows()
    {
        Button[] rewarded = [run.Hud.ReviveButton, run.Stats.AddHPInGame!, .. run.Stats.startBoosters.Select(offer => offer!)];
        Assert.All(rewarded, b => Assert.NotNull(b.SceneObject.GetBehaviour<ADBtn>()));
        var icons = new List<VideoIcon>();
        run.Hud.Canvas.SceneObject.CollectInChildren(icons, includeInactive: true);
        // At least two more icons than reward buttons are expected, so icons elsewhere on the
        // canvas count as well.
        Assert.True(icons.Count >= rewarded.Length + 2);
        Assert.All(icons, icon => Assert.True(icon.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Counted from the panel's opening, the button is hidden at 2.9 seconds and visible at 3.1. By
    /// 5.2 the way home has replaced it, and by 6.2 a single interstitial has been asked for.
    /// </summary>
    [Fact]
    public void The_lose_panel_offers_no_thanks_after_three_seconds_and_one_interstitial_when_the_offer_runs_out()
    {
        var loser = run.Hud.Manager.loser!;
        var noThanks = loser.Transform.Find("Box/Revive Part/No Thanks Button")!.SceneObject;
        // Counts are compared with this baseline, since the scene may have asked for an
        // interstitial before the panel opened.
        int before = run.Host.Count("ShowInterstitialAd");
        loser.SetActive(true);
        run.Runtime.StepSeconds(2.9f);
        Assert.False(noThanks.ActiveSelf);
        run.Runtime.StepSeconds(0.2f);
        Assert.True(noThanks.ActiveInHierarchy);
        Assert.Equal(before, run.Host.Count("ShowInterstitialAd"));
        run.Runtime.StepSeconds(2.1f);
        Assert.True(run.Hud.BackToHome.IsActiveAndEnabled);
        Assert.False(noThanks.ActiveInHierarchy);
        run.Runtime.StepSeconds(1f);
        Assert.Equal(before + 1, run.Host.Count("ShowInterstitialAd"));
    }

    [Fact]
    public void No_thanks_sends_the_player_back_with_three_lives()
    {
        // Lives are set and the panel is opened by hand, which skips the death and its delay.
        run.Stats.hp = 0;
        run.Hud.Manager.loser!.SetActive(true);
        run.Runtime.StepSeconds(3.1f);
        run.Hud.Manager.loser.Transform.Find("Box/Revive Part/No Thanks Button")!.SceneObject.GetBehaviour<Button>()!.Press();
        run.Runtime.Step();
        Assert.Equal(3, run.Stats.hp);
        Assert.False(run.Hud.Manager.loser.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_video_the_host_cannot_show_brings_one_notice_that_goes_by_itself(bool offline, int notices)
    {
        // The recording host still notes the call, then throws a HostCallException as it would
        // without a network.
        if (offline) run.Host.Failing.Add("ShowRewardedVideoAd");
        run.Stats.AddHPInGame!.Press();
        run.Runtime.Step();
        Assert.Equal(notices, Notices());
        run.Runtime.StepSeconds(1.1f);
        Assert.Equal(0, Notices());
    }

    /// <summary>
    /// Matches by prefix, so copies with something added to the name are counted too.
    /// </summary>
    private int Notices() => run.Hud.Manager.uiParent!.Children.Count(c => c.SceneObject.Name.StartsWith("No Network Notice", StringComparison.Ordinal));

    /// <summary>
    /// Press and release get a step each, because both within one frame might not be seen as a tap.
    /// </summary>
    private void Tap(Vector2 at)
    {
        input.MouseDown(at);
        run.Runtime.Step();
        input.MouseUp(at);
        run.Runtime.Step();
    }
}
