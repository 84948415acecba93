/*
 * Puts together the objects of one shop card and hands them to an ItemShop, which runs the card
 * from then on. Build lays down the frame, face, name and picture, then the locked group and, for
 * pets and skins, an owned view in the same spot. ItemShop shows one of the two depending on
 * ownership. It finds some parts by object name or child index, so names and creation order here
 * are part of how the card works.
 */
using System.Numerics;
using Corvane;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.UI;

namespace Game.Shop;

/// <summary>
/// Builds one shop card: its name, a picture of what it sells (a live view of the pet or the character in the
/// skin, an icon for a booster), the locked group with the buy and watch-an-ad buttons, and for pets and skins
/// the owned view (equip button, in-use marker) and the gold frame that marks the one in use.
/// </summary>
internal static class ShopEntryBuilder
{
    /// <summary>
    /// The offsets and sizes inside the card are fixed numbers chosen for this size, so changing it
    /// means going through them as well.
    /// </summary>
    public static readonly Vector2 Size = new(250, 340);

    public static ItemShop Build(Transform parent, ShopOffer offer, Vector2 topLeft, SceneObject studio, ShopLedger ledger)
    {
        var o = new SceneObject($"{offer.Type} {offer.Id}", parent);
        // The zero pivot makes topLeft the position of the card's upper left corner.
        o.AddBehaviour<UiRect>().Place(Vector2.Zero, topLeft, Size, Vector2.Zero);
        // Boosters are used up and never owned, so they get neither frame nor owned view; ItemShop
        // skips both when they are null.
        bool keepsOwnership = offer.Type is itemType.pet or itemType.skins;
        // Has to come before the face: later siblings are drawn over earlier ones, which leaves
        // only the rim visible.
        var frame = keepsOwnership ? InUseFrame(o.Transform) : null;
        UiFactory.Panel(o.Transform, "Face", ShopStyle.Card, 22f).Fill();
        LocalizedLabel.Of(o.Transform, offer.NameKey, 30, Color.White).At(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(240, 44));
        Picture(o.Transform, offer, studio);

        // "Locked" and "EnoughMoneyBtn" together form ItemShop.PriceLabelPath, and the buy
        // button's parent is what ItemShop hides once the item is owned. Renaming or regrouping
        // them breaks the price label or the switch.
        var locked = new SceneObject("Locked", o.Transform).AddBehaviour<UiRect>();
        locked.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(240, 80));
        // The caption stays empty and untranslated because ItemShop writes the price into it at
        // its start, such as "250". Two buttons of 112 with margins of 4 leave a gap of 8 in the
        // 240 wide group.
        var enough = ShopStyle.Button(locked.Transform, "EnoughMoneyBtn", "", HudPalette.Gold, 36, translated: false)
            .At(new Vector2(0f, 0.5f), new Vector2(4, 0), new Vector2(112, 68));
        var notEnough = ShopStyle.Button(locked.Transform, "NotEnoughMoneyBtn", "Shop.WatchAd", HudPalette.AdGreen, 30)
            .At(new Vector2(1f, 0.5f), new Vector2(-4, 0), new Vector2(112, 68));
        ShopStyle.Badge(notEnough.Transform, "Video Icon", "AD", HudPalette.Gold, new Vector2(1f, 0f)).AddBehaviour<VideoIcon>();
        notEnough.SceneObject.AddBehaviour<ADBtn>();

        // Filled in completely before it joins the object, since its lifecycle methods read the
        // price, type, id and buttons.
        var entry = new ItemShop
        {
            price = offer.Price,
            type = offer.Type,
            id = offer.Id,
            enoughBtn = enough,
            notEnoughBtn = notEnough,
            isUsingToken = frame,
            unlockedPet = keepsOwnership ? OwnedView(o.Transform) : null,
            ledger = ledger,
        };
        return o.AddBehaviour(entry);
    }

    /// <summary>The in-use badge: a gold rim around the card, drawn under its face.</summary>
    private static SceneObject InUseFrame(Transform card)
    {
        // Negative margins push the frame 7 units past the card on each side.
        var frame = UiFactory.Panel(card, "In Use Frame", HudPalette.Gold, 28f).Fill(-7, -7, -7, -7);
        frame.RaycastTarget = false;
        return frame.SceneObject;
    }

    /// <summary>The owned view: child 0 the equip button, child 1 the in-use marker.</summary>
    private static SceneObject OwnedView(Transform card)
    {
        var owned = new SceneObject("Owned", card).AddBehaviour<UiRect>();
        owned.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(240, 80));
        // ItemShop takes the equip button as child 0 and the marker as child 1, so anything new in
        // this view must be added after them.
        ShopStyle.Button(owned.Transform, "Equip Button", "Shop.Equip", HudPalette.Teal, 34).Fill(8, 6, 8, 6);
        var marker = UiFactory.Panel(owned.Transform, "In Use Marker", new Color(1f, 0.8f, 0.2f, 0.18f), 16f).Fill(8, 6, 8, 6);
        marker.RaycastTarget = false;
        LocalizedLabel.Of(marker.Transform, "Shop.InUse", 34, HudPalette.Gold).Fill();
        // Starts hidden; ItemShop.CheckIfBuyable shows it when the store says the item is owned.
        owned.SceneObject.SetActive(false);
        return owned.SceneObject;
    }

    private static void Picture(Transform card, ShopOffer offer, SceneObject studio)
    {
        var at = new Vector2(0, 60);
        var size = new Vector2(226, 170);
        switch (offer.Type)
        {
            case itemType.skins:
                // The two vectors are the view's eye and focus: the eye stands 3.7 units in front
                // of the character and slightly above the point it looks at. Pets are viewed from
                // 1.45.
                View(card, ShopStudio.Skin(studio, offer.Id), new Vector3(0f, 1.15f, 3.7f), new Vector3(0f, 0.92f, 0f)).At(new Vector2(0.5f, 0f), at, size);
                break;
            case itemType.pet:
                View(card, ShopStudio.Pet(studio, offer.Id), new Vector3(0f, 0.5f, 1.45f), new Vector3(0f, 0.22f, 0f)).At(new Vector2(0.5f, 0f), at, size);
                break;
            default:
                // The shield takes the last arm: no text on blue, drawn as a ring below. A hit
                // point, by contrast, becomes "+1" on a green circle.
                var (text, color) = offer.Type switch
                {
                    itemType.speed => ("x2", HudPalette.Teal),
                    itemType.hp => ("+1", HudPalette.AdGreen),
                    _ => ("", ShopStyle.Blue),
                };
                var icon = UiFactory.Panel(card, "Icon", color);
                icon.Shape = offer.Type == itemType.shield ? ImageShape.Ring : ImageShape.Circle;
                icon.RingThickness = 18f;
                icon.RaycastTarget = false;
                // Moving the 130 high icon down by 20 centres it in the 170 high picture area: 20
                // + 130 + 20.
                icon.At(new Vector2(0.5f, 0f), at + new Vector2(0, 20), new Vector2(130, 130));
                UiFactory.Label(icon.Transform, "Text", text, 56, Color.White).Fill();
                break;
        }
    }

    /// <summary>
    /// Returns the view unplaced, so the caller positions it. The subject comes from the studio,
    /// which ShopPanel activates only while the shop is open.
    /// </summary>
    private static ModelView View(Transform card, Transform subject, Vector3 eye, Vector3 focus)
    {
        var view = new SceneObject("Preview", card).AddBehaviour<ModelView>();
        view.Subject = subject;
        view.Eye = eye;
        view.Focus = focus;
        view.Background = ShopStyle.Studio;
        return view;
    }
}
