using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.UI;

namespace Game.Shop;

/// <summary>
/// Builds the shop's modal panel on the 1920x1080 canvas: title, wallet, close button, and the cards in three
/// rows (boosters, pets, skins) in a viewport that scrolls by wheel, drag and the two arrow buttons.
/// </summary>
internal static class ShopPanelBuilder
{
    private const float CardGap = 16f;
    private const float SectionTitle = 55f;
    private const float RowGap = 35f;

    public static ShopPanel Build(Transform root, SceneObject studio)
    {
        var dim = UiFactory.Panel(root, "Shop", new Color(0f, 0f, 0f, 0.55f)).Fill();
        dim.SceneObject.AddBehaviour<ModalLayer>();
        // Closed from the start: the entries wake when it first opens, once the wallet and the player are up.
        dim.SceneObject.SetActive(false);
        var box = UiFactory.Panel(dim.Transform, "Box", HudPalette.PanelBox, 30f).At(new Vector2(0.5f), Vector2.Zero, new Vector2(1760, 1000));
        box.SceneObject.AddBehaviour(new ScaleOnEnable { isSetPos = false, setUpdate = true, time = 0.3f });
        var panel = root.SceneObject.AddBehaviour(new ShopPanel { panel = dim.SceneObject, studio = studio });

        LocalizedLabel.Of(box.Transform, "Shop.Title", 64, Color.White).At(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(700, 90));
        var wallet = UiFactory.Panel(box.Transform, "Wallet", new Color(0f, 0f, 0f, 0.35f), 20f).At(new Vector2(0f, 0f), new Vector2(40, 25), new Vector2(300, 80));
        var coin = UiFactory.Panel(wallet.Transform, "Coin Icon", HudPalette.Gold);
        coin.Shape = ImageShape.Circle;
        coin.At(new Vector2(0f, 0.5f), new Vector2(45, 0), new Vector2(52, 52));
        panel.moneyTxt = UiFactory.Label(wallet.Transform, "Money Text", "", 46, HudPalette.Gold, TextAlignment.Left).At(new Vector2(0f, 0.5f), new Vector2(180, 0), new Vector2(200, 70));

        var close = ShopStyle.Button(box.Transform, "Close Button", "Common.Close", new Color(0.3f, 0.5f, 0.8f), 40)
            .At(new Vector2(1f, 0f), new Vector2(-40, 23), new Vector2(220, 84));
        close.OnClick.AddListener(panel.Close);
        panel.closeButton = close;
        close.Shortcut = Key.Escape;
        // The pad button that opened the shop closes it, as Start does for the settings.
        close.GamepadShortcut = GamepadButton.Select;

        var view = new SceneObject("Cards", box.Transform).AddBehaviour<ScrollView>();
        view.UiRect.Place(Vector2.Zero, new Vector2(40, 130), new Vector2(1620, 840), Vector2.Zero);
        // The viewport takes the pointer, so a drag anywhere over the cards scrolls them.
        view.SceneObject.AddBehaviour<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var content = new SceneObject("Content", view.Transform).AddBehaviour<UiRect>();
        view.Content = content;
        panel.scroll = view;
        Arrow(box.Transform, "Up", -1, 140, panel);
        Arrow(box.Transform, "Down", 1, 830, panel);

        float y = 0f;
        foreach (var (title, offers) in new[] { ("Shop.Boosters", ShopCatalog.Boosters), ("Shop.Pets", ShopCatalog.Pets), ("Shop.Skins", ShopCatalog.Skins) })
        {
            var heading = LocalizedLabel.Of(content.Transform, title, 40, HudPalette.Gold);
            heading.Alignment = TextAlignment.Left;
            heading.UiRect.Place(Vector2.Zero, new Vector2(10, y), new Vector2(600, SectionTitle - 5f), Vector2.Zero);
            for (int i = 0; i < offers.Count; i++)
            {
                var at = new Vector2(10 + i * (ShopEntryBuilder.Size.X + CardGap), y + SectionTitle);
                panel.entries.Add(ShopEntryBuilder.Build(content.Transform, offers[i], at, studio, panel.ledger));
            }
            y += SectionTitle + ShopEntryBuilder.Size.Y + RowGap;
        }
        panel.rowHeight = SectionTitle + ShopEntryBuilder.Size.Y + RowGap;
        content.SizeDelta = content.SizeDelta with { Y = y };
        return panel;
    }

    private static void Arrow(Transform box, string name, int rows, float y, ShopPanel panel)
    {
        var arrow = ShopStyle.Button(box, $"Scroll {name}", rows < 0 ? "▲" : "▼", new Color(1f, 1f, 1f, 0.18f), 40, translated: false)
            .At(new Vector2(1f, 0f), new Vector2(-30, y), new Vector2(60, 140));
        arrow.OnClick.AddListener(() => panel.ScrollRows(rows));
    }
}
