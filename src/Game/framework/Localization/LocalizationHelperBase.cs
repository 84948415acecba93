/*
 * Splits a load's user data into the dictionary's name and the caller's own data, then passes both
 * to the four-argument LoadDictionary that a concrete helper implements.
 */
namespace Corvane;

/// <summary>Base of the localization helpers; unwraps the load record a component hands to a load.</summary>
public abstract class LocalizationHelperBase : ILocalizationHelper
{
    public abstract Language SystemLanguage { get; }

    public abstract bool ParseDictionary(object? dictionaryData, object? userData);

    public abstract void ReleaseDictionaryAsset(object? dictionaryAsset);

    public abstract bool LoadDictionary(string dictionaryName, string dictionaryAssetName, object? dictionaryObject, object? userData);

    public bool LoadDictionary(string dictionaryAssetName, object? dictionaryObject, object? userData)
    {
        var info = userData as LoadDictionaryInfo;
        // Without a record the asset name doubles as the dictionary name, and the helper receives
        // null user data whatever was passed.
        return LoadDictionary(info?.DictionaryName ?? dictionaryAssetName, dictionaryAssetName, dictionaryObject, info?.UserData);
    }
}
