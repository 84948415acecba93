using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Services;

namespace Game.Tests.Compliance.Support;

/// <summary>The real stand-in services on loopback, on a stepped clock in UTC+8.</summary>
internal static class StandIn
{
    /// <summary>
    /// Carries no offset of its own; ComplianceRig.NewClock reads it as UTC+8.
    /// </summary>
    public static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);

    public static Task<StandInServer> StartAsync(FakeTimeProvider clock, IReadOnlyCollection<DateOnly>? holidays = null) =>
        StandInServer.StartAsync(new StandInOptions
        {
            AccessCode = ComplianceRig.Code,
            Clock = clock,
            Holidays = holidays ?? [],
            LoggerProvider = NullLoggerProvider.Instance,
        });

    /// <summary>
    /// Scheme, address and port without a trailing slash.
    /// </summary>
    public static string Host(this StandInServer server) => server.BaseUrl.GetLeftPart(UriPartial.Authority);
}
