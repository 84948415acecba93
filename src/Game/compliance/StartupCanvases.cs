using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Corvane;

/// <summary>
/// The start-up screens: the splash, the loading panel and the on-screen log under the component
/// center (so they outlive scene 0), and the agreement and health notice in scene 0 itself. Their words
/// follow the game's language.
/// </summary>
public static class StartupCanvases
{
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
        component.CanvasSplash = BuildSplash(center);
        BuildLoading(component, center);

        // The label's parent's parent is the log canvas: the component hides that canvas through it.
        var log = UiFactory.Canvas("CanvasLog", LogOrder, center);
        var frame = UiFactory.Panel(log.Transform, "Frame", new Color(0f, 0f, 0f, 0.45f)).At(new Vector2(0f, 0f), new Vector2(16, 16), new Vector2(760, 360));
        component.text = UiFactory.Label(frame.Transform, "Text", "", 20f, Color.White, TextAlignment.BottomLeft).Fill(12, 12, 12, 12);
        component.text.Overflow = TextOverflow.Truncate;
        log.SceneObject.SetActive(false);
        component.RunsAtStartup = true;
    }

    private static SceneObject BuildSplash(Transform center)
    {
        var splash = UiFactory.Canvas("CanvasSplash", SplashOrder, center);
        splash.SceneObject.AddBehaviour<ModalLayer>();
        UiFactory.Panel(splash.Transform, "Background", ComplianceStyle.Sheet).Fill();
        var name = UiFactory.Label(splash.Transform, "GameName", "", 80f, ComplianceStyle.Ink).At(ComplianceStyle.Middle, new Vector2(0, -90), new Vector2(1400, 110));
        var studio = UiFactory.Label(splash.Transform, "Studio", "", 40f, ComplianceStyle.Muted).At(ComplianceStyle.Middle, new Vector2(0, 20), new Vector2(1200, 60));
        var advice = UiFactory.Label(splash.Transform, "Slogan", "", 30f, ComplianceStyle.Muted).At(ComplianceStyle.Middle, new Vector2(0, 100), new Vector2(1200, 50));
        ComplianceTextBinding.Bind(splash.SceneObject, t =>
        {
            name.Text = t.GameName;
            studio.Text = t.Studio;
            advice.Text = t.AgeAdvice;
        });
        splash.SceneObject.SetActive(false);
        return splash.SceneObject;
    }

    private static void BuildLoading(AntiaddictionComponent component, Transform center)
    {
        var loading = UiFactory.Canvas("CanvasLoading", LoadingOrder, center);
        var panel = UiFactory.Panel(loading.Transform, "Panel_Loading", ComplianceStyle.Ink).Fill();
        panel.SceneObject.AddBehaviour<ModalLayer>();
        var text = UiFactory.Label(panel.Transform, "TextLoading", "", 48f, Color.White, TextAlignment.Left)
            .At(ComplianceStyle.Middle, new Vector2(80, 0), new Vector2(400, 80));
        ComplianceTextBinding.Bind(text.SceneObject, t => text.Text = t.LoadingStep(component.LoadingDots));
        panel.SceneObject.SetActive(false);
        component.m_TextLoading = text;
        component.Panel_Loading = panel.SceneObject;
    }

    /// <summary>
    /// Builds the agreement and health notice canvas of scene 0 and answers its behaviour. Each panel brings
    /// its own background, so once both are hidden nothing of this canvas covers the loading panel below.
    /// </summary>
    public static AgreementHealth BuildAgreement()
    {
        var canvas = UiFactory.Canvas("CanvasAgreement", AgreementOrder);
        var agreement = canvas.SceneObject.AddBehaviour<AgreementHealth>();
        BuildAgreementPanel(canvas.Transform, agreement);

        var health = UiFactory.Panel(canvas.Transform, "HealthPanel", ComplianceStyle.Sheet).Fill();
        health.SceneObject.AddBehaviour<ModalLayer>();
        agreement.m_healthGo = health.SceneObject;
        var notice = UiFactory.Label(health.Transform, "Notice", "", 40f, ComplianceStyle.Ink).At(ComplianceStyle.Middle, new Vector2(0, -40), new Vector2(1400, 400));
        notice.LineSpacing = 1.5f;
        var resources = canvas.Runtime.Resources;
        ComplianceTextBinding.Bind(notice.SceneObject, t => notice.Text = DocumentResources.LoadOrNotice(resources, DocumentResources.HealthNotice, t));
        return agreement;
    }

    private static void BuildAgreementPanel(Transform canvas, AgreementHealth agreement)
    {
        var sheet = ComplianceStyle.Modal(canvas, "AgreePanel", new Vector2(1400, 960), ComplianceStyle.Cover);
        agreement.m_agreeGo = sheet.Transform.Parent!.SceneObject;
        var s = sheet.Transform;
        var title = UiFactory.Label(s, "Title", "", 44f, ComplianceStyle.Ink).At(ComplianceStyle.Top, new Vector2(0, 30), new Vector2(1300, 60));
        agreement.c_privacyText = ComplianceStyle.ScrollingText(s, "PrivacyScroll", new Vector2(0, 110), new Vector2(1300, 600), 26f);
        agreement.c_privacyText.SceneObject.AddBehaviour<PrivacyContent>();
        agreement.c_companyText = UiFactory.Label(s, "Company", "", 24f, ComplianceStyle.Muted).At(ComplianceStyle.Top, new Vector2(0, 725), new Vector2(1300, 36));
        agreement.c_codeText = UiFactory.Label(s, "Code", "", 24f, ComplianceStyle.Muted).At(ComplianceStyle.Top, new Vector2(0, 765), new Vector2(1300, 36));
        UiFactory.Button(s, "BtnDecline", "", ComplianceStyle.Muted, agreement.Onclick_Decline, out var declineCaption, 34f).At(ComplianceStyle.Top, new Vector2(-220, 830), new Vector2(320, 90));
        UiFactory.Button(s, "BtnAgree", "", ComplianceStyle.Accent, agreement.Onclick_Agree, out var agreeCaption, 34f).At(ComplianceStyle.Top, new Vector2(220, 830), new Vector2(320, 90));
        ComplianceTextBinding.Bind(sheet.SceneObject, t =>
        {
            title.Text = t.AgreementTitle;
            declineCaption.Text = t.Decline;
            agreeCaption.Text = t.Agree;
        });
    }
}
