/*
 * Lets a local caller read and change the fault that each listed FaultSwitch holds. Map puts both
 * routes in one group, so the loopback filter runs before either handler. The handlers share the
 * switches passed in, and later requests read a changed fault from there.
 */
using System.Net;
using Services.Faults;

namespace Services.Admin;

/// <summary>
/// GET /admin/faults lists the failure switches; POST /admin/faults/{service}/{fault} sets one
/// (service "identity" or "publisher", fault a <see cref="ServiceFault"/> name). Loopback clients only.
/// </summary>
public static class AdminEndpoints
{
    public const string Root = "/admin/faults";

    public static void Map(WebApplication app, IReadOnlyList<FaultSwitch> switches)
    {
        // Other callers get a 404, as if the route did not exist.
        var group = app.MapGroup(Root).AddEndpointFilter(async (context, next) =>
            IsLoopback(context.HttpContext.Connection) ? await next(context) : Results.NotFound());
        group.MapGet("", () => Wire.Answer(switches.ToDictionary(s => s.Service, s => s.Fault.ToString())));
        group.MapPost("/{service}/{fault}", (string service, string fault, ILoggerFactory loggers) =>
        {
            var target = switches.FirstOrDefault(s => s.Service.Equals(service, StringComparison.OrdinalIgnoreCase));
            // Enum.TryParse also takes numbers: "3" gives BrokenJson, while "99" parses too and is
            // stopped only by IsDefined.
            if (target is null || !Enum.TryParse<ServiceFault>(fault, true, out var chosen) || !Enum.IsDefined(chosen))
                return Results.BadRequest($"Unknown service or fault; services: identity, publisher; faults: {string.Join(", ", Enum.GetNames<ServiceFault>())}.");
            target.Fault = chosen;
            loggers.CreateLogger("Services.Admin").LogInformation("The {Service} service now runs with fault {Fault}.", target.Service, chosen);
            return Results.NoContent();
        });
    }

    /// <summary>
    /// Both ends must be loopback; an unknown address counts as remote.
    /// </summary>
    private static bool IsLoopback(ConnectionInfo connection) =>
        connection.RemoteIpAddress is { } remote && IPAddress.IsLoopback(remote)
        && connection.LocalIpAddress is { } local && IPAddress.IsLoopback(local);
}
