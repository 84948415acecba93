/*
 * Starts the game with a given device language and compares the texts on the agreement, splash,
 * health notice, verification and play-time screens with the expected wording. StartOn prepares
 * and starts the rig, and LabelAt finds a label by its path in the scene. Several tests call the
 * panel's event handlers directly, so a message can be checked without a server. One test switches
 * the language while messages are showing, and the last compares the game's name across screens,
 * string table and documents.
 */
using Corvane;
using Engine.Core;
using Engine.UI;
using Game.Tests.Compliance.Support;

namespace Game.Tests.Compliance;

/// <summary>The start-up and verification screens speak the language the game chose, and the game has one name.</summary>
public sealed class ScreenLanguageTests
{
    private const string Chinese = "zh-CN";
    private const string English = "en-US";

    [Theory]
    [InlineData(Chinese, "用户协议与隐私政策", "不同意", "同意", "《木头人大闯关》隐私政策", "著作权人：", "软件登记号：")]
    [InlineData(English, "User Agreement and Privacy Policy", "Disagree", "Agree", "Playground Gauntlet Privacy Policy", "Rights holder:", "Software registration number:")]
    public void The_agreement_is_in_the_game_s_language(string device, string title, string decline, string agree, string policy, string company, string code)
    {
        using var rig = StartOn(device);
        var agreement = rig.Runtime.Scenes.FindFirst<AgreementHealth>()!;
        var sheet = agreement.m_agreeGo!.Transform.Find("Sheet")!;

        Assert.Equal(title, LabelAt(sheet, "Title").Text);
        Assert.Equal(decline, LabelAt(sheet, "BtnDecline/Text").Text);
        Assert.Equal(agree, LabelAt(sheet, "BtnAgree/Text").Text);
        // These texts run on after the heading, so only their beginnings are compared.
        Assert.StartsWith(policy, agreement.c_privacyText!.Text);
        Assert.StartsWith(company, agreement.c_companyText!.Text);
        Assert.StartsWith(code, agreement.c_codeText!.Text);
    }

    [Theory]
    [InlineData(Chinese, "健康游戏忠告", "木头人大闯关", "萤灯工作室", "适龄提示：本游戏适合8岁以上玩家")]
    [InlineData(English, "Healthy Gaming Advice", "Playground Gauntlet", "Lanternfly Studio", "Age rating: for players aged 8 and over")]
    public void The_splash_and_the_health_notice_are_in_the_game_s_language(string device, string notice, string name, string studio, string advice)
    {
        // With the agreement already accepted in the store, start-up goes on to the health notice
        // instead of waiting for an answer.
        using var rig = StartOn(device, agreed: true);
        var splash = rig.Component.CanvasSplash!.Transform;
        Assert.Equal(name, LabelAt(splash, "GameName").Text);
        Assert.Equal(studio, LabelAt(splash, "Studio").Text);
        Assert.Equal(advice, LabelAt(splash, "Slogan").Text);

        // The notice takes over from the splash after a short time, so the splash labels are read
        // before this step.
        rig.Runtime.StepSeconds(1.1f);

        var health = rig.Runtime.Scenes.FindFirst<AgreementHealth>()!.m_healthGo!;
        Assert.True(health.ActiveSelf);
        Assert.StartsWith(notice, LabelAt(health.Transform, "Notice").Text);
    }

    [Theory]
    [InlineData(Chinese, "实名认证", "请输入真实姓名", "请输入身份证号码", "确认", "请输入正确的身份信息",
        "尊敬的游戏用户：\r\n\u00A0\u00A0\u00A0\u00A0\u00A0\u00A0您好，根据《国家新闻出版署关于防止未成年人沉迷网络游戏的通知》要求，游戏用户需要登记如下个人信息：")]
    [InlineData(English, "Real-name Verification", "Enter your real name", "Enter your ID card number", "Confirm", "Please enter valid identity information.",
        "Dear player,\r\n\u00A0\u00A0\u00A0\u00A0\u00A0\u00A0As the National Press and Publication Administration's Notice on Preventing Minors from Becoming Addicted to Online Games requires, every player must register the following personal information:")]
    public void The_identity_entry_and_its_error_are_in_the_game_s_language(string device, string title, string name, string number, string confirm, string error, string notice)
    {
        using var rig = StartOn(device);
        var panel = rig.Panel;
        var sheet = panel.Panel_Verified!.Transform.Find("Sheet")!;

        Assert.Equal(title, LabelAt(sheet, "Title").Text);
        Assert.Equal(notice, panel.Text_Verified!.Text);
        Assert.Equal(name, panel.IptFieldUserName!.Placeholder);
        Assert.Equal(number, panel.IptFieldIdentityNum!.Placeholder);
        Assert.Equal(confirm, LabelAt(sheet, "BtnConfirm/Text").Text);

        // Only the name is filled in. The missing number makes the confirm click show the error
        // without a request.
        panel.IptFieldUserName.Insert("张三");
        panel.OnBtnConfirmClick();
        Assert.Equal(error, panel.TextError!.Text);
        // A failed verification must give the same message as an entry refused on the spot.
        panel.OnEventVerifiedFailed(null, new VerifiedFailedEventArgs());
        Assert.Equal(error, panel.TextError.Text);
    }

    [Theory]
    [InlineData(Chinese, "温馨提示", "我知道了", "剩余时间：-10分钟", "您是未成年人，按照有关规定，您非法定节假日（含周六日）只能在线90分钟游戏。",
        "防沉迷提示", "退出游戏", "由于您的账号已被纳入防沉迷系统，当天在线时间已满。(5秒后自动退出)")]
    [InlineData(English, "Reminder", "Got it", "Time left: -10 minutes", "You are a minor. By the rules, you may play online for only 90 minutes on a day that is not a public holiday (weekends included).",
        "Play-time Limit", "Quit game", "Your account is covered by the anti-addiction system, and today's play time is used up. (The game closes in 5 seconds.)")]
    public void The_tip_and_the_forced_end_are_in_the_game_s_language(string device, string tipsTitle, string close, string left, string rule, string curfewTitle, string quit, string timeUp)
    {
        using var rig = StartOn(device);
        var panel = rig.Panel;

        // A negative remainder is shown as it is, so the label reads -10 and is not cut off at
        // zero.
        panel.OnEventVerifiedTips(null, new VerifiedTipsArgs().Fill(-10, false));
        // True selects the message that the time is used up; false, used in the language change
        // test, selects the curfew message.
        panel.OnEventVerifiedQuitGame(null, new VerifiedQuitGameArgs().Fill(true, ""));

        var tips = panel.Panel_Tips!.Transform.Find("Sheet")!;
        Assert.Equal(tipsTitle, LabelAt(tips, "Title").Text);
        Assert.Equal(close, LabelAt(tips, "BtnTipsClose/Text").Text);
        Assert.Equal(left, panel.TextTipsLeftTime!.Text);
        Assert.Equal(rule, panel.TextTipsContent!.Text);
        var curfew = panel.Panel_Curfew!.Transform.Find("Sheet")!;
        Assert.Equal(curfewTitle, LabelAt(curfew, "Title").Text);
        Assert.Equal(quit, LabelAt(curfew, "BtnQuit/Text").Text);
        Assert.Equal(timeUp, panel.TextCurfew!.Text);
    }

    [Fact]
    public void A_change_of_language_rewrites_the_messages_on_screen()
    {
        using var rig = StartOn(Chinese);
        var panel = rig.Panel;
        panel.ShowErrorText("");
        // 175 minutes on a holiday. The values must outlive this call, because the English text
        // needs them again after the switch.
        panel.OnEventVerifiedTips(null, new VerifiedTipsArgs().Fill(175, true));
        panel.OnEventVerifiedQuitGame(null, new VerifiedQuitGameArgs().Fill(false, ""));

        GameEntry.Localization!.ChangeLanguage(Language.English);
        // The new texts are read only after two frames have run.
        rig.Runtime.Step(2);

        Assert.Equal("Please enter valid identity information.", panel.TextError!.Text);
        Assert.Equal("Time left: 175 minutes", panel.TextTipsLeftTime!.Text);
        // The holiday flag picks the 180-minute rule, so the rewrite must keep the flag as well as
        // the minutes.
        Assert.Equal("You are a minor. By the rules, you may play online for only 180 minutes on a public holiday.", panel.TextTipsContent!.Text);
        Assert.Equal("Your account is covered by the anti-addiction system, and the game is not available from 22:00 to 8:00 the next morning.", panel.TextCurfew!.Text);
        Assert.StartsWith("Dear player,", panel.Text_Verified!.Text);
    }

    [Fact]
    public void The_loading_text_cycles_in_english_too()
    {
        using var rig = StartOn(English);
        rig.Component.ShowLoadingPanel(true);
        var seen = new List<string>();

        // The text changes once per 0.6-second sample: one to five dots, then none. That makes six
        // states, so the seventh sample shows the first again.
        for (int i = 0; i < 7; i++)
        {
            rig.Runtime.StepSeconds(0.6f);
            seen.Add(rig.Component.m_TextLoading!.Text);
        }

        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading....", "Loading.....", "Loading", "Loading."], seen);
    }

    /// <summary>
    /// The device reports a code such as zh-CN, the game turns it into its own language value, and
    /// the documents use a third form, the suffix.
    /// </summary>
    [Theory]
    [InlineData(Chinese, "ChineseSimplified", "木头人大闯关", "zh")]
    [InlineData(English, "English", "Playground Gauntlet", "en")]
    public void The_game_has_one_name_in_each_language(string device, string language, string name, string suffix)
    {
        using var rig = StartOn(device);
        var localization = GameEntry.Localization!;

        Assert.Equal(language, localization.Language.ToString());
        Assert.Equal(name, localization.GetString("Game.Name"));
        // The splash has its own string key, so the two entries could drift apart; the label and
        // both documents are held to the same name.
        Assert.Equal(name, localization.GetString("Startup.Splash"));
        Assert.Equal(name, LabelAt(rig.Component.CanvasSplash!.Transform, "GameName").Text);
        Assert.Contains(name, rig.Runtime.Resources.LoadText("Documents/PrivacyPolicy." + suffix));
        Assert.Contains(name, rig.Runtime.Resources.LoadText("Documents/Contact." + suffix));
    }

    private static ComplianceRig StartOn(string device, bool agreed = false)
    {
        var rig = new ComplianceRig("", "");
        // The device language and the stored agreement are set before Start, so that start-up
        // already sees them. The caller disposes the returned rig.
        rig.Runtime.Application.SystemLanguage = device;
        if (agreed) rig.Store.SetInt(Constant.Data.AgreementKey, 1);
        rig.Start();
        return rig;
    }

    /// <summary>
    /// The path is relative to root, with slashes between levels. A missing object or label ends
    /// the test with a null reference instead of a failed comparison.
    /// </summary>
    private static Label LabelAt(Transform root, string path) => root.Find(path)!.SceneObject.GetBehaviour<Label>()!;
}
