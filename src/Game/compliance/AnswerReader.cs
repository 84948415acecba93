using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvane;

/// <summary>Reads the services' JSON answers; numbers may come quoted, member names in any case.</summary>
public static class AnswerReader
{
    private static readonly JsonSerializerOptions s_Options = new()
    {
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        PropertyNameCaseInsensitive = true,
    };

    /// <summary>The answer, or null when it is no JSON object of that shape.</summary>
    public static T? Read<T>(string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, s_Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The answer; a text that is not JSON of that shape throws <see cref="JsonException"/>.</summary>
    public static T? ReadOrThrow<T>(string text) where T : class => JsonSerializer.Deserialize<T>(text, s_Options);
}
