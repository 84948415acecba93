namespace Game.Characters;

/// <summary>The groups of a humanoid whose children are interchangeable variants.</summary>
public enum OutfitSlot
{
    Hair,
    Top,
    Trousers,
}
