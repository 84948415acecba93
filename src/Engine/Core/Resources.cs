namespace Engine.Core;

/// <summary>Built-in resources by name: templates, and texts (dictionaries, documents) from their providers.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly List<Func<string, string?>> textProviders = [];

    public void Register(Template template) => templates[template.Name] = template;

    public void Register(string name, Template template) => templates[name] = template;

    public Template? LoadTemplate(string name) => templates.GetValueOrDefault(name);

    /// <summary>Adds a source of text resources; later providers are asked first.</summary>
    public void AddTextProvider(Func<string, string?> provider) => textProviders.Insert(0, provider);

    /// <summary>The text resource of that name, or null when no provider has it.</summary>
    public string? LoadText(string name)
    {
        foreach (var provider in textProviders)
        {
            var text = provider(name);
            if (text is not null) return text;
        }
        return null;
    }
}
