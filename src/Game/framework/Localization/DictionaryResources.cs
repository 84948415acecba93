using System.Reflection;
using Engine.Core;

namespace Corvane;

/// <summary>
/// Serves the dictionaries built into the game assembly as text resources: the resource
/// "Localization/English/Dictionaries/Default" is the file resources/Localization/English/Dictionaries/Default.xml.
/// </summary>
public static class DictionaryResources
{
    private const string Prefix = "Localization/";
    private static readonly Assembly Source = typeof(DictionaryResources).Assembly;

    /// <summary>Adds the dictionaries to the runtime's text resources.</summary>
    public static void Register(Resources resources) => resources.AddTextProvider(Load);

    /// <summary>The dictionary text of that resource name, or null when the game has none by that name.</summary>
    public static string? Load(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        using var stream = Source.GetManifestResourceStream("Game.resources." + name.Replace('/', '.') + ".xml");
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
