/*
 * Checks what the first frames of scene 0 do for a given stored state and given scene values.
 * Tests put keys in the rig's store or pass settings to its constructor, and both must be in place
 * before Start, which loads the scene and runs one frame. The assertions then read the component,
 * the panels, the active scene and the log. No server runs, so nothing here depends on an answer;
 * the last test skips Start to show that the flow belongs to scene 0.
 */
using Corvane;
using Engine.Diagnostics;
using Game.Tests.Compliance.Support;

namespace Game.Tests.Compliance;

/// <summary>The start-up decisions of scene 0, from the stored state and the scene values.</summary>
public sealed class StartupTests
{
    // Nothing listens on the discard port, so a poll fails fast and fires nothing.
    private const string NoHost = "http://127.0.0.1:9";

    /// <summary>
    /// A missing state and 0 both ask for verification, 1 polls as a minor, and 2 does neither. The
    /// value 3 stands for a state outside the known ones: it must neither ask nor poll.
    /// </summary>
    [Theory]
    [InlineData(null, true, false, "verifieded is:未认证")]
    [InlineData(0, true, false, "verifieded is:未认证")]
    [InlineData(1, false, true, "verifieded is:未成年")]
    [InlineData(2, false, false, "verifieded is:成年")]
    [InlineData(3, false, false, "verifieded is:")]
    public void The_stored_state_decides_the_entry_panel_and_the_polling(int? stored, bool entryShown, bool polling, string logged)
    {
        using var rig = new ComplianceRig(NoHost, NoHost);
        if (stored is { } value) rig.Store.SetInt(Constant.Data.IsVerifiedKey, value);
        // Stored in every case, so the last assertion shows that the number is loaded only when
        // polling starts.
        rig.Store.SetString(Constant.Data.IdentityNum, "110000201506010019");

        rig.Start();

        Assert.True(rig.Log.Contains(LogLevel.Info, logged));
        var canvas = rig.Runtime.Scenes.FindObject(Constant.Res.UiRoot);
        // For state 3 the UI root is not created at all, and rig.Panel would throw because it
        // finds no panel.
        if (stored == 3) Assert.Null(canvas);
        else Assert.Equal(entryShown, rig.Panel.Panel_Verified!.ActiveSelf);
        Assert.Equal(polling, rig.Component.IsInvoking(nameof(AntiaddictionComponent.UpdateOnlineTime)));
        Assert.Equal(polling, rig.Component.Panel_Loading!.ActiveSelf);
        Assert.Equal(polling ? "110000201506010019" : "", rig.Component.m_IdentityNum);
    }

    [Fact]
    public void Clearing_at_start_deletes_the_three_keys_and_shows_the_entry_panel()
    {
        using var rig = new ComplianceRig(NoHost, NoHost, null, ("m_ClearDataRuntime", "true"));
        // State 2 alone would keep the entry panel hidden, so seeing it later proves that the
        // clearing comes before the state is read.
        rig.Store.SetInt(Constant.Data.IsVerifiedKey, 2);
        rig.Store.SetString(Constant.Data.IdentityNum, "110000200001010019");
        rig.Store.SetString(Constant.Data.UserName, "x");

        rig.Start();

        Assert.False(rig.Store.HasKey(Constant.Data.IsVerifiedKey));
        Assert.False(rig.Store.HasKey(Constant.Data.IdentityNum));
        Assert.False(rig.Store.HasKey(Constant.Data.UserName));
        Assert.True(rig.Log.Contains(LogLevel.Info, "清空实名认证数据成功"));
        Assert.True(rig.Panel.Panel_Verified!.ActiveSelf);
    }

    [Fact]
    public void Disabled_flow_loads_the_game_scene_at_once_without_splash_or_loading_panel()
    {
        using var rig = new ComplianceRig(NoHost, NoHost, null, ("m_Enable", "false"));

        rig.Start();

        Assert.Equal(1, rig.Runtime.Scenes.Active.BuildIndex);
        Assert.False(rig.Component.CanvasSplash!.ActiveSelf);
        Assert.False(rig.Component.Panel_Loading!.ActiveSelf);
        Assert.Null(rig.Runtime.Scenes.FindObject(Constant.Res.UiRoot));
        // The rig sets a splash time of 1, so zero shows that the disabled flow overrides the
        // setting.
        Assert.Equal(0f, rig.Component.SplashTime);
    }

    /// <summary>
    /// SplashTime is 6 in both cases; test mode must cut it to 1.
    /// </summary>
    [Theory]
    [InlineData(false, 6f)]
    [InlineData(true, 1f)]
    public void The_splash_stays_its_time_and_test_mode_shows_the_log(bool testMode, float splashSeconds)
    {
        using var rig = new ComplianceRig(NoHost, NoHost, null, ("m_TestMode", testMode ? "true" : "false"), ("SplashTime", "6"));
        rig.Start();
        // The log canvas is two levels above the text, and both have to follow test mode.
        var logCanvas = rig.Component.text!.Transform.Parent!.Parent!.SceneObject;
        Assert.True(rig.Component.CanvasSplash!.ActiveSelf);
        Assert.Equal(testMode, logCanvas.ActiveSelf);
        Assert.Equal(testMode, rig.Component.text.SceneObject.ActiveSelf);

        // Checks a tenth of a second on either side of the end: visible at 5.9 and gone at 6.1, or
        // 0.9 and 1.1 in test mode.
        rig.Runtime.StepSeconds(splashSeconds - 0.1f);
        Assert.True(rig.Component.CanvasSplash.ActiveSelf);
        rig.Runtime.StepSeconds(0.2f);

        Assert.False(rig.Component.CanvasSplash.ActiveSelf);
        Assert.True(rig.Log.Contains(LogLevel.Info, "隐藏Splash"));
    }

    [Fact]
    public void The_loading_text_cycles_and_never_shows_six_dots()
    {
        using var rig = new ComplianceRig(NoHost, NoHost);
        rig.Start();
        // Nothing is stored, so the start leaves the panel hidden and the test has to show it
        // itself.
        rig.Component.ShowLoadingPanel(true);
        var seen = new List<string>();

        // Samples 0.6 seconds apart each see the next caption. The sixth has no dots and the
        // seventh has one again, so eight samples cover the whole cycle and its restart.
        for (int i = 0; i < 8; i++)
        {
            rig.Runtime.StepSeconds(0.6f);
            seen.Add(rig.Component.m_TextLoading!.Text);
        }

        Assert.Equal(["加载中.", "加载中..", "加载中...", "加载中....", "加载中.....", "加载中", "加载中.", "加载中.."], seen);
    }

    [Fact]
    public void The_game_scene_start_hides_the_loading_panel_and_the_log()
    {
        using var rig = new ComplianceRig(NoHost, NoHost, null, ("m_TestMode", "true"));
        rig.Start();

        rig.Component.LoadScene();
        // The panel is up as soon as LoadScene returns, before a frame has run; the two steps
        // below let the load finish.
        Assert.True(rig.Component.Panel_Loading!.ActiveSelf);
        rig.Runtime.Step(2);

        Assert.Equal(1, rig.Runtime.Scenes.Active.BuildIndex);
        Assert.False(rig.Component.Panel_Loading.ActiveSelf);
        Assert.False(rig.Component.text!.Transform.Parent!.Parent!.SceneObject.ActiveSelf);
        // The entry panel must outlive the scene change, since the player is still unverified.
        Assert.True(rig.Panel.Panel_Verified!.ActiveInHierarchy);
    }

    [Fact]
    public void A_component_center_made_outside_the_start_up_scene_starts_no_flow()
    {
        using var rig = new ComplianceRig(NoHost, NoHost);
        // Loads the game scene directly instead of calling rig.Start, which would open scene 0 and
        // begin the flow.
        Engine.Core.Runtime.Current.Scenes.LoadNow(Game.Scenes.GameScene.BuildIndex);
        GameEntry.CreateComponentCenter();

        rig.Runtime.Step(3);

        Assert.Null(rig.Runtime.Scenes.FindObject(Constant.Res.UiRoot));
        Assert.False(rig.Log.Contains(LogLevel.Info, "检查认证状态."));
        Assert.Equal(1, rig.Runtime.Scenes.Active.BuildIndex);
    }
}
