using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class AccessoryIconListController
{
    /// <summary>
    /// An accessory grid filling <paramref name="view"/>: a masked long-press scroll view recycling rows of eight icons,
    /// each icon's taps and long presses wired to the grid, the empty notice <paramref name="emptyText"/> in place of
    /// the grid while it has no rows, and the worn pieces' markers blinking when <paramref name="blink"/>.
    /// </summary>
    public static AccessoryIconListController Build(RectTransform view, RectTransform canvas, string emptyText, bool blink = true)
    {
        var scrollNode = view.Node("ScrollView").Stretch();
        scrollNode.Add<RectMask>();
        scrollNode.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = scrollNode.Add<LongPressScrollRect>();
        var content = scrollNode.Node("Content").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var grid = content.MakeList<AccessoryIconListController, ScrollRect>(scroll, canvas, 0,
            c => AccessoryListNodeController.Build(c, AccessoryIconSizes.RowIconCount), (list, setup) =>
            {
                list.instantateItemCount = AccessoryIconSizes.GridRowPool;
                list.Spacing = AccessoryIconSizes.GridRowGap;
                foreach (var icon in ((AccessoryListNodeController)list.itemPrototype!).iconList)
                {
                    icon.OnButtonPress.AddListener(setup.OnSelectedIcon);
                    icon.OnButtonLongPress.AddListener(setup.OnLongPressIcon);
                    icon.OnButtonPress_Uint.AddListener(setup.OnSelectedIconUint);
                    icon.OnButtonLongPress_Uint.AddListener(setup.OnLongPressIconUint);
                }
            });
        grid.rowIconCount = AccessoryIconSizes.RowIconCount;
        grid.isBlink = blink;
        grid.scrollView = scrollNode.GameObject;
        var empty = view.Node("EmptyPanel").Stretch();
        empty.Write(emptyText, TextStyles.Lead.In(Palette.MutedInk));
        grid.emptyPanel = empty.GameObject;
        grid.Deactive();
        return grid;
    }
}
