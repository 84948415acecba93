namespace Game.Shop;

/// <summary>
/// What the shop sells and for how much. A run of the course pays about 80 in coins (140 with the brawl arena's
/// prize) on top of the 200 a new wallet holds: a booster costs less than one run, the first pet and the first
/// new skin take two or three runs, the dearest ones about eight.
/// </summary>
public static class ShopCatalog
{
    public static readonly IReadOnlyList<ShopOffer> Boosters =
    [
        new(itemType.speed, 0, 60, "Shop.Speed"),
        new(itemType.hp, 0, 100, "Shop.Hp"),
        new(itemType.shield, 0, 80, "Shop.Shield"),
    ];

    /// <summary>Pet n is child n of the pet holder.</summary>
    public static readonly IReadOnlyList<ShopOffer> Pets =
    [
        new(itemType.pet, 0, 250, "Shop.Pet0"),
        new(itemType.pet, 1, 300, "Shop.Pet1"),
        new(itemType.pet, 2, 400, "Shop.Pet2"),
        new(itemType.pet, 3, 500, "Shop.Pet3"),
        new(itemType.pet, 4, 650, "Shop.Pet4"),
    ];

    /// <summary>Skin n is top n and trousers n; skin 2 is everyone's first and costs nothing.</summary>
    public static readonly IReadOnlyList<ShopOffer> Skins =
    [
        new(itemType.skins, 0, 200, "Shop.Skin0"),
        new(itemType.skins, 1, 300, "Shop.Skin1"),
        new(itemType.skins, ShopStore.StartingSkin, 0, "Shop.Skin2"),
        new(itemType.skins, 3, 400, "Shop.Skin3"),
        new(itemType.skins, 4, 550, "Shop.Skin4"),
        new(itemType.skins, 5, 700, "Shop.Skin5"),
    ];
}
