/*
 * Builds the lobby's object tree in code and connects it to the fields and handlers that the rest
 * of the class works with. Build lays out the fixed parts and gives the list a factory, Page,
 * which makes one carousel page and calls DrawButton for each of its rows. Pages and buttons are
 * made without data, hence the null sprites, the "0" counts and the empty texts, and the node and
 * button controllers receive references to the parts they fill. Controls that depend on the
 * current gacha start hidden.
 */
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Gacha;

public partial class ShopGachaContent
{
    /// <summary>
    /// Sets both the number of rows built on a page and the length of the gachaButtons array.
    /// </summary>
    public const int ButtonsPerPage = 3;

    /// <summary>
    /// Gap between the bottom row of buttons and the edges of the screen area.
    /// </summary>
    private const float Margin = 36f;
    /// <summary>
    /// Used for the carousel and for each page, so one page fills the viewport exactly. The
    /// positions inside Page are fixed numbers chosen for this size: the right column ends at 850 +
    /// 660 = 1510, which leaves the same 50 as the thumbnail has on the left. A change here means
    /// revisiting them.
    /// </summary>
    private static readonly Vector2 PageSize = new(1560f, 720f);
    /// <summary>
    /// The width is reused by the two currency panels, which keeps the right column aligned; the
    /// height also sets the step between rows.
    /// </summary>
    private static readonly Vector2 DrawButtonSize = new(660f, 130f);

    /// <summary>
    /// The lobby over the whole of <paramref name="parent"/>: the gacha background, the header, the carousel of
    /// gachas between its two arrows, "戻る", "詳細" and "提供割合" along the bottom and "ダイヤ購入" at its right end.
    /// <paramref name="canvas"/> is the canvas the carousel measures against.
    /// </summary>
    public static ShopGachaContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("ShopGachaContent").Stretch();
        var content = root.Add<ShopGachaContent>();
        content.contentType = ContentTypes.ShopGacha;
        content.contentName = "ガチャ";
        // Kept as the fallback that ActiveProcess puts back when the loaded background is not
        // available.
        content.defaultBackgroundSprite = GeneratedSprites.VerticalGradient(64, Palette.TwilightSky, Palette.Midnight);
        content.backgroundImageScaler = TitleImageScaler.CoverBackground(root, content.defaultBackgroundSprite);
        // The same image the scaler works on, so a sprite set through this field is the one that
        // SizeFit later adjusts.
        content.backgroundImage = content.backgroundImageScaler.TitleImage;

        var ui = root.Node("Interface").Stretch();
        content.headerPanelController = PlayerInfoPanelController.Build(ui);

        var carousel = ui.Node("Carousel").Centred(new Vector2(0f, -10f), PageSize);
        var viewport = carousel.Node("Viewport").Stretch();
        viewport.Add<Image>(image => image.Color = Color.Clear);
        // Neighbouring pages lie edge to edge, so they have to be clipped to the viewport.
        viewport.Add<RectMask>();
        var scroll = viewport.Add<CarouselScrollRect>(rect =>
        {
            // With unrestricted movement the content meets no bounds, and without inertia a
            // released drag leaves no speed to carry it on.
            rect.Inertia = false;
            rect.MovementType = MovementType.Unrestricted;
        });
        // As high as a page; the width starts at zero because the number of gachas is not known
        // while building.
        var list = viewport.Node("Content").TopLeft(0f, 0f, 0f, PageSize.Y);
        // The list calls the factory to make its page objects, and the closure gives each of them
        // the lobby that its draw buttons report to.
        var controller = list.MakeList<GachaListController, CarouselScrollRect>(scroll, canvas, 0, c => Page(c, content), (infinite, _) =>
        {
            infinite.direction = Direction.Horizontal;
            infinite.Spacing = 0f;
            infinite.instantateItemCount = 3;
        });
        controller.scrollView = carousel.GameObject;
        // Brings page changes back to the lobby, which then updates the detail and rate buttons
        // for the new page.
        controller.pageChanged = content.ListPageChanged;
        content.listController = controller;
        // Clicks on the arrows go to the lobby, while the objects themselves are handed to the
        // list controller.
        controller.leftArrowImage = Arrow(ui, "LeftArrow", -1f, "◀", content.LeftButtonTapped);
        controller.rightArrowImage = Arrow(ui, "RightArrow", 1f, "▶", content.RightButtonTapped);

        // Anchor and pivot are both the bottom left corner, so the offset is exactly the gap to
        // the two edges.
        ui.Node("ReturnButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin, Margin), new Vector2(220f, 100f))
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        // Anchored at the bottom centre with the pivot on its right edge, while the rates button
        // has its pivot on the left. The offsets -16 and 16 leave a gap of 32 between them, and
        // either keeps its place when the other is hidden.
        var detail = ui.Node("DetailButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(-16f, Margin), new Vector2(260f, 100f));
        detail.MakeButton(sprites.NavyButton, content.DetailUrlButtonTapped).Caption("詳細", Palette.Cream);
        content.detailButton = detail.GameObject;
        var rates = ui.Node("EmissionRateButton").AnchorAt(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(16f, Margin), new Vector2(260f, 100f));
        rates.MakeButton(sprites.NavyButton, content.EmissionRateButtonTapped).Caption("提供割合", Palette.Cream);
        content.emissionRateButton = rates.GameObject;
        ui.Node("PurchaseButton").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-Margin, Margin), new Vector2(300f, 100f))
            .MakeButton(sprites.GoldButton, content.PurchaseButtonTapped).Caption("ダイヤ購入", Palette.ButtonInk);
        // Both stay hidden until SetGachaUrlButton finds an address that can be opened for the
        // current page.
        detail.GameObject.SetActive(false);
        rates.GameObject.SetActive(false);
        return content;
    }

    /// <summary>
    /// A negative side gives the left arrow, a positive one the right; it picks the anchor and
    /// mirrors the offset. For -1 the centre lies 90 inside the left edge, and with a width of 110
    /// the arrow begins 35 from that edge.
    /// </summary>
    private static GameObject Arrow(RectTransform parent, string name, float side, string mark, Action onClick)
    {
        var arrow = parent.Node(name).AnchorAt(new Vector2(side < 0f ? 0f : 1f, 0.5f), new Vector2(0.5f), new Vector2(-side * 90f, -10f), new Vector2(110f, 150f));
        arrow.MakeButton(PanelSprites.Current.NavyButton, onClick).Caption(mark, Palette.Gold);
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    // One page: the title picture across the top, the thumbnail on the left, the currency held and the draw buttons on the right.
    private static GachaListNodeController Page(RectTransform content, ShopGachaContent lobby)
    {
        var sprites = PanelSprites.Current;
        var loader = ResourceLoader.Instance;
        var page = content.Node("Page").TopLeft(0f, 0f, PageSize.X, PageSize.Y);
        page.Add<Image>(image => image.Color = Color.Clear);
        var node = page.Add<GachaListNodeController>();
        // The page's panel hides the lobby behind it: nothing of the building shows through the draw buttons.
        var frame = page.Node("Frame").Stretch(10f, 0f, 10f, 0f);
        frame.Paint(sprites.NavyFrame, Color.White);
        frame.Add<OpaquePanel>();
        // Centred by the subtraction: (1560 - 900) / 2 = 330 on either side.
        node.titleImage = page.Node("Title").TopLeft((PageSize.X - 900f) / 2f, 24f, 900f, 188f).Paint(null, Color.White);
        node.titleImage.PreserveAspect = true;
        node.thumbnailImage = page.Node("Thumbnail").TopLeft(50f, 250f, 760f, 380f).Paint(null, Color.White);
        // The picture arrives later and may have other proportions than 760 by 380, so it is
        // fitted instead of stretched.
        node.thumbnailImage.PreserveAspect = true;

        // Occupies the same rectangle as the friend point panel below, so at most one of the two
        // may be active at a time.
        var dia = page.Node("DiaPanel").TopLeft(850f, 236f, DrawButtonSize.X, 64f);
        dia.Paint(sprites.Pill, Palette.Midnight.WithAlpha(0.8f));
        dia.Node("PaidIcon").TopLeft(20f, 8f, 48f, 48f).Paint(loader?.PaidItemIcon, Color.White);
        dia.Node("PaidCaption").TopLeft(76f, 0f, 100f, 64f).Write("有償", TextStyles.Caption with { Wrap = false });
        node.paidCountText = dia.Node("Paid").TopLeft(170f, 0f, 150f, 64f).Write("0", TextStyles.Heading.In(Palette.Gold) with { Wrap = false });
        // The paid and the free count carry the same icon; the caption beside it tells them apart.
        dia.Node("FreeIcon").TopLeft(340f, 8f, 48f, 48f).Paint(loader?.PaidItemIcon, Color.White);
        dia.Node("FreeCaption").TopLeft(396f, 0f, 100f, 64f).Write("無償", TextStyles.Caption with { Wrap = false });
        node.freeCountText = dia.Node("Free").TopLeft(490f, 0f, 150f, 64f).Write("0", TextStyles.Heading.In(Palette.Gold) with { Wrap = false });
        node.diaPanel = dia.GameObject;
        var friend = page.Node("FriendPanel").TopLeft(850f, 236f, DrawButtonSize.X, 64f);
        friend.Paint(sprites.Pill, Palette.Midnight.WithAlpha(0.8f));
        friend.Node("Icon").TopLeft(20f, 8f, 48f, 48f).Paint(loader?.FriendPointIcon, Color.White);
        friend.Node("Caption").TopLeft(76f, 0f, 260f, 64f).Write("フレンドポイント", TextStyles.Caption with { Wrap = false });
        node.friendPointText = friend.Node("Value").TopLeft(340f, 0f, 280f, 64f).Write("0", TextStyles.Heading.In(Palette.Gold) with { Wrap = false });
        node.friendPanel = friend.GameObject;

        var buttons = new GachaButtonController[ButtonsPerPage];
        for (var i = 0; i < ButtonsPerPage; i++)
        {
            // The step is 130 + 16 = 146, so the rows start at 320, 466 and 612; the object names
            // count from 1.
            buttons[i] = DrawButton(page, "GachaButton" + (i + 1), new Vector2(850f, 320f + (i * (DrawButtonSize.Y + 16f))));
            // Added once, when the button is made. The ids arrive with each press, so a page that
            // receives another gacha needs no new listener.
            buttons[i].OnButtonPress.AddListener(lobby.GachaPatternButtonTapped);
        }
        node.gachaButtons = buttons;
        // Comes last, when the texts, panels and buttons of the node have been assigned.
        node.SetEmpty();
        return node;
    }

    /// <summary>
    /// Builds the parts for every kind of draw at once, paid, free and ribboned, so that the
    /// controller can switch between them without creating objects.
    /// </summary>
    private static GachaButtonController DrawButton(RectTransform page, string name, Vector2 position)
    {
        var sprites = PanelSprites.Current;
        var art = GachaLobbyArt.Current;
        var root = page.Node(name).TopLeft(position.X, position.Y, DrawButtonSize.X, DrawButtonSize.Y);
        var controller = root.Add<GachaButtonController>();
        controller.normalSprite = sprites.GoldButton;
        controller.paidSprite = sprites.NavyButton;
        // Has to precede the next line: nothing before it puts an Image on the root, which is
        // where buttonImage is read from.
        controller.button = root.MakeButton(sprites.GoldButton, controller.OnClick);
        controller.buttonImage = root.GetComponent<Image>();
        // The caption is a picture, not text; its candidates are the four text sprites assigned at
        // the end.
        controller.textImage = root.Node("Caption").TopLeft(24f, 28f, 280f, 63f).Paint(null, Color.White);
        controller.textImage.PreserveAspect = true;

        var cost = root.Node("CostPanel").TopLeft(330f, 10f, 310f, 110f);
        controller.costImage = cost.Node("CostImage").TopLeft(0f, 18f, 56f, 56f).Paint(null, Color.White);
        controller.costText = cost.Node("CostText").TopLeft(64f, 6f, 240f, 80f)
            .Write(string.Empty, TextStyles.Figure.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleLeft) with { Wrap = false });
        controller.ticketText = cost.Node("TicketText").TopLeft(0f, 76f, 310f, 32f)
            .Write(string.Empty, TextStyles.Fine.In(Palette.ButtonInk) with { Wrap = false });
        controller.costPanel = cost.GameObject;
        // The negative offset lifts the label over the button's top edge at the right, clear of
        // the ribbon, which ends at 184 on the left.
        var paid = root.Node("PaidLabel").TopLeft(560f, -14f, 90f, 36f);
        paid.Paint(sprites.Pill, Palette.Crimson);
        paid.Node("Label").Stretch().Write("有償", TextStyles.Fine.In(Color.White).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        controller.paidLabel = paid.GameObject;
        // Lies exactly over the cost panel, as a free draw shows its word in place of a price.
        var free = root.Node("FreePanel").TopLeft(330f, 10f, 310f, 110f);
        free.Node("Label").Stretch().Write("無料", TextStyles.Figure.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        controller.freePanel = free.GameObject;
        controller.ribbonImage = root.Node("Ribbon").TopLeft(-16f, -22f, 200f, 46f).Paint(null, Color.White);

        (controller.textOnceSprite, controller.textTenTimesSprite, controller.textPaidOnceSprite, controller.textPaidTenTimesSprite) =
            (art.TextOnce, art.TextTenTimes, art.TextPaidOnce, art.TextPaidTenTimes);
        (controller.ribbonFreeSprite, controller.ribbonLimitSprite, controller.ribbonDayFreeSprite, controller.ribbonDayLimitSprite) =
            (art.RibbonFree, art.RibbonLimit, art.RibbonDayFree, art.RibbonDayLimit);
        return controller;
    }
}
