/*
 * Keeps the texts in a dictionary in memory. A load reads the text resource and passes it to
 * ParseDictionary, which leaves the format to the helper; the helper writes its pairs back through
 * AddRawString. Lookups share TryGetValue, and the GetString overloads with arguments then format
 * the text found. Setting the language only records it, so clearing and reloading the table is up
 * to the caller. Access to the table is not locked.
 */
using Engine.Diagnostics;

namespace Corvane;

/// <summary>
/// Holds the table of the current language, loads dictionaries from the built-in text resources and
/// answers lookups. A missing key answers "&lt;NoKey&gt;" and the key; a format that does not fit its
/// arguments answers "&lt;Error&gt;" and what went in, so a bad translation shows instead of crashing.
/// </summary>
public sealed class LocalizationManager : ComponentBase, ILocalizationManager
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive: "Play" and "play" are two entries.
    /// </summary>
    private readonly Dictionary<string, string> m_Dictionary = new(StringComparer.Ordinal);
    private ILocalizationHelper? m_LocalizationHelper;
    /// <summary>
    /// Stays Unspecified until the first set; after that the setter's substitution means it is
    /// always a real language.
    /// </summary>
    private Language m_Language = Language.Unspecified;

    /// <summary>The current language; setting <see cref="Language.Unspecified"/> chooses English.</summary>
    public Language Language
    {
        get => m_Language;
        set => m_Language = value == Language.Unspecified ? Language.English : value;
    }

    public Language SystemLanguage
    {
        get
        {
            if (m_LocalizationHelper is null)
            {
                Log.Error("You must set localization helper first.");
                return Language.Unspecified;
            }
            return m_LocalizationHelper.SystemLanguage;
        }
    }

    public int DictionaryCount => m_Dictionary.Count;

    public void SetLocalizationHelper(ILocalizationHelper? localizationHelper)
    {
        if (localizationHelper is null) Log.Error("Localization helper is invalid.");
        // Null is stored as well, after the error, so passing null removes the helper and parsing
        // fails until another is set.
        m_LocalizationHelper = localizationHelper;
    }

    public void LoadDictionary(string dictionaryAssetName) => LoadDictionary(dictionaryAssetName, 0, null);

    public void LoadDictionary(string dictionaryAssetName, int priority) => LoadDictionary(dictionaryAssetName, priority, null);

    public void LoadDictionary(string dictionaryAssetName, object? userData) => LoadDictionary(dictionaryAssetName, 0, userData);

    /// <summary>Parses the built-in text resource of that name; priority and user data play no part here.</summary>
    public void LoadDictionary(string dictionaryAssetName, int priority, object? userData)
    {
        string? text = Runtime.Resources.LoadText(dictionaryAssetName);
        // A missing resource is logged and leaves the table unchanged.
        if (text is null)
        {
            Log.Error(Utility.Text.Format("没有语言配置：{0}", dictionaryAssetName)!);
            return;
        }
        // The asset name goes to the helper as its user data. A false result is not logged here.
        if (ParseDictionary(text, dictionaryAssetName)) Log.Info(Utility.Text.Format("解析语言配置{0}成功.", dictionaryAssetName)!);
    }

    public bool ParseDictionary(object? dictionaryData) => ParseDictionary(dictionaryData, null);

    public bool ParseDictionary(object? dictionaryData, object? userData)
    {
        if (m_LocalizationHelper is null)
        {
            Log.Error("You must set localization helper first.");
            return false;
        }
        // An exception from the helper becomes a logged error and false. Nothing is rolled back,
        // so pairs added before it remain.
        try
        {
            return m_LocalizationHelper.ParseDictionary(dictionaryData, userData);
        }
        catch (Exception e)
        {
            Log.Error(Utility.Text.Format("Can not parse dictionary with exception '{0}'.", e.Message)!);
            return false;
        }
    }

    /// <summary>
    /// Returns the text unformatted, so a "{0}" in it appears literally.
    /// </summary>
    public string GetString(string? key) => GetRawString(key);

    public string GetString(string? key, object? arg0)
    {
        if (!TryGetValue(key, out var value)) return NoKey(key);
        try
        {
            return Utility.Text.Format(value, arg0)!;
        }
        catch (FormatException e)
        {
            // The text is passed as an argument here, not as the format, so its faulty braces are
            // not parsed again. Key "Lv" with text "Level {1}" and argument 3 gives
            // "<Error>Lv,Level {1},3," and the exception's message.
            return Utility.Text.Format("<Error>{0},{1},{2},{3}", key, value, arg0, e.Message)!;
        }
    }

    public string GetString(string? key, object? arg0, object? arg1)
    {
        if (!TryGetValue(key, out var value)) return NoKey(key);
        try
        {
            return Utility.Text.Format(value, arg0, arg1)!;
        }
        catch (FormatException e)
        {
            return Utility.Text.Format("<Error>{0},{1},{2},{3},{4}", key, value, arg0, arg1, e.Message)!;
        }
    }

    public string GetString(string? key, object? arg0, object? arg1, object? arg2)
    {
        if (!TryGetValue(key, out var value)) return NoKey(key);
        try
        {
            return Utility.Text.Format(value, arg0, arg1, arg2)!;
        }
        catch (FormatException e)
        {
            return Utility.Text.Format("<Error>{0},{1},{2},{3},{4},{5}", key, value, arg0, arg1, arg2, e.Message)!;
        }
    }

    /// <summary>
    /// Serves calls with four or more arguments, or with a ready-made array.
    /// </summary>
    public string GetString(string? key, params object?[] args)
    {
        if (!TryGetValue(key, out var value)) return NoKey(key);
        try
        {
            // Falls back to the unformatted text if formatting yields null.
            return Utility.Text.Format(value, args) ?? value;
        }
        catch (FormatException e)
        {
            // Built piece by piece because the number of arguments varies; the layout matches the
            // fixed overloads.
            var error = new System.Text.StringBuilder("<Error>").Append(key).Append(',').Append(value);
            foreach (var arg in args) error.Append(',').Append(arg);
            return error.Append(',').Append(e.Message).ToString();
        }
    }

    public bool HasRawString(string? key)
    {
        // Null and empty keys are both logged, but only null is kept from the dictionary, which
        // would throw on it. An empty key is looked up like any other.
        CheckKey(key);
        return key is not null && m_Dictionary.ContainsKey(key);
    }

    public string GetRawString(string? key) => TryGetValue(key, out var value) ? value : NoKey(key);

    /// <summary>
    /// The first text for a key wins; replacing one means removing it first. A null text is stored
    /// as an empty string, so lookups need not handle null values.
    /// </summary>
    public bool AddRawString(string? key, string? value)
    {
        CheckKey(key);
        return key is not null && m_Dictionary.TryAdd(key, value ?? string.Empty);
    }

    public bool RemoveRawString(string? key)
    {
        CheckKey(key);
        return key is not null && m_Dictionary.Remove(key);
    }

    public void RemoveAllRawStrings() => m_Dictionary.Clear();

    /// <summary>
    /// On a miss the value is an empty string and the result false, which the callers turn into the
    /// "&lt;NoKey&gt;" answer. This keeps a missing key distinct from a key whose text is empty.
    /// </summary>
    private bool TryGetValue(string? key, out string value)
    {
        CheckKey(key);
        if (key is not null && m_Dictionary.TryGetValue(key, out value!)) return true;
        value = string.Empty;
        return false;
    }

    private static string NoKey(string? key) => Utility.Text.Format("<NoKey>{0}", key)!;

    /// <summary>
    /// Only logs and does not stop the caller, so each caller still tests for null itself.
    /// </summary>
    private static void CheckKey(string? key)
    {
        if (string.IsNullOrEmpty(key)) Log.Error("Key is invalid.");
    }
}
