using System.Globalization;
using System.Numerics;
using Nocthelm.App.Scenes.ListDemo;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The "lists" demo: a recycled grid of 5,000 generated item icons, six to a row, opened part-way down, and an
/// auto-advancing banner carousel with arrows and page dots. Taps and long presses on icons show in a status line.
/// </summary>
public static class ListScene
{
    private const int IconTotal = 5000;
    private const float RestoreRow = 40.4f;
    private const float IconSize = 160f;
    private const float IconGap = 20f;
    private const float RowHeight = 200f;
    private const float GridViewHeight = 820f;
    private const float PageWidth = 580f;
    private const float PageHeight = 300f;
    private const float PageMargin = 10f;
    private const int PageCount = 5;

    private static readonly Color Backdrop = "#12102A".ToColor();
    private static readonly Color Panel = "#1E1B3F".ToColor();
    private static readonly Color PanelInner = "#272352".ToColor();
    private static readonly Color Frame = "#CFAE6E".ToColor();
    private static readonly Color Ink = "#F7EED8".ToColor();
    private static readonly Color SoftInk = "#B9B1DA".ToColor();
    private static readonly Color DotOff = "#4A4478".ToColor();
    private static readonly Color[] BannerColors = ["#6E3FA8".ToColor(), "#2F6FB0".ToColor(), "#B0513F".ToColor(), "#3F9A78".ToColor(), "#A8863F".ToColor()];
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
        var canvasObject = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var canvas = (RectTransform)canvasObject.Transform;
        var backdrop = UIBuilder.Stretch("Backdrop", canvas, components: typeof(Image));
        backdrop.GetComponent<Image>()!.Color = Backdrop;

        Text(canvas, "GridTitle", "アイテム一覧", 56, Ink, 60, 40, 700, 80);
        Text(canvas, "GridCount", IconTotal.ToString("N0", CultureInfo.InvariantCulture) + " 件 ・ タップで選択 ・ 長押しで詳細", 28, SoftInk, 420, 62, 760, 50);
        var status = Text(canvas, "Status", "アイコンをタップしてください", 32, Ink, 1240, 640, 620, 60);
        Text(canvas, "Hint", "ドラッグでスクロール、はじくと慣性で流れます", 24, SoftInk, 1240, 700, 620, 40);

        BuildGrid(canvas, box, status);
        BuildCarousel(canvas, box);
    }

    private static void BuildGrid(RectTransform canvas, Sprite box, Label status)
    {
        var panel = Box("GridPanel", canvas, 60, 150, 1120, 870, typeof(Image));
        Sliced(panel, box, Panel);
        var view = Box("GridView", panel, 30, 25, 1060, GridViewHeight, typeof(Image), typeof(RectMask), typeof(LongPressScrollRect));
        view.GetComponent<Image>()!.Color = Panel;
        var scroll = view.GetComponent<LongPressScrollRect>()!;
        var content = UIBuilder.Rect("Content", view, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        content.GameObject.SetActive(false);
        var list = content.GameObject.AddComponent<InfiniteScroll>();
        var controller = content.GameObject.AddComponent<IconGridListController>();

        var template = IconRow(content, box, status);
        var rows = (IconTotal + IconGridListNodeController.IconsPerRow - 1) / IconGridListNodeController.IconsPerRow;
        list.itemPrototype = template;
        list.instantateItemCount = 7;
        list.Spacing = IconGap;
        list.scrollSetups = [controller];
        list.SetCanvasRectTransform(canvas);
        controller.itemMaxCount = rows;
        controller.scrollRect = scroll;
        controller.infiniteScroll = list;
        controller.scrollContentRectTransform = content;
        var itemScale = RowHeight + IconGap;
        controller.restoreNormalizedPosition = 1f - RestoreRow * itemScale / (rows * itemScale - GridViewHeight);
        content.GameObject.SetActive(true);
    }

    private static IconGridListNodeController IconRow(RectTransform content, Sprite box, Label status)
    {
        var row = Box("IconRow", content, 0, 0, 1060, RowHeight, typeof(IconGridListNodeController));
        var node = row.GetComponent<IconGridListNodeController>()!;
        var count = IconGridListNodeController.IconsPerRow;
        node.icons = new ScrollLongPressButton[count];
        node.art = new Image[count];
        node.numbers = new Label[count];
        node.sprites = IconArt.CreateIcons();
        node.iconCount = IconTotal;
        for (var i = 0; i < count; i++)
        {
            var icon = Box("Icon" + i.ToString(CultureInfo.InvariantCulture), row, i * (IconSize + IconGap), 0, IconSize, IconSize,
                typeof(Image), typeof(Button), typeof(ScrollLongPressButton));
            Sliced(icon, box, Frame);
            icon.GetComponent<Button>()!.TargetGraphic = icon.GetComponent<Image>();
            var art = Box("Art", icon, 7, 7, IconSize - 14, IconSize - 14, typeof(Image));
            art.GetComponent<Image>()!.RaycastTarget = false;
            var number = Text(icon, "No", "", 24, SoftInk, 0, IconSize + 2, IconSize, 34, TextAnchor.UpperCenter);
            var press = icon.GetComponent<ScrollLongPressButton>()!;
            press.OnButtonPress_Uint.AddListener(id => status.Text = "タップ: No." + (id + 1).ToString(CultureInfo.InvariantCulture));
            press.OnButtonLongPress_Uint.AddListener(id => status.Text = "長押し: No." + (id + 1).ToString(CultureInfo.InvariantCulture) + " の詳細");
            node.icons[i] = press;
            node.art[i] = art.GetComponent<Image>()!;
            node.numbers[i] = number;
        }
        return node;
    }

    private static void BuildCarousel(RectTransform canvas, Sprite box)
    {
        Text(canvas, "CarouselTitle", "お知らせ", 56, Ink, 1240, 40, 620, 80);
        var panel = Box("CarouselPanel", canvas, 1240, 150, 620, 440, typeof(Image));
        Sliced(panel, box, Panel);
        var view = Box("CarouselView", panel, 10, 10, PageWidth + PageMargin * 2, PageHeight, typeof(Image), typeof(RectMask), typeof(CarouselScrollRect));
        view.GetComponent<Image>()!.Color = Panel;
        var scroll = view.GetComponent<CarouselScrollRect>()!;
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Unrestricted;
        scroll.autoScroll = true;
        var content = UIBuilder.Rect("Content", view, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(0, PageHeight));
        content.GameObject.SetActive(false);
        var list = content.GameObject.AddComponent<InfiniteScroll>();
        var carousel = content.GameObject.AddComponent<PrototypeCarouselInfiniteScrollSetup>();

        // A page is one item scale wide and holds its banner with a margin, so neighbours never show at the edges;
        // its own clear image is what the carousel's page search hits.
        var page = Box("Page", content, 0, 0, PageWidth + PageMargin * 2, PageHeight, typeof(Image), typeof(BannerListNodeController));
        page.GetComponent<Image>()!.Color = Color.Clear;
        var art = Box("Banner", page, PageMargin, 0, PageWidth, PageHeight, typeof(Image));
        Sliced(art, box, Color.White);
        art.GetComponent<Image>()!.RaycastTarget = false;
        var banner = page.GetComponent<BannerListNodeController>()!;
        banner.art = art.GetComponent<Image>();
        banner.colors = BannerColors;
        banner.headlines = Headlines;
        Text(art, "Badge", "PICK UP", 26, Ink, 28, 24, 300, 40);
        banner.title = Text(art, "Headline", "", 44, Ink, 0, 120, PageWidth, 70, TextAnchor.UpperCenter);

        list.itemPrototype = banner;
        list.direction = Direction.Horizontal;
        list.Spacing = 0f;
        list.instantateItemCount = 5;
        list.scrollSetups = [carousel];
        list.SetCanvasRectTransform(canvas);
        carousel.itemMaxCount = PageCount;
        carousel.scrollRect = scroll;
        carousel.infiniteScroll = list;
        carousel.scrollContentRectTransform = content;

        ArrowButton(panel, box, "Previous", "＜", 10, carousel.ScrollPreviewPage);
        ArrowButton(panel, box, "Next", "＞", 530, carousel.ScrollNextPage);
        var dots = new Image[PageCount];
        var dotsLeft = 310f - (PageCount * 36f - 16f) / 2f;
        for (var i = 0; i < PageCount; i++)
        {
            var dot = Box("Dot" + i.ToString(CultureInfo.InvariantCulture), panel, dotsLeft + i * 36f, 355, 20, 20, typeof(Image));
            Sliced(dot, box, i == 0 ? Frame : DotOff);
            dots[i] = dot.GetComponent<Image>()!;
        }
        scroll.OnPageChange.AddListener(index =>
        {
            var current = carousel.CalcPage(index) - 1;
            for (var i = 0; i < dots.Length; i++)
            {
                dots[i].Color = i == current ? Frame : DotOff;
            }
        });
        content.GameObject.SetActive(true);
    }

    private static void ArrowButton(RectTransform parent, Sprite box, string name, string glyph, float x, Action onClick)
    {
        var arrow = Box(name, parent, x, 330, 80, 70, typeof(Image), typeof(Button));
        Sliced(arrow, box, PanelInner);
        Text(arrow, "Glyph", glyph, 40, Ink, 0, 10, 80, 60, TextAnchor.UpperCenter);
        arrow.GetComponent<Button>()!.OnClick.AddListener(onClick);
    }

    private static void Sliced(RectTransform rect, Sprite sprite, Color color)
    {
        var image = rect.GetComponent<Image>()!;
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
    }

    /// <summary>A one-line label placed like <see cref="Box"/>; like every label of the toolkit's builder it does not catch taps.</summary>
    private static Label Text(RectTransform parent, string name, string text, float size, Color color, float x, float y, float width, float height,
        TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var label = UIBuilder.Write(Box(name, parent, x, y, width, height, typeof(Label)), text, size, color, alignment);
        label.Wrap = false;
        return label;
    }

    /// <summary>A rectangle placed by its top-left corner, in canvas units from the parent's top-left.</summary>
    private static RectTransform Box(string name, RectTransform parent, float x, float y, float width, float height, params Type[] components) =>
        UIBuilder.Rect(name, parent, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height), components);
}
