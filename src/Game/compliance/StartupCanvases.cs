using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Corvane;

/// <summary>
/// The start-up screens: the splash, the loading panel and the on-screen log under the component
/// center (so they outlive scene 0), and the agreement and health notice in scene 0 itself.
/// </summary>
public static class StartupCanvases
{
    public const string StudioLine = "萤灯工作室";

    // Front to back: the log, the splash, the agreement (accepted before anything else is asked), the
    // verification canvas, the loading panel, then the scene's own UI.
    public const int LogOrder = 400;
    public const int SplashOrder = 300;
    public const int AgreementOrder = 150;
    public const int LoadingOrder = VerifiedCanvas.SortOrder - 20;

    /// <summary>Builds the component's splash, loading and log canvases below its object and binds its fields.</summary>
    public static void BuildFor(AntiaddictionComponent component)
    {
        var center = component.Transform;

        var splash = UiFactory.Canvas("CanvasSplash", SplashOrder, center);
        splash.SceneObject.AddBehaviour<ModalLayer>();
        UiFactory.Panel(splash.Transform, "Background", ComplianceStyle.Sheet).Fill();
        UiFactory.Label(splash.Transform, "Studio", StudioLine, 72f, ComplianceStyle.Ink).At(ComplianceStyle.Middle, new Vector2(0, -40), new Vector2(1200, 100));
        UiFactory.Label(splash.Transform, "Slogan", "适龄提示：本游戏适合8岁以上玩家", 30f, ComplianceStyle.Muted).At(ComplianceStyle.Middle, new Vector2(0, 60), new Vector2(1200, 50));
        splash.SceneObject.SetActive(false);
        component.CanvasSplash = splash.SceneObject;

        var loading = UiFactory.Canvas("CanvasLoading", LoadingOrder, center);
        var panel = UiFactory.Panel(loading.Transform, "Panel_Loading", ComplianceStyle.Ink).Fill();
        panel.SceneObject.AddBehaviour<ModalLayer>();
        component.m_TextLoading = UiFactory.Label(panel.Transform, "TextLoading", "加载中", 48f, Color.White, TextAlignment.Left)
            .At(ComplianceStyle.Middle, new Vector2(80, 0), new Vector2(400, 80));
        panel.SceneObject.SetActive(false);
        component.Panel_Loading = panel.SceneObject;

        // The label's parent's parent is the log canvas: the component hides that canvas through it.
        var log = UiFactory.Canvas("CanvasLog", LogOrder, center);
        var frame = UiFactory.Panel(log.Transform, "Frame", new Color(0f, 0f, 0f, 0.45f)).At(new Vector2(0f, 0f), new Vector2(16, 16), new Vector2(760, 360));
        component.text = UiFactory.Label(frame.Transform, "Text", "", 20f, Color.White, TextAlignment.BottomLeft).Fill(12, 12, 12, 12);
        component.text.Overflow = TextOverflow.Truncate;
        log.SceneObject.SetActive(false);
        component.RunsAtStartup = true;
    }

    /// <summary>Builds the agreement and health notice canvas of scene 0 and answers its behaviour.</summary>
    public static AgreementHealth BuildAgreement()
    {
        var canvas = UiFactory.Canvas("CanvasAgreement", AgreementOrder);
        var agreement = canvas.SceneObject.AddBehaviour<AgreementHealth>();
        UiFactory.Panel(canvas.Transform, "Background", ComplianceStyle.Sheet).Fill();

        var sheet = ComplianceStyle.Modal(canvas.Transform, "AgreePanel", new Vector2(1400, 960));
        agreement.m_agreeGo = sheet.Transform.Parent!.SceneObject;
        var s = sheet.Transform;
        UiFactory.Label(s, "Title", "用户协议与隐私政策", 44f, ComplianceStyle.Ink).At(ComplianceStyle.Top, new Vector2(0, 30), new Vector2(1300, 60));
        agreement.c_privacyText = ComplianceStyle.ScrollingText(s, "PrivacyScroll", new Vector2(0, 110), new Vector2(1300, 600), 26f);
        agreement.c_privacyText.SceneObject.AddBehaviour<PrivacyContent>();
        agreement.c_companyText = UiFactory.Label(s, "Company", "", 24f, ComplianceStyle.Muted).At(ComplianceStyle.Top, new Vector2(0, 725), new Vector2(1300, 36));
        agreement.c_codeText = UiFactory.Label(s, "Code", "", 24f, ComplianceStyle.Muted).At(ComplianceStyle.Top, new Vector2(0, 765), new Vector2(1300, 36));
        UiFactory.Button(s, "BtnDecline", "不同意", ComplianceStyle.Muted, agreement.Onclick_Decline, 34f).At(ComplianceStyle.Top, new Vector2(-220, 830), new Vector2(320, 90));
        UiFactory.Button(s, "BtnAgree", "同意", ComplianceStyle.Accent, agreement.Onclick_Agree, 34f).At(ComplianceStyle.Top, new Vector2(220, 830), new Vector2(320, 90));

        var health = UiFactory.Panel(canvas.Transform, "HealthPanel", ComplianceStyle.Sheet).Fill();
        health.SceneObject.AddBehaviour<ModalLayer>();
        agreement.m_healthGo = health.SceneObject;
        var notice = UiFactory.Label(health.Transform, "Notice", "", 40f, ComplianceStyle.Ink).At(ComplianceStyle.Middle, new Vector2(0, -40), new Vector2(1400, 400));
        notice.Text = DocumentResources.LoadOrNotice(canvas.Runtime.Resources, DocumentResources.HealthNotice);
        notice.LineSpacing = 1.5f;
        return agreement;
    }
}
