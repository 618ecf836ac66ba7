namespace Nocthelm.Engine.Net;

/// <summary>
/// The one HttpClient every request goes through: certificates checked as .NET does by default, no cookies kept, and
/// no headers beyond those a request sets (and Host and Content-Length), so no trace context either.
/// </summary>
internal static class HttpTransport
{
    public static HttpClient Client { get; } = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        UseCookies = false,
        ActivityHeadersPropagator = null,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
