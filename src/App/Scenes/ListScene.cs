/*
 * Builds the whole scene in code and leaves its running to list controllers and callbacks. Build
 * makes the canvas and the status label first, because the grid's icons write their tap messages
 * into that label. BuildGrid and BuildCarousel each hand MakeList a template method, IconRow or
 * BannerPage, and a callback that sets the list's spacing and item count. Afterwards the listeners
 * added here keep the status line, the pages and the dots up to date.
 */
using System.Globalization;
using System.Numerics;
using Nocthelm.App.Scenes.ListDemo;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The "lists" demo: a recycled grid of 5,000 generated item icons, six to a row, opened part-way down, and an
/// auto-advancing banner carousel with arrows and page dots. Taps and long presses on icons show in a status line.
/// </summary>
public static class ListScene
{
    private const int IconTotal = 5000;
    /// <summary>
    /// Counted in rows from the top: at 40.4 the view opens 88 units (0.4 × 220) into row index 40,
    /// whose first icon is No.241.
    /// </summary>
    private const float RestoreRow = 40.4f;
    private const float IconSize = 160f;
    private const float IconGap = 20f;
    /// <summary>
    /// Leaves room under the 160-unit icon for its number label, which starts at 162 and ends at
    /// 196.
    /// </summary>
    private const float RowHeight = 200f;
    private const float GridViewHeight = 820f;
    private const float PageWidth = 580f;
    private const float PageHeight = 300f;
    private const float PageMargin = 10f;
    private const int PageCount = 5;

    /// <summary>
    /// The number of headlines matches PageCount, so change both together.
    /// </summary>
    private static readonly string[] Headlines =
    [
        "新章「月影の図書館」開幕",
        "期間限定ガチャ 開催中",
        "ログインボーナス 7日間",
        "強化素材ドロップ 2倍",
        "週末イベント 星見の夜",
    ];

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var box = IconArt.CreateRoundedBox();
        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>();
        canvas.Node("Backdrop").Stretch().Add<Image>(image => image.Color = Palette.Plum);

        Text(canvas, "GridTitle", "アイテム一覧", TextStyles.Display, 60, 40, 700, 80);
        Text(canvas, "GridCount", IconTotal.ToString("N0", CultureInfo.InvariantCulture) + " 件 ・ タップで選択 ・ 長押しで詳細",
            TextStyles.Entry.In(Palette.LavenderInk), 420, 62, 760, 50);
        var status = Text(canvas, "Status", "アイコンをタップしてください", TextStyles.Lead, 1240, 640, 620, 60);
        Text(canvas, "Hint", "ドラッグでスクロール、はじくと慣性で流れます", TextStyles.Caption.In(Palette.LavenderInk), 1240, 700, 620, 40);

        BuildGrid(canvas, box, status);
        BuildCarousel(canvas, box);
    }

    private static void BuildGrid(RectTransform canvas, Sprite box, Label status)
    {
        var panel = canvas.Node("GridPanel").TopLeft(60, 150, 1120, 870);
        Sliced(panel, box, Palette.Violet);
        var view = panel.Node("GridView").TopLeft(30, 25, 1060, GridViewHeight);
        view.Add<Image>(image => image.Color = Palette.Violet);
        view.Add<RectMask>();
        // The row nodes cast the scroll rect they get to this type; with a plain ScrollRect the
        // icons would be given null.
        var scroll = view.Add<LongPressScrollRect>();
        var content = view.Node("Content").Anchor(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        // Rounds up so that a part-filled last row is counted: (5000 + 5) / 6 = 834, where plain
        // division gives 833 and would lose items 4998 and 4999.
        var rows = (IconTotal + IconGridListNodeController.IconsPerRow - 1) / IconGridListNodeController.IconsPerRow;
        content.MakeList<IconGridListController, ScrollRect>(scroll, canvas, rows, c => IconRow(c, box, status), (list, grid) =>
        {
            // Seven row objects serve 834 rows. At a pitch of 220 the 820-unit view can touch five
            // rows at once, which leaves two spare.
            list.instantateItemCount = 7;
            list.Spacing = IconGap;
            var itemScale = RowHeight + IconGap;
            // Position 1 is the top, and the divisor is the distance the content can travel: 1 −
            // 40.4 × 220 / (834 × 220 − 820) = 1 − 8888 / 182660, about 0.951. The controller
            // applies it when its setup completes.
            grid.restoreNormalizedPosition = 1f - RestoreRow * itemScale / (rows * itemScale - GridViewHeight);
        });
    }

    /// <summary>
    /// Makes a row with blank numbers and no icon art; UpdateItem fills both in for a row index.
    /// Index i must mean the same icon in all three arrays.
    /// </summary>
    private static IconGridListNodeController IconRow(RectTransform content, Sprite box, Label status)
    {
        var row = content.Node("IconRow").TopLeft(0, 0, 1060, RowHeight);
        var node = row.Add<IconGridListNodeController>();
        var count = IconGridListNodeController.IconsPerRow;
        node.icons = new ScrollLongPressButton[count];
        node.art = new Image[count];
        node.numbers = new Label[count];
        node.sprites = IconArt.CreateIcons();
        node.iconCount = IconTotal;
        for (var i = 0; i < count; i++)
        {
            // Six icons fill the row exactly: the last starts at 5 × 180 = 900 and ends at 1060.
            var icon = row.Node("Icon" + i.ToString(CultureInfo.InvariantCulture)).TopLeft(i * (IconSize + IconGap), 0, IconSize, IconSize);
            var frame = Sliced(icon, box, Palette.OldGold);
            icon.Add<Button>(button => button.TargetGraphic = frame);
            var press = icon.Add<ScrollLongPressButton>();
            // The art lies over the frame but ignores the pointer, so a tap reaches the frame that
            // the button uses.
            var art = icon.Node("Art").TopLeft(7, 7, IconSize - 14, IconSize - 14).Add<Image>(image => image.RaycastTarget = false);
            var number = Text(icon, "No", "", TextStyles.Caption.In(Palette.LavenderInk), 0, IconSize + 2, IconSize, 34,
                TextAnchor.UpperCenter);
            // The id is the zero-based item that UpdateItem last passed to Setup, so a reused row
            // reports the item it shows now; adding 1 matches the printed number.
            press.OnButtonPress_Uint.AddListener(id => status.Text = "タップ: No." + (id + 1).ToString(CultureInfo.InvariantCulture));
            press.OnButtonLongPress_Uint.AddListener(id => status.Text = "長押し: No." + (id + 1).ToString(CultureInfo.InvariantCulture) + " の詳細");
            node.icons[i] = press;
            node.art[i] = art;
            node.numbers[i] = number;
        }
        return node;
    }

    private static void BuildCarousel(RectTransform canvas, Sprite box)
    {
        Text(canvas, "CarouselTitle", "お知らせ", TextStyles.Display, 1240, 40, 620, 80);
        var panel = canvas.Node("CarouselPanel").TopLeft(1240, 150, 620, 440);
        Sliced(panel, box, Palette.Violet);
        var view = panel.Node("CarouselView").TopLeft(10, 10, PageWidth + PageMargin * 2, PageHeight);
        view.Add<Image>(image => image.Color = Palette.Violet);
        view.Add<RectMask>();
        // Without inertia a released drag does not glide on, and unrestricted movement lets the
        // content pass its ends without being pulled back.
        var scroll = view.Add<CarouselScrollRect>(carousel =>
        {
            carousel.Inertia = false;
            carousel.MovementType = MovementType.Unrestricted;
            carousel.autoScroll = true;
        });
        var content = view.Node("Content").TopLeft(0, 0, 0, PageHeight);
        // The returned setup is kept because the arrows scroll through it and the dots ask it for
        // the page, so the list is made before them.
        var carousel = content.MakeList<PrototypeCarouselInfiniteScrollSetup, CarouselScrollRect>(scroll, canvas, PageCount, c => BannerPage(c, box), (list, _) =>
        {
            list.direction = Direction.Horizontal;
            // A page already includes its margins and is 600 wide like the view, so a gap here
            // would push pages out of step with the view.
            list.Spacing = 0f;
            list.instantateItemCount = 5;
        });

        ArrowButton(panel, box, "Previous", "＜", 10, carousel.ScrollPreviewPage);
        ArrowButton(panel, box, "Next", "＞", 530, carousel.ScrollNextPage);
        var dots = new Image[PageCount];
        // Centres the dots on 310, half the panel's width: five 20-unit dots at a pitch of 36 take
        // 5 × 36 − 16 = 164, so they run from 228 to 392.
        var dotsLeft = 310f - (PageCount * 36f - 16f) / 2f;
        for (var i = 0; i < PageCount; i++)
        {
            var dot = panel.Node("Dot" + i.ToString(CultureInfo.InvariantCulture)).TopLeft(dotsLeft + i * 36f, 355, 20, 20);
            // The first dot starts lit because the listener below recolours the dots only when the
            // page changes.
            dots[i] = Sliced(dot, box, i == 0 ? Palette.OldGold : Palette.VioletDot);
        }
        scroll.OnPageChange.AddListener(index =>
        {
            // CalcPage counts pages from 1 and the dots count from 0, so page 1 lights dot 0.
            var current = carousel.CalcPage(index) - 1;
            for (var i = 0; i < dots.Length; i++)
            {
                dots[i].Color = i == current ? Palette.OldGold : Palette.VioletDot;
            }
        });
    }

    /// <summary>
    /// A page is one item scale wide and holds its banner with a margin, so neighbours never show at the edges;
    /// its own clear image is what the carousel's page search hits.
    /// </summary>
    private static BannerListNodeController BannerPage(RectTransform content, Sprite box)
    {
        var page = content.Node("Page").TopLeft(0, 0, PageWidth + PageMargin * 2, PageHeight);
        page.Add<Image>(image => image.Color = Color.Clear);
        var banner = page.Add<BannerListNodeController>();
        var art = page.Node("Banner").TopLeft(PageMargin, 0, PageWidth, PageHeight);
        banner.art = Sliced(art, box, Color.White);
        banner.art.RaycastTarget = false;
        // The spread builds a separate collection of colours for each banner, while the headlines
        // array is shared between banners.
        banner.colors = [.. Palette.BannerHues];
        banner.headlines = Headlines;
        Text(art, "Badge", "PICK UP", TextStyles.Body, 28, 24, 300, 40);
        banner.title = Text(art, "Headline", "", TextStyles.Headline, 0, 120, PageWidth, 70, TextAnchor.UpperCenter);
        return banner;
    }

    /// <summary>
    /// The two arrows sit at x 10 and 530 and are 80 wide, which leaves 10 units to either edge of
    /// the 620-unit panel.
    /// </summary>
    private static void ArrowButton(RectTransform parent, Sprite box, string name, string glyph, float x, Action onClick)
    {
        var arrow = parent.Node(name).TopLeft(x, 330, 80, 70);
        Sliced(arrow, box, Palette.VioletInner);
        arrow.Add<Button>(button => button.OnClick.AddListener(onClick));
        Text(arrow, "Glyph", glyph, TextStyles.WindowTitle with { Style = FontStyles.Normal }, 0, 10, 80, 60, TextAnchor.UpperCenter);
    }

    /// <summary>
    /// Returns the added image so that callers can recolour it later, as the dots do, or make it a
    /// button's target graphic.
    /// </summary>
    private static Image Sliced(RectTransform rect, Sprite sprite, Color color) => rect.Add<Image>(image =>
    {
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
    });

    /// <summary>A one-line label placed by its top-left corner; like every label of the toolkit's builder it does not catch taps.</summary>
    private static Label Text(RectTransform parent, string name, string text, TextStyle style, float x, float y, float width, float height,
        TextAnchor alignment = TextAnchor.UpperLeft)
        => parent.Node(name).TopLeft(x, y, width, height).Write(text, style with { Alignment = alignment, Wrap = false });
}
