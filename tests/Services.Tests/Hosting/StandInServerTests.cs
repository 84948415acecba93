using System.Net.Sockets;
using Services.Tests.Support;

namespace Services.Tests.Hosting;

public sealed class StandInServerTests
{
    [Fact]
    public async Task Binds_loopback_on_a_free_port_per_server()
    {
        await using var first = await ServiceHarness.StartAsync();
        await using var second = await ServiceHarness.StartAsync();

        Assert.Equal("127.0.0.1", first.Server.BaseUrl.Host);
        Assert.NotEqual(0, first.Server.BaseUrl.Port);
        Assert.NotEqual(first.Server.BaseUrl.Port, second.Server.BaseUrl.Port);
    }

    [Fact]
    public async Task A_stopped_server_refuses_connections()
    {
        await using var harness = await ServiceHarness.StartAsync();

        await harness.Server.StopAsync();

        var failure = await Assert.ThrowsAsync<HttpRequestException>(() => harness.PollAsync("440306201206150029"));
        Assert.Equal(SocketError.ConnectionRefused, Assert.IsType<SocketException>(failure.InnerException).SocketErrorCode);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public async Task Will_not_start_without_an_access_code(string code)
    {
        await Assert.ThrowsAsync<ArgumentException>(() => StandInServer.StartAsync(new StandInOptions { AccessCode = code }));
    }

    [Fact]
    public async Task Disposing_twice_is_harmless()
    {
        var server = await StandInServer.StartAsync(new StandInOptions { AccessCode = "x", LoggerProvider = new RecordingLoggerProvider() });

        await server.DisposeAsync();
        await server.DisposeAsync();
    }
}
