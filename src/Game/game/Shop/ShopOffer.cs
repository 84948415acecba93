namespace Game.Shop;

/// <summary>One entry the shop sells: what, which pet or skin, for how much money, and its name's dictionary key.</summary>
public readonly record struct ShopOffer(itemType Type, int Id, double Price, string NameKey);
