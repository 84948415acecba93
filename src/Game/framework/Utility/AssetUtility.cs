namespace Corvane;

/// <summary>Resource and asset paths; the localized ones follow the current language.</summary>
public static class AssetUtility
{
    public static string GetDictionaryAsset(string assetName, bool fromBytes) =>
        Utility.Text.Format("Localization/{0}/Dictionaries/{1}", CurrentLanguage(), assetName)!;

    public static string GetUiSpriteAsset(string assetName, bool fromBytes) =>
        Utility.Text.Format("UiSprite/{0}/{1}", CurrentLanguage(), assetName)!;

    public static string GetConfigAsset(string assetName, bool fromBytes) =>
        Utility.Text.Format("Assets/GameMain/Configs/{0}.{1}", assetName, Extension(fromBytes))!;

    public static string GetDataTableAsset(string assetName, bool fromBytes) =>
        Utility.Text.Format("Assets/GameMain/DataTables/{0}.{1}", assetName, Extension(fromBytes))!;

    public static string GetFontAsset(string assetName) => Utility.Text.Format("Assets/GameMain/Fonts/{0}.ttf", assetName)!;

    public static string GetMusicAsset(string assetName) => Utility.Text.Format("Assets/GameMain/Music/{0}.mp3", assetName)!;

    public static string GetSoundAsset(string assetName) => Utility.Text.Format("Assets/GameMain/Sounds/{0}.wav", assetName)!;

    public static string GetUISoundAsset(string assetName) => Utility.Text.Format("Assets/GameMain/UI/UISounds/{0}.wav", assetName)!;

    private static string Extension(bool fromBytes) => fromBytes ? "bytes" : "txt";

    private static string CurrentLanguage() => (GameEntry.Localization?.Language ?? Language.Unspecified).ToString();
}
