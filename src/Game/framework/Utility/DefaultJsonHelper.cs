using System.Text.Json;

namespace Corvane;

/// <summary>JSON through System.Text.Json; public fields count, as the framework's data classes use fields.</summary>
public sealed class DefaultJsonHelper : IJsonHelper
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public string ToJson(object? obj) => obj is null ? "null" : JsonSerializer.Serialize(obj, obj.GetType(), Options);

    public T? ToObject<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public object? ToObject(Type objectType, string json) => throw new NotSupportedException("ToObject(Type objectType, string json)");
}
