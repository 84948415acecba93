namespace Corvane;

/// <summary>Parses dictionary data into the manager's table and knows the device's language.</summary>
public interface ILocalizationHelper
{
    Language SystemLanguage { get; }

    bool LoadDictionary(string dictionaryAssetName, object? dictionaryObject, object? userData);

    bool ParseDictionary(object? dictionaryData, object? userData);

    void ReleaseDictionaryAsset(object? dictionaryAsset);
}
