namespace Services.Publisher;

/// <summary>
/// An identity as the publisher's service reports it. <see cref="AuthStatus"/>: "2" adult, "1" minor,
/// "0" never stored. <see cref="DurationToday"/> is milliseconds played today.
/// </summary>
public sealed record UserOnlineInfo(
    int GameId, string CardId, string RealName, string AuthStatus, long LastOnlineTimestamp, int DurationToday);
