/*
 * Checks the verification panel from both sides: what the confirm button lets through to the
 * server, and what each event handler does to the panels, texts, scene and application. Tests that
 * count requests use a CapturingServer with a canned answer; the others pass empty hosts and call
 * the handlers directly with a null sender. rig.Start must come before the panel is used, and Step
 * or StepSeconds moves the runtime on to where scene loads and delayed quits take effect.
 */
using Corvane;
using Engine.Diagnostics;
using Game.Tests.Compliance.Support;

namespace Game.Tests.Compliance;

/// <summary>The verification panel's input checks and its reaction to each event.</summary>
public sealed class VerifiedPanelTests
{
    /// <summary>
    /// A refusal with an empty birthday. It makes a request that was sent end in failure, so the
    /// panel stays up and shows its error.
    /// </summary>
    private const string NoMatch = """{"data":{"birthday":""},"resp":{"code":5,"desc":"不匹配"}}""";

    /// <summary>
    /// Length is counted in UTF-16 units: the first number has 17 and is held back, the one with 19
    /// goes out, and the last has 16 digits plus an emoji worth two units, which makes 18. A name
    /// of spaces passes because only an empty name is refused.
    /// </summary>
    [Theory]
    [InlineData("张三", "11000019900102001", false)]
    [InlineData("", "110000199001020019", false)]
    [InlineData("张三", "", false)]
    [InlineData("   ", "110000199001020019", true)]
    [InlineData("张三", "1100001990010200190", true)]
    [InlineData("张三", "1100001990010200😀", true)]
    public async Task Confirm_sends_only_a_name_and_a_number_of_18_characters_or_more(string name, string number, bool sent)
    {
        await using var server = await CapturingServer.StartAsync();
        server.Answer = _ => (200, NoMatch);
        using var rig = new ComplianceRig(server.Host, server.Host);
        rig.Start();
        var panel = rig.Panel;
        panel.IptFieldUserName!.SetTextWithoutNotify(name);
        panel.IptFieldIdentityNum!.SetTextWithoutNotify(number);

        panel.OnBtnConfirmClick();
        // The button is locked from the click until the answer arrives, so a second click cannot
        // start another request meanwhile.
        if (sent) Assert.False(panel.BtnConfirm!.Interactable);
        rig.Runtime.Step(1);
        rig.Settle();

        // The request count is what tells the two cases apart. Refused locally or refused by the
        // server, the player ends up with the same error text and a usable button.
        Assert.Equal(sent ? 1 : 0, server.Requests.Count);
        Assert.True(panel.TextError!.SceneObject.ActiveSelf);
        Assert.Equal(ComplianceTexts.Chinese.InputError, panel.TextError.Text);
        Assert.True(panel.BtnConfirm!.Interactable);
    }

    [Theory]
    [InlineData("IptFieldUserName")]
    [InlineData("IptFieldIdentityNum")]
    public void The_error_goes_once_the_player_edits_either_field(string field)
    {
        using var rig = new ComplianceRig("", "");
        rig.Start();
        var panel = rig.Panel;
        // Both fields are empty here, so the click is refused locally and brings up the error
        // without any server.
        panel.OnBtnConfirmClick();
        Assert.True(panel.TextError!.SceneObject.ActiveSelf);

        var input = field == "IptFieldUserName" ? panel.IptFieldUserName! : panel.IptFieldIdentityNum!;
        // Insert acts as typing and raises the change notification that hides the error, unlike
        // SetTextWithoutNotify, which the other tests use to fill fields silently.
        input.Insert("1");

        Assert.False(panel.TextError.SceneObject.ActiveSelf);
        panel.OnEventVerifiedFailed(null, new VerifiedFailedEventArgs());
        Assert.True(panel.TextError.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task Test_mode_sends_the_test_identity_whatever_the_fields_hold()
    {
        await using var server = await CapturingServer.StartAsync();
        server.Answer = _ => (200, NoMatch);
        using var rig = new ComplianceRig(server.Host, server.Host, null, ("m_TestMode", "true"),
            (Constant.Setting.TestUserName, "测试"), (Constant.Setting.TestUserIdentityNum, "110000201001010013"));
        rig.Start();

        // The fields are left empty, which would normally stop the click; the request goes out
        // because test mode takes the name and number from the settings.
        rig.Panel.OnBtnConfirmClick();
        rig.Runtime.Step(1);
        rig.Settle();

        Assert.Equal("/lianzhuo/idcard?cardno=110000201001010013&name=%E6%B5%8B%E8%AF%95", Assert.Single(server.Requests).RawTarget);
        Assert.Contains("开始认证", rig.OnScreen);
    }

    [Fact]
    public void Adult_and_minor_events_hide_the_entry_and_load_the_game_scene()
    {
        using var rig = new ComplianceRig("", "");
        rig.Start();
        var panel = rig.Panel;

        panel.OnEventVerifiedAdult(null, new VerifiedAdultEventArgs());
        // The scene load requested by the handler is complete only after a step.
        rig.Runtime.Step(1);

        Assert.False(panel.Panel_Verified!.ActiveSelf);
        Assert.Equal(1, rig.Runtime.Scenes.Active.BuildIndex);
        Assert.True(rig.Log.Contains(LogLevel.Info, "成年"));

        // Shown again by hand so that the next assertion proves the underage handler hides it too.
        panel.Panel_Verified.SetActive(true);
        panel.OnEventVerifiedUnderage(null, new VerifiedUnderageEventArgs());
        Assert.False(panel.Panel_Verified.ActiveSelf);
        Assert.True(rig.Log.Contains(LogLevel.Info, "未成年"));
    }

    [Fact]
    public void A_used_up_allowance_quits_five_seconds_later_without_input()
    {
        using var rig = new ComplianceRig("", "");
        rig.Start();
        var panel = rig.Panel;

        // The first argument of Fill selects the reason: true means the day's allowance is used up
        // and starts the countdown, false means curfew and starts none.
        panel.OnEventVerifiedQuitGame(null, new VerifiedQuitGameArgs().Fill(true, ""));

        Assert.True(panel.Panel_Curfew!.ActiveSelf);
        Assert.Equal("由于您的账号已被纳入防沉迷系统，当天在线时间已满。(5秒后自动退出)", panel.TextCurfew!.Text);
        // 4.9 seconds and then 0.2 more bracket the five-second delay: no quit at 4.9, a quit by
        // 5.1.
        rig.Runtime.StepSeconds(4.9f);
        Assert.False(rig.Runtime.Application.QuitRequested);
        rig.Runtime.StepSeconds(0.2f);
        Assert.True(rig.Runtime.Application.QuitRequested);
        Assert.True(rig.Log.Contains(LogLevel.Info, "退出 游戏"));
    }

    [Fact]
    public void Curfew_never_quits_by_itself_but_the_quit_button_does()
    {
        using var rig = new ComplianceRig("", "");
        rig.Start();
        var panel = rig.Panel;

        panel.OnEventVerifiedQuitGame(null, new VerifiedQuitGameArgs().Fill(false, ""));
        rig.Runtime.StepSeconds(60);

        Assert.Equal("由于您的账号已被纳入防沉迷系统，每日22：00至次日8：00，无法为您提供游戏服务。", panel.TextCurfew!.Text);
        Assert.False(rig.Runtime.Application.QuitRequested);
        // The button is found by its path in the panel's tree, so renaming Sheet or BtnQuit breaks
        // this lookup.
        panel.Panel_Curfew!.Transform.Find("Sheet/BtnQuit")!.SceneObject.GetBehaviour<Engine.UI.Button>()!.Press();
        Assert.True(rig.Runtime.Application.QuitRequested);
    }

    /// <summary>
    /// Minutes left are shown as given, even when zero or negative. The holiday flag alone selects
    /// the rule text, 180 minutes on a holiday and 90 otherwise.
    /// </summary>
    [Theory]
    [InlineData(-10, false, "剩余时间：-10分钟", "您是未成年人，按照有关规定，您非法定节假日（含周六日）只能在线90分钟游戏。")]
    [InlineData(0, false, "剩余时间：0分钟", "您是未成年人，按照有关规定，您非法定节假日（含周六日）只能在线90分钟游戏。")]
    [InlineData(175, true, "剩余时间：175分钟", "您是未成年人，按照有关规定，您法定节假日只能在线180分钟游戏。")]
    public void The_tip_shows_the_minutes_left_and_today_s_rule(int left, bool holiday, string leftText, string rule)
    {
        using var rig = new ComplianceRig("", "");
        rig.Start();
        var panel = rig.Panel;

        panel.OnEventVerifiedTips(null, new VerifiedTipsArgs().Fill(left, holiday));

        Assert.True(panel.Panel_Tips!.ActiveSelf);
        Assert.Equal(leftText, panel.TextTipsLeftTime!.Text);
        Assert.Equal(rule, panel.TextTipsContent!.Text);
    }

    [Fact]
    public void Closing_the_tip_loads_the_game_scene()
    {
        using var rig = new ComplianceRig("", "");
        rig.Start();
        var panel = rig.Panel;
        panel.OnEventVerifiedTips(null, new VerifiedTipsArgs().Fill(30, false));

        // Pressing the real close button also checks that it is wired to the panel; the step after
        // it lets the scene load finish.
        panel.Panel_Tips!.Transform.Find("Sheet/BtnTipsClose")!.SceneObject.GetBehaviour<Engine.UI.Button>()!.Press();
        rig.Runtime.Step(1);

        Assert.Equal(1, rig.Runtime.Scenes.Active.BuildIndex);
        Assert.False(panel.Panel_Tips.ActiveSelf);
    }

    [Fact]
    public void A_handler_given_the_wrong_event_logs_and_does_nothing_else()
    {
        using var rig = new ComplianceRig("", "");
        rig.Start();
        var panel = rig.Panel;

        // Each handler gets arguments of another event's type. It must log a warning naming the
        // type it expected and return before touching panels or scene, which is why the scene
        // index is still 0 below.
        panel.OnEventVerifiedAdult(null, new VerifiedTipsArgs());
        panel.OnEventVerifiedQuitGame(null, new VerifiedAdultEventArgs());
        rig.Runtime.Step(1);

        Assert.True(rig.Log.Contains(LogLevel.Warning, "VerifiedAdultEventArgs is null"));
        Assert.True(rig.Log.Contains(LogLevel.Warning, "VerifiedQuitGameArgs is null"));
        Assert.True(panel.Panel_Verified!.ActiveSelf);
        Assert.False(panel.Panel_Curfew!.ActiveSelf);
        Assert.Equal(0, rig.Runtime.Scenes.Active.BuildIndex);
    }

    [Fact]
    public void The_regulatory_notice_is_set_at_the_first_frame()
    {
        using var rig = new ComplianceRig("", "");
        rig.Start();

        // The indent is six non-breaking spaces written as escapes and the line break is \r\n;
        // ordinary spaces or a bare \n would fail the comparison.
        Assert.Equal("尊敬的游戏用户：\r\n\u00A0\u00A0\u00A0\u00A0\u00A0\u00A0您好，根据《国家新闻出版署关于防止未成年人沉迷网络游戏的通知》要求，游戏用户需要登记如下个人信息：",
            rig.Panel.Text_Verified!.Text);
        Assert.False(rig.Panel.TextError!.SceneObject.ActiveSelf);
    }
}
