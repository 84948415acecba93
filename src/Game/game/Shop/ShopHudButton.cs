using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.UI;

namespace Game.Shop;

/// <summary>The round shop button beside the settings button, on the plaza and in play; P and the pad's Select press it.</summary>
internal static class ShopHudButton
{
    public static Button Build(Transform root, ShopPanel panel)
    {
        var face = UiFactory.Panel(root, "Shop Button", HudPalette.Gold);
        face.Shape = ImageShape.Circle;
        face.UiRect.Place(new Vector2(1f, 0f), new Vector2(-210, 80), new Vector2(110), new Vector2(0.5f));
        var button = face.SceneObject.AddBehaviour<Button>();
        button.OnClick.AddListener(panel.Toggle);
        button.Shortcut = Key.P;
        button.GamepadShortcut = GamepadButton.Select;
        LocalizedLabel.Of(face.Transform, "Shop.Title", 30, HudPalette.Ink).Fill();
        face.SceneObject.AddBehaviour<Game.UI.BtnAnim>();
        return button;
    }
}
