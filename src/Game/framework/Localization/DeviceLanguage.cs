namespace Corvane;

/// <summary>Maps the device's culture name (such as "zh-CN" or "en-US") onto the framework's languages.</summary>
public static class DeviceLanguage
{
    // The languages a phone platform reports by name; Chinese is handled on its own.
    private static readonly HashSet<string> Known = new(StringComparer.OrdinalIgnoreCase)
    {
        "af", "ar", "eu", "be", "bg", "ca", "cs", "da", "nl", "en", "et", "fo", "fi", "fr", "de", "el", "he", "iw",
        "hu", "is", "id", "in", "it", "ja", "ko", "lv", "lt", "nb", "nn", "no", "pl", "pt", "ro", "ru", "sr", "hr",
        "bs", "sh", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
    };

    private static readonly string[] TraditionalChinese = ["hant", "tw", "hk", "mo"];

    /// <summary>
    /// Simplified Chinese for Chinese other than traditional; English for every other listed language,
    /// traditional Chinese and an unknown (empty) culture; <see cref="Language.Unspecified"/> for the rest.
    /// </summary>
    public static Language FromCultureName(string? cultureName)
    {
        if (string.IsNullOrEmpty(cultureName)) return Language.English;
        var parts = cultureName.Split('-', '_');
        if (parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            foreach (var part in parts.AsSpan(1))
                if (TraditionalChinese.Contains(part.ToLowerInvariant())) return Language.English;
            return Language.ChineseSimplified;
        }
        return Known.Contains(parts[0]) ? Language.English : Language.Unspecified;
    }
}
