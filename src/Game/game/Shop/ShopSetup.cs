using Engine.Core;
using Game.Player;
using Game.UI;

namespace Game.Shop;

/// <summary>Puts the shop in the game scene: the panel and its HUD button on the screen, the previews, the player's skin and pet, the report section.</summary>
public static class ShopSetup
{
    public static ShopPanel Build(Hud hud, ControlPlayer player)
    {
        var studio = ShopStudio.Build();
        var root = hud.Canvas.Transform;
        var panel = ShopPanelBuilder.Build(root, studio);
        panel.hudButton = ShopHudButton.Build(root, panel);
        // In front of its button and of the rest of the screen; the tip line in front of it, so a reward's tip shows.
        panel.panel!.Transform.SetAsLastSibling();
        hud.Manager.tipText?.Transform.SetAsLastSibling();
        ShopWorld.Build(player);
        Runtime.Current.Report.AddSection(ShopPanel.ReportKey, panel.ReportSection);
        return panel;
    }
}
