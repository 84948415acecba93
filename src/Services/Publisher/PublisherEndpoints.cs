/*
 * Binds the publisher's routes to PublisherService methods. One FaultFilter sits on the group, so
 * the routes share one fault and one request count.
 */
using Services.Faults;

namespace Services.Publisher;

/// <summary>Routes of the publisher's anti-addiction service, all behind its failure switch.</summary>
public static class PublisherEndpoints
{
    public const string Root = "/polymerization-tools/antiindulge";
    /// <summary>
    /// The full paths repeat the suffixes mapped below; change both together.
    /// </summary>
    public const string SetAuthStatusPath = Root + "/set-auth-status";
    public const string GetAuthStatusPath = Root + "/get-auth-status";
    public const string GameDurationTodayPath = Root + "/game-duration-today";

    public static void Map(WebApplication app, FaultSwitch faults)
    {
        // Only the switch is passed here; the filter's clock and lifetime come from the app's
        // services.
        var group = app.MapGroup(Root)
            .AddEndpointFilter(ActivatorUtilities.CreateInstance<FaultFilter>(app.Services, faults));
        group.MapPost("/set-auth-status", (HttpContext http, PublisherService service) => service.SetAuthStatus(http));
        group.MapGet("/get-auth-status", (HttpContext http, PublisherService service) => service.GetAuthStatus(http));
        group.MapGet("/game-duration-today", (HttpContext http, PublisherService service) => service.GameDurationToday(http));
    }
}
