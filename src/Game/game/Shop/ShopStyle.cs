using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI;

namespace Game.Shop;

/// <summary>The shop's colours and its two kinds of text: dictionary keys the screen's form translates, and plain text.</summary>
internal static class ShopStyle
{
    public static readonly Color Card = new(0.2f, 0.23f, 0.32f);
    public static readonly Color Blue = new(0.35f, 0.45f, 0.95f);
    public static readonly Color Studio = new(0.86f, 0.9f, 0.95f);

    /// <summary>A rounded button with a dark caption; whoever owns the button adds its listener.</summary>
    public static Button Button(Transform parent, string name, string caption, Color color, float fontSize, bool translated = true)
    {
        var button = UiFactory.Button(parent, name, caption, color, null, out var label, fontSize);
        label.Color = HudPalette.Ink;
        if (translated) LocalizedLabel.Translate(label);
        button.SceneObject.AddBehaviour<BtnAnim>();
        return button;
    }

    /// <summary>A small tag in the corner of <paramref name="parent"/>.</summary>
    public static SceneObject Badge(Transform parent, string name, string text, Color color, Vector2 corner)
    {
        var badge = UiFactory.Panel(parent, name, color, 12f);
        badge.UiRect.Place(corner, Vector2.Zero, new Vector2(58, 32), new Vector2(0.5f));
        badge.RaycastTarget = false;
        UiFactory.Label(badge.Transform, "Text", text, 24, HudPalette.Ink).Fill();
        return badge.SceneObject;
    }
}
