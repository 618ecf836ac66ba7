using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Net;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.Platform.Web;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.UIToolkit;

/// <summary>
/// The game's web pages over a rectangle of the screen. A page of the game's own server is read and drawn in the
/// frame with the engine's text, in a scroll view; its links to the same server open in the frame (the back button
/// returns), other links and any address not on the game's server go to the system browser only when the player taps.
/// A page that cannot be shown leaves its title, one line saying why, the address with a copy button, and the close
/// button. A page longer than the reader keeps ends in a line saying the rest is not shown.
/// </summary>
public partial class WebViewWindow : Behaviour
{
    public const string FailedNote = "ページを開けませんでした";
    public const string NoAnswerNote = "サーバーから応答がありませんでした";
    public const string NotFoundNote = "ページが見つかりませんでした";
    public const string NotAPageNote = "表示できるページではありませんでした";
    public const string ElsewhereNote = "ゲームの外のページです。ブラウザで開けます";
    public const string NoBrowserNote = "ブラウザを起動できませんでした";
    public const string CopiedNote = "アドレスをコピーしました";
    public const string CopyCaption = "アドレスをコピー";
    public const string BrowserCaption = "ブラウザで開く";
    public const string CutNote = "ページが長いため、ここから先は表示していません";

    public RectTransform? viewRectTransform;
    public GameObject? loadingLogo;
    /// <summary>The line in the page's place when it cannot be shown: why, in one line.</summary>
    public Label? note;
    public Label? titleText;
    public GameObject? backButton;
    public ScrollRect? pageScroll;
    public RectTransform? pageContent;
    public GameObject? failurePanel;
    public Label? addressText;
    public GameObject? browserButton;

    [NonSerialized] private WebView webView = new();
    [NonSerialized] private bool isInit;
    [NonSerialized] private readonly Stack<string> history = new();
    [NonSerialized] private string shownAddress = string.Empty;

    /// <summary>True while a page is loading.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Whether the page is visible.</summary>
    public bool IsActive => webView.Visible;

    /// <summary>The platform view behind the window.</summary>
    public WebView WebView => webView;

    /// <summary>Which addresses are the game's own pages, read in the frame; the modal service sets it from the server's addresses.</summary>
    public Func<Uri, bool>? IsOwnPage
    {
        get => webView.ReadsInView;
        set => webView.ReadsInView = value;
    }

    /// <summary>The labels of the page shown, in order (for tests and the layout check).</summary>
    public IEnumerable<Label> PageLabels => pageContent == null ? [] : pageContent.GetComponentsInChildren<Label>();

    /// <summary>Sets the web view up once and fits it to the window's rectangle.</summary>
    public void Initialized()
    {
        if (isInit)
        {
            return;
        }
        isInit = true;
        HtmlPageReader.LinkColor = "#E8C96A";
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
        history.Clear();
        Open(url ?? string.Empty);
    }

    public void Close()
    {
        webView.Stop();
        webView.SetVisibility(false);
        if (IsRunning && loadingLogo != null)
        {
            loadingLogo.SetActive(false);
        }
        IsRunning = false;
        history.Clear();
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

    /// <summary>The back button: the page this one was opened from.</summary>
    public void BackButtonTapped()
    {
        if (history.Count == 0)
        {
            return;
        }
        DialogSounds.PlayTap();
        Open(history.Pop());
    }

    /// <summary>The copy button: the address that could not be shown goes to the clipboard.</summary>
    public void CopyButtonTapped()
    {
        DialogSounds.PlayTap();
        ClipBoard.SetString(shownAddress);
        SetNote(CopiedNote);
    }

    /// <summary>The browser button: only a tap hands a page outside the game to the system browser.</summary>
    public void BrowserButtonTapped()
    {
        DialogSounds.PlayTap();
        var opening = webView.OpenInBrowser();
        StartRoutine(SayWhenNoBrowser(opening));
    }

    private System.Collections.IEnumerator SayWhenNoBrowser(Task<bool> opening)
    {
        while (!opening.IsCompleted)
        {
            yield return null;
        }
        if (!opening.IsCompletedSuccessfully || !opening.Result)
        {
            SetNote(NoBrowserNote);
        }
    }

    private void Open(string url)
    {
        Initialized();
        shownAddress = url;
        var address = url.Length > 0 ? UriEscape.EscapeUri(WithTimeStamp(url, Clock.Now.Ticks)) : url;
        if (loadingLogo != null)
        {
            loadingLogo.SetActive(true);
        }
        ClearPage();
        SetFailure(false);
        SetNote(string.Empty);
        if (titleText != null)
        {
            titleText.Text = string.Empty;
        }
        if (backButton != null)
        {
            backButton.SetActive(history.Count > 0);
        }
        IsRunning = true;
        webView.LoadUrl(address);
    }

    private void OnLoaded(string url)
    {
        if (loadingLogo != null)
        {
            loadingLogo.SetActive(false);
        }
        webView.SetVisibility(true);
        IsRunning = false;
        if (webView.Document is { } document)
        {
            Draw(document);
        }
    }

    private void OnError(string text)
    {
        Log.Error("[WebView] : OnError:" + text);
        if (loadingLogo != null)
        {
            loadingLogo.SetActive(false);
        }
        IsRunning = false;
        if (titleText != null)
        {
            titleText.Text = webView.Failure == WebPageFailure.Elsewhere ? "外部のページ" : FailedNote;
        }
        SetFailure(true);
        SetNote(webView.Failure switch
        {
            WebPageFailure.NoAnswer => NoAnswerNote,
            WebPageFailure.NotFound => NotFoundNote,
            WebPageFailure.Elsewhere => ElsewhereNote,
            _ => NotAPageNote,
        });
        if (addressText != null)
        {
            addressText.Text = RichText.Escape(shownAddress);
        }
        if (browserButton != null)
        {
            browserButton.SetActive(webView.Failure == WebPageFailure.Elsewhere);
        }
    }

    private void Draw(WebDocument document)
    {
        if (titleText != null)
        {
            titleText.Text = RichText.Escape(document.Title);
        }
        var index = 0;
        foreach (var block in document.Blocks)
        {
            if (block.Kind == WebBlockKind.Heading1 && block.Text == RichText.Escape(document.Title))
            {
                continue;
            }
            var name = "Block" + (index++).ToString(CultureInfo.InvariantCulture);
            var label = block.Kind is WebBlockKind.TableRow or WebBlockKind.TableHead
                ? TableRow(name, block.Cells, block.Kind == WebBlockKind.TableHead, StyleOf(block.Kind))
                : BlockRow(name, Decorated(block), StyleOf(block.Kind));
            if (block.Image is { } source)
            {
                ShowImage(label, source);
            }
            if (block.Links.Count > 0)
            {
                LinkTo(label, block.Links[0]);
                foreach (var extra in block.Links.Skip(1))
                {
                    LinkTo(BlockRow(name + "Link", "→ <color=" + HtmlPageReader.LinkColor + ">" + RichText.Escape(extra.Text) + "</color>", TextStyles.Body), extra);
                }
            }
        }
        if (document.Cut)
        {
            // The reader keeps a page to what the frame can lay out and draw at once; the player learns the rest is left out.
            BlockRow("Cut", CutNote, TextStyles.Caption.Aligned(TextAnchor.UpperCenter));
        }
        if (pageScroll != null)
        {
            pageScroll.VerticalNormalizedPosition = 1f;
        }
    }

    private static string Decorated(WebBlock block) => block.Kind switch
    {
        WebBlockKind.ListItem => "・" + block.Text,
        WebBlockKind.Heading1 or WebBlockKind.Heading2 => "<b>" + block.Text + "</b>",
        _ => block.Text,
    };

    private static TextStyle StyleOf(WebBlockKind kind) => kind switch
    {
        WebBlockKind.Heading1 => TextStyles.Headline.In(Palette.BrightGold).Aligned(TextAnchor.UpperLeft),
        WebBlockKind.Heading2 => TextStyles.Lead.In(Palette.BrightGold).Aligned(TextAnchor.UpperLeft),
        WebBlockKind.Heading3 => TextStyles.Heading.In(Palette.Gold).Aligned(TextAnchor.UpperLeft),
        WebBlockKind.TableHead or WebBlockKind.TableRow => TextStyles.Body.Aligned(TextAnchor.MiddleLeft),
        WebBlockKind.Image => TextStyles.Caption.Aligned(TextAnchor.UpperCenter),
        _ => TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.UpperLeft),
    };

    // A link to the same server opens in the frame, remembering this page for the back button; any other address is
    // handed to the system browser, on this tap only.
    private void LinkTo(Label label, WebLink link)
    {
        label.RaycastTarget = true;
        var button = label.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            DialogSounds.PlayTap();
            if (IsOwnPage?.Invoke(link.Address) == true)
            {
                history.Push(shownAddress);
                Open(link.Address.GetLeftPart(UriPartial.Path) + StripTimeStamp(link.Address.Query));
            }
            else
            {
                _ = Application.OpenUrl(link.Address.AbsoluteUri);
            }
        });
    }

    private static string StripTimeStamp(string query) =>
        string.Join("&", query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries).Where(p => !p.StartsWith("ts=", StringComparison.Ordinal))) is { Length: > 0 } rest
            ? "?" + rest
            : string.Empty;

    // A picture of the same server is fetched and shown at its own proportions across at most the page's width.
    private void ShowImage(Label caption, Uri source)
    {
        if (IsOwnPage?.Invoke(source) != true)
        {
            return;
        }
        var holder = caption.RectTransform;
        holder.Add<LayoutElement>(element => element.MinHeight = 320f);
        var picture = holder.Node("Picture").Stretch(0f, 0f, 0f, 40f).Add<RawImage>();
        picture.RaycastTarget = false;
        StartRoutine(LoadImage(picture, source));
    }

    private static System.Collections.IEnumerator LoadImage(RawImage picture, Uri source)
    {
        using var fetch = HttpRequest.Get(source.AbsoluteUri).Send();
        while (!fetch.IsDone)
        {
            yield return null;
        }
        if (!fetch.IsHttpError && !fetch.IsNetworkError && picture != null)
        {
            picture.Texture = Engine.Rendering.Texture2D.FromPng(fetch.ResponseBytes);
        }
    }

    private void ClearPage()
    {
        if (pageContent == null)
        {
            return;
        }
        for (var i = pageContent.ChildCount - 1; i >= 0; i--)
        {
            var child = pageContent.GetChild(i).GameObject;
            child.SetActive(false);
            Destroy(child);
        }
        if (pageScroll != null)
        {
            pageScroll.VerticalNormalizedPosition = 1f;
        }
    }

    private void SetFailure(bool failed)
    {
        if (failurePanel != null)
        {
            failurePanel.SetActive(failed);
        }
    }

    private void SetNote(string text)
    {
        if (note != null)
        {
            note.Text = text;
        }
    }
}
