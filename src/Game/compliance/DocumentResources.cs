using System.Reflection;
using Engine.Core;

namespace Corvane;

/// <summary>
/// Serves the build's texts as text resources: the resource "Documents/PrivacyPolicy.zh" is the file
/// resources/Documents/PrivacyPolicy.zh.txt.
/// </summary>
public static class DocumentResources
{
    public const string PrivacyPolicy = "Documents/PrivacyPolicy.zh";
    public const string RightsHolder = "Documents/RightsHolder.zh";
    public const string Registration = "Documents/Registration.zh";
    public const string HealthNotice = "Documents/HealthNotice.zh";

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

    /// <summary>The document, or a short notice that it is missing, so a broken build still shows something.</summary>
    public static string LoadOrNotice(Resources resources, string name) => resources.LoadText(name) ?? "（内容缺失）";
}
