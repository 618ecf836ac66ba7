using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Server;

/// <summary>
/// A loopback HTTP server that records each request and answers from a queue of canned answers (the last one
/// repeats): a status and body, a dropped connection, or no answer at all.
/// </summary>
public sealed class CannedHttpServer : IDisposable
{
    private readonly LoopbackHttpServer server;
    private readonly ConcurrentQueue<Answer> answers = new();
    private readonly ConcurrentQueue<Received> received = new();
    private Answer last = new(200, "{}");

    public CannedHttpServer()
    {
        server = new LoopbackHttpServer(Serve);
    }

    public string BaseUrl => string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{server.Port}/");

    public IReadOnlyList<Received> Requests => received.ToArray();

    /// <summary>Requests held open without an answer, until their client hangs up.</summary>
    public int HeldOpen => server.HeldOpen;

    public void Answer(params Answer[] next)
    {
        foreach (var answer in next)
        {
            answers.Enqueue(answer);
        }
    }

    public void Dispose() => server.Dispose();

    private async Task Serve(LoopbackRequest request, TcpClient client, CancellationToken stop)
    {
        received.Enqueue(new Received(
            request.Method,
            request.Path,
            request.Headers.ToDictionary(h => h.Key.ToLowerInvariant(), h => h.Value),
            Encoding.UTF8.GetString(request.Body)));
        if (!answers.TryDequeue(out var answer))
        {
            answer = last;
        }

        last = answer;
        if (answer.Hold)
        {
            await server.HoldUntilHangUp(client, stop);
            return;
        }

        if (answer.Raw is not null)
        {
            await answer.Raw(client.GetStream(), stop);
            return;
        }

        if (answer.Drop)
        {
            client.Client.LingerState = new LingerOption(true, 0);
            return;
        }

        await LoopbackHttpServer.WriteAnswer(
            client.GetStream(),
            answer.Status,
            answer.Status == 200 ? "OK" : "Status",
            "application/json; charset=utf-8",
            Encoding.UTF8.GetBytes(answer.Body));
    }
}
