using System.Net.Http.Headers;
using System.Text;

namespace Nocthelm.Engine.Net;

/// <summary>
/// One HTTP exchange, polled per frame: build it with <see cref="Get"/> or <see cref="Post"/>, <see cref="Send"/>
/// it, then read <see cref="IsDone"/> each frame (or <c>yield return</c> it from a routine). The answer is held
/// whole in memory, up to <see cref="MaxResponseBytes"/>; redirects are not followed. Progress and results change
/// only on the main thread, at the start of a frame.
/// </summary>
public sealed class HttpRequest : IYieldInstruction, IDisposable
{
    private const int InitialBufferBytes = 64 * 1024;

    private readonly HttpMethod method;
    private readonly byte[]? body;
    private readonly string? contentType;
    private readonly List<KeyValuePair<string, string>> headers = new();
    private readonly object gate = new();
    private CancellationTokenSource? cancel;
    private CancellationTokenSource? idle;
    private bool sent;
    private bool disposed;

    private bool workerAborted;
    private bool workerDone;
    private long workerReceived;
    private long workerExpected = -1;
    private long workerStatus;
    private string? workerError;
    private byte[] workerBytes = Array.Empty<byte>();
    private string? workerContentType;

    private HttpRequest(HttpMethod method, string url, byte[]? body, string? contentType)
    {
        this.method = method;
        Url = url;
        this.body = body;
        this.contentType = contentType;
    }

    /// <summary>The address requested.</summary>
    public string Url { get; }

    /// <summary>The answer size a request takes unless told otherwise: 16 MiB.</summary>
    public const long DefaultMaxResponseBytes = 16L * 1024 * 1024;

    /// <summary>Time-out in real seconds, counted from <see cref="Send"/>; 0 means none. Set it before sending.</summary>
    public float TimeoutSeconds { get; set; }

    /// <summary>
    /// Idle time-out in real seconds: the exchange fails as a time-out once no byte of the answer has arrived for
    /// this long (counted from <see cref="Send"/>, then from each block received); 0 means none. Set it before sending.
    /// </summary>
    public float IdleTimeoutSeconds { get; set; }

    /// <summary>
    /// The largest answer body taken, in bytes; a longer one (by its announced length or by what arrives) ends the
    /// request as a network error without reading further. Set it before sending.
    /// </summary>
    public long MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <summary>True once the exchange has ended: answered, failed, timed out or aborted.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Download progress 0..1 (0 while the length is unknown, 1 when done).</summary>
    public float Progress { get; private set; }

    /// <summary>HTTP status of the answer; 0 when none arrived.</summary>
    public long StatusCode { get; private set; }

    /// <summary>
    /// True when no usable HTTP answer arrived: connection failure, dropped connection, an answer larger than
    /// <see cref="MaxResponseBytes"/>, time-out or abort.
    /// </summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>True when an answer arrived with a status that is not success: a redirect (never followed) or 400 and above.</summary>
    public bool IsHttpError => StatusCode >= 300;

    /// <summary>What went wrong, or null on success; the status in decimal for an HTTP error.</summary>
    public string? Error { get; private set; }

    /// <summary>The answer's body (empty until done).</summary>
    public byte[] ResponseBytes { get; private set; } = Array.Empty<byte>();

    /// <summary>The media type the answer declared (for example "text/html"), or null; set once done.</summary>
    public string? ResponseContentType { get; private set; }

    /// <summary>The answer's body decoded as UTF-8 (a leading byte-order mark dropped).</summary>
    public string ResponseText => new UTF8Encoding(false).GetString(ResponseBytes.AsSpan().StartsWith("\uFEFF"u8) ? ResponseBytes.AsSpan(3) : ResponseBytes);

    /// <summary>Waiting on a request in a routine lasts until it is done.</summary>
    public bool KeepWaiting => !IsDone;

    /// <summary>
    /// The current host's sent requests whose exchange is still running (no answer or error yet, not disposed). A
    /// test that steps a manual host waits for this to settle before a frame, so each answer lands in a known frame.
    /// </summary>
    public static int InFlightCount => EngineHost.Current.FindService<HttpRequestPump>()?.CountInFlight() ?? 0;

    /// <summary>A GET with no body.</summary>
    public static HttpRequest Get(string url) => new(HttpMethod.Get, url, null, null);

    /// <summary>A POST of <paramref name="body"/> with <paramref name="contentType"/> as its only header.</summary>
    public static HttpRequest Post(string url, byte[] body, string contentType) => new(HttpMethod.Post, url, body, contentType);

    /// <summary>Adds a request header (before sending).</summary>
    public void SetHeader(string name, string value)
    {
        if (sent)
        {
            throw new InvalidOperationException("Headers are set before the request is sent.");
        }
        headers.Add(new(name, value));
    }

    /// <summary>Starts the exchange on the thread pool; returns this request.</summary>
    public HttpRequest Send()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (sent)
        {
            throw new InvalidOperationException("A request is sent once.");
        }
        sent = true;
        cancel = new CancellationTokenSource();
        if (TimeoutSeconds > 0)
        {
            cancel.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));
        }
        idle = new CancellationTokenSource();
        RestartIdleClock();
        HttpRequestPump.Current.Add(this);
        var token = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token, idle.Token).Token;
        _ = RunAsync(EngineHost.Current.HttpTransport, token);
        return this;
    }

    /// <summary>Stops a running exchange; it ends as a network error "Request aborted" with the next frame.</summary>
    public void Abort()
    {
        if (!sent || IsDone || disposed)
        {
            return;
        }
        lock (gate)
        {
            workerAborted = true;
        }
        cancel!.Cancel();
    }

    /// <summary>Releases the request; a running exchange is cancelled and its result dropped.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (sent && !IsDone)
        {
            cancel!.Cancel();
            HttpRequestPump.Current.Remove(this);
        }
    }

    /// <summary>True once the exchange has ended on the thread pool; the next frame publishes it.</summary>
    internal bool WorkerDone
    {
        get
        {
            lock (gate)
            {
                return workerDone;
            }
        }
    }

    /// <summary>Copies the worker's state to the public properties; true when the request is done.</summary>
    internal bool Publish()
    {
        lock (gate)
        {
            if (workerDone)
            {
                IsDone = true;
                Progress = 1f;
                StatusCode = workerStatus;
                Error = workerError;
                IsNetworkError = workerStatus == 0 && workerError is not null;
                ResponseBytes = workerBytes;
                ResponseContentType = workerContentType;
                return true;
            }
            Progress = workerExpected > 0 ? Math.Clamp(workerReceived / (float)workerExpected, 0f, 1f) : 0f;
            return false;
        }
    }

    private async Task RunAsync(IHttpTransport transport, CancellationToken token)
    {
        long status = 0;
        string? error = null;
        byte[] bytes = Array.Empty<byte>();
        string? mediaType = null;
        try
        {
            using var message = new HttpRequestMessage(method, Url);
            if (body is not null)
            {
                message.Content = new ByteArrayContent(body);
                if (contentType is not null)
                {
                    message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
                }
            }
            foreach (var (name, value) in headers)
            {
                if (!message.Headers.TryAddWithoutValidation(name, value))
                {
                    message.Content?.Headers.TryAddWithoutValidation(name, value);
                }
            }
            using var response = await transport.SendAsync(message, token).ConfigureAwait(false);
            RestartIdleClock();
            var expected = response.Content.Headers.ContentLength ?? -1;
            if (expected > MaxResponseBytes)
            {
                throw new AnswerTooLargeException(MaxResponseBytes);
            }
            lock (gate)
            {
                workerExpected = expected;
            }
            bytes = await ReadBodyAsync(response, expected, token).ConfigureAwait(false);
            status = (long)response.StatusCode;
            mediaType = response.Content.Headers.ContentType?.MediaType;
            error = status >= 300 ? status.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
        }
        catch (Exception) when (token.IsCancellationRequested)
        {
            lock (gate)
            {
                error = workerAborted ? "Request aborted" : "Request timeout";
            }
        }
        catch (Exception e)
        {
            error = string.IsNullOrEmpty(e.Message) ? "Cannot connect to destination host" : e.Message;
        }
        lock (gate)
        {
            workerStatus = error is null || status > 0 ? status : 0;
            workerError = error;
            workerBytes = bytes;
            workerContentType = mediaType;
            workerDone = true;
        }
    }

    private void RestartIdleClock()
    {
        if (IdleTimeoutSeconds > 0)
        {
            idle!.CancelAfter(TimeSpan.FromSeconds(IdleTimeoutSeconds));
        }
    }

    private async Task<byte[]> ReadBodyAsync(HttpResponseMessage response, long expected, CancellationToken token)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        // The buffer grows with what arrives; the announced length is the server's word, not a size to allocate.
        var buffer = new MemoryStream(InitialBufferBytes);
        var chunk = new byte[InitialBufferBytes];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxResponseBytes)
            {
                throw new AnswerTooLargeException(MaxResponseBytes);
            }
            buffer.Write(chunk, 0, read);
            RestartIdleClock();
            lock (gate)
            {
                workerReceived = buffer.Length;
            }
        }
        if (expected >= 0 && buffer.Length < expected)
        {
            throw new IOException("The connection closed before the whole answer arrived.");
        }
        return buffer.ToArray();
    }
}
