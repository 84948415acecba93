/*
 * Shows a question over the game and runs a stored action only if the player confirms. Open stores
 * the action and then builds the page, whose two buttons call Confirm and Cancel. Both clear the
 * action and destroy the page, so an answer counts once.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Desktop.Host;

/// <summary>A question the player answers with confirm or cancel; only confirming runs the action.</summary>
internal sealed class ConfirmOverlay : Behaviour
{
    /// <summary>
    /// The pending action; null once the question has been answered.
    /// </summary>
    private Action? confirmed;

    public Button ConfirmButton { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public static ConfirmOverlay Open(Transform layer, HostTexts texts, string title, string body, Action confirmed)
    {
        var screen = OverlayWidgets.Screen("Confirm " + title, layer);
        var overlay = screen.AddBehaviour<ConfirmOverlay>();
        overlay.confirmed = confirmed;
        overlay.Build(texts, title, body);
        return overlay;
    }

    public void Confirm()
    {
        // The action is taken out of the field first, so a second call finds null and runs
        // nothing. The page's destruction is requested before the action runs, because an action
        // such as DesktopHost.ClearDataAndRestart tears down and reloads the scenes.
        var action = confirmed;
        confirmed = null;
        SceneObject.Destroy(SceneObject);
        action?.Invoke();
    }

    public void Cancel()
    {
        confirmed = null;
        SceneObject.Destroy(SceneObject);
    }

    private void Build(HostTexts texts, string title, string body)
    {
        var frame = OverlayWidgets.Panel("Frame", Transform, new Vector2(900, 460), OverlayWidgets.PanelColor);
        OverlayWidgets.Text("Title", frame.Transform, title, 42, new Vector2(48, 36), new Vector2(800, 54)).Color = OverlayWidgets.Accent;
        OverlayWidgets.Text("Body", frame.Transform, body, 30, new Vector2(48, 120), new Vector2(804, 180));
        // Both buttons share an anchor and a width of 280; offsets of -170 and 170 set them 340
        // apart, a gap of 60.
        CancelButton = OverlayWidgets.Button("Cancel", frame.Transform, texts.Cancel, new Vector2(0.5f, 1f), new Vector2(-170, -40), new Vector2(280, 76), OverlayWidgets.Muted, Cancel);
        CancelButton.Shortcut = Engine.Input.Key.Escape;
        ConfirmButton = OverlayWidgets.Button("Confirm", frame.Transform, texts.Confirm, new Vector2(0.5f, 1f), new Vector2(170, -40), new Vector2(280, 76), new Color(0.85f, 0.3f, 0.25f), Confirm);
    }
}
