using System.Text.Json.Nodes;
using Engine.Core;
using Engine.UI;
using Game.State;

namespace Game.Shop;

/// <summary>
/// The shop's panel: opened from the HUD (button, P, the pad's Select) on the plaza and in play, closed by its
/// close button or Esc. Like the settings panel it holds game time while open; the preview models wake with it.
/// </summary>
public sealed class ShopPanel : UI.PausingPanel
{
    public const string ReportKey = "shop";

    public SceneObject? studio;
    public Label? moneyTxt;
    public ScrollView? scroll;
    public Button? hudButton;
    public Button? closeButton;
    public readonly List<ItemShop> entries = [];
    public readonly ShopLedger ledger = new();

    /// <summary>Canvas units one press of an arrow scrolls: one row of cards.</summary>
    public float rowHeight;

    private double shownMoney = double.NaN;

    protected override void Opening() => studio?.SetActive(true);

    protected override void Opened() => ShowMoney();

    protected override void Closed() => studio?.SetActive(false);

    /// <summary>Scrolls the cards by <paramref name="rows"/> rows (negative: up).</summary>
    public void ScrollRows(int rows)
    {
        if (scroll is not null) scroll.Offset += rows * rowHeight;
    }

    /// <summary>The entry selling <paramref name="type"/> number <paramref name="id"/>, or null.</summary>
    public ItemShop? Entry(itemType type, int id = 0) => entries.Find(e => e.type == type && e.id == id);

    /// <summary>This run's sales and what is owned and worn, for the run report.</summary>
    public JsonNode ReportSection()
    {
        var skins = new JsonArray();
        foreach (var offer in ShopCatalog.Skins)
            if (ShopStore.IsSkinOwned(offer.Id)) skins.Add(offer.Id);
        var pets = new JsonArray();
        foreach (var offer in ShopCatalog.Pets)
            if (ShopStore.IsPetOwned(offer.Id)) pets.Add(offer.Id);
        return new JsonObject
        {
            ["bought"] = ledger.Bought,
            ["rewarded"] = ledger.Rewarded,
            ["skinUsing"] = ShopStore.SkinUsing,
            ["petUsing"] = ShopStore.PetUsing,
            ["skinsOwned"] = skins,
            ["petsOwned"] = pets,
        };
    }

    protected override void Update()
    {
        if (IsOpen) ShowMoney();
    }

    private void ShowMoney()
    {
        if (moneyTxt is null || GameManager.money.Equals(shownMoney)) return;
        shownMoney = GameManager.money;
        moneyTxt.Text = CurrencyManager.Convert(shownMoney);
    }
}
