namespace Engine.Net;

/// <summary>
/// One client for the whole process. It adds no headers of its own beyond Host and Content-Length (no
/// compression offer, no trace context), so a request carries exactly what its caller set. It sends each
/// request once: no connection is reused (the handler would silently resend a request whose pooled connection
/// the server had closed), and redirects are followed by <see cref="WebRequest"/> itself, a few and only
/// within the same origin.
/// </summary>
internal static class SharedHttpClient
{
    /// <summary>An answer larger than this is refused rather than held in memory.</summary>
    public const int MaxResponseBytes = 16 * 1024 * 1024;

    public static readonly HttpClient Instance = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.Zero,
        AllowAutoRedirect = false,
        ActivityHeadersPropagator = null,
    })
    {
        // Each request has its own timeout.
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxResponseBytes,
    };
}
