namespace Engine.Net;

/// <summary>
/// One client for the whole process, so connections are pooled and DNS changes are still seen. It adds
/// no headers of its own beyond Host and Content-Length (no compression offer, no trace context), so
/// a request carries exactly what its caller set.
/// </summary>
internal static class SharedHttpClient
{
    /// <summary>An answer larger than this is refused rather than held in memory.</summary>
    public const int MaxResponseBytes = 16 * 1024 * 1024;

    public static readonly HttpClient Instance = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ActivityHeadersPropagator = null,
    })
    {
        // Each request has its own timeout.
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxResponseBytes,
    };
}
