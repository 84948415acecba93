/*
 * Handles requests to save an identity, look one up, and record a play-time poll. Each handler
 * validates the game id and card number before it touches the store, then uses the canonical
 * number as key, so the calls meet on the same records. A poll needs no stored identity: play is
 * counted either way. The day, the curfew and the age all follow from the local time read at the
 * start of the judgement.
 */
using System.Globalization;
using System.Text.Json;
using Services.Identity;
using Services.Logging;

namespace Services.Publisher;

/// <summary>
/// The publisher's anti-addiction service: stores verified identities, counts each minor's play from the
/// game's polls and decides whether play is allowed now (night curfew) and whether today is a holiday.
/// </summary>
public sealed class PublisherService(PublisherStore store, StandInOptions options, ILoggerFactory loggers)
{
    private const int MaxGameIdLength = 16;

    private readonly ILogger log = loggers.CreateLogger("Services.Publisher");
    /// <summary>
    /// Copied at construction, so later changes to the options' list have no effect here.
    /// </summary>
    private readonly HashSet<DateOnly> holidays = [.. options.Holidays];
    private TimeProvider Clock => options.Clock;

    public async Task<IResult> SetAuthStatus(HttpContext http)
    {
        PlayerInfoBody? body;
        try
        {
            body = await JsonSerializer.DeserializeAsync<PlayerInfoBody>(http.Request.Body, Wire.Json, http.RequestAborted);
        }
        catch (JsonException)
        {
            return Refuse("The body is not a player record.", StatusCodes.Status400BadRequest);
        }
        catch (BadHttpRequestException e)
        {
            // Passes on the status the server chose, such as 413 for a body that is too large.
            return Refuse("The body could not be read.", e.StatusCode);
        }
        var localNow = Wire.LocalNow(Clock);
        var today = DateOnly.FromDateTime(localNow.DateTime);
        // The JSON text "null" deserialises to a null body without an exception, hence the first
        // test.
        if (body is null || !IsGameId(body.Gameid) || !IdentityNumber.TryParse(body.Cardid, today, out var number))
            return Refuse("The game id or identity number is invalid.", StatusCodes.Status400BadRequest);
        if (!PersonName.IsPlausible(body.Realname))
            return Refuse("The name is invalid.", StatusCodes.Status400BadRequest);

        // The checks above rule out null, which the "!" marks rely on. The name is trimmed because
        // IsPlausible judged the trimmed text.
        var identity = new StoredIdentity(body.Gameid!, Canonical(number), body.Realname!.Trim(), localNow.ToUnixTimeMilliseconds());
        store.SaveIdentity(identity);
        log.LogInformation("Stored identity {Number} ({Name}).", Redact.Number(identity.CardId), Redact.Name(identity.RealName));
        return Wire.Answer(new UserOnlineResult("success", "已保存", null, null, Info(identity, number, today)));
    }

    public IResult GetAuthStatus(HttpContext http)
    {
        var today = DateOnly.FromDateTime(Wire.LocalNow(Clock).DateTime);
        var gameId = Wire.Single(http, "gameid");
        if (!IsGameId(gameId) || !IdentityNumber.TryParse(Wire.Single(http, "cardid"), today, out var number))
            return Refuse("The game id or identity number is invalid.", StatusCodes.Status400BadRequest);
        var identity = store.FindIdentity(gameId!, Canonical(number));
        log.LogInformation("Status query for {Number}: {Found}.", Redact.Number(number.Text), identity is null ? "not stored" : "stored");
        return identity is null
            ? Refuse("The identity is not stored.", StatusCodes.Status404NotFound)
            : Wire.Answer(new UserOnlineResult("success", "ok", null, null, Info(identity, number, today)));
    }

    public IResult GameDurationToday(HttpContext http)
    {
        var localNow = Wire.LocalNow(Clock);
        var today = DateOnly.FromDateTime(localNow.DateTime);
        var holiday = holidays.Contains(today) ? 1 : 0;
        var curfew = PlayRules.IsCurfew(TimeOnly.FromDateTime(localNow.DateTime));
        var gameId = Wire.Single(http, "gameid");
        var cardId = Wire.Single(http, "cardid");
        if (!IsGameId(gameId) || !IdentityNumber.TryParse(cardId, today, out var number))
        {
            // Curfew is a matter of the clock alone, so even a refused poll tells it, as for a minor.
            log.LogInformation("Play-time poll refused for {Number}: invalid game id or number.", Redact.Number(cardId));
            return Wire.Answer(UserOnlineResult.Fail("The game id or identity number is invalid.", holiday, curfew ? 0 : 1),
                StatusCodes.Status400BadRequest);
        }

        var canonical = Canonical(number);
        // The new total is worked out in the callback from the previous record: a last poll 60
        // seconds ago on the same day, within the gap cap, adds 60000 ms.
        var day = store.RecordPoll(gameId!, canonical, previous => PlayRules.Count(previous, localNow, options.PollGapCap));
        var identity = store.FindIdentity(gameId!, canonical);
        // Adults may play at any hour, minors only outside curfew: a 17-year-old gets 0 at 22:00
        // and 1 at 08:00. The holiday is reported but does not enter the verdict.
        var canPlay = !curfew || number.AgeOn(today) >= 18 ? 1 : 0;
        log.LogInformation("Play-time poll for {Number}: {Minutes} min today, can play {CanPlay}.",
            Redact.Number(canonical), day.DurationMs / 60000, canPlay);
        // Status "0" marks an identity that is not stored, whatever the age.
        var info = new UserOnlineInfo(GameNumber(gameId!), canonical, identity?.RealName ?? "",
            identity is null ? "0" : AuthStatus(number, today), day.LastPollMs, (int)day.DurationMs);
        return Wire.Answer(new UserOnlineResult("success", "ok", holiday, canPlay, info));
    }

    private UserOnlineInfo Info(StoredIdentity identity, IdentityNumber number, DateOnly today)
    {
        var day = store.FindPlayDay(identity.GameId, identity.CardId);
        // A record from an earlier day must not pass for today's play, so zeros are reported
        // instead; the stored record is left as it is.
        var played = day is { } d && d.Day == today ? d : new PlayDay(today, 0, 0);
        return new UserOnlineInfo(GameNumber(identity.GameId), identity.CardId, identity.RealName,
            AuthStatus(number, today), played.LastPollMs, (int)played.DurationMs);
    }

    /// <summary>
    /// Callers pass fixed texts, so no card number or name reaches this log line.
    /// </summary>
    private IResult Refuse(string message, int status)
    {
        log.LogInformation("Publisher request refused: {Message}", message);
        return Wire.Answer(UserOnlineResult.Fail(message), status);
    }

    /// <summary>
    /// Age is taken on the day of the request, so the status turns from "1" to "2" on the 18th
    /// birthday without a new save.
    /// </summary>
    private static string AuthStatus(IdentityNumber number, DateOnly today) => number.AgeOn(today) >= 18 ? "2" : "1";

    // A lower-case check letter names the same identity as the upper-case one.
    private static string Canonical(IdentityNumber number) => number.Text.ToUpperInvariant();

    /// <summary>
    /// Game ids may hold letters, so "abc" is reported as 0, and so is "9999999999", which exceeds
    /// an int. The store is still given the full text.
    /// </summary>
    private static int GameNumber(string gameId) =>
        int.TryParse(gameId, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;

    /// <summary>
    /// Null fails the length pattern, so a true result also means the id is not null.
    /// </summary>
    private static bool IsGameId(string? gameId) =>
        gameId is { Length: > 0 and <= MaxGameIdLength } && gameId.All(char.IsAsciiLetterOrDigit);
}
