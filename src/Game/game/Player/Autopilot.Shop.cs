using Engine.UI;
using Game.Shop;
using Game.State;

namespace Game.Player;

/// <summary>
/// The autopilot's visit to the shop on the plaza, before it presses Start (setting "AutoplayShop"): it opens
/// the shop, buys the cheapest skin other than the one worn (or puts it on when owned) and the cheapest pet it
/// can afford, then closes the shop. One press a frame, as a player's clicks. A player who already wears a bought
/// skin with a pet beside is left as they are, so the next run keeps both.
/// </summary>
public sealed partial class Autopilot
{
    public const string ShopSetting = "AutoplayShop";

    private ShopPanel? shop;
    private bool shopVisited;
    private bool shopDone;

    /// <summary>Answers true while the visit goes on; Start waits for it.</summary>
    private bool PlayShop()
    {
        if (shopDone) return false;
        shop ??= Engine.Core.SceneObject.FindFirst<ShopPanel>();
        if (shop is null || !Runtime.Settings.GetBool(ShopSetting, false) || (!shopVisited && Dressed()))
        {
            shopDone = true;
            return false;
        }
        if (Runtime.Time.UnscaledNow < 1f) return true;
        if (!shop.IsOpen)
        {
            if (shopVisited) shopDone = true;
            else if (Reachable(shop.hudButton)) Press(shop.hudButton!);
            return !shopDone;
        }
        shopVisited = true;
        var press = SkinToTake(shop) ?? PetToTake(shop) ?? shop.closeButton;
        if (Reachable(press)) Press(press!);
        return true;
    }

    private static bool Dressed() => ShopStore.SkinUsing != ShopStore.StartingSkin && ShopStore.PetUsing != ShopStore.NoPet;

    /// <summary>The button to press for the cheapest skin not worn: its equip button when owned, else its buy button when affordable.</summary>
    private static Button? SkinToTake(ShopPanel shop)
    {
        if (ShopStore.SkinUsing != ShopStore.StartingSkin) return null;
        ItemShop? cheapest = null;
        foreach (var entry in shop.entries)
            if (entry.type == itemType.skins && entry.id != ShopStore.SkinUsing && (cheapest is null || entry.price < cheapest.price)) cheapest = entry;
        if (cheapest is null) return null;
        if (ShopStore.IsSkinOwned(cheapest.id)) return cheapest.unlockedPet?.Transform.GetChild(0).SceneObject.GetBehaviour<Button>();
        return cheapest.price <= GameManager.money ? cheapest.enoughBtn : null;
    }

    /// <summary>The buy or equip button of the cheapest pet within the wallet, while no pet is out.</summary>
    private static Button? PetToTake(ShopPanel shop)
    {
        if (ShopStore.PetUsing != ShopStore.NoPet) return null;
        ItemShop? cheapest = null;
        foreach (var entry in shop.entries)
        {
            bool owned = entry.type == itemType.pet && ShopStore.IsPetOwned(entry.id);
            if (entry.type != itemType.pet || (!owned && entry.price > GameManager.money)) continue;
            if (cheapest is null || entry.price < cheapest.price) cheapest = entry;
        }
        if (cheapest is null) return null;
        return ShopStore.IsPetOwned(cheapest.id) ? cheapest.unlockedPet?.Transform.GetChild(0).SceneObject.GetBehaviour<Button>() : cheapest.enoughBtn;
    }
}
