/*
 * Wraps LoopbackHttpServer for tests: each request is recorded first and then passed to the test's
 * handler, which writes whatever bytes it likes to the client's stream.
 */
using System.Globalization;
using System.Net.Sockets;
using Nocthelm.TestSupport;

namespace Nocthelm.Engine.Tests.Net;

/// <summary>A loopback HTTP server that records every request and lets the test's handler write the raw answer.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly LoopbackHttpServer server;

    public LoopbackServer(Func<LoopbackRequest, NetworkStream, Task> handler)
    {
        server = new LoopbackHttpServer(async (request, client, _) =>
        {
            // Connections may be served at the same time, hence the lock. Recording precedes the
            // handler, so a client holding an answer finds its request listed.
            lock (Requests)
            {
                Requests.Add(request);
            }

            await handler(request, client.GetStream());
        });
    }

    public string Url => string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{server.Port}");

    public List<LoopbackRequest> Requests { get; } = new();

    public static Task Answer(NetworkStream stream, int status, byte[] body, string contentType = "text/plain") =>
        LoopbackHttpServer.WriteAnswer(stream, status, "X", contentType, body);

    public void Dispose() => server.Dispose();
}
