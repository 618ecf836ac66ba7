using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Net;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The game's web pages over a rectangle of the screen. On this desktop client the page opens in the system
/// browser when its address is an absolute http or https address; anything else, or a browser that cannot be
/// started, is logged and the window says the page could not be opened, its close button still there.
/// </summary>
public partial class WebViewWindow : Behaviour
{
    public const string OpenedNote = "ページはブラウザで表示しています";
    public const string FailedNote = "ページを開けませんでした";

    public RectTransform? viewRectTransform;
    public GameObject? loadingLogo;
    /// <summary>The line in the page's place: empty while it opens, then where it is shown or that it could not be.</summary>
    public Label? note;

    [NonSerialized] private WebView webView = new();
    [NonSerialized] private bool isInit;

    /// <summary>True while a page is loading.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Whether the page is visible.</summary>
    public bool IsActive => webView.Visible;

    /// <summary>The platform view behind the window.</summary>
    public WebView WebView => webView;

    /// <summary>Sets the web view up once and fits it to the window's rectangle.</summary>
    public void Initialized()
    {
        if (isInit)
        {
            return;
        }
        isInit = true;
        webView.Init(_ => { }, OnError, OnLoaded);
        if (viewRectTransform == null)
        {
            return;
        }
        var corners = new Vector3[4];
        viewRectTransform.GetWorldCorners(corners);
        // Canvases lay out in screen pixels from the top-left, so the top margin is the top-left corner's y and
        // the bottom margin the distance from the bottom-right corner down to the screen's bottom edge.
        var topLeft = corners[1];
        var bottomRight = corners[3];
        webView.SetMargins((int)topLeft.X, (int)topLeft.Y, (int)(Screen.Width - bottomRight.X), (int)(Screen.Height - bottomRight.Y));
    }

    /// <summary>Loads <paramref name="url"/> with a time stamp against stale caches; an empty address is loaded as it is.</summary>
    public void LoadURL(string url)
    {
        Initialized();
        var address = url ?? string.Empty;
        if (address.Length > 0)
        {
            address = UriEscape.EscapeUri(WithTimeStamp(address, Clock.Now.Ticks));
        }
        if (loadingLogo != null)
        {
            loadingLogo.SetActive(true);
        }
        SetNote(string.Empty);
        IsRunning = true;
        webView.LoadUrl(address);
    }

    public void Close()
    {
        webView.SetVisibility(false);
        if (IsRunning && loadingLogo != null)
        {
            loadingLogo.SetActive(false);
        }
        IsRunning = false;
    }

    /// <summary>
    /// Adds "ts=" and the ticks as a query parameter: after "&amp;" when the address already has a query, after
    /// "?" otherwise, and before any "#fragment".
    /// </summary>
    public static string WithTimeStamp(string url, long ticks)
    {
        var hash = url.IndexOf('#', StringComparison.Ordinal);
        var head = hash < 0 ? url : url[..hash];
        var fragment = hash < 0 ? string.Empty : url[hash..];
        var separator = head.Contains('?', StringComparison.Ordinal) ? "&" : "?";
        return head + separator + "ts=" + ticks.ToString(CultureInfo.InvariantCulture) + fragment;
    }

    private void OnLoaded(string url)
    {
        if (loadingLogo != null)
        {
            loadingLogo.SetActive(false);
        }
        webView.SetVisibility(true);
        SetNote(OpenedNote);
        IsRunning = false;
    }

    private void OnError(string text)
    {
        Log.Error("[WebView] : OnError:" + text);
        if (loadingLogo != null)
        {
            loadingLogo.SetActive(false);
        }
        SetNote(FailedNote);
        IsRunning = false;
    }

    private void SetNote(string text)
    {
        if (note != null)
        {
            note.Text = text;
        }
    }
}
