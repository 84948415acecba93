namespace Game.Shop;

/// <summary>What a shop entry sells.</summary>
public enum itemType
{
    speed = 0,
    hp = 1,
    shield = 2,
    pet = 3,
    skins = 4,
}
