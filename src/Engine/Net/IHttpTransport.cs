namespace Nocthelm.Engine.Net;

/// <summary>
/// Carries the exchanges of <see cref="HttpRequest"/>: each host has one (<see cref="EngineHost.HttpTransport"/>),
/// the shared <see cref="HttpTransport"/> unless a test gives its own.
/// </summary>
public interface IHttpTransport
{
    /// <summary>
    /// Sends <paramref name="message"/> and completes once the answer's status and headers are in; the request reads
    /// the body from the answer's content. Called on the main thread, so it must not block.
    /// </summary>
    Task<HttpResponseMessage> SendAsync(HttpRequestMessage message, CancellationToken token);
}
