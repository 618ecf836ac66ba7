/*
 * Builds the node tree of one exchange row and stores the parts that change per offer in the
 * controller's fields. Captions and the paid mark's wording are written once here, while
 * UpdateItem later fills the name, cost, deadline and stock. The layout has two lines, at 18 and
 * 82 from the top, with the icon on the left and the deadline and stock in a right-hand column.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

public partial class ExchangeListNodeController
{
    /// <summary>
    /// The fixed offsets in Build are laid out for this size: the right column starts at 600 and is
    /// 310 wide, so it ends at 910 of 920.
    /// </summary>
    public static readonly Vector2 RowSize = new(920f, 150f);

    /// <summary>
    /// The row template under <paramref name="content"/>: the icon, the name, the cost with its icon or the paid mark,
    /// the deadline and the stock, the row itself as the button, and the lock panel over all of it.
    /// </summary>
    public static ExchangeListNodeController Build(RectTransform content)
    {
        var sprites = PanelSprites.Current;
        var root = content.Node("ExchangeRow").TopLeft(0f, 0f, RowSize.X, RowSize.Y);
        var row = root.Add<ExchangeListNodeController>();
        // The whole row is the button, so a tap anywhere on it that no child takes reaches
        // CellButtonTapped.
        root.MakeButton(sprites.NavyButton, row.CellButtonTapped);
        var icon = root.Node("Icon").TopLeft(16f, 11f, 128f, 128f);
        var picture = icon.Paint(null, Color.White, raycastTarget: true);
        row.iconController = icon.Add<CommonScrollIconController>();
        row.iconController.buttonImage = picture;
        row.iconController.qualityIconImage = icon.Node("Quality").Stretch(-6f, -6f, -6f, -6f).Paint(null, Color.White);
        row.exchangeItemNameText = root.Node("Name").TopLeft(170f, 18f, 420f, 56f)
            .Write(string.Empty, TextStyles.Heading.In(Palette.Cream) with { Wrap = false, Style = FontStyles.Bold });
        var cost = root.Node("Cost").TopLeft(170f, 82f, 380f, 52f);
        cost.Paint(sprites.Pill, Palette.WellOnNavy);
        row.costImage = cost.Node("Image").TopLeft(10f, 4f, 44f, 44f).Paint(null, Color.White);
        row.costText = cost.Node("Text").TopLeft(64f, 0f, 300f, 52f).Write(string.Empty, TextStyles.Entry.In(Palette.Gold) with { Wrap = false });
        // Lies on the cost image's spot at the left of the pill; UpdateItem shows this mark only
        // for a paid-point cost, which has no icon.
        var paid = cost.Node("PaidCost").TopLeft(6f, 8f, 60f, 36f);
        paid.Paint(sprites.Pill, Palette.Crimson);
        paid.Node("Text").Stretch().Write("有償", TextStyles.Fine.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        row.paidCost = paid.GameObject;

        var date = root.Node("LimitDate").TopLeft(600f, 18f, 310f, 52f);
        date.Node("Caption").TopLeft(0f, 0f, 120f, 52f).Write("交換期限", TextStyles.Small.In(Palette.MutedInk) with { Wrap = false });
        row.limitDateText = date.Node("Text").TopLeft(120f, 0f, 180f, 52f).Write("-", TextStyles.Entry.In(Palette.Cream) with { Wrap = false });
        row.limitDateObject = date.GameObject;
        var stock = root.Node("LimitCount").TopLeft(600f, 82f, 310f, 52f);
        stock.Node("Caption").TopLeft(0f, 0f, 120f, 52f).Write("在庫", TextStyles.Small.In(Palette.MutedInk) with { Wrap = false });
        row.limitCountText = stock.Node("Text").TopLeft(120f, 0f, 180f, 52f).Write("-", TextStyles.Entry.In(Palette.Cream) with { Wrap = false });
        row.limitCountObject = stock.GameObject;

        // Added after the other nodes so that it covers them, and painted as a raycast target so
        // that the tap stops here instead of reaching the row's button.
        var locked = root.Node("LockPanel").Stretch();
        locked.Paint(sprites.NavyButton, Palette.BackPanel, raycastTarget: true);
        locked.Node("Text").Stretch().Write("交換できません", TextStyles.Lead.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        CoverExemption.Mark(locked, "a sold-out offer lies under its lock panel, which takes the tap");
        row.lockPanel = locked.GameObject;
        return row;
    }
}
