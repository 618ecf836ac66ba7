/*
 * Accepts connections on a loopback port and sends each request on to the server as a POST,
 * recording target, body and answer. The accept loop gives each connection its own Relay task, so
 * the held first request does not block later ones. The first answer to come back completes
 * firstAnswered and is then kept until Dispose; later answers are written to their clients. A test
 * gives BaseAddress to the client, waits with WaitForFirstAnswer and then reads Exchanges.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// An HTTP relay on 127.0.0.1 in front of the server: it passes every request on and records what came back, but
/// keeps the first answer from the client, as a connection that drops after the server has done its work would.
/// </summary>
public sealed class FirstAnswerHoldingRelay : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; BaseAddress reads the real one after Start.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly HttpClient server;
    private readonly ConcurrentQueue<Exchange> exchanges = new();
    /// <summary>
    /// Continuations run asynchronously so that SetResult does not run a waiter's code inside the
    /// relay task.
    /// </summary>
    private readonly TaskCompletionSource firstAnswered = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int requests;

    public FirstAnswerHoldingRelay(string serverAddress)
    {
        server = new HttpClient { BaseAddress = new Uri(serverAddress) };
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseAddress => string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");

    /// <summary>
    /// A snapshot in the order the answers arrived, which may differ from the order the requests
    /// were sent.
    /// </summary>
    public IReadOnlyList<Exchange> Exchanges => exchanges.ToArray();

    /// <summary>Waits until the server has answered the first request (which the client never gets); false on time-out.</summary>
    public bool WaitForFirstAnswer(TimeSpan timeout) => firstAnswered.Task.Wait(timeout);

    public void Dispose()
    {
        // Cancelling comes first: it ends the accept loop, releases the held request from its
        // endless delay and stops transfers under way.
        stop.Cancel();
        listener.Stop();
        server.Dispose();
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

            _ = Task.Run(() => Relay(client));
        }
    }

    private async Task Relay(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (target, body) = await ReadRequest(stream);
                var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
                content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/json; charset=UTF-8");
                // Without the leading slash the target resolves relative to the server's base
                // address, keeping any path that address ends in.
                using var response = await server.PostAsync(target.TrimStart('/'), content, stop.Token);
                var answer = await response.Content.ReadAsByteArrayAsync(stop.Token);
                // Recorded before the first answer is signalled, so a test woken by
                // WaitForFirstAnswer already finds this exchange.
                exchanges.Enqueue(new Exchange(target, body, answer));
                if (Interlocked.Increment(ref requests) == 1)
                {
                    firstAnswered.SetResult();
                    // This delay ends only by cancellation, which throws past the writes below;
                    // the client's connection then closes without a byte of answer.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                }

                // The length counts the answer's bytes, not characters, and Connection: close
                // matches the one request served per connection.
                var head = string.Create(
                    CultureInfo.InvariantCulture,
                    $"HTTP/1.1 {(int)response.StatusCode} Relayed\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: {answer.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(answer, stop.Token);
            }
            catch (Exception)
            {
                // The client gave up on the held answer, or the relay is stopping.
            }
        }
    }

    private static async Task<(string Target, string Body)> ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reading byte by byte stops exactly after the blank line, so no byte of the body is
        // swallowed with the head.
        while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n'))
        {
            if (await stream.ReadAsync(one) == 0)
            {
                throw new IOException("connection closed in the head");
            }

            head.Add(one[0]);
        }

        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        // The request line is skipped and header names match in any case; without a Content-Length
        // the result is 0 and the body is empty.
        var length = lines.Skip(1)
            .Select(l => l.Split(':', 2))
            .Where(p => p[0].Trim().Equals("content-length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1].Trim(), CultureInfo.InvariantCulture))
            .FirstOrDefault();
        var body = new byte[length];
        await stream.ReadExactlyAsync(body);
        return (lines[0].Split(' ')[1], Encoding.UTF8.GetString(body));
    }
}
