using Engine.Diagnostics;

namespace Corvane;

public static class LocalizationExtension
{
    /// <summary>Loads the named dictionary of the current language from its built-in resource path.</summary>
    public static void LoadDictionary(this LocalizationComponent localizationComponent, string? dictionaryName, bool fromBytes, object? userData)
    {
        if (string.IsNullOrEmpty(dictionaryName))
        {
            Log.Warning("Dictionary name is invalid.");
            return;
        }
        localizationComponent.LoadDictionary(dictionaryName, AssetUtility.GetDictionaryAsset(dictionaryName, fromBytes), LocalizationComponent.DefaultPriority, userData);
    }
}
