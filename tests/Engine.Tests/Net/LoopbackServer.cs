using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Nocthelm.Engine.Tests.Net;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 whose handler writes raw answers, so it can also stall or hang up.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<Received, NetworkStream, Task> handler;
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> clients = new();

    public LoopbackServer(Func<Received, NetworkStream, Task> handler)
    {
        this.handler = handler;
        listener.Start();
        _ = AcceptAsync();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public List<Received> Requests { get; } = new();

    public static async Task Answer(NetworkStream stream, int status, byte[] body, string contentType = "text/plain")
    {
        var head = $"HTTP/1.1 {status} X\r\nContent-Type: {contentType}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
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

    private async Task AcceptAsync()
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
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var received = await ReadRequestAsync(stream);
            lock (Requests)
            {
                Requests.Add(received);
            }
            await handler(received, stream);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException or OperationCanceledException)
        {
            client.Dispose();
        }
    }

    private static async Task<Received> ReadRequestAsync(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (!(buffer.Count >= 4 && buffer[^4] == '\r' && buffer[^3] == '\n' && buffer[^2] == '\r' && buffer[^1] == '\n'))
        {
            if (await stream.ReadAsync(one) == 0)
            {
                throw new IOException("closed");
            }
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var headers = lines.Skip(1).Select(l => l.Split(':', 2)).ToDictionary(p => p[0].Trim(), p => p[1].Trim(), StringComparer.OrdinalIgnoreCase);
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
        await stream.ReadExactlyAsync(body);
        var start = lines[0].Split(' ');
        return new Received(start[0], start[1], headers, body);
    }

    public sealed record Received(string Method, string Path, Dictionary<string, string> Headers, byte[] Body);
}
