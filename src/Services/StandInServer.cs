using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Services.Admin;
using Services.Faults;
using Services.Identity;
using Services.Publisher;

namespace Services;

/// <summary>
/// The identity-card service and the publisher's anti-addiction service in one local web server, so
/// the game's start-up flow runs offline. Both services answer under <see cref="BaseUrl"/>.
/// </summary>
public sealed class StandInServer : IAsyncDisposable
{
    private const int MaxRequestBytes = 64 * 1024;

    private readonly WebApplication app;
    private int disposed;

    private StandInServer(WebApplication app, Uri baseUrl, FaultSwitch identity, FaultSwitch publisher)
    {
        this.app = app;
        BaseUrl = baseUrl;
        Identity = identity;
        Publisher = publisher;
    }

    /// <summary>The address both services answer on, e.g. http://127.0.0.1:40123/.</summary>
    public Uri BaseUrl { get; }

    /// <summary>The identity-card service's failure switch.</summary>
    public FaultSwitch Identity { get; }

    /// <summary>The publisher's service's failure switch.</summary>
    public FaultSwitch Publisher { get; }

    public static async Task<StandInServer> StartAsync(StandInOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var accessCode = new AccessCode(options.AccessCode);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = ["--urls", options.Urls],
            ApplicationName = typeof(StandInServer).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Logging.ClearProviders();
        if (options.LoggerProvider is { } provider)
            builder.Logging.AddProvider(provider);
        else
            builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        // The framework's own request lines carry the query, and with it names and identity numbers.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // A failed start reaches the caller as the exception StartAsync throws; no second report with a stack.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
            kestrel.Limits.MaxRequestLineSize = MaxRequestBytes;
        });
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(5));
        if (!options.HandleSignals)
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();

        var identity = new FaultSwitch("identity");
        var publisher = new FaultSwitch("publisher");
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(options.Clock);
        builder.Services.AddSingleton(accessCode);
        builder.Services.AddSingleton<PublisherService>();
        builder.Services.AddSingleton(services => new PublisherStore(options.DataPath,
            services.GetRequiredService<ILoggerFactory>().CreateLogger("Services.Publisher")));
        var app = builder.Build();
        try
        {
            // Opened now, so a store that cannot be opened fails the start rather than the first request.
            app.Services.GetRequiredService<PublisherStore>();
            IdCardEndpoints.Map(app, identity);
            PublisherEndpoints.Map(app, publisher);
            if (options.EnableAdmin)
                AdminEndpoints.Map(app, [identity, publisher]);
            await app.StartAsync(cancellationToken);
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
            app.Logger.LogInformation("Stand-in services listen on {Address}.", address);
            return new StandInServer(app, new Uri(address), identity, publisher);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    /// <summary>Completes when the server stops, by <see cref="StopAsync"/> or, stand-alone, by a signal.</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public Task StopAsync(CancellationToken cancellationToken = default) => app.StopAsync(cancellationToken);

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
            return;
        try
        {
            await app.StopAsync();
        }
        finally
        {
            await app.DisposeAsync();
        }
    }
}
