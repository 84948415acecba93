using System.Globalization;
using System.Text;
using Engine.Core;

namespace Engine.Net;

/// <summary>
/// One HTTP request that a routine sends and waits for by yielding it:
/// <code>
/// using var request = WebRequest.Get(url).SetHeader("Authorization", code);
/// yield return request.Send();
/// if (request.IsNetworkError) ... else if (request.IsHttpError) ... else use(request.Text);
/// </code>
/// The request runs off the main thread; its results are published all at once when it ends and are
/// read on the main thread. A network failure (refused, DNS, TLS, timeout, abort) never has a status; an
/// answer with a status outside 2xx is an HTTP error and keeps its body. Certificates are always checked.
/// </summary>
public sealed class WebRequest : IWaitCondition, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Redirects followed at most; a loop ends as a network error rather than as thousands of requests.</summary>
    public const int MaxRedirects = 3;

    private static int inFlight;

    /// <summary>Records answers for a replay, or plays them back; null in ordinary runs.</summary>
    public static IRequestLedger? Ledger { get; set; }

    private IRequestLedger? ledger;
    private int ledgerNumber;
    private bool ledgerTold;

    /// <summary>Requests sent and not yet ended; a headless run paces itself to real time while any is out.</summary>
    public static int InFlightCount => Volatile.Read(ref inFlight);

    private readonly List<KeyValuePair<string, string>> headers = [];
    private readonly CancellationTokenSource cancellation = new();
    private readonly object gate = new();
    private WebResponse response = WebResponse.Pending;
    private TimeSpan timeout = DefaultTimeout;
    private int maxAnswerBytes = SharedHttpClient.MaxResponseBytes;
    private volatile bool done;
    private bool aborted;
    private bool finished;
    private Task? run;

    public WebRequest(HttpMethod method, string url, string? body = null)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(url);
        Method = method;
        Url = url;
        Body = body;
    }

    public static WebRequest Get(string url) => new(HttpMethod.Get, url);

    /// <summary>A POST whose body is <paramref name="body"/> as UTF-8, sent as it is.</summary>
    public static WebRequest Post(string url, string body) => new(HttpMethod.Post, url, body);

    public HttpMethod Method { get; }
    public string Url { get; }
    public string? Body { get; }
    public IReadOnlyList<KeyValuePair<string, string>> Headers => headers;

    /// <summary>How long the whole request may take; always finite, so a silent server cannot hold a routine forever.</summary>
    public TimeSpan Timeout
    {
        get => timeout;
        set
        {
            if (value <= TimeSpan.Zero || value > TimeSpan.FromDays(1)) throw new ArgumentOutOfRangeException(nameof(value), "A timeout is between zero and one day.");
            timeout = value;
        }
    }

    /// <summary>An answer longer than this many bytes ends the request as a network error, unread; at most the client's own cap.</summary>
    public int MaxAnswerBytes
    {
        get => maxAnswerBytes;
        set
        {
            if (value <= 0 || value > SharedHttpClient.MaxResponseBytes) throw new ArgumentOutOfRangeException(nameof(value), $"A cap is between 1 and {SharedHttpClient.MaxResponseBytes} bytes.");
            if (IsSent) throw new InvalidOperationException("The cap cannot change once the request is sent.");
            maxAnswerBytes = value;
        }
    }

    public bool IsSent => run is not null;
    public bool IsDone => Observe();

    /// <summary>The request never got an answer: refused, unknown host, TLS failure, timeout, aborted, a bad URL.</summary>
    public bool IsNetworkError => Result.IsNetworkError;

    /// <summary>An answer came with a status outside 200-299.</summary>
    public bool IsHttpError => Result.StatusCode is not 0 and (< 200 or > 299);

    /// <summary>The answer's status, 0 without an answer.</summary>
    public int StatusCode => Result.StatusCode;

    /// <summary>The answer's body read as UTF-8, "" without one.</summary>
    public string Text => Result.Text;

    /// <summary>Why the request failed, "" when it did not.</summary>
    public string Error => Result.Error;

    bool IWaitCondition.KeepWaiting
    {
        get
        {
            // A routine that yields a request it forgot to send would otherwise wait forever.
            if (!IsSent) Send();
            return !Observe();
        }
    }

    private WebResponse Result => Observe() ? response : WebResponse.Pending;

    /// <summary>Sets a header, replacing one of the same name. Content headers such as "Content-Type" go with the body.</summary>
    public WebRequest SetHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        if (IsSent) throw new InvalidOperationException("Headers cannot change once the request is sent.");
        headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        headers.Add(new(name, value));
        return this;
    }

    /// <summary>Starts the request (once; later calls do nothing) and answers it, to be yielded.</summary>
    public WebRequest Send()
    {
        if (IsSent || done) return this;
        if (Ledger is { } keeper)
        {
            ledger = keeper;
            ledgerNumber = keeper.Sent(this);
            if (keeper.Replaying)
            {
                run = Task.CompletedTask;
                return this;
            }
        }
        Interlocked.Increment(ref inFlight);
        run = Task.Run(RunAsync);
        return this;
    }

    /// <summary>Gives up on the request; it ends as a network error.</summary>
    public void Abort()
    {
        lock (gate)
        {
            if (finished) return;
            aborted = true;
        }
        // Outside the lock: cancelling may run the request's own ending on this thread.
        cancellation.Cancel();
        if (!IsSent) Publish(WebResponse.NetworkError("The request was aborted."));
    }

    public void Dispose() => Abort();

    /// <summary>Completes when the request has ended; for code that is not a routine (and for tests).</summary>
    internal Task Completion => run ?? Task.CompletedTask;

    private async Task RunAsync()
    {
        try
        {
            await SendAsync().ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref inFlight);
        }
    }

    private async Task SendAsync()
    {
        try
        {
            cancellation.CancelAfter(timeout);
            var url = new Uri(Url, UriKind.Absolute);
            var method = Method;
            for (int redirects = 0; ; redirects++)
            {
                using var message = BuildMessage(url, method);
                using var answer = await SharedHttpClient.Instance.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation.Token).ConfigureAwait(false);
                if (RedirectOf(answer, url) is not { } next)
                {
                    await PublishAnswerAsync(answer).ConfigureAwait(false);
                    return;
                }
                if (redirects == MaxRedirects)
                {
                    Publish(WebResponse.NetworkError($"More than {MaxRedirects} redirects."));
                    return;
                }
                if (next.GetLeftPart(UriPartial.Authority) != url.GetLeftPart(UriPartial.Authority))
                {
                    Publish(WebResponse.NetworkError($"A redirect to another site ({next.GetLeftPart(UriPartial.Authority)}) is not followed."));
                    return;
                }
                // 303 and the old 301/302 turn a POST into a GET; 307 and 308 repeat it as it was.
                if ((int)answer.StatusCode is 301 or 302 or 303) method = HttpMethod.Get;
                url = next;
            }
        }
        catch (OperationCanceledException)
        {
            bool wasAborted;
            lock (gate) wasAborted = aborted;
            Publish(WebResponse.NetworkError(wasAborted ? "The request was aborted." : string.Create(CultureInfo.InvariantCulture, $"The request timed out after {timeout.TotalSeconds:0.###} s.")));
        }
        catch (Exception e)
        {
            Publish(WebResponse.NetworkError(Describe(e)));
        }
    }

    private static Uri? RedirectOf(HttpResponseMessage answer, Uri from) =>
        (int)answer.StatusCode is 301 or 302 or 303 or 307 or 308 && answer.Headers.Location is { } location
            ? new Uri(from, location)
            : null;

    private async Task PublishAnswerAsync(HttpResponseMessage answer)
    {
        if (await ReadCappedAsync(answer.Content).ConfigureAwait(false) is not { } body)
        {
            Publish(WebResponse.NetworkError($"The answer is longer than {maxAnswerBytes} bytes."));
            return;
        }
        int status = (int)answer.StatusCode;
        string error = answer.IsSuccessStatusCode ? "" : $"HTTP {status} {answer.ReasonPhrase}".TrimEnd();
        Publish(new WebResponse(false, status, Encoding.UTF8.GetString(body), error));
    }

    /// <summary>The body, or null as soon as it passes the cap: a huge answer is never held whole.</summary>
    private async Task<byte[]?> ReadCappedAsync(HttpContent content)
    {
        if (content.Headers.ContentLength > maxAnswerBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(cancellation.Token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        for (int read; (read = await stream.ReadAsync(chunk, cancellation.Token).ConfigureAwait(false)) > 0;)
        {
            if (body.Length + read > maxAnswerBytes) return null;
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }

    private HttpRequestMessage BuildMessage(Uri url, HttpMethod method)
    {
        var message = new HttpRequestMessage(method, url);
        if (Body is not null && method != HttpMethod.Get) message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(Body));
        foreach (var (name, value) in headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            message.Content ??= new ByteArrayContent([]);
            if (!message.Content.Headers.TryAddWithoutValidation(name, value))
                throw new HttpRequestException($"'{name}' cannot be sent as a header.");
        }
        return message;
    }

    /// <summary>Whether the answer is in, as the main thread sees it: a replay's comes due by frame, a recording tells its ledger once.</summary>
    private bool Observe()
    {
        if (ledger is not { } keeper) return done;
        if (keeper.Replaying)
        {
            if (!done && keeper.TryAnswer(ledgerNumber, out int status, out string text, out string error))
                Publish(new WebResponse(status == 0, status, text, error));
            return done;
        }
        if (done && !ledgerTold)
        {
            ledgerTold = true;
            keeper.Answered(ledgerNumber, response.StatusCode, response.Text, response.Error);
        }
        return done;
    }

    private void Publish(WebResponse result)
    {
        lock (gate)
        {
            if (finished) return;
            finished = true;
            response = result;
            done = true;
            // Stops the timeout's timer; the source holds nothing else, so it is never disposed (and Abort stays safe).
            cancellation.CancelAfter(System.Threading.Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>The failure and its causes in one line ("... (The remote certificate is invalid ...)").</summary>
    private static string Describe(Exception e)
    {
        var text = new StringBuilder(e.Message);
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException)
            if (!text.ToString().Contains(inner.Message, StringComparison.Ordinal)) text.Append(" (").Append(inner.Message).Append(')');
        return text.ToString();
    }
}
