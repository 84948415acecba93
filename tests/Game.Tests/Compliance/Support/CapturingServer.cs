using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Game.Tests.Compliance.Support;

/// <summary>
/// A loopback server that keeps every request as it arrived and answers what the test scripts, so the
/// exact wire format and every kind of answer can be checked.
/// </summary>
internal sealed class CapturingServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly ConcurrentQueue<CapturedRequest> requests = new();

    private CapturingServer(WebApplication app) => this.app = app;

    public string Host { get; private set; } = "";

    public IReadOnlyList<CapturedRequest> Requests => [.. requests];

    /// <summary>The answer to each request: status and body.</summary>
    public Func<CapturedRequest, (int Status, string Body)> Answer { get; set; } = _ => (200, "{}");

    public static async Task<CapturingServer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = ["--urls", "http://127.0.0.1:0"] });
        builder.Logging.ClearProviders();
        // Room for the longest fuzzed request: 10,000 characters of three UTF-8 bytes, percent-encoded.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestLineSize = 1 << 20);
        var app = builder.Build();
        var server = new CapturingServer(app);
        app.Run(server.HandleAsync);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.Host = new Uri(address).GetLeftPart(UriPartial.Authority);
        return server;
    }

    public void Clear() => requests.Clear();

    private async Task HandleAsync(HttpContext http)
    {
        using var body = new MemoryStream();
        await http.Request.Body.CopyToAsync(body);
        var headers = http.Request.Headers.SelectMany(h => h.Value.Select(v => new KeyValuePair<string, string>(h.Key, v ?? ""))).ToList();
        var raw = http.Features.Get<IHttpRequestFeature>()!.RawTarget;
        var request = new CapturedRequest(http.Request.Method, raw, headers, body.ToArray());
        requests.Enqueue(request);
        var (status, text) = Answer(request);
        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json; charset=utf-8";
        await http.Response.WriteAsync(text);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
