namespace Nocthelm.Engine.Net.Testing;

/// <summary>
/// A transport for tests, with no sockets: every request sent is kept as a <see cref="TestHttpExchange"/> that the
/// test answers when it chooses; the request then reports done at the start of the next frame. Answers queued with
/// <see cref="AnswerNext"/> beforehand are given at once, in order. Use it from the main thread.
/// </summary>
public sealed class TestHttpTransport : IHttpTransport
{
    private readonly List<TestHttpExchange> exchanges = new();
    private readonly Queue<Action<TestHttpExchange>> queued = new();

    /// <summary>Every request sent so far, oldest first.</summary>
    public IReadOnlyList<TestHttpExchange> Exchanges => exchanges;

    /// <summary>The oldest request not yet answered, or null.</summary>
    public TestHttpExchange? Pending => exchanges.Find(e => !e.IsAnswered);

    /// <summary>Answers the next request that arrives with <paramref name="answer"/> as soon as it is sent.</summary>
    public void AnswerNext(Action<TestHttpExchange> answer) => queued.Enqueue(answer);

    /// <inheritdoc />
    public Task<HttpResponseMessage> SendAsync(HttpRequestMessage message, CancellationToken token)
    {
        var exchange = new TestHttpExchange(message, token);
        exchanges.Add(exchange);
        if (queued.TryDequeue(out var answer))
        {
            answer(exchange);
        }
        return exchange.Response;
    }
}
