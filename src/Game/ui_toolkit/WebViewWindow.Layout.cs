/*
 * Builds the web view window's node tree in code and supplies the row makers that fill its page.
 * Build creates the frame, hands the component's own tap methods to the buttons and stores the
 * nodes in the component's fields as its last step. TableRow and BlockRow then add children to the
 * page content that Build stored, so they can run only after it. The content's vertical group
 * stacks those rows, and its size fitter sets the height that the scroll rect moves through.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;

namespace Nocthelm.UIToolkit;

public partial class WebViewWindow
{
    private static readonly Vector2 FrameSize = new(1640f, 940f);
    /// <summary>
    /// Height of the close button's centre above the frame's bottom edge: with a 96 high button it
    /// covers 30 to 126, inside the 150 left free under the page.
    /// </summary>
    private const float CloseButtonRise = 78f;
    private const float TitleTop = 26f;
    private const float TitleHeight = 70f;

    /// <summary>
    /// The navy frame around the page, centred on <paramref name="modal"/>: the page's title with a back button, its
    /// inner rectangle where the page scrolls (wheel, drag, bar), a loading ring, the failure note with the address
    /// and its copy and browser buttons, and a close button that calls <paramref name="close"/>.
    /// </summary>
    public static WebViewWindow Build(RectTransform modal, Action close)
    {
        var sprites = PanelSprites.Current;
        var frame = modal.Node("Frame").Centred(Vector2.Zero, FrameSize);
        // The component is added before its children because the buttons below bind to its
        // methods; its fields stay unset until the end of Build.
        var window = frame.Add<WebViewWindow>();
        frame.Paint(sprites.NavyFrame, Color.White, raycastTarget: true);
        CoverExemption.Mark(frame, "the page's frame lies over everything under it while it is open");
        // Leaving 300 free on both sides keeps the title centred and clear of the back button,
        // which ends at 40 + 220 = 260.
        var title = frame.Node("Title").TopLeft(300f, TitleTop, FrameSize.X - 600f, TitleHeight)
            .Write(string.Empty, TextStyles.WindowTitle.In(Palette.Cream) with { Wrap = false }).ShrinkToFit(24);
        // The button is kept in a variable because Caption returns the label, while hiding has to
        // act on the button's own object.
        var back = frame.Node("BackButton").TopLeft(40f, TitleTop, 220f, TitleHeight)
            .MakeButton(sprites.NavyButton, window.BackButtonTapped);
        back.Caption("戻る", Palette.Cream);
        back.GameObject.SetActive(false);

        // The top margin is 26 + 70 + 14 = 110, so the page area is 1560 by 680 within the 1640 by
        // 940 frame.
        var page = frame.Node("ViewRect").Stretch(40f, TitleTop + TitleHeight + 14f, 40f, 150f);
        page.Paint(sprites.Well, Palette.WellOnNavy, raycastTarget: true);
        var scroll = page.Add<ScrollRect>();
        // The wider right margin of 40 leaves room for the scroll bar, which lies 12 to 22 in from
        // the page's edge.
        var viewport = page.Node("Viewport").Stretch(30f, 16f, 40f, 16f).With<RectMask>();
        // Anchored and pivoted at the top edge, so the content grows downwards as rows are added;
        // its height of zero here is replaced by the size fitter.
        var content = viewport.Node("Content").Anchor(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.Add<VerticalLayoutGroup>(group =>
        {
            group.Spacing = 12f;
            group.Padding = new RectOffset(8, 8, 8, 24);
            group.ChildControlWidth = true;
            group.ChildControlHeight = true;
            group.ChildForceExpandWidth = true;
            group.ChildForceExpandHeight = false;
        });
        content.Add<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        scroll.VerticalScrollbarVisibility = ScrollbarVisibility.AutoHide;
        // Being 32 shorter than the page, the bar leaves 16 free at each end, in line with the
        // viewport's top and bottom margins.
        page.VerticalBar(scroll, 12f, 10f, 32f, Palette.Gold.WithAlpha(0.5f));

        var failure = page.Node("Failure").Stretch();
        var note = failure.Node("Note").Centred(new Vector2(0f, 120f), new Vector2(1400f, 60f))
            .Write(string.Empty, TextStyles.Message.In(Palette.SoftInk));
        var address = failure.Node("Address").Centred(new Vector2(0f, 30f), new Vector2(1400f, 90f))
            .Write(string.Empty, TextStyles.Entry.In(Palette.MutedInk).Aligned(TextAnchor.MiddleCenter));
        failure.Node("CopyButton").Centred(new Vector2(-200f, -90f), new Vector2(340f, 90f))
            .MakeButton(sprites.NavyButton, window.CopyButtonTapped).Caption(CopyCaption, Palette.Cream);
        var browser = failure.Node("BrowserButton").Centred(new Vector2(200f, -90f), new Vector2(340f, 90f))
            .MakeButton(sprites.GoldButton, window.BrowserButtonTapped);
        browser.Caption(BrowserCaption, Palette.ButtonInk);
        failure.GameObject.SetActive(false);

        var logo = page.Node("LoadingLogo").Centred(new Vector2(0f, 50f), new Vector2(110f, 110f));
        logo.Add<LoadingIndicator>();
        logo.Paint(sprites.Ring, Color.White);
        logo.GameObject.SetActive(false);
        frame.Node("CloseButton").Centred(new Vector2(0f, -FrameSize.Y / 2f + CloseButtonRise), new Vector2(360f, 96f))
            .MakeButton(sprites.NavyButton, close).Caption("閉じる", Palette.Cream);

        window.viewRectTransform = page;
        window.loadingLogo = logo.GameObject;
        window.note = note;
        window.titleText = title;
        window.backButton = back.GameObject;
        window.pageScroll = scroll;
        window.pageContent = content;
        window.failurePanel = failure.GameObject;
        window.addressText = address;
        window.browserButton = browser.GameObject;
        return window;
    }

    /// <summary>
    /// A table row across the page's width, its cells side by side in equal columns over a faint rule; a heading
    /// row in bold. Answers the first cell's label, which takes a link's tap.
    /// </summary>
    private Label TableRow(string name, IReadOnlyList<string> cells, bool head, TextStyle style)
    {
        var row = pageContent!.Node(name);
        row.Paint(PanelSprites.Current.Well, (head ? Palette.Gold : Palette.MutedInk).WithAlpha(head ? 0.18f : 0.06f));
        row.Add<HorizontalLayoutGroup>(group =>
        {
            group.Spacing = 16f;
            group.Padding = new RectOffset(12, 12, 2, 2);
            group.ChildControlWidth = true;
            group.ChildControlHeight = true;
            group.ChildForceExpandWidth = true;
            group.ChildForceExpandHeight = false;
        });
        Label? first = null;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = row.Node("Cell" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Equal preferred and flexible widths stop longer text from claiming a wider column,
            // so cells line up from row to row when the rows have the same number of cells.
            cell.Add<LayoutElement>(element =>
            {
                element.PreferredWidth = 1f;
                element.FlexibleWidth = 1f;
            });
            var label = cell.Write(head ? "<b>" + cells[i] + "</b>" : cells[i], style);
            first ??= label;
        }
        // A row without cells still gets an empty label of its own, so the caller never receives
        // null.
        return first ?? row.Write(string.Empty, style);
    }

    /// <summary>One block of the page as a label across the page's width; a block with a link opens it on a tap.</summary>
    private Label BlockRow(string name, string text, TextStyle style)
    {
        var row = pageContent!.Node(name);
        var label = row.Write(text, style);
        // The label is returned not catching taps, and no link handling is attached here.
        label.RaycastTarget = false;
        return label;
    }
}
