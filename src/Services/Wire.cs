using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Services;

/// <summary>How answers are written: snake_case members, Chinese text as it is, no null members.</summary>
public static class Wire
{
    public const string JsonContentType = "application/json; charset=utf-8";

    public static JsonSerializerOptions Json { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static IResult Answer<T>(T value, int status = StatusCodes.Status200OK) =>
        Results.Json(value, Json, JsonContentType, status);

    /// <summary>The single value of a query parameter; absent or repeated gives null.</summary>
    public static string? Single(HttpContext http, string name) =>
        http.Request.Query.TryGetValue(name, out var values) && values.Count == 1 ? values[0] : null;

    /// <summary>The time now on the server's clock, in its local time zone.</summary>
    public static DateTimeOffset LocalNow(TimeProvider clock) =>
        TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone);
}
