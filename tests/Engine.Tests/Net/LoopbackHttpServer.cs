/*
 * Serves one prepared HTTP answer over a real socket, so tests can check what a client sends and
 * how it takes the reply. The constructor builds the answer, starts listening and runs the accept
 * loop on a background task. For each connection in turn the loop reads a request, publishes it,
 * waits at the gate and writes the answer. Tests meet that task through the two completion sources
 * and the request counter, and Dispose ends it.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Net;

/// <summary>
/// A raw HTTP/1.1 server on 127.0.0.1 that answers each connection once, as the test says, and keeps
/// the exact bytes of every request it read. It holds its answer until <see cref="Release"/> when gated.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<string> firstRequest = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string answer;
    private readonly Task serving;

    private int requests;

    public LoopbackHttpServer(int status, string body, bool gated = false, string reason = "", string? location = null)
    {
        // Content-Length counts bytes, not characters: 匹配 is two characters but six bytes in
        // UTF-8, so body.Length would make a client stop reading early.
        byte[] bodyBytes = Encoding.UTF8.GetBytes(body);
        string extra = location is null ? "" : $"Location: {location}\r\n";
        answer = $"HTTP/1.1 {status} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {bodyBytes.Length}\r\n{extra}Connection: close\r\n\r\n{body}";
        // An ungated server opens the gate before the loop starts, so the wait there returns at
        // once.
        if (!gated) released.SetResult();
        listener.Start();
        serving = Task.Run(ServeAsync);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only once the listener has started.
    /// </summary>
    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>How many requests arrived.</summary>
    public int RequestCount => Volatile.Read(ref requests);

    /// <summary>The first request as it arrived: request line, headers and body.</summary>
    public Task<string> FirstRequest => firstRequest.Task;

    public void Release() => released.TrySetResult();

    /// <summary>
    /// Cancelling ends a pending accept, read or gate wait, so a test may dispose a gated server it
    /// never released.
    /// </summary>
    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try
        {
            serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task ServeAsync()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                using var client = await listener.AcceptTcpClientAsync(stop.Token);
                var stream = client.GetStream();
                string request = await ReadRequestAsync(stream);
                Interlocked.Increment(ref requests);
                // Set after the count goes up, so a test that has awaited FirstRequest sees a
                // count of at least 1. Later requests leave the first text in place.
                firstRequest.TrySetResult(request);
                // A gate still shut after 10 s throws out of the loop, which ends the whole server
                // and not just this connection.
                await released.Task.WaitAsync(TimeSpan.FromSeconds(10), stop.Token);
                await stream.WriteAsync(Encoding.UTF8.GetBytes(answer), stop.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or IOException or ObjectDisposedException or TimeoutException)
        {
        }
    }

    private async Task<string> ReadRequestAsync(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var buffer = new byte[4096];
        int headEnd = -1;
        int contentLength = 0;
        while (true)
        {
            // Checked before each read: a client that has sent its whole request waits for the
            // answer, so one more read would hang.
            if (headEnd >= 0 && bytes.Count >= headEnd + contentLength) break;
            int read = await stream.ReadAsync(buffer, stop.Token);
            if (read == 0) break;
            bytes.AddRange(buffer.AsSpan(0, read));
            if (headEnd < 0)
            {
                string soFar = Encoding.UTF8.GetString(bytes.ToArray());
                int at = soFar.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                if (at < 0) continue;
                // Turned back into a byte offset, because it is added to Content-Length and
                // compared with a byte count.
                headEnd = Encoding.UTF8.GetByteCount(soFar[..(at + 4)]);
                foreach (var line in soFar[..at].Split("\r\n"))
                    if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) contentLength = int.Parse(line[15..].Trim(), CultureInfo.InvariantCulture);
            }
        }
        return Encoding.UTF8.GetString(bytes.ToArray());
    }
}
