using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Short ways to build the common UI pieces in code, so scene builders read as layouts.</summary>
public static class UiFactory
{
    public static Canvas Canvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var canvas = new SceneObject(name, parent).AddBehaviour<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A coloured rectangle; <paramref name="radius"/> above zero rounds its corners.</summary>
    public static Image Panel(Transform parent, string name, Color color, float radius = 0f)
    {
        var image = new SceneObject(name, parent).AddBehaviour<Image>();
        image.Color = color;
        if (radius > 0f)
        {
            image.Shape = ImageShape.Rounded;
            image.CornerRadius = radius;
        }
        return image;
    }

    public static Label Label(Transform parent, string name, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = new SceneObject(name, parent).AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.WordWrap = true;
        return label;
    }

    /// <summary>A rounded button with a centred caption; a null <paramref name="onClick"/> leaves the binding to the button's owner.</summary>
    public static Button Button(Transform parent, string name, string caption, Color color, Action? onClick, float fontSize = 32f) =>
        Button(parent, name, caption, color, onClick, out _, fontSize);

    /// <summary>A rounded button with a centred caption, handed back in <paramref name="text"/> for whoever restyles or translates it.</summary>
    public static Button Button(Transform parent, string name, string caption, Color color, Action? onClick, out Label text, float fontSize = 32f)
    {
        var background = Panel(parent, name, color, 16f);
        var button = background.SceneObject.AddBehaviour<Button>();
        text = Label(background.Transform, "Text", caption, fontSize, Engine.Core.Color.White);
        text.UiRect.Stretch();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Places <paramref name="behaviour"/>'s rectangle at an anchor of its parent.</summary>
    public static T At<T>(this T behaviour, Vector2 anchor, Vector2 position, Vector2 size) where T : UiBehaviour
    {
        behaviour.UiRect.Place(anchor, position, size);
        return behaviour;
    }

    /// <summary>Stretches <paramref name="behaviour"/>'s rectangle over its parent with margins.</summary>
    public static T Fill<T>(this T behaviour, float left = 0, float top = 0, float right = 0, float bottom = 0) where T : UiBehaviour
    {
        behaviour.UiRect.Stretch(left, top, right, bottom);
        return behaviour;
    }
}
