using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Corvane;

/// <summary>Colours and small layout pieces shared by the start-up and verification screens.</summary>
public static class ComplianceStyle
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Sheet = Color.FromHex("#F7F3EA");
    public static readonly Color Ink = Color.FromHex("#2B2B2B");
    public static readonly Color Muted = Color.FromHex("#6B6B6B");
    public static readonly Color Accent = Color.FromHex("#E8536B");
    public static readonly Color Calm = Color.FromHex("#3C8D5A");
    public static readonly Color ErrorInk = Color.FromHex("#C62828");

    /// <summary>The dimmed sheet colour, opaque: a backdrop that hides the screens below it.</summary>
    public static readonly Color Cover = Color.FromHex("#63615E");

    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>A full-screen layer, dimmed unless another backdrop is given, with a centred sheet of the given size; answers the sheet.</summary>
    public static Image Modal(Transform parent, string name, Vector2 size, Color? backdrop = null)
    {
        var layer = UiFactory.Panel(parent, name, backdrop ?? Backdrop).Fill();
        // Nothing under a start-up question may act: not the game's Start button, not the player.
        layer.SceneObject.AddBehaviour<ModalLayer>();
        return UiFactory.Panel(layer.Transform, "Sheet", Sheet, 24f).At(Middle, Vector2.Zero, size);
    }

    private const float TextMargin = 16f;

    /// <summary>A long text in a clipped viewport that scrolls by wheel or drag; answers the text label.</summary>
    public static Label ScrollingText(Transform parent, string name, Vector2 position, Vector2 size, float fontSize)
    {
        var view = new SceneObject(name, parent).AddBehaviour<ScrollView>().At(Top, position, size);
        // The viewport takes the pointer, so drags anywhere over the text scroll it.
        var hit = view.SceneObject.AddBehaviour<Image>();
        hit.Color = Color.FromHex("#FFFFFF");
        var label = UiFactory.Label(view.Transform, "Content", "", fontSize, Ink, TextAlignment.TopLeft);
        label.FitHeight = true;
        view.Content = label.UiRect;
        // A margin inside the white page, so the text does not touch its edges.
        label.UiRect.SizeDelta = label.UiRect.SizeDelta with { X = -2f * TextMargin };
        label.UiRect.AnchoredPosition = label.UiRect.AnchoredPosition with { X = TextMargin };
        return label;
    }
}
