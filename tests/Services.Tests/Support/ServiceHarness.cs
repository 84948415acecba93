using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;

namespace Services.Tests.Support;

/// <summary>A stand-in server on loopback with a stepped clock in UTC+8, and a client that talks to it.</summary>
internal sealed class ServiceHarness : IAsyncDisposable
{
    public const string Code = "0123456789abcdef0123456789abcdef";
    public const string Authorization = "APPCODE " + Code;
    public const string GetDuration = "/polymerization-tools/antiindulge/game-duration-today";

    public static readonly TimeSpan Offset = TimeSpan.FromHours(8);
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+08", Offset, "Test+08", "Test+08");

    private ServiceHarness(FakeTimeProvider clock, StandInServer server, RecordingLoggerProvider logs)
    {
        Clock = clock;
        Server = server;
        Logs = logs;
        Http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server.BaseUrl };
    }

    public FakeTimeProvider Clock { get; }
    public StandInServer Server { get; }
    public RecordingLoggerProvider Logs { get; }
    public HttpClient Http { get; }

    /// <summary>Today's local date at the start of every test unless it sets another.</summary>
    public static DateOnly Today { get; } = new(2026, 6, 15);

    public static async Task<ServiceHarness> StartAsync(DateTime? localStart = null, string? dataPath = null,
        IReadOnlyCollection<DateOnly>? holidays = null, bool admin = false)
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(localStart ?? Today.ToDateTime(new TimeOnly(12, 0)), Offset));
        clock.SetLocalTimeZone(Zone);
        var logs = new RecordingLoggerProvider();
        var server = await StandInServer.StartAsync(new StandInOptions
        {
            AccessCode = Code,
            Clock = clock,
            DataPath = dataPath,
            Holidays = holidays ?? [],
            LoggerProvider = logs,
            EnableAdmin = admin,
        });
        return new ServiceHarness(clock, server, logs);
    }

    /// <summary>Moves the clock forward to the given local time.</summary>
    public void SetLocal(DateTime local) => Clock.SetUtcNow(new DateTimeOffset(local, Offset));

    public Task<HttpResponseMessage> VerifyAsync(string? cardNo, string? name, string? authorization = Authorization,
        CancellationToken cancellationToken = default)
    {
        var query = new List<string>();
        if (cardNo is not null)
            query.Add("cardno=" + Uri.EscapeDataString(cardNo));
        if (name is not null)
            query.Add("name=" + Uri.EscapeDataString(name));
        var request = new HttpRequestMessage(HttpMethod.Get, "/lianzhuo/idcard?" + string.Join('&', query));
        if (authorization is not null)
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        return Http.SendAsync(request, cancellationToken);
    }

    public Task<HttpResponseMessage> PollAsync(string cardId, string gameId = "5") =>
        Http.GetAsync($"{GetDuration}?gameid={Uri.EscapeDataString(gameId)}&cardid={Uri.EscapeDataString(cardId)}");

    public Task<HttpResponseMessage> GetStatusAsync(string cardId, string gameId = "5") =>
        Http.GetAsync($"/polymerization-tools/antiindulge/get-auth-status?gameid={gameId}&cardid={Uri.EscapeDataString(cardId)}");

    /// <summary>Posts a body exactly as the game sends it.</summary>
    public Task<HttpResponseMessage> StoreAsync(string body)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.TryAddWithoutValidation("Content-Type", "application/json;charset=utf-8");
        return Http.PostAsync("/polymerization-tools/antiindulge/set-auth-status", content);
    }

    public Task<HttpResponseMessage> StoreAsync(string cardId, string name) =>
        StoreAsync(JsonSerializer.Serialize(new { gameid = "5", cardid = cardId, realname = name }));

    public static async Task<JsonElement> JsonAsync(HttpResponseMessage response)
    {
        using var document = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return document.RootElement.Clone();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
    }
}
