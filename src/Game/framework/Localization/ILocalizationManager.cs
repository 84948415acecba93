/*
 * The contract between the localization component, the helper that fills the table and the callers
 * that read it. LocalizationManager needs a helper set before it can parse a dictionary or report
 * the system language; without one it logs an error and answers false or Unspecified.
 */
namespace Corvane;

/// <summary>The string table of the current language and the lookups over it.</summary>
public interface ILocalizationManager
{
    Language Language { get; set; }

    Language SystemLanguage { get; }

    int DictionaryCount { get; }

    void SetLocalizationHelper(ILocalizationHelper? localizationHelper);

    void LoadDictionary(string dictionaryAssetName);

    void LoadDictionary(string dictionaryAssetName, int priority);

    void LoadDictionary(string dictionaryAssetName, object? userData);

    void LoadDictionary(string dictionaryAssetName, int priority, object? userData);

    bool ParseDictionary(object? dictionaryData);

    bool ParseDictionary(object? dictionaryData, object? userData);

    string GetString(string? key);

    string GetString(string? key, object? arg0);

    string GetString(string? key, object? arg0, object? arg1);

    string GetString(string? key, object? arg0, object? arg1, object? arg2);

    string GetString(string? key, params object?[] args);

    bool HasRawString(string? key);

    string GetRawString(string? key);

    /// <summary>
    /// False when the key is null or already present; an existing text is not replaced.
    /// </summary>
    bool AddRawString(string? key, string? value);

    bool RemoveRawString(string? key);

    void RemoveAllRawStrings();
}
