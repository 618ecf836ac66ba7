namespace Nocthelm.Engine.Net;

/// <summary>
/// The network transport: one HttpClient for the process, certificates checked as .NET does by default, no cookies
/// kept, redirects never followed (a redirect is answered to the caller as it came), and no headers beyond those a
/// request sets (and Host and Content-Length), so no trace context either. Exchanges run on the thread pool.
/// </summary>
public sealed class HttpTransport : IHttpTransport
{
    // Made on the first request, so a host that sends none never loads the HTTP stack (the program starts sooner).
    private static readonly Lazy<HttpClient> Client = new(() => new HttpClient(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        UseCookies = false,
        AllowAutoRedirect = false,
        ActivityHeadersPropagator = null,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    });

    private HttpTransport()
    {
    }

    /// <summary>The process's one network transport.</summary>
    public static HttpTransport Shared { get; } = new();

    /// <inheritdoc />
    public Task<HttpResponseMessage> SendAsync(HttpRequestMessage message, CancellationToken token) =>
        Task.Run(() => Client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token), token);
}
