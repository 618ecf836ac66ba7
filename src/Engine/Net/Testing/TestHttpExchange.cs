using System.Net;
using System.Text;

namespace Nocthelm.Engine.Net.Testing;

/// <summary>
/// One request as <see cref="TestHttpTransport"/> received it, waiting for the test's answer. The request's body
/// and headers are read when it is sent; cancelling the request (abort, time-out) ends the wait.
/// </summary>
public sealed class TestHttpExchange
{
    private readonly TaskCompletionSource<HttpResponseMessage> response = new();

    internal TestHttpExchange(HttpRequestMessage message, CancellationToken token)
    {
        Method = message.Method.Method;
        Url = message.RequestUri?.OriginalString ?? string.Empty;
        Body = message.Content?.ReadAsByteArrayAsync(CancellationToken.None).GetAwaiter().GetResult() ?? Array.Empty<byte>();
        Headers = message.Headers.Concat(message.Content?.Headers ?? Enumerable.Empty<KeyValuePair<string, IEnumerable<string>>>())
            .ToDictionary(h => h.Key, h => string.Join(", ", h.Value), StringComparer.OrdinalIgnoreCase);
        token.Register(() => Complete(() => response.TrySetCanceled(token)));
    }

    /// <summary>"GET", "POST", ...</summary>
    public string Method { get; }

    /// <summary>The address as the request gave it.</summary>
    public string Url { get; }

    /// <summary>The request body (empty for none).</summary>
    public byte[] Body { get; }

    /// <summary>The body as UTF-8 text.</summary>
    public string BodyText => Encoding.UTF8.GetString(Body);

    /// <summary>Request and content headers, looked up in any case; several values joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>True once answered, failed or cancelled.</summary>
    public bool IsAnswered => response.Task.IsCompleted;

    internal Task<HttpResponseMessage> Response => response.Task;

    /// <summary>Answers with <paramref name="status"/> and <paramref name="body"/>; <paramref name="announcedLength"/> overrides the Content-Length the answer claims.</summary>
    public void Answer(int status, byte[] body, long? announcedLength = null)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentLength = announcedLength ?? body.Length;
        Complete(() => response.TrySetResult(new HttpResponseMessage((HttpStatusCode)status) { Content = content }));
    }

    /// <summary>
    /// Answers with <paramref name="status"/> and a body read from <paramref name="body"/> as the request takes it (a
    /// slow stream gives a slow answer), announced as <paramref name="announcedLength"/> bytes. The request owns the stream.
    /// </summary>
    public void Answer(int status, Stream body, long announcedLength)
    {
        var content = new StreamContent(body);
        content.Headers.ContentLength = announcedLength;
        Complete(() => response.TrySetResult(new HttpResponseMessage((HttpStatusCode)status) { Content = content }));
    }

    /// <summary>Answers with <paramref name="status"/> and a UTF-8 text.</summary>
    public void Answer(int status, string body) => Answer(status, Encoding.UTF8.GetBytes(body));

    /// <summary>Answers with <paramref name="status"/> and <paramref name="body"/> as UTF-8 declared as <paramref name="mediaType"/>.</summary>
    public void Answer(int status, string body, string mediaType)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(mediaType) { CharSet = "utf-8" };
        Complete(() => response.TrySetResult(new HttpResponseMessage((HttpStatusCode)status) { Content = content }));
    }

    /// <summary>Ends the exchange as a lost connection.</summary>
    public void Drop() => Complete(() => response.TrySetException(new HttpRequestException("The connection was closed.")));

    // The request reads its answer inline, so it has it by the time this returns; a test runner's own
    // synchronization context would otherwise send that reading to the thread pool.
    private static void Complete(Action complete)
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            complete();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }
}
