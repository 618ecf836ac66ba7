using System.Net.Sockets;

namespace Nocthelm.Engine.Net;

/// <summary>
/// The network transport: one HttpClient for the process, certificates checked as .NET does by default, no cookies
/// kept, redirects never followed (a redirect is answered to the caller as it came), and no headers beyond those a
/// request sets (and Host and Content-Length), so no trace context either. Exchanges run on the thread pool.
/// <see cref="OverUnixSocket"/> makes one of the same kind whose every connection goes to a Unix domain socket.
/// </summary>
public sealed class HttpTransport : IHttpTransport
{
    // Made on the first request, so a host that sends none never loads the HTTP stack (the program starts sooner).
    private readonly Lazy<HttpClient> client;

    private HttpTransport(Func<SocketsHttpHandler> handler)
    {
        client = new Lazy<HttpClient>(() => new HttpClient(handler()) { Timeout = Timeout.InfiniteTimeSpan });
    }

    /// <summary>The process's one network transport.</summary>
    public static HttpTransport Shared { get; } = new(NewHandler);

    /// <summary>
    /// A transport that connects the requests to <paramref name="address"/> (its host and port) to the Unix domain
    /// socket at <paramref name="socketPath"/>, and others over the network as usual: for a server that only its own
    /// user may reach (the socket file's mode decides who can connect). The address only fills the Host header.
    /// </summary>
    public static HttpTransport OverUnixSocket(string socketPath, Uri address) => new(() => UnixSocketHandler(socketPath, address));

    private static SocketsHttpHandler UnixSocketHandler(string socketPath, Uri address)
    {
        var unix = new UnixDomainSocketEndPoint(socketPath);
        var handler = NewHandler();
        handler.ConnectCallback = async (context, token) =>
        {
            var toSocket = string.Equals(context.DnsEndPoint.Host, address.IdnHost, StringComparison.OrdinalIgnoreCase)
                && context.DnsEndPoint.Port == address.Port;
            var socket = toSocket
                ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
                : new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                await socket.ConnectAsync(toSocket ? unix : context.DnsEndPoint, token).ConfigureAwait(false);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        };
        return handler;
    }

    /// <inheritdoc />
    public Task<HttpResponseMessage> SendAsync(HttpRequestMessage message, CancellationToken token) =>
        Task.Run(() => client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token), token);

    private static SocketsHttpHandler NewHandler() => new()
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        UseCookies = false,
        AllowAutoRedirect = false,
        ActivityHeadersPropagator = null,
    };
}
