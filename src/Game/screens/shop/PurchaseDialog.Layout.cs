/*
 * Builds the purchase dialog's window in code and connects it to the dialog's fields and handlers.
 * AddTo registers the result as the scene's template; BuildTemplate lays out the window and calls
 * ListWell for the two scrolled lists and BuildProductRow and BuildPendingRow for the row
 * prototypes, which the dialog later clones into those lists. The tree is left inactive, with its
 * panels hidden.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

public partial class PurchaseDialog
{
    private static readonly Vector2 WindowSize = new(1480f, 900f);
    /// <summary>
    /// Sized for two columns: the well is 1480 - 140 = 1340 wide, the viewport inset takes 16 and
    /// the grid padding 40, leaving 1284. Two cells and the gap need 620 + 24 + 620 = 1264, so a
    /// wider cell or gap soon drops the grid to one column.
    /// </summary>
    private static readonly Vector2 RowSize = new(620f, 160f);
    /// <summary>
    /// The list spans 250 to 710 from the top of a 900 high window. The points bar ends at 230 and
    /// the bottom buttons begin at about 750, so there is little room to grow either way.
    /// </summary>
    private const float ListTop = 250f;
    private const float ListHeight = 460f;

    /// <summary>The dialog's template in a scene's template holder, made whenever a screen of the scene opens it.</summary>
    public static void AddTo(SceneContentsManager manager, Transform holder) =>
        manager.dialogTemplates[DialogTypes.Purchase] = BuildTemplate(holder).GameObject;

    /// <summary>
    /// The navy window: the paid and free diamonds, the tab to the unprocessed purchases, the product list (two
    /// columns of rows with icon, name, diamonds, price and ribbon) or the unprocessed list in one scrolled well, the
    /// note while the store connects, and the legal-text and close buttons.
    /// </summary>
    public static PurchaseDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("PurchaseDialog", holder).Stretch();
        var dialog = root.Add<PurchaseDialog>();
        dialog.dialogType = DialogTypes.Purchase;
        dialog.dialogName = "Purchase";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "ダイヤ購入");

        var points = window.Node("Points").TopLeft(70f, 150f, 900f, 80f);
        points.Paint(sprites.Well, Palette.WellOnNavy);
        points.Node("PaidCaption").TopLeft(30f, 0f, 200f, 80f).Write("有償ダイヤ", TextStyles.Entry.In(Palette.SoftInk));
        dialog.paidPointCountText = points.Node("PaidCount").TopLeft(220f, 0f, 200f, 80f)
            .Write("0", TextStyles.Figure.Aligned(TextAnchor.MiddleRight));
        points.Node("FreeCaption").TopLeft(470f, 0f, 200f, 80f).Write("無償ダイヤ", TextStyles.Entry.In(Palette.SoftInk));
        dialog.freePointCountText = points.Node("FreeCount").TopLeft(660f, 0f, 200f, 80f)
            .Write("0", TextStyles.Figure.Aligned(TextAnchor.MiddleRight));

        // Starts at 1480 - 70 - 380 = 1030, to the right of the points bar, which ends at 970.
        dialog.pendingTabButton = window.Node("PendingTabButton").TopLeft(WindowSize.X - 70f - 380f, 150f, 380f, 80f)
            .MakeButton(sprites.NavyButton, dialog.PendingTabButtonTapped);
        dialog.pendingTabButtonText = dialog.pendingTabButton.Caption(PendingTabLabel, Palette.Cream);

        // The holder is inactive so that the prototypes under it stay invisible; clones are placed
        // under the list contents instead and so do show.
        var templates = root.Node("Templates");
        templates.GameObject.SetActive(false);
        dialog.purchaseButtonPrototype = BuildProductRow(templates, dialog).GameObject;
        dialog.pendingPurchaseButtonPrototype = BuildPendingRow(templates, dialog).GameObject;

        var products = ListWell(window, "PurchasePanel");
        dialog.purchasePanel = products.Well.GameObject;
        products.Content.Add<GridLayoutGroup>(g =>
        {
            g.CellSize = RowSize;
            g.Spacing = new Vector2(24f, 20f);
            g.Padding = new RectOffset(20f, 20f, 20f, 20f);
        });
        // The dialog destroys all children of this content when it clears its rows, so nothing
        // permanent may be put in it. The same goes for the pending content below.
        dialog.purchaseButtonParent = products.Content;

        var pending = ListWell(window, "PendingPanel");
        dialog.pendingPanel = pending.Well.GameObject;
        pending.Content.Add<GridLayoutGroup>(g =>
        {
            // 1280 wide against the 1284 available, which forces a single column.
            g.CellSize = new Vector2(WindowSize.X - 200f, 110f);
            g.Spacing = new Vector2(0f, 16f);
            g.Padding = new RectOffset(20f, 20f, 20f, 20f);
        });
        dialog.pendingPurchaseButtonParent = pending.Content;

        // Takes the same rectangle as the two wells, so the note stands where the list will
        // appear.
        var initializing = window.Node("InitializePanel").TopLeft(70f, ListTop, WindowSize.X - 140f, ListHeight);
        initializing.Write("ストアに接続しています…", TextStyles.Lead.In(Palette.SoftInk));
        dialog.initializePanel = initializing.GameObject;

        // Kept as a GameObject because the dialog switches the whole button on and off; it stays
        // hidden until the products have been listed.
        dialog.lawTranslationButton = window.Node("LawTranslationButton")
            .AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(70f, 50f), new Vector2(560f, 100f))
            .MakeButton(sprites.NavyButton, dialog.LawTranslationButtonTapped).GameObject;
        dialog.lawTranslationButton.GetComponent<Button>()!.Caption("特定商取引法に基づく表記", Palette.Cream);
        window.Node("ReturnButton").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-70f, 50f), new Vector2(320f, 100f))
            .MakeButton(sprites.GoldButton, dialog.ReturnButtonTapped).Caption("閉じる", Palette.ButtonInk);

        // Comes after the fields are assigned, because SetUIEmpty skips null ones and a panel
        // assigned later would stay visible.
        dialog.SetUIEmpty();
        root.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Makes a masked, vertically scrolling area. The content is pinned to the viewport's top edge
    /// and takes its width; the size fitter gives it the height its grid asks for, so it grows
    /// downwards as rows are added.
    /// </summary>
    private static (RectTransform Well, RectTransform Content) ListWell(RectTransform window, string name)
    {
        var well = window.Node(name).TopLeft(70f, ListTop, WindowSize.X - 140f, ListHeight);
        // Taking raycasts lets a drag that begins in a gap between rows still scroll the list.
        well.Paint(PanelSprites.Current.Well, Palette.WellOnNavy, raycastTarget: true);
        var viewport = well.Node("Viewport").Stretch(8f, 8f, 8f, 8f).With<RectMask>();
        var content = viewport.Node("Content").Anchor(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.Add<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        well.Add<ScrollRect>(r =>
        {
            r.Content = content;
            r.Viewport = viewport;
            r.Horizontal = false;
            r.MovementType = MovementType.Clamped;
        });
        return (well, content);
    }

    private static RectTransform BuildProductRow(RectTransform templates, PurchaseDialog dialog)
    {
        var sprites = PanelSprites.Current;
        var row = templates.Node("PurchaseButton").TopLeft(0f, 0f, RowSize.X, RowSize.Y);
        var controller = row.Add<PurchaseButtonController>();
        // A tap goes from the button to the row's controller, which adds its productId and calls
        // the dialog, so the button itself needs no knowledge of the product.
        controller.OnPurchaseButtonTapped = dialog.PurchaseButtonTapped;
        row.MakeButton(sprites.NavyButton, controller.PurchaseButtonTapped);
        controller.productImage = row.Node("ProductImage").TopLeft(20f, 16f, 128f, 128f).Paint(null, Color.White);
        controller.productTitleText = row.Node("Title").TopLeft(170f, 18f, 430f, 52f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.Cream) with { Wrap = false, Style = FontStyles.Bold });
        // The label runs from 170 to 410 and the price plate begins at 420, so long paid and free
        // texts are shrunk instead of running under the price.
        controller.diaCountText = row.Node("Diamonds").TopLeft(170f, 70f, 240f, 40f)
            .Write(string.Empty, TextStyles.Small.In(Palette.SoftInk) with { Wrap = false }).ShrinkToFit();
        var price = row.Node("Price").TopLeft(420f, 92f, 180f, 56f);
        price.Paint(sprites.Pill, Palette.Gold);
        controller.priceText = price.Node("Text").Stretch().Write(string.Empty, TextStyles.Heading.In(Palette.GoldInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        // Added after the icon, whose corner it overlaps, so that it is drawn on top.
        var ribbon = row.Node("LimitRibbon").TopLeft(0f, 0f, 150f, 40f);
        ribbon.Paint(sprites.Pill, Palette.Crimson);
        ribbon.Node("Text").Stretch().Write("初回限定", TextStyles.Small.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false, Style = FontStyles.Bold });
        controller.limitRibbonObject = ribbon.GameObject;
        controller.SetEmpty();
        return row;
    }

    private static RectTransform BuildPendingRow(RectTransform templates, PurchaseDialog dialog)
    {
        var sprites = PanelSprites.Current;
        var row = templates.Node("PendingPurchaseButton").TopLeft(0f, 0f, WindowSize.X - 200f, 110f);
        var controller = row.Add<PendingPurcahseButtonController>();
        controller.OnPendingPurchaseButtonTapped = dialog.PendingPurchaseButtonTapped;
        row.MakeButton(sprites.NavyButton, controller.PendingPurchaseButtonTapped);
        controller.productTitleText = row.Node("Title").TopLeft(40f, 0f, 700f, 110f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.Cream) with { Wrap = false, Style = FontStyles.Bold });
        // This plate is decoration; the tap handler sits on the whole row.
        var resume = row.Node("Resume").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(360f, 70f));
        resume.Paint(sprites.Pill, Palette.Gold);
        resume.Node("Text").Stretch().Write("購入処理を再開する", TextStyles.Entry.In(Palette.GoldInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        controller.SetEmpty();
        return row;
    }
}
