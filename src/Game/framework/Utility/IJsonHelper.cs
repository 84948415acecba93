namespace Corvane;

/// <summary>The JSON adapter <see cref="Utility.Json"/> works through.</summary>
public interface IJsonHelper
{
    string ToJson(object? obj);

    T? ToObject<T>(string json);

    object? ToObject(Type objectType, string json);
}
