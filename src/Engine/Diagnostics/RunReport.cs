using System.Text.Json.Nodes;

namespace Engine.Diagnostics;

/// <summary>
/// The JSON summary a run writes at exit. Each area that has figures of its own adds a section under a
/// key; sections are read when the report is built, so they show the state at exit.
/// </summary>
public sealed class RunReport
{
    private readonly Dictionary<string, Func<JsonNode?>> sections = new(StringComparer.Ordinal);

    public void AddSection(string key, Func<JsonNode?> build) => sections[key] = build;

    public void RemoveSection(string key) => sections.Remove(key);

    public void WriteSections(JsonObject into)
    {
        foreach (var (key, build) in sections)
        {
            try
            {
                into[key] = build();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
