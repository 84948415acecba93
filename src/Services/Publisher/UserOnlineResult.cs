namespace Services.Publisher;

/// <summary>
/// An answer of the publisher's service. <see cref="Result"/> is "success" or "fail"; a failed answer has
/// no content. The play-time query fills <see cref="IsHoliday"/> and <see cref="CanPlay"/> (1 or 0).
/// </summary>
public sealed record UserOnlineResult(string Result, string Message, int? IsHoliday, int? CanPlay, UserOnlineInfo? Content)
{
    public static UserOnlineResult Fail(string message, int? isHoliday = null, int? canPlay = null) =>
        new("fail", message, isHoliday, canPlay, null);
}
