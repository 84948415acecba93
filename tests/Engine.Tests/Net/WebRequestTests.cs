/*
 * Checks a web request from start to finish against real loopback sockets: answers, size cap,
 * redirects, failures, the exact bytes sent, and waiting inside a routine. Most tests start a
 * server, pass a request through Finish and then read its state. Tests that need the request still
 * in flight use a gated server, and wait for FirstRequest to know it has arrived. Failures are
 * expected as flags and an error text on a completed request, not as exceptions.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Core;
using WebRequest = Engine.Net.WebRequest;

namespace Engine.Tests.Net;

public sealed class WebRequestTests
{
    /// <summary>
    /// Bounds the waits, so a request that never completes fails its test instead of hanging the
    /// run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Sends the request and hands the same object back once it has completed. The caller still
    /// owns it, which is why the tests put the result in a using.
    /// </summary>
    private static async Task<WebRequest> Finish(WebRequest request)
    {
        await request.Send().Completion.WaitAsync(Patience);
        Assert.True(request.IsDone);
        return request;
    }

    [Theory]
    [InlineData(200, "OK", false)]
    [InlineData(204, "No Content", false)]
    [InlineData(404, "Not Found", true)]
    [InlineData(500, "Internal Server Error", true)]
    [InlineData(503, "Service Unavailable", true)]
    public async Task An_answer_keeps_its_status_and_body_and_only_non_2xx_is_an_http_error(int status, string reason, bool httpError)
    {
        // A 204 answer has no body by the rules of HTTP. The other cases carry non-ASCII text, so
        // a wrong decoding shows in Text.
        string body = status == 204 ? "" : "{\"desc\":\"匹配\"}";
        using var server = new LoopbackHttpServer(status, body, reason: reason);
        using var request = await Finish(WebRequest.Get(server.Url + "/x"));
        Assert.False(request.IsNetworkError);
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(httpError, request.IsHttpError);
        Assert.Equal(body, request.Text);
        Assert.Equal(httpError ? $"HTTP {status} {reason}" : "", request.Error);
    }

    /// <summary>
    /// The body is exactly 16 bytes, so the two caps sit on either side of the limit: 16 still
    /// fits, 15 refuses the answer and leaves Text empty.
    /// </summary>
    [Theory]
    [InlineData(16, false)]
    [InlineData(15, true)]
    public async Task An_answer_past_its_cap_is_a_network_error_and_is_not_kept(int cap, bool refused)
    {
        const string body = "{\"desc\":\"match\"}";
        using var server = new LoopbackHttpServer(200, body);
        using var request = await Finish(new WebRequest(HttpMethod.Get, server.Url + "/x") { MaxAnswerBytes = cap });
        Assert.Equal(refused, request.IsNetworkError);
        Assert.Equal(refused ? "" : body, request.Text);
        Assert.Equal(refused ? $"The answer is longer than {cap} bytes." : "", request.Error);
    }

    /// <summary>
    /// In the first case the server redirects to itself forever: the first request plus three
    /// followed redirects make 4, and the fourth 302 is the error. In the second case the target
    /// has another host and port, so the server sees 1 request and nothing is sent on.
    /// </summary>
    [Theory]
    [InlineData("/x", "More than 3 redirects.", 4)]
    [InlineData("http://localhost:1/x", "A redirect to another site (http://localhost:1) is not followed.", 1)]
    public async Task Redirects_are_few_and_stay_on_the_same_site(string location, string error, int requests)
    {
        using var server = new LoopbackHttpServer(302, "", reason: "Found", location: location);
        using var request = await Finish(WebRequest.Get(server.Url + "/x"));
        Assert.True(request.IsNetworkError);
        Assert.Equal(error, request.Error);
        Assert.Equal(requests, server.RequestCount);
    }

    [Fact]
    public async Task A_refused_connection_is_a_network_error_without_a_status()
    {
        // Binding to port 0 and letting go again yields a port that was free a moment ago, so a
        // connection to it should be refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        using var request = await Finish(WebRequest.Get($"http://127.0.0.1:{port}/"));
        Assert.True(request.IsNetworkError);
        Assert.False(request.IsHttpError);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("", request.Text);
        Assert.Contains("refused", request.Error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task A_server_slower_than_the_timeout_gives_a_network_error()
    {
        // The gate is never opened, so no byte of the answer is sent and the 300 ms limit is what
        // ends the request. Disposing the server then cancels its wait.
        using var server = new LoopbackHttpServer(200, "late", gated: true);
        using var request = WebRequest.Get(server.Url);
        request.Timeout = TimeSpan.FromMilliseconds(300);
        await Finish(request);
        Assert.True(request.IsNetworkError);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("The request timed out after 0.3 s.", request.Error);
    }

    [Fact]
    public async Task An_untrusted_certificate_is_refused_as_a_network_error()
    {
        using var server = new SelfSignedTlsServer();
        using var request = await Finish(WebRequest.Get(server.Url));
        Assert.True(request.IsNetworkError);
        // The handshake fails before any HTTP answer, so the status stays 0, as it does for a
        // refused connection.
        Assert.Equal(0, request.StatusCode);
        Assert.Contains("certificate", request.Error, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Three kinds of bad address: one that does not parse, one with a scheme other than http or
    /// https, and one without a host. Each must still complete, or the wait in Finish would time
    /// out.
    /// </summary>
    [Theory]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("/relative/path")]
    public async Task A_bad_url_is_a_network_error_not_a_crash(string url)
    {
        using var request = await Finish(WebRequest.Get(url));
        Assert.True(request.IsNetworkError);
        Assert.NotEqual("", request.Error);
    }

    [Fact]
    public async Task An_aborted_request_ends_as_a_network_error()
    {
        using var server = new LoopbackHttpServer(200, "never", gated: true);
        using var request = WebRequest.Get(server.Url).Send();
        // Waiting until the server has read the request makes the abort hit an exchange in flight
        // rather than one not yet connected.
        await server.FirstRequest.WaitAsync(Patience);
        request.Abort();
        await request.Completion.WaitAsync(Patience);
        Assert.True(request.IsNetworkError);
        Assert.Equal("The request was aborted.", request.Error);
    }

    [Fact]
    public async Task A_post_sends_exactly_its_request_line_headers_and_utf8_body()
    {
        using var server = new LoopbackHttpServer(200, "ok");
        // The realname value holds literal backslash-u escapes while note holds the characters
        // themselves. Both must arrive as written, so the client may neither decode nor re-encode
        // the body.
        const string body = "{\"gameid\":\"5\",\"realname\":\"\\u5F20\\u4E09\",\"note\":\"张三\"}";
        using var request = WebRequest.Post(server.Url + "/polymerization-tools/antiindulge/set-auth-status", body)
            .SetHeader("Content-Type", "application/json;charset=utf-8")
            .SetHeader("Authorization", "APPCODE 0123456789abcdef0123456789abcdef");
        await Finish(request);

        await server.FirstRequest.WaitAsync(Patience);
        var (line, headers, received) = Split(await server.FirstRequest);
        Assert.Equal("POST /polymerization-tools/antiindulge/set-auth-status HTTP/1.1", line);
        Assert.Contains("Content-Type: application/json;charset=utf-8", headers);
        Assert.Contains("Authorization: APPCODE 0123456789abcdef0123456789abcdef", headers);
        Assert.Contains($"Content-Length: {Encoding.UTF8.GetByteCount(body)}", headers);
        // The three headers checked above and Host, which HTTP/1.1 requires, make four; a header
        // added by the client itself would break this count.
        Assert.Equal(4, headers.Length);
        Assert.Equal(body, received);
        Assert.Equal("ok", request.Text);
    }

    [Fact]
    public async Task A_get_sends_its_query_and_custom_header_and_no_body()
    {
        using var server = new LoopbackHttpServer(200, "{}");
        // The name is escaped here, two characters becoming six percent-coded bytes, and the
        // request line below shows that it is not escaped a second time.
        string url = server.Url + "/lianzhuo/idcard?cardno=11010119900307803X&name=" + Uri.EscapeDataString("张三");
        await Finish(WebRequest.Get(url).SetHeader("Authorization", "APPCODE x").SetHeader("authorization", "APPCODE y"));

        var (line, headers, received) = Split(await server.FirstRequest);
        Assert.Equal("GET /lianzhuo/idcard?cardno=11010119900307803X&name=%E5%BC%A0%E4%B8%89 HTTP/1.1", line);
        // Header names are case-blind; the later of the two settings wins, and nothing else is added.
        Assert.Equal(["Authorization: APPCODE y", $"Host: {new Uri(server.Url).Authority}"],
            headers.Order(StringComparer.OrdinalIgnoreCase), StringComparer.OrdinalIgnoreCase);
        Assert.Equal("", received);
    }

    [Fact]
    public async Task A_routine_waits_across_frames_and_reads_the_result_on_the_main_thread()
    {
        using var runtime = new Runtime(seed: 1);
        using var server = new LoopbackHttpServer(500, "broken", gated: true, reason: "Internal Server Error");
        var caller = new SceneObject("caller").AddBehaviour<Caller>();
        caller.Begin(server.Url);

        // Once the request has reached the server the answer is held back, so the five frames that
        // follow must pass with the routine still waiting.
        await server.FirstRequest.WaitAsync(Patience);
        runtime.Step(5);
        Assert.Null(caller.Outcome);

        server.Release();
        await caller.Request!.Completion.WaitAsync(Patience);
        // Completion alone does not resume the routine; that happens within a Step.
        Assert.Null(caller.Outcome);
        // Read after the last await, since an await may continue on another thread. From here to
        // the end the test stays on one thread, the one that calls Step.
        int mainThread = Environment.CurrentManagedThreadId;
        runtime.Step();
        Assert.Equal("http 500 broken", caller.Outcome);
        Assert.Equal(mainThread, caller.ResumedOnThread);
    }

    /// <summary>
    /// Runs one request in a routine and copies the result into fields that the test can read
    /// afterwards.
    /// </summary>
    private sealed class Caller : Behaviour
    {
        public WebRequest? Request;
        public string? Outcome;
        public int ResumedOnThread;

        public void Begin(string url) => StartRoutine(Call(url));

        private System.Collections.IEnumerator Call(string url)
        {
            // Also stored in the field, so the test can await Completion. The using disposes the
            // request when the routine ends, so status and text are copied into Outcome before
            // that.
            using var request = Request = WebRequest.Get(url);
            yield return request.Send();
            ResumedOnThread = Environment.CurrentManagedThreadId;
            Outcome = request.IsNetworkError ? "network " + request.Error : request.IsHttpError ? $"http {request.StatusCode} {request.Text}" : request.Text;
        }
    }

    /// <summary>
    /// Cuts a raw request at its first blank line. The header array leaves out the request line,
    /// and the body starts four characters after the cut. Text without a blank line would throw.
    /// </summary>
    private static (string Line, string[] Headers, string Body) Split(string raw)
    {
        int end = raw.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        var head = raw[..end].Split("\r\n");
        return (head[0], head[1..], raw[(end + 4)..]);
    }
}
