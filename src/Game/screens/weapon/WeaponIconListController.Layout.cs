using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponIconListController
{
    private const int IconsPerRow = 8;
    private const float RowGap = 14f;

    /// <summary>The width a grid of eight icons needs, without margins.</summary>
    public static float GridWidth => WeaponListNodeController.RowWidth(IconsPerRow);

    /// <summary>
    /// A weapon grid filling <paramref name="view"/>: a masked long-press scroll view recycling <paramref name="pool"/>
    /// rows of eight icons, each icon's taps and long presses wired to the grid, the blink loop played once set up,
    /// and the empty notice <paramref name="emptyText"/> in place of the grid while it has no rows.
    /// </summary>
    public static WeaponIconListController Build(RectTransform view, RectTransform canvas, string emptyText, int pool = 7)
    {
        var scrollNode = view.Node("ScrollView").Stretch();
        scrollNode.Add<RectMask>();
        scrollNode.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = scrollNode.Add<LongPressScrollRect>();
        var content = scrollNode.Node("Content").Anchor(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(GridWidth, 0f));
        var grid = content.MakeList<WeaponIconListController, ScrollRect>(scroll, canvas, 0, c => WeaponListNodeController.Build(c, IconsPerRow), (list, setup) =>
        {
            list.instantateItemCount = pool;
            list.Spacing = RowGap;
            foreach (var icon in ((WeaponListNodeController)list.itemPrototype!).iconList)
            {
                icon.OnButtonPress.AddListener(setup.OnSelectedIcon);
                icon.OnButtonLongPress.AddListener(setup.OnLongPressIcon);
                icon.OnButtonPress_Uint.AddListener(setup.OnSelectedIconUint);
                icon.OnButtonLongPress_Uint.AddListener(setup.OnLongPressIconUint);
            }
        });
        grid.rowIconCount = IconsPerRow;
        grid.isBlink = true;
        grid.scrollView = scrollNode.GameObject;
        grid.widgetRoot = view.GameObject;
        var empty = view.Node("EmptyPanel").Stretch();
        empty.Write(emptyText, TextStyles.Lead.In(Palette.MutedInk));
        grid.emptyPanel = empty.GameObject;
        grid.Deactive();
        return grid;
    }
}
