/*
 * Drives each fault a service can be told to simulate and checks what an HTTP client sees. A test
 * starts its own harness, sets Fault on the switch that SwitchFor picks for a request name, and
 * sends that request with SendAsync. Most tests repeat this for all three names, since the two
 * services and their GET and POST routes must fail alike. The last tests cover isolation between
 * services and the admin endpoint that sets the switches over HTTP.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Services.Faults;
using Services.Tests.Support;

namespace Services.Tests.Faults;

public sealed class FaultSwitchTests
{
    private static readonly string Minor = IdNumbers.Make(new DateOnly(2012, 6, 15), "440306", "002");

    /// <summary>
    /// These names are understood by SwitchFor and SendAsync, where an unknown name falls through
    /// to the publisher and the poll request. A new name therefore needs a branch in both.
    /// </summary>
    public static TheoryData<string> Requests => ["verify", "store", "poll"];

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Server_error_answers_500_until_switched_back(string request)
    {
        await using var harness = await ServiceHarness.StartAsync();
        SwitchFor(harness, request).Fault = ServiceFault.ServerError;

        using (var failed = await SendAsync(harness, request))
            Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);

        // The same running server must recover, which shows that a fault is read per request and
        // needs no restart.
        SwitchFor(harness, request).Fault = ServiceFault.None;
        using var healed = await SendAsync(harness, request);
        Assert.Equal(HttpStatusCode.OK, healed.StatusCode);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Broken_json_answers_200_with_text_no_reader_accepts(string request)
    {
        await using var harness = await ServiceHarness.StartAsync();
        SwitchFor(harness, request).Fault = ServiceFault.BrokenJson;

        using var response = await SendAsync(harness, request);
        var text = await response.Content.ReadAsStringAsync();

        // The success status matters: a client that looks only at the status goes on to parse the
        // body, and it is the parser that must fail.
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.NotEmpty(text);
        Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(text));
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Down_drops_the_connection_as_a_network_failure(string request)
    {
        await using var harness = await ServiceHarness.StartAsync();
        SwitchFor(harness, request).Fault = ServiceFault.Down;

        // ThrowsAsync wants this exact type, so a timeout, which HttpClient reports as
        // TaskCanceledException, would not pass as a dropped connection.
        await Assert.ThrowsAsync<HttpRequestException>(() => SendAsync(harness, request));
    }

    public static TheoryData<string, ServiceFault> Dropped => new()
    {
        { "verify", ServiceFault.Refused }, { "store", ServiceFault.Refused }, { "poll", ServiceFault.Refused },
        { "verify", ServiceFault.Reset }, { "store", ServiceFault.Reset }, { "poll", ServiceFault.Reset },
    };

    [Theory]
    [MemberData(nameof(Dropped))]
    public async Task Refused_and_reset_end_the_connection_without_a_whole_answer(string request, ServiceFault fault)
    {
        await using var harness = await ServiceHarness.StartAsync();
        SwitchFor(harness, request).Fault = fault;

        // A reset comes after the head, so it shows while the body is read.
        await Assert.ThrowsAnyAsync<Exception>(async () =>
        {
            using var response = await SendAsync(harness, request);
            await response.Content.ReadAsByteArrayAsync();
        });

        // One counted request proves that the call reached the switch, so the exception is the
        // fault's doing, and that the client did not send it again.
        Assert.Equal(1, SwitchFor(harness, request).Requests);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Hang_never_answers_so_only_the_client_timeout_ends_the_request(string request)
    {
        await using var harness = await ServiceHarness.StartAsync();
        SwitchFor(harness, request).Fault = ServiceFault.Hang;
        // A separate client keeps the short timeout away from the harness's own. Its 300 ms are
        // real time, unlike the server's clock, which moves only when advanced.
        using var impatient = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            BaseAddress = harness.Server.BaseUrl,
            Timeout = TimeSpan.FromMilliseconds(300),
        };
        // Unlike a slow answer, no step of the server's clock brings one.
        harness.Clock.Advance(TimeSpan.FromDays(1));

        // HttpClient reports its own timeout as TaskCanceledException, which tells it apart from
        // the HttpRequestException of a dropped connection.
        await Assert.ThrowsAsync<TaskCanceledException>(() => SendAsync(harness, request, impatient));
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Redirect_loop_sends_the_client_between_two_addresses_of_the_same_service(string request)
    {
        await using var harness = await ServiceHarness.StartAsync();
        SwitchFor(harness, request).Fault = ServiceFault.RedirectLoop;
        // With automatic redirects on, the client would chase the loop itself; turned off, each
        // hop can be inspected.
        using var manual = new HttpClient(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false }) { BaseAddress = harness.Server.BaseUrl };

        using var first = await SendAsync(harness, request, manual);
        var hop = first.Headers.Location!;
        // The second hop repeats the first one's method, and for "store" its body, as a client
        // following the redirect would.
        using var second = request == "store"
            ? await manual.PostAsync(hop, new StringContent($"{{\"gameid\":\"5\",\"cardid\":\"{Minor}\",\"realname\":\"李四\"}}"))
            : await manual.GetAsync(hop);

        // Status 307 obliges the client to keep the method and body, which a POST needs; the GET
        // requests get a plain 302.
        var expected = request == "store" ? HttpStatusCode.TemporaryRedirect : HttpStatusCode.Redirect;
        Assert.Equal(expected, first.StatusCode);
        Assert.Equal(expected, second.StatusCode);
        // The loop alternates by a marker in the query: the first answer adds it with the value 1,
        // and the second points to the same path without it, which leads back to the start.
        Assert.Contains(FaultFilter.LoopMember + "=1", hop.OriginalString);
        Assert.DoesNotContain(FaultFilter.LoopMember + "=", second.Headers.Location!.OriginalString);
        Assert.StartsWith(hop.OriginalString.Split('?')[0], second.Headers.Location.OriginalString);
        // Both hops are counted on one switch, so the loop never leaves the service.
        Assert.Equal(2, SwitchFor(harness, request).Requests);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Garbage_answers_200_with_bytes_that_are_neither_json_nor_utf8(string request)
    {
        await using var harness = await ServiceHarness.StartAsync();
        SwitchFor(harness, request).Fault = ServiceFault.Garbage;

        using var response = await SendAsync(harness, request);
        var bytes = await response.Content.ReadAsByteArrayAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The decoder must be told to throw; by default it swaps invalid bytes for replacement
        // characters and would hide the garbage.
        Assert.ThrowsAny<DecoderFallbackException>(() => new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes));
        Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(bytes));
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Slow_outlasts_a_client_timeout_and_answers_once_its_delay_has_passed(string request)
    {
        await using var harness = await ServiceHarness.StartAsync();
        SwitchFor(harness, request).Fault = ServiceFault.Slow;
        using var impatient = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            BaseAddress = harness.Server.BaseUrl,
            Timeout = TimeSpan.FromMilliseconds(200),
        };

        // The server's clock has not been advanced yet, so the delay cannot run out and the client
        // gives up after 200 ms of real time.
        await Assert.ThrowsAsync<TaskCanceledException>(() => SendAsync(harness, request, impatient));

        var pending = SendAsync(harness, request);
        // The delay runs on the server's clock; step it until the request has reached the delay and passed it.
        for (var i = 0; i < 200 && !pending.IsCompleted; i++)
        {
            harness.Clock.Advance(SwitchFor(harness, request).SlowDelay);
            // Gives the server up to 10 ms of real time per round. One advance would not do, as it
            // could come before the request has started its delay; 200 rounds limit the stepping
            // to about two seconds.
            await Task.WhenAny(pending, Task.Delay(10));
        }
        using var answer = await pending;
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
    }

    [Fact]
    public async Task Each_service_fails_alone()
    {
        await using var harness = await ServiceHarness.StartAsync();
        harness.Server.Identity.Fault = ServiceFault.Down;

        // The poll goes to the publisher, so it must succeed while the identity service is down.
        using var poll = await SendAsync(harness, "poll");

        Assert.Equal(HttpStatusCode.OK, poll.StatusCode);
    }

    [Fact]
    public async Task The_admin_endpoint_flips_switches_from_loopback()
    {
        await using var harness = await ServiceHarness.StartAsync(admin: true);

        using var set = await harness.Http.PostAsync("/admin/faults/publisher/servererror", null);
        // An unknown fault name is refused and must leave the earlier setting alone, which the
        // ServerError assertion below confirms.
        using var unknown = await harness.Http.PostAsync("/admin/faults/publisher/melting", null);
        using var listed = await harness.Http.GetAsync("/admin/faults");
        using var poll = await SendAsync(harness, "poll");

        Assert.Equal(HttpStatusCode.NoContent, set.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, unknown.StatusCode);
        Assert.Equal(ServiceFault.ServerError, harness.Server.Publisher.Fault);
        // The fault was set in lower case and is listed under its enum name, so the path is
        // matched without regard to case.
        Assert.Equal("ServerError", (await ServiceHarness.JsonAsync(listed)).GetProperty("publisher").GetString());
        Assert.Equal(HttpStatusCode.InternalServerError, poll.StatusCode);
    }

    [Fact]
    public async Task Without_admin_there_is_no_admin_endpoint()
    {
        // The admin routes are off unless asked for; the call must find no route and leave the
        // switch at None.
        await using var harness = await ServiceHarness.StartAsync();

        using var set = await harness.Http.PostAsync("/admin/faults/publisher/down", null);

        Assert.Equal(HttpStatusCode.NotFound, set.StatusCode);
        Assert.Equal(ServiceFault.None, harness.Server.Publisher.Fault);
    }

    /// <summary>
    /// Only "verify" belongs to the identity service; "store" and "poll" share the publisher's
    /// switch and its request count.
    /// </summary>
    private static FaultSwitch SwitchFor(ServiceHarness harness, string request) =>
        request == "verify" ? harness.Server.Identity : harness.Server.Publisher;

    /// <summary>
    /// Builds a new request on each call, because an HttpRequestMessage cannot be sent twice and
    /// some tests send the same name again. A test that needs its own timeout or redirect handling
    /// passes a client; otherwise the harness's client is used.
    /// </summary>
    private static Task<HttpResponseMessage> SendAsync(ServiceHarness harness, string request, HttpClient? client = null)
    {
        var http = client ?? harness.Http;
        switch (request)
        {
            case "verify":
                var get = new HttpRequestMessage(HttpMethod.Get, $"/lianzhuo/idcard?cardno={Minor}&name=%E6%9D%8E%E5%9B%9B");
                // Added without validation so that the header goes out exactly as written,
                // whatever its format.
                get.Headers.TryAddWithoutValidation("Authorization", ServiceHarness.Authorization);
                return http.SendAsync(get);
            case "store":
                return http.PostAsync("/polymerization-tools/antiindulge/set-auth-status",
                    new StringContent($"{{\"gameid\":\"5\",\"cardid\":\"{Minor}\",\"realname\":\"李四\"}}"));
            default:
                return http.GetAsync($"{ServiceHarness.GetDuration}?gameid=5&cardid={Minor}");
        }
    }
}
