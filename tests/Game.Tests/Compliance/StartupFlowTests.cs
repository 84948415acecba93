/*
 * Plays the start-up scene through as a player would, from the privacy agreement over the health
 * notice to the game scene. Each test builds a ComplianceRig, prepares its store if needed, starts
 * it, presses buttons through Press and moves game time with StepSeconds. What the store holds
 * decides which screens appear, so one test hands the same store to two rigs in turn to imitate a
 * restart. Scene build index 0 is the start-up scene and 1 is the game scene.
 */
using Corvane;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Compliance.Support;

namespace Game.Tests.Compliance;

/// <summary>The whole first start and a later start, headless, against the stand-in.</summary>
public sealed class StartupFlowTests
{
    [Fact]
    public async Task First_start_then_a_later_start()
    {
        var clock = ComplianceRig.NewClock(StandIn.Noon);
        await using var server = await StandIn.StartAsync(clock);
        // Shared by both rigs below; it carries the agreement and the verified state from the
        // first start to the later one.
        var store = new MemoryKeyValueStore();
        // Born on 1 March 2014, so 12 years old at StandIn.Noon.
        var minor = TestIds.Make(new DateOnly(2014, 3, 1));

        // The block disposes the first game before the second is built, because a rig finds its
        // component through the static GameEntry.
        using (var first = new ComplianceRig(server.Host(), server.Host(), store))
        {
            first.Start(clock);
            var agreement = first.Runtime.Scenes.FindFirst<AgreementHealth>()!;
            Assert.True(agreement.m_agreeGo!.ActiveSelf);
            Assert.StartsWith("《木头人大闯关》隐私政策", agreement.c_privacyText!.Text);
            first.Runtime.StepSeconds(10);
            // Ten seconds is far more than splash and notice need together, so only the unanswered
            // agreement holds the scene back.
            Assert.Equal(0, first.Runtime.Scenes.Active.BuildIndex);

            Press(agreement.m_agreeGo, "Sheet/BtnAgree");
            Assert.Equal(1, store.GetInt(Constant.Data.AgreementKey));
            Assert.True(agreement.m_healthGo!.ActiveSelf);
            // The splash ended during the ten seconds above, so just the notice's 3 seconds
            // remain.
            first.Runtime.StepSeconds(3.1f);
            Assert.Equal(1, first.Runtime.Scenes.Active.BuildIndex);

            // The entry panel survived the load and still waits over the game scene.
            var panel = first.Panel;
            Assert.True(panel.Panel_Verified!.ActiveInHierarchy);
            // The name goes in with a space inside, and the verification must still succeed.
            panel.IptFieldUserName!.Insert("王 小明");
            panel.IptFieldIdentityNum!.Insert(minor);
            Press(panel.BtnConfirm!.SceneObject, "");
            first.Runtime.Step(1);
            first.Settle();

            // The classification arrives before the play-time tip, whose LeftTime is 90 and
            // IsHoliday false.
            Assert.Equal(["Underage", "Tips 90 False"], first.Events);
            Assert.False(panel.Panel_Verified.ActiveSelf);
            Assert.True(panel.Panel_Tips!.ActiveInHierarchy);
            Press(panel.Panel_Tips, "Sheet/BtnTipsClose");
            first.Runtime.Step(2);
            Assert.Equal(1, first.Runtime.Scenes.Active.BuildIndex);
            Assert.False(first.Component.Panel_Loading!.ActiveSelf);
        }

        using var later = new ComplianceRig(server.Host(), server.Host(), store);
        later.Start(clock);
        var health = later.Runtime.Scenes.FindFirst<AgreementHealth>()!;
        Assert.False(health.m_agreeGo!.ActiveSelf);
        Assert.True(health.m_healthGo!.ActiveSelf);
        Assert.False(later.Panel.Panel_Verified!.ActiveSelf);
        Assert.True(later.Component.IsInvoking(nameof(AntiaddictionComponent.UpdateOnlineTime)));
        // The notice's 3 seconds count once the splash (1 second here) is gone.
        later.Runtime.StepSeconds(3.9f);
        // Splash and notice take 1 + 3 = 4 seconds: at 3.9 the scene must still be the old one,
        // and at 4.1 the new one.
        Assert.Equal(0, later.Runtime.Scenes.Active.BuildIndex);
        later.Runtime.StepSeconds(0.2f);
        Assert.Equal(1, later.Runtime.Scenes.Active.BuildIndex);
        later.Settle();
        // No "Underage" here: the stored state is used without a new verification, and only the
        // poll reports.
        Assert.Equal(["Tips 90 False"], later.Events);
    }

    [Fact]
    public void A_stored_minor_sees_the_splash_then_the_health_notice_then_the_loading_panel()
    {
        // The extra settings are applied after the rig's own, so this 6 replaces its default
        // splash time of 1.
        using var rig = new ComplianceRig("http://127.0.0.1:9", "http://127.0.0.1:9", null, ("SplashTime", "6"));
        rig.Store.SetInt(Constant.Data.AgreementKey, 1);
        rig.Store.SetInt(Constant.Data.IsVerifiedKey, (int)VerifiedState.Underage);
        rig.Store.SetString(Constant.Data.IdentityNum, "110000201506010019");
        var seen = new FrontMostRecorder();
        // Set before the start so that the first drawn frame is recorded too.
        rig.Runtime.Renderer = seen;

        rig.Start();
        rig.Runtime.StepSeconds(12);

        Assert.Equal(1, rig.Runtime.Scenes.Active.BuildIndex);
        // The recorder ignores frames outside scene 0, so the list ends with the loading panel
        // even though the game scene follows.
        Assert.Equal(["CanvasSplash", "CanvasAgreement", "CanvasLoading"], seen.Runs.Select(r => r.Canvas));
        Assert.InRange(seen.Runs[0].Seconds, 5.95f, 6.1f);
        Assert.InRange(seen.Runs[1].Seconds, 2.95f, 3.1f);
    }

    [Fact]
    public void Declining_keeps_the_agreement_and_loads_nothing()
    {
        using var rig = new ComplianceRig("", "");
        rig.Start();
        var agreement = rig.Runtime.Scenes.FindFirst<AgreementHealth>()!;

        Press(agreement.m_agreeGo!, "Sheet/BtnDecline");
        // Longer than the 4 seconds of splash and notice, so a countdown started by the decline
        // would have loaded the game scene by now.
        rig.Runtime.StepSeconds(5);

        Assert.True(agreement.m_agreeGo!.ActiveSelf);
        Assert.False(rig.Store.HasKey(Constant.Data.AgreementKey));
        Assert.Equal(0, rig.Runtime.Scenes.Active.BuildIndex);
    }

    [Fact]
    public void The_documents_of_the_build_are_served_and_long_ones_scroll()
    {
        using var rig = new ComplianceRig("", "");
        rig.Start();
        var agreement = rig.Runtime.Scenes.FindFirst<AgreementHealth>()!;
        rig.Runtime.Step(1);

        foreach (var heading in new[] { "一、我们如何收集和使用您的个人信息", "二、我们如何使用Cookie和同类技术", "三、我们如何保存和保护您的个人信息", "四、未成年人的个人信息保护", "五、如何联系我们", "附录" })
            Assert.Contains(heading, agreement.c_privacyText!.Text);
        Assert.StartsWith("著作权人：", agreement.c_companyText!.Text);
        Assert.StartsWith("软件登记号：", agreement.c_codeText!.Text);
        // The scroll view sits on the text's parent; a MaxOffset above zero means the text does
        // not fit its view.
        var scroll = agreement.c_privacyText!.Transform.Parent!.SceneObject.GetBehaviour<ScrollView>()!;
        Assert.True(scroll.MaxOffset > 0f);
    }

    /// <summary>
    /// Presses the button at a path below root, or on root itself when the path is empty. A path or
    /// button that comes back null throws, which fails the test at the press.
    /// </summary>
    private static void Press(Engine.Core.SceneObject root, string path) =>
        (path.Length == 0 ? root.Transform : root.Transform.Find(path))!.SceneObject.GetBehaviour<Button>()!.Press();
}
