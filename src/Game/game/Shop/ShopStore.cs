using Engine.Core;

namespace Game.Shop;

/// <summary>
/// Owned and equipped pets and skins in the store: one key per owned item ("petUnlocked" or "skinUnlocked" and
/// the id, 1 = owned) and the equipped ids. Skin <see cref="StartingSkin"/> is owned from the start and worn
/// until another is equipped; no pet is out until one is.
/// </summary>
public static class ShopStore
{
    public const string PetUnlockedKey = "petUnlocked";
    public const string SkinUnlockedKey = "skinUnlocked";
    public const string PetUsingKey = "petUsing";
    public const string SkinUsingKey = "skinUsing";
    public const int StartingSkin = 2;
    public const int NoPet = -1;
    private const int Owned = 1;
    private const int NotOwned = -1;

    public static int SkinUsing => Runtime.Current.Store.GetInt(SkinUsingKey, StartingSkin);

    public static int PetUsing => Runtime.Current.Store.GetInt(PetUsingKey, NoPet);

    public static bool IsSkinOwned(int id) => id == StartingSkin || Runtime.Current.Store.GetInt(SkinUnlockedKey + id, NotOwned) == Owned;

    public static bool IsPetOwned(int id) => Runtime.Current.Store.GetInt(PetUnlockedKey + id, NotOwned) == Owned;

    public static void OwnSkin(int id) => Runtime.Current.Store.SetInt(SkinUnlockedKey + id, Owned);

    public static void OwnPet(int id) => Runtime.Current.Store.SetInt(PetUnlockedKey + id, Owned);

    public static void UseSkin(int id) => Runtime.Current.Store.SetInt(SkinUsingKey, id);

    public static void UsePet(int id) => Runtime.Current.Store.SetInt(PetUsingKey, id);
}
