using Nocthelm.Engine.Net;
using Nocthelm.Engine.Platform.Web;

namespace Nocthelm.Engine.Platform;

/// <summary>
/// The phone's embedded web page, on the desktop: a page whose address <see cref="ReadsInView"/> accepts (the game's
/// own server) is fetched and read into <see cref="Document"/> for the caller to draw, and reports loaded; any other
/// address, an address that is no http or https page, or an answer that is no page reports an error, with
/// <see cref="Failure"/> saying why. A page is read off the main thread while the frames go on; only its report comes
/// on the main thread. Nothing is handed to the system browser but by <see cref="OpenInBrowser"/>, which
/// the caller binds to a player's tap. Margins and visibility are kept for the caller's layout.
/// </summary>
public sealed class WebView
{
    private Action<string>? onError;
    private Action<string>? onLoaded;
    private HttpRequest? request;
    private int attempts;

    /// <summary>True after <see cref="Init"/>.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Whether the page is shown.</summary>
    public bool Visible { get; private set; }

    /// <summary>The last address asked for.</summary>
    public string? Url { get; private set; }

    /// <summary>Margins in screen pixels: left, top, right, bottom.</summary>
    public (int Left, int Top, int Right, int Bottom) Margins { get; private set; }

    /// <summary>Which absolute http or https addresses are fetched and read here; none when unset.</summary>
    public Func<Uri, bool>? ReadsInView { get; set; }

    /// <summary>The page last read, or null while loading and after a failure.</summary>
    public WebDocument? Document { get; private set; }

    /// <summary>Why the last address shows no page.</summary>
    public WebPageFailure Failure { get; private set; }

    /// <summary>Sets up the view. <paramref name="onMessage"/> would receive messages from the page (a read page sends none).</summary>
    public void Init(Action<string>? onMessage, Action<string>? onError, Action<string>? onLoaded)
    {
        this.onError = onError;
        this.onLoaded = onLoaded;
        IsInitialized = true;
    }

    /// <summary>Where the page sits, as distances from the screen's edges in pixels.</summary>
    public void SetMargins(int left, int top, int right, int bottom) => Margins = (left, top, right, bottom);

    /// <summary>
    /// Loads <paramref name="url"/>; the loaded or error callback follows on a later frame (the next one at the
    /// earliest). A later call replaces the report of an earlier one still waiting.
    /// </summary>
    public void LoadUrl(string url)
    {
        Url = url;
        Document = null;
        Failure = WebPageFailure.None;
        var attempt = ++attempts;
        request?.Dispose();
        request = null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Fail(attempt, WebPageFailure.NotAPage, "Only http and https pages can be opened");
            return;
        }
        if (ReadsInView?.Invoke(address) != true)
        {
            Fail(attempt, WebPageFailure.Elsewhere, "The page is not on the game's server");
            return;
        }
        var fetch = HttpRequest.Get(address.AbsoluteUri);
        fetch.TimeoutSeconds = 20f;
        request = fetch.Send();
        void Report()
        {
            if (attempt != attempts)
            {
                return;
            }
            if (!fetch.IsDone)
            {
                NextFrame.Run(Report);
                return;
            }
            request = null;
            if (fetch.StatusCode is 404 or 410)
            {
                Finish(WebPageFailure.NotFound, "Not found");
            }
            else if (fetch.IsNetworkError || fetch.IsHttpError || fetch.StatusCode == 0)
            {
                Finish(WebPageFailure.NoAnswer, fetch.Error ?? "No answer");
            }
            else if (!string.Equals(fetch.ResponseContentType, "text/html", StringComparison.OrdinalIgnoreCase))
            {
                Finish(WebPageFailure.NotAPage, "The answer is not a page: " + (fetch.ResponseContentType ?? "no type"));
            }
            else
            {
                var page = fetch.ResponseText;
                var reading = Task.Run(() => HtmlPageReader.Read(page, address));
                NextFrame.Run(() => Shown(attempt, url, reading));
            }
            fetch.Dispose();
        }
        NextFrame.Run(Report);
    }

    // The page is read on the thread pool, so the window keeps drawing however long it takes; each frame looks
    // whether it is done, and a page that cannot be read reports an error.
    private void Shown(int attempt, string url, Task<WebDocument> reading)
    {
        if (attempt != attempts)
        {
            return;
        }
        if (!reading.IsCompleted)
        {
            NextFrame.Run(() => Shown(attempt, url, reading));
            return;
        }
        if (!reading.IsCompletedSuccessfully)
        {
            Finish(WebPageFailure.NotAPage, "The page could not be read: " + reading.Exception?.InnerException?.Message);
            return;
        }
        Document = reading.Result;
        onLoaded?.Invoke(url);
    }

    /// <summary>
    /// Hands the last address to the system browser, for a player's tap; false when it is no http or https address.
    /// The task tells whether a browser could be started.
    /// </summary>
    public Task<bool> OpenInBrowser()
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            return Task.FromResult(false);
        }
        return EngineHost.Current.UrlOpener.Open(address);
    }

    /// <summary>Shows or hides the page.</summary>
    public void SetVisibility(bool visible) => Visible = visible;

    /// <summary>Stops a page still loading: its report never comes.</summary>
    public void Stop()
    {
        attempts++;
        request?.Dispose();
        request = null;
    }

    private void Fail(int attempt, WebPageFailure failure, string text) => NextFrame.Run(() =>
    {
        if (attempt == attempts)
        {
            Finish(failure, text);
        }
    });

    private void Finish(WebPageFailure failure, string text)
    {
        Failure = failure;
        onError?.Invoke(text);
    }
}
