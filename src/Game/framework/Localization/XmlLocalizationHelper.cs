using System.Xml;
using Engine.Diagnostics;

namespace Corvane;

/// <summary>
/// Reads XML dictionaries: the "String" entries of every "Dictionary" whose "Language" is the current
/// language. Document type definitions are refused, so a dictionary cannot expand entities or reach files.
/// </summary>
public sealed class XmlLocalizationHelper : DefaultLocalizationHelper
{
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    public XmlLocalizationHelper()
    {
    }

    public XmlLocalizationHelper(ILocalizationManager localizationManager)
        : base(localizationManager)
    {
    }

    public override bool ParseDictionary(object? dictionaryData, object? userData)
    {
        if (dictionaryData is not string text)
        {
            Log.Warning(Utility.Text.Format("Can not parse dictionary data which type '{0}' is invalid.", dictionaryData?.GetType().FullName)!);
            return false;
        }
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            using (var reader = XmlReader.Create(new StringReader(text), ReaderSettings)) document.Load(reader);
            var root = document.SelectSingleNode("Dictionaries") ?? throw new XmlException("The dictionary has no 'Dictionaries' element.");
            string language = LocalizationManager.Language.ToString();
            foreach (XmlNode dictionary in root.ChildNodes)
            {
                if (dictionary.Name != "Dictionary") continue;
                if (Attribute(dictionary, "Language") != language) continue;
                foreach (XmlNode entry in dictionary.ChildNodes)
                {
                    if (entry.Name != "String") continue;
                    string key = Attribute(entry, "Key");
                    string value = Attribute(entry, "Value");
                    if (!LocalizationManager.AddRawString(key, value))
                    {
                        Log.Warning(Utility.Text.Format("Can not add raw string with key '{0}' which may be invalid or duplicate.", key)!);
                        return false;
                    }
                }
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Warning(Utility.Text.Format("Can not parse dictionary data with exception '{0}'.", e.Message)!);
            return false;
        }
    }

    private static string Attribute(XmlNode node, string name) =>
        node.Attributes?.GetNamedItem(name)?.Value ?? throw new XmlException($"A '{node.Name}' element lacks its '{name}' attribute.");
}
