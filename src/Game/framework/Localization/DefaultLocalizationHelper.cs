/*
 * Turns dictionary data into entries of a localization manager's table. ParseDictionary chooses
 * the format from the runtime type of the data, and both parsers pass each pair to Add, which
 * stores it through AddRawString. Parsing stops at the first malformed row or refused pair, and
 * the pairs added before that point stay in the table. The manager is the one given to the
 * constructor, or else the localization component's, looked up when first needed and then kept.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace Corvane;

/// <summary>
/// Reads dictionaries as tab-separated text (handed a string) or as length-prefixed UTF-8 pairs (handed
/// bytes) into the localization manager's table.
/// </summary>
public class DefaultLocalizationHelper : LocalizationHelperBase
{
    public static readonly string[] RowSplitSeparator = ["\r\n", "\r", "\n"];
    public static readonly string[] ColumnSplitSeparator = ["\t"];
    /// <summary>
    /// A row must split into exactly this many columns; ParseText takes the key from index 1 and
    /// the text from index 3 and ignores the other two.
    /// </summary>
    public const int ColumnCount = 4;

    private ILocalizationManager? m_LocalizationManager;

    /// <summary>A helper that fills the localization component's manager, found on first use.</summary>
    public DefaultLocalizationHelper()
    {
    }

    public DefaultLocalizationHelper(ILocalizationManager localizationManager) => m_LocalizationManager = localizationManager;

    /// <summary>
    /// Asks the running application for its culture, or .NET's UI culture when no runtime is
    /// current. "zh-CN" maps to ChineseSimplified, while "zh-TW" and "fr-FR" both map to English.
    /// </summary>
    public override Language SystemLanguage =>
        DeviceLanguage.FromCultureName(Runtime.HasCurrent ? Runtime.Current.Application.SystemLanguage : System.Globalization.CultureInfo.CurrentUICulture.Name);

    /// <summary>
    /// Throws when no manager was given and the localization component is absent. Inside a parse
    /// that exception is caught by ParseDictionary and becomes a warning and false.
    /// </summary>
    protected ILocalizationManager LocalizationManager =>
        m_LocalizationManager ??= GameEntry.Localization?.Manager ?? throw new InvalidOperationException("Localization component is invalid.");

    public override bool ParseDictionary(object? dictionaryData, object? userData)
    {
        try
        {
            switch (dictionaryData)
            {
                case string text:
                    return ParseText(text);
                case byte[] bytes:
                    return ParseBytes(bytes);
                default:
                    Log.Warning(Utility.Text.Format("Can not parse dictionary data which type '{0}' is invalid.", dictionaryData?.GetType().FullName)!);
                    return false;
            }
        }
        catch (Exception e)
        {
            Log.Warning(Utility.Text.Format("Can not parse dictionary data with exception '{0}'.", e.Message)!);
            return false;
        }
    }

    /// <summary>
    /// Accepts only a string and sends it through the manager, which calls back into whichever
    /// helper is set on it, so the parsing need not happen in this instance.
    /// </summary>
    public override bool LoadDictionary(string dictionaryName, string dictionaryAssetName, object? dictionaryObject, object? userData)
    {
        if (dictionaryObject is string text) return LocalizationManager.ParseDictionary(text, userData);
        Log.Warning(Utility.Text.Format("Dictionary object '{0}' is invalid.", dictionaryName)!);
        return false;
    }

    /// <summary>Text resources are plain strings the runtime keeps no handle on, so there is nothing to unload.</summary>
    public override void ReleaseDictionaryAsset(object? dictionaryAsset)
    {
        if (dictionaryAsset is not string) Log.Error(Utility.Text.Format("The released resource '{0}' is empty.", dictionaryAsset)!);
    }

    private bool ParseText(string text)
    {
        foreach (var line in text.Split(RowSplitSeparator, StringSplitOptions.None))
        {
            // Empty rows and rows starting with '#' are dropped before the column check, so a
            // trailing line break does not fail the dictionary. A row holding only spaces is not
            // empty and does fail it.
            if (line.Length == 0 || line[0] == '#') continue;
            var columns = line.Split(ColumnSplitSeparator, StringSplitOptions.None);
            // The match is exact: a tab inside the text gives five columns and ends the parse.
            if (columns.Length != ColumnCount)
            {
                Log.Warning(Utility.Text.Format("Can not parse dictionary '{0}'.", text)!);
                return false;
            }
            if (!Add(columns[1], columns[3])) return false;
        }
        return true;
    }

    private bool ParseBytes(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), System.Text.Encoding.UTF8);
        // Key and value alternate until the stream ends, so the two reads must keep their order.
        // An empty array adds nothing and counts as success.
        while (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            string key = reader.ReadLengthCheckedString();
            string value = reader.ReadLengthCheckedString();
            if (!Add(key, value)) return false;
        }
        return true;
    }

    /// <summary>
    /// With LocalizationManager a repeated key is refused, so the first text wins and the duplicate
    /// ends the whole parse.
    /// </summary>
    private bool Add(string key, string value)
    {
        if (LocalizationManager.AddRawString(key, value)) return true;
        Log.Warning(Utility.Text.Format("Can not add raw string with dictionary key '{0}' which may be invalid or duplicate.", key)!);
        return false;
    }
}
