/*
 * Builds the verification canvas in code and hands its parts to a VerifiedPanel component, which
 * runs the behaviour. Register stores Build under the canvas's resource path; Build creates the
 * canvas and the component, then three builders each lay out one modal and write its objects into
 * the component's public fields. Titles, captions and placeholders are filled through text
 * bindings, while texts that depend on events are left empty for the component to write. The entry
 * modal is left active; the tip and forced-end modals start hidden until the component's event
 * handlers show them.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Corvane;

/// <summary>
/// The layout of the verification canvas "Ui/CanvasVerified": the identity-entry panel (first child),
/// the remaining-time tip and the forced-end panel, over everything else, in the game's language; and the
/// empty "Ui/EventSystem".
/// </summary>
public static class VerifiedCanvas
{
    public const int SortOrder = 100;

    public static void Register(Resources resources)
    {
        // Build is handed over as the template's factory, and it names the canvas with the same
        // constant that ends this path.
        resources.Register(new Template(Constant.ResPath.UiPath + Constant.Res.UiRoot, Build));
        // Input reaches the UI through the runtime; the object only marks where the scene keeps it.
        resources.Register(new Template(Constant.ResPath.UiPath + Constant.Res.EventSystem, parent => new SceneObject(Constant.Res.EventSystem, parent)));
    }

    public static SceneObject Build(Transform? parent)
    {
        var canvas = UiFactory.Canvas(Constant.Res.UiRoot, SortOrder, parent);
        var root = canvas.Transform;
        // The component sits on an object of its own beside the modals, so hiding a modal does not
        // deactivate it. It has to exist before the builders run, because they fill its fields.
        // Being created first also makes it the first child, which is why the entry modal is moved
        // ahead of it below.
        var panel = new SceneObject("VerifiedPanel", root).AddBehaviour<VerifiedPanel>();
        BuildEntry(root, panel);
        BuildTips(root, panel);
        BuildCurfew(root, panel);
        // The entry panel must be the canvas's first child: the component shows and hides it by position.
        panel.Panel_Verified!.Transform.SetAsFirstSibling();
        return canvas.SceneObject;
    }

    private static void BuildEntry(Transform root, VerifiedPanel panel)
    {
        var sheet = ComplianceStyle.Modal(root, "Panel_Verified", new Vector2(1000, 760));
        // Modal returns the inner sheet; its parent is what gets shown and hidden, so the whole
        // modal goes with it. The same holds for the other two modals.
        panel.Panel_Verified = sheet.Transform.Parent!.SceneObject;
        var s = sheet.Transform;
        var title = UiFactory.Label(s, "Title", "", 44f, ComplianceStyle.Ink).At(ComplianceStyle.Top, new Vector2(0, 40), new Vector2(900, 60));
        // Left out of the binding below because VerifiedPanel.ApplyTexts writes this notice.
        panel.Text_Verified = UiFactory.Label(s, "Text_Verified", "", 28f, ComplianceStyle.Ink, TextAlignment.TopLeft)
            .At(ComplianceStyle.Top, new Vector2(0, 120), new Vector2(880, 150));
        var name = panel.IptFieldUserName = Input(s, "IptFieldUserName", 300);
        var number = panel.IptFieldIdentityNum = Input(s, "IptFieldIdentityNum", 400);
        // Stays active here; the component's Start hides it, and ShowErrorText brings it back with
        // a message.
        panel.TextError = UiFactory.Label(s, "TextError", "", 28f, ComplianceStyle.ErrorInk)
            .At(ComplianceStyle.Top, new Vector2(0, 490), new Vector2(880, 44));
        // The panel binds its confirm step to this button itself, at its first frame.
        panel.BtnConfirm = UiFactory.Button(s, "BtnConfirm", "", ComplianceStyle.Accent, null, out var confirmCaption, 36f)
            .At(ComplianceStyle.Top, new Vector2(0, 560), new Vector2(360, 88));
        // The last row of the sheet: 672 + 60 = 732, within its height of 760. A taller row above
        // means moving every row below it.
        var promise = UiFactory.Label(s, "Notice", "", 24f, ComplianceStyle.Muted)
            .At(ComplianceStyle.Top, new Vector2(0, 672), new Vector2(880, 60));
        ComplianceTextBinding.Bind(sheet.SceneObject, t =>
        {
            title.Text = t.VerifyTitle;
            name.Placeholder = t.NamePlaceholder;
            number.Placeholder = t.IdentityPlaceholder;
            confirmCaption.Text = t.Confirm;
            promise.Text = t.PrivacyPromise;
        });
    }

    private static void BuildTips(Transform root, VerifiedPanel panel)
    {
        var sheet = ComplianceStyle.Modal(root, "Panel_Tips", new Vector2(900, 520));
        panel.Panel_Tips = sheet.Transform.Parent!.SceneObject;
        var s = sheet.Transform;
        var title = UiFactory.Label(s, "Title", "", 44f, ComplianceStyle.Ink).At(ComplianceStyle.Top, new Vector2(0, 40), new Vector2(800, 60));
        panel.TextTipsContent = UiFactory.Label(s, "TextTipsContent", "", 30f, ComplianceStyle.Ink, TextAlignment.TopLeft)
            .At(ComplianceStyle.Top, new Vector2(0, 130), new Vector2(780, 130));
        panel.TextTipsLeftTime = UiFactory.Label(s, "TextTipsLeftTime", "", 36f, ComplianceStyle.Accent)
            .At(ComplianceStyle.Top, new Vector2(0, 280), new Vector2(780, 60));
        var tips = panel.Panel_Tips;
        UiFactory.Button(s, "BtnTipsClose", "", ComplianceStyle.Calm, () =>
        {
            // Hidden first, so the tip closes even when there is no anti-addiction component to
            // load the scene.
            tips.SetActive(false);
            panel.OnBtnTipsCloseClick();
        }, out var closeCaption, 34f).At(ComplianceStyle.Top, new Vector2(0, 390), new Vector2(320, 84));
        ComplianceTextBinding.Bind(sheet.SceneObject, t =>
        {
            title.Text = t.TipsTitle;
            closeCaption.Text = t.TipsClose;
        });
        tips.SetActive(false);
    }

    private static void BuildCurfew(Transform root, VerifiedPanel panel)
    {
        var sheet = ComplianceStyle.Modal(root, "Panel_Curfew", new Vector2(900, 520));
        panel.Panel_Curfew = sheet.Transform.Parent!.SceneObject;
        var s = sheet.Transform;
        var title = UiFactory.Label(s, "Title", "", 44f, ComplianceStyle.Ink).At(ComplianceStyle.Top, new Vector2(0, 40), new Vector2(800, 60));
        panel.TextCurfew = UiFactory.Label(s, "TextCurfew", "", 30f, ComplianceStyle.Ink, TextAlignment.TopLeft)
            .At(ComplianceStyle.Top, new Vector2(0, 130), new Vector2(780, 200));
        // Quits at once; when the allowance is used up, the component also quits by itself after
        // QuitDelaySeconds.
        UiFactory.Button(s, "BtnQuit", "", ComplianceStyle.Accent, panel.OnBtnQuitClick, out var quitCaption, 34f)
            .At(ComplianceStyle.Top, new Vector2(0, 390), new Vector2(320, 84));
        ComplianceTextBinding.Bind(sheet.SceneObject, t =>
        {
            title.Text = t.CurfewTitle;
            quitCaption.Text = t.Quit;
        });
        panel.Panel_Curfew.SetActive(false);
    }

    /// <summary>
    /// Both entry fields share this look and differ only in name and y: 300 + 72 = 372 leaves a gap
    /// of 28 before the next at 400. The placeholder is left to the caller's binding.
    /// </summary>
    private static TextInput Input(Transform parent, string name, float y)
    {
        var input = new SceneObject(name, parent).AddBehaviour<TextInput>().At(ComplianceStyle.Top, new Vector2(0, y), new Vector2(720, 72));
        input.FontSize = 32f;
        input.BackgroundColor = Color.White;
        return input;
    }
}
