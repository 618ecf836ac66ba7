using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Nocthelm.TestSupport;

namespace Nocthelm.EndToEnd.Tests;

/// <summary>
/// An HTTP relay on 127.0.0.1 in front of the server: it passes every request on and records what came back. When
/// it holds the first answer, it keeps that one from the client, as a connection that drops after the server has
/// done its work would.
/// </summary>
public sealed class RecordingRelay : IDisposable
{
    private readonly LoopbackHttpServer listener;
    private readonly HttpClient server;
    private readonly ConcurrentQueue<Exchange> exchanges = new();
    private readonly TaskCompletionSource firstAnswered = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly bool holdFirstAnswer;
    private int requests;

    public RecordingRelay(string serverAddress, bool holdFirstAnswer = false)
    {
        this.holdFirstAnswer = holdFirstAnswer;
        server = new HttpClient { BaseAddress = new Uri(serverAddress) };
        listener = new LoopbackHttpServer(Relay);
    }

    public string BaseAddress => string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{listener.Port}/");

    public IReadOnlyList<Exchange> Exchanges => exchanges.ToArray();

    /// <summary>Requests held open without an answer, until their client hangs up.</summary>
    public int HeldOpen => listener.HeldOpen;

    /// <summary>Waits until the server has answered the first request (which a holding relay keeps from the client); false on time-out.</summary>
    public bool WaitForFirstAnswer(TimeSpan timeout) => firstAnswered.Task.Wait(timeout);

    public void Dispose()
    {
        listener.Dispose();
        server.Dispose();
    }

    private async Task Relay(LoopbackRequest request, TcpClient client, CancellationToken stop)
    {
        var body = Encoding.UTF8.GetString(request.Body);
        var content = new ByteArrayContent(request.Body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse("application/json; charset=UTF-8");
        using var response = await server.PostAsync(request.Path.TrimStart('/'), content, stop);
        var answer = await response.Content.ReadAsByteArrayAsync(stop);
        exchanges.Enqueue(new Exchange(request.Path, body, answer));
        if (Interlocked.Increment(ref requests) == 1 && holdFirstAnswer)
        {
            firstAnswered.SetResult();
            await listener.HoldUntilHangUp(client, stop);
            return;
        }

        await LoopbackHttpServer.WriteAnswer(client.GetStream(), (int)response.StatusCode, "Relayed", "application/json; charset=utf-8", answer, stop);
    }
}
