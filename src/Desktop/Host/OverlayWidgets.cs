using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Desktop.Host;

/// <summary>The few building blocks the host's overlays are made of, in canvas units of a 1920x1080 layout.</summary>
internal static class OverlayWidgets
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.72f);
    public static readonly Color PanelColor = new(0.13f, 0.14f, 0.18f, 0.98f);
    public static readonly Color Accent = new(0.98f, 0.74f, 0.18f);
    public static readonly Color Muted = new(0.36f, 0.38f, 0.45f);

    /// <summary>A full-screen dimming layer that takes every click, key and button until it goes.</summary>
    public static SceneObject Screen(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        o.AddBehaviour<UiRect>().Stretch();
        o.AddBehaviour<Image>().Color = Backdrop;
        o.AddBehaviour<ModalLayer>();
        return o;
    }

    public static Image Panel(string name, Transform parent, Vector2 size, Color color, Vector2? position = null)
    {
        var o = new SceneObject(name, parent);
        o.AddBehaviour<UiRect>().Place(new Vector2(0.5f, 0.5f), position ?? Vector2.Zero, size);
        var image = o.AddBehaviour<Image>();
        image.Shape = ImageShape.Rounded;
        image.Color = color;
        return image;
    }

    /// <summary>A label placed by its top-left corner inside its parent.</summary>
    public static Label Text(string name, Transform parent, string text, float size, Vector2 position, Vector2 box, TextAlignment alignment = TextAlignment.TopLeft)
    {
        var o = new SceneObject(name, parent);
        o.AddBehaviour<UiRect>().Place(Vector2.Zero, position, box);
        var label = o.AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.WordWrap = true;
        return label;
    }

    /// <summary>A rounded button at an anchor of its parent.</summary>
    public static Button Button(string name, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var o = new SceneObject(name, parent);
        o.AddBehaviour<UiRect>().Place(anchor, position, size);
        var image = o.AddBehaviour<Image>();
        image.Shape = ImageShape.Rounded;
        image.Color = color;
        var button = o.AddBehaviour<Button>();
        button.OnClick.AddListener(onClick);
        var label = Text("Label", o.Transform, text, size.Y * 0.45f, Vector2.Zero, size, TextAlignment.Center);
        label.Color = color.R + color.G + color.B > 1.8f ? new Color(0.1f, 0.1f, 0.1f) : Color.White;
        return button;
    }
}
