/*
 * Builds the base picker's node tree in code and returns its content component with the view
 * switched off. The chrome helper supplies the root and the component; the grid and the tool
 * column are then placed from AccessoryMixLayout's shared measures. Each control is stored in a
 * field of the other half of the class and given one of its methods as callback, so texts and
 * states are filled in later by ActiveProcess.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.AccessoryMix;

public partial class SelectBaseAccessoryMixContent
{
    /// <summary>
    /// The base picker under <paramref name="parent"/>: the title strip with "戻る" and the count held, the framed
    /// accessory grid on the left, and the lead, the filter, sort and order controls in the right column.
    /// </summary>
    public static SelectBaseAccessoryMixContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var (root, content) = EquipmentScreenChrome.Build<SelectBaseAccessoryMixContent>(parent, "SelectBaseAccessoryMix", ContentTypes.SelectBaseAccessoryMix,
            "アクセサリー合成", c => c.ReturnButtonTapped);
        // The strip comes from the chrome helper and is found by name, so "TitleStrip" must match
        // the node it creates.
        content.countText = ((RectTransform)root.Find("TitleStrip")!).Node("Count").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-48f, 0f), new Vector2(560f, 60f))
            .Write(string.Empty, TextStyles.Entry.Aligned(TextAnchor.MiddleRight) with { Wrap = false });
        content.listController = AccessoryMixLayout.Grid(root, canvas, 900f, "アクセサリーを持っていません");

        const float left = AccessoryMixLayout.ToolLeft;
        root.Node("Lead").TopLeft(left, AccessoryMixLayout.GridTop + 10f, AccessoryMixLayout.ToolWidth, 130f)
            .Write("合成のベースにするアクセサリーを選んでください", TextStyles.Body.In(Palette.SoftInk));
        // Tops in this column are GridTop (150) plus an offset: the filter spans 310 to 410, sort
        // 430 to 530 and order 550 to 646, leaving gaps of 20.
        var filter = root.Node("FilterButton").TopLeft(left, AccessoryMixLayout.GridTop + 160f, 340f, 100f);
        filter.MakeButton(sprites.GoldButton, content.FilterButtonTapped);
        content.filterButtonController = filter.Add<FilterButtonController>();
        content.filterButtonController.filterText = filter.Node("FilterText").Stretch(12f, 4f, 12f, 10f)
            .Write(FilterButtonController.FilterOffText, TextStyles.Entry.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        content.accessorySortButtonController = AccessorySortButtonController.Build(
            root.Node("SortButton").TopLeft(left, AccessoryMixLayout.GridTop + 280f, 340f, 100f), content.SortButtonTapped);
        content.orderController = OrderSwitch.Build(root.Node("OrderToggle").TopLeft(left, AccessoryMixLayout.GridTop + 400f, 340f, 96f), content.OrderValueChanged);
        root.GameObject.SetActive(false);
        return content;
    }
}
