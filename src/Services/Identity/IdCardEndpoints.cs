/*
 * Judges whether a card number and a name are well formed; it looks up no register of people.
 * Verify checks the access code first, then both query values, and lets IdCardAnswer shape the
 * reply. The fault filter wraps the route, so a fault can replace or delay the answer before
 * Verify runs.
 */
using Services.Faults;
using Services.Logging;

namespace Services.Identity;

/// <summary>The identity-card verification service: GET /lianzhuo/idcard?cardno=...&amp;name=...</summary>
public static class IdCardEndpoints
{
    public const string Path = "/lianzhuo/idcard";

    public static void Map(WebApplication app, FaultSwitch faults)
    {
        app.MapGet(Path, Verify).AddEndpointFilter(ActivatorUtilities.CreateInstance<FaultFilter>(app.Services, faults));
    }

    private static IResult Verify(HttpContext http, AccessCode code, TimeProvider clock, ILoggerFactory loggers)
    {
        var log = loggers.CreateLogger("Services.Identity");
        var headers = http.Request.Headers.Authorization;
        // Exactly one Authorization value is accepted; none or several give 401.
        if (headers.Count != 1 || !code.Accepts(headers[0]))
        {
            log.LogWarning("Identity check refused: missing or wrong access code.");
            http.Response.Headers["X-Ca-Error-Message"] = "Invalid AppCode";
            return Results.StatusCode(StatusCodes.Status401Unauthorized);
        }

        var cardNo = Wire.Single(http, "cardno");
        var name = Wire.Single(http, "name");
        var today = DateOnly.FromDateTime(Wire.LocalNow(clock).DateTime);
        // The name is tested only after the number parses, so Match never receives a default
        // number.
        var matched = IdentityNumber.TryParse(cardNo, today, out var number) && PersonName.IsPlausible(name);
        log.LogInformation("Identity check for {Number} ({Name}): {Verdict}.",
            Redact.Number(cardNo), Redact.Name(name), matched ? "match" : "no match");
        return Wire.Answer(matched ? IdCardAnswer.Match(number) : IdCardAnswer.NoMatch);
    }
}
