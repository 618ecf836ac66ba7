/*
 * Builds the accessory picker's widget tree and returns its content component already wired to it.
 * Build has EquipmentScreenChrome make the page and title strip first, because the later controls
 * are placed under that root and bound to methods of the returned content. It then stores each
 * controller in a field of the content, where the picker's logic reads them through null checks.
 * The tree is returned inactive, so it stays hidden until its root is activated.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class EquipmentSelectAccessoryContent
{
    private const float GridLeft = 60f;
    private const float GridTop = 150f;
    /// <summary>
    /// The right column begins at 160 plus the row width. The list frame ends at 90 plus the row
    /// width, which leaves a gap of 70 between them.
    /// </summary>
    private const float ToolLeft = GridLeft + AccessoryIconSizes.GridRowWidth + 100f;

    /// <summary>
    /// The accessory picker under <paramref name="parent"/>: the title strip with "戻る", the framed accessory grid
    /// with its empty notices on the left, and the filter, sort and order controls in the right column.
    /// </summary>
    public static EquipmentSelectAccessoryContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var (root, content) = EquipmentScreenChrome.Build<EquipmentSelectAccessoryContent>(parent, "EquipmentSelectAccessory", ContentTypes.EquipmentSelectAccessory, "アクセサリー選択", c => c.ReturnButtonTapped);

        // Starts 30 left of GridLeft and is 60 wider than a row, so the inset of 30 on the list
        // gives back exactly one row's width, beginning at GridLeft.
        var frame = root.Node("ListFrame").TopLeft(GridLeft - 30f, GridTop, AccessoryIconSizes.GridRowWidth + 60f, 900f);
        frame.Paint(sprites.NavyFrame, Color.White);
        var gridView = frame.Node("List").Stretch(30f, 30f, 30f, 30f);
        content.listController = AccessoryIconListController.Build(gridView, canvas, "アクセサリーを持っていません");
        // Separate from the notice passed to the list controller: that one is for a player who
        // owns no accessory, this one for a filter that leaves none.
        var empty = frame.Node("EmptyLabel").AnchorAt(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(900f, 60f));
        empty.Write("条件に合うアクセサリーがありません", TextStyles.Lead.In(Palette.MutedInk));
        empty.GameObject.SetActive(false);
        content.emptyLabel = empty.GameObject;

        var filter = root.Node("FilterButton").TopLeft(ToolLeft, GridTop + 20f, 340f, 100f);
        filter.MakeButton(sprites.GoldButton, content.FilterButtonTapped);
        content.filterButtonController = filter.Add<FilterButtonController>();
        content.filterButtonController.filterText = filter.Node("FilterText").Stretch(12f, 4f, 12f, 10f)
            .Write(FilterButtonController.FilterOffText, TextStyles.Entry.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });

        content.accessorySortButtonController = AccessorySortButtonController.Build(
            root.Node("SortButton").TopLeft(ToolLeft, GridTop + 140f, 340f, 100f), content.SortButtonTapped);
        content.orderController = OrderSwitch.Build(root.Node("OrderToggle").TopLeft(ToolLeft, GridTop + 260f, 340f, 100f), content.OrderValueChanged);

        root.GameObject.SetActive(false);
        return content;
    }
}
