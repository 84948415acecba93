using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>
/// The game's configuration by name: what a settings file and the command line say, over each caller's
/// default. Values are kept as text; typed reads fall back to the default when a value does not parse.
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Values => values;

    public bool Has(string name) => values.ContainsKey(name);

    public void Set(string name, string value) => values[name] = value;

    public string GetString(string name, string defaultValue = "") => values.GetValueOrDefault(name, defaultValue);

    public int GetInt(string name, int defaultValue) =>
        values.TryGetValue(name, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;

    public float GetFloat(string name, float defaultValue) =>
        values.TryGetValue(name, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : defaultValue;

    public bool GetBool(string name, bool defaultValue)
    {
        if (!values.TryGetValue(name, out var v)) return defaultValue;
        return v.Trim().ToLowerInvariant() switch
        {
            "true" or "1" or "yes" or "on" => true,
            "false" or "0" or "no" or "off" => false,
            _ => defaultValue,
        };
    }

    /// <summary>
    /// Reads a JSON object of names to strings, numbers or booleans. A missing file is no error; a broken
    /// one is reported, read not at all, and left as it is on disk.
    /// </summary>
    public bool LoadFile(string path)
    {
        if (!File.Exists(path)) return true;
        Dictionary<string, string> read = new(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Settings file {path} is not a JSON object; using defaults.");
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                read[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    JsonValueKind.Number => property.Value.GetRawText(),
                    _ => throw new JsonException($"'{property.Name}' must be a string, a number or a boolean."),
                };
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {path} could not be read ({e.Message}); using defaults.");
            return false;
        }
        foreach (var (name, value) in read) values[name] = value;
        return true;
    }
}
