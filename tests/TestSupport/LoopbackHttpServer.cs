using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Nocthelm.TestSupport;

/// <summary>
/// An HTTP/1.1 server on 127.0.0.1 for tests: it reads one request from each connection and hands it, with the
/// connection and the server's stop token, to a handler that writes the answer raw (or stalls, or hangs up). The
/// connection closes when the handler returns, and every open one when the server is disposed.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<LoopbackRequest, TcpClient, CancellationToken, Task> handler;
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> clients = new();
    private int heldOpen;

    public LoopbackHttpServer(Func<LoopbackRequest, TcpClient, CancellationToken, Task> handler)
    {
        this.handler = handler;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>The port the server listens on.</summary>
    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>Connections a handler is holding open without an answer (<see cref="HoldUntilHangUp"/>).</summary>
    public int HeldOpen => Volatile.Read(ref heldOpen);

    /// <summary>Keeps the connection open with no answer until the client hangs up or the server stops.</summary>
    public async Task HoldUntilHangUp(TcpClient client, CancellationToken token)
    {
        Interlocked.Increment(ref heldOpen);
        try
        {
            var buffer = new byte[256];
            while (await client.GetStream().ReadAsync(buffer, token) > 0)
            {
            }
        }
        catch (Exception)
        {
            // The client reset the connection, or the server is stopping.
        }
        finally
        {
            Interlocked.Decrement(ref heldOpen);
        }
    }

    /// <summary>Writes a whole answer with its length and "Connection: close".</summary>
    public static async Task WriteAnswer(Stream stream, int status, string reason, string contentType, byte[] body, CancellationToken token = default)
    {
        var head = string.Create(
            CultureInfo.InvariantCulture,
            $"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), token);
        await stream.WriteAsync(body, token);
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (clients)
        {
            clients.ForEach(c => c.Dispose());
        }
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                return;
            }

            lock (clients)
            {
                clients.Add(client);
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var request = await ReadRequest(client.GetStream());
                await handler(request, client, stop.Token);
            }
            catch (Exception)
            {
                // The client went away (an aborted request) or the server is stopping.
            }
        }

        lock (clients)
        {
            clients.Remove(client);
        }
    }

    private static async Task<LoopbackRequest> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one) == 0)
            {
                throw new IOException("connection closed in the head");
            }

            buffer.Add(one[0]);
        }

        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        var headers = lines.Skip(1)
            .Select(l => l.Split(':', 2))
            .ToDictionary(p => p[0].Trim(), p => p[1].Trim(), StringComparer.OrdinalIgnoreCase);
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length, CultureInfo.InvariantCulture) : 0];
        await stream.ReadExactlyAsync(body);
        return new LoopbackRequest(start[0], start[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}
