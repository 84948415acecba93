using System.Reflection;
using Engine.Core;

namespace Corvane;

/// <summary>
/// Serves the build's texts as text resources: the resource "Documents/PrivacyPolicy.zh" is the file
/// resources/Documents/PrivacyPolicy.zh.txt. Each document comes in Chinese (".zh") and English (".en").
/// </summary>
public static class DocumentResources
{
    public const string PrivacyPolicy = "Documents/PrivacyPolicy";
    public const string RightsHolder = "Documents/RightsHolder";
    public const string Registration = "Documents/Registration";
    public const string HealthNotice = "Documents/HealthNotice";

    private const string Prefix = "Documents/";
    private static readonly Assembly s_Source = typeof(DocumentResources).Assembly;

    public static void Register(Resources resources) => resources.AddTextProvider(Load);

    /// <summary>The document of that resource name, or null when the build has none by that name.</summary>
    public static string? Load(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        using var stream = s_Source.GetManifestResourceStream("Game.resources." + name.Replace('/', '.') + ".txt");
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().TrimEnd();
    }

    /// <summary>
    /// The document in the language of <paramref name="texts"/>, else in Chinese, else a short notice that it
    /// is missing, so a broken build still shows something.
    /// </summary>
    public static string LoadOrNotice(Resources resources, string name, ComplianceTexts texts) =>
        resources.LoadText(texts.Document(name)) ?? resources.LoadText(ComplianceTexts.Chinese.Document(name)) ?? texts.DocumentMissing;
}
