using System.Numerics;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

public partial class ItemIconListController
{
    private const int CellsPerRow = 6;
    private const float RowGap = 20f;

    /// <summary>
    /// A material grid filling <paramref name="view"/>: a masked long-press scroll view recycling <paramref name="pool"/>
    /// rows of six cells, each icon's taps and long presses wired to the grid, and <paramref name="emptyText"/> while it
    /// has no rows. <paramref name="onStep"/> hears every plus and minus with the item id.
    /// </summary>
    public static ItemIconListController Build(RectTransform view, RectTransform canvas, string emptyText, Action<uint>? onStep = null, int pool = 5)
    {
        var scrollNode = view.Node("ScrollView").Stretch();
        scrollNode.Add<RectMask>();
        scrollNode.Paint(null, Engine.Color.Clear, raycastTarget: true);
        var scroll = scrollNode.Add<LongPressScrollRect>();
        var content = scrollNode.Node("Content").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var grid = content.MakeList<ItemIconListController, ScrollRect>(scroll, canvas, 0, c => ItemIconListNodeController.Build(c, CellsPerRow), (list, setup) =>
        {
            list.instantateItemCount = pool;
            list.Spacing = RowGap;
            foreach (var cell in ((ItemIconListNodeController)list.itemPrototype!).iconList)
            {
                cell.iconController!.OnButtonPress_Uint.AddListener(setup.OnSelectedIcon);
                cell.iconController.OnButtonLongPress_Uint.AddListener(setup.OnLongPressIcon);
                if (onStep is not null)
                {
                    cell.OnSelectButtonPress.AddListener(onStep);
                }
            }
        });
        grid.rowIconCount = CellsPerRow;
        grid.scrollView = scrollNode.GameObject;
        var empty = view.Node("EmptyPanel").Stretch();
        empty.Write(emptyText, TextStyles.Lead.In(Palette.MutedInk));
        grid.emptyPanel = empty.GameObject;
        grid.Deactive();
        return grid;
    }
}
