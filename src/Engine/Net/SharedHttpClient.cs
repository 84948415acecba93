using System.Net;

namespace Engine.Net;

/// <summary>One client for the whole process, so connections are pooled and DNS changes are still seen.</summary>
internal static class SharedHttpClient
{
    /// <summary>An answer larger than this is refused rather than held in memory.</summary>
    public const int MaxResponseBytes = 16 * 1024 * 1024;

    public static readonly HttpClient Instance = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        // Each request has its own timeout.
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxResponseBytes,
    };
}
