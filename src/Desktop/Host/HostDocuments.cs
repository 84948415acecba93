using Engine.Diagnostics;

namespace Desktop.Host;

/// <summary>The host app's pages (privacy policy, contact, more games, stand-in ads), built into the executable per language.</summary>
internal static class HostDocuments
{
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string Contact = "Contact";
    public const string MoreGames = "MoreGames";
    public const string AdStandIn = "AdStandIn";

    /// <summary>The page in the language asked for, else in the other one, else null with a warning.</summary>
    public static string? Load(string name, bool chinese)
    {
        var text = Read(name, chinese ? "zh" : "en") ?? Read(name, chinese ? "en" : "zh");
        if (text is null) Log.Warning($"The host page {name} is missing.");
        return text;
    }

    /// <summary>The page's lines without blanks; the stand-in ads are one line each.</summary>
    public static string[] Lines(string name, bool chinese) =>
        Load(name, chinese)?.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];

    private static string? Read(string name, string language)
    {
        using var stream = typeof(HostDocuments).Assembly.GetManifestResourceStream($"Documents.{name}.{language}.txt");
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Replace("\r\n", "\n");
    }
}
