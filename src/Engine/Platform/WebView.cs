namespace Nocthelm.Engine.Platform;

/// <summary>
/// The phone's embedded web page, on the desktop: an absolute http or https address opens in the system browser
/// (as one argument, never through a shell) and the page reports loaded from the next frame on, once the browser has
/// started; any other address, or a browser that could not be started, reports an error instead. Margins and
/// visibility are kept for the caller's layout; nothing is drawn in-app.
/// </summary>
public sealed class WebView
{
    private Action<string>? onError;
    private Action<string>? onLoaded;
    private int attempts;

    /// <summary>True after <see cref="Init"/>.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Whether the page is shown.</summary>
    public bool Visible { get; private set; }

    /// <summary>The last address asked for.</summary>
    public string? Url { get; private set; }

    /// <summary>Margins in screen pixels: left, top, right, bottom.</summary>
    public (int Left, int Top, int Right, int Bottom) Margins { get; private set; }

    /// <summary>Sets up the view. <paramref name="onMessage"/> would receive messages from the page (a browser page sends none).</summary>
    public void Init(Action<string>? onMessage, Action<string>? onError, Action<string>? onLoaded)
    {
        this.onError = onError;
        this.onLoaded = onLoaded;
        IsInitialized = true;
    }

    /// <summary>Where the page sits, as distances from the screen's edges in pixels.</summary>
    public void SetMargins(int left, int top, int right, int bottom) => Margins = (left, top, right, bottom);

    /// <summary>
    /// Opens <paramref name="url"/>; the loaded or error callback follows on the next frame, or on the first frame after
    /// the browser has started. A later call replaces the report of an earlier one still waiting.
    /// </summary>
    public void LoadUrl(string url)
    {
        Url = url;
        var attempt = ++attempts;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            NextFrame.Run(() => onError?.Invoke("Only http and https pages can be opened"));
            return;
        }
        var opening = EngineHost.Current.UrlOpener.Open(address);
        void Report()
        {
            if (attempt != attempts)
            {
                return;
            }
            if (!opening.IsCompleted)
            {
                NextFrame.Run(Report);
            }
            else if (opening.IsCompletedSuccessfully && opening.Result)
            {
                onLoaded?.Invoke(url);
            }
            else
            {
                onError?.Invoke("The browser could not be started");
            }
        }
        NextFrame.Run(Report);
    }

    /// <summary>Shows or hides the page.</summary>
    public void SetVisibility(bool visible) => Visible = visible;
}
