using System.Numerics;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Item;

public partial class ItemListController
{
    private const int IconsPerRow = 6;
    private const float RowGap = 20f;

    /// <summary>Width of a row of six icons.</summary>
    public static float RowWidth => IconsPerRow * (ItemScrollIconController.IconSide + ItemListNodeController.IconGap) - ItemListNodeController.IconGap;

    /// <summary>
    /// A held-item grid filling <paramref name="view"/>: a masked long-press scroll view recycling <paramref name="pool"/>
    /// rows of six icons, each icon's taps and long presses wired to the grid, and the notice <paramref name="emptyText"/>
    /// in place of the grid while it has no rows. Without <paramref name="showCount"/> the icons show no count (a list of
    /// what can be had rather than of what is held).
    /// </summary>
    public static ItemListController Build(RectTransform view, RectTransform canvas, string emptyText, int pool = 6, bool showCount = true)
    {
        var scrollNode = view.Node("ScrollView").Stretch();
        scrollNode.Add<RectMask>();
        scrollNode.Paint(null, Engine.Color.Clear, raycastTarget: true);
        var scroll = scrollNode.Add<LongPressScrollRect>();
        var content = scrollNode.Node("Content").Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowWidth, 0f));
        var grid = content.MakeList<ItemListController, ScrollRect>(scroll, canvas, 0, c => ItemListNodeController.Build(c, IconsPerRow), (list, setup) =>
        {
            list.instantateItemCount = pool;
            list.Spacing = RowGap;
            foreach (var icon in ((ItemListNodeController)list.itemPrototype!).iconList)
            {
                if (!showCount)
                {
                    icon.RemoveCount();
                }
                icon.OnButtonPress_Uint.AddListener(setup.OnSelectedIcon);
                icon.OnButtonLongPress_Uint.AddListener(setup.OnLongPressIcon);
            }
        });
        grid.rowIconCount = IconsPerRow;
        grid.scrollView = scrollNode.GameObject;
        var empty = view.Node("EmptyPanel").Stretch();
        empty.Write(emptyText, TextStyles.Lead.In(Palette.MutedInk));
        grid.emptyPanel = empty.GameObject;
        grid.Deactive();
        return grid;
    }
}
