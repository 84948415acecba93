/*
 * Shows one titled page of text in a scrolling area over a dimmed full-screen layer. Open stores
 * the title and body on the new overlay and then calls Build, which reads them back from the
 * properties, so they must be set first. The page stays until Close destroys the whole screen
 * object, reached by the button, by Escape or by a caller.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Desktop.Host;

/// <summary>One of the host app's pages (privacy policy, contact, more games): a title, scrolling text and a close button.</summary>
internal sealed class PageOverlay : Behaviour
{
    public string Title { get; private set; } = "";

    public string Body { get; private set; } = "";

    public Button CloseButton { get; private set; } = null!;

    public static PageOverlay Open(Transform layer, HostTexts texts, string title, string body)
    {
        var screen = OverlayWidgets.Screen("Page " + title, layer);
        var page = screen.AddBehaviour<PageOverlay>();
        page.Title = title;
        page.Body = body;
        page.Build(texts);
        return page;
    }

    public void Close() => SceneObject.Destroy(SceneObject);

    private void Build(HostTexts texts)
    {
        var frame = OverlayWidgets.Panel("Frame", Transform, new Vector2(1300, 900), new Color(0.98f, 0.98f, 0.97f));
        OverlayWidgets.Text("Title", frame.Transform, Title, 44, new Vector2(48, 28), new Vector2(1100, 56)).Color = new Color(0.12f, 0.14f, 0.2f);

        var viewport = new SceneObject("Viewport", frame.Transform);
        // The frame is 1300x900, so 1204 leaves 48 on either side, and the area ends at 110 + 650
        // = 760, which keeps 140 below it for the close button.
        viewport.AddBehaviour<UiRect>().Place(Vector2.Zero, new Vector2(48, 110), new Vector2(1204, 650));
        viewport.AddBehaviour<Image>().Color = new Color(1f, 1f, 1f, 0.01f);
        var scroll = viewport.AddBehaviour<ScrollView>();
        var content = new SceneObject("Content", viewport.Transform);
        var contentRect = content.AddBehaviour<UiRect>();
        var body = content.AddBehaviour<Label>();
        body.Text = Body;
        body.FontSize = 28;
        body.WordWrap = true;
        body.FitHeight = true;
        body.Color = new Color(0.2f, 0.22f, 0.28f);
        // The label sits on the same object as this rect, so the text itself is what the view
        // scrolls.
        scroll.Content = contentRect;

        CloseButton = OverlayWidgets.Button("Close", frame.Transform, texts.Close, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(280, 72), OverlayWidgets.Muted, Close);
        CloseButton.Shortcut = Engine.Input.Key.Escape;
    }
}
