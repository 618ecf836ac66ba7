using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class CharacterIconListController
{
    private const int IconsPerRow = 6;
    private const float RowGap = 16f;

    /// <summary>
    /// A character grid filling <paramref name="view"/>: a masked long-press scroll view recycling <paramref name="pool"/>
    /// rows of six icons, each icon's taps and long presses wired to the grid, and the empty notice
    /// <paramref name="emptyText"/> in place of the grid while it has no rows.
    /// </summary>
    public static CharacterIconListController Build(RectTransform view, RectTransform canvas, string emptyText, int pool = 6)
    {
        var scrollNode = view.Node("ScrollView").Stretch();
        scrollNode.Add<RectMask>();
        scrollNode.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = scrollNode.Add<LongPressScrollRect>();
        var content = scrollNode.Node("Content").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var grid = content.MakeList<CharacterIconListController, ScrollRect>(scroll, canvas, 0, c => CharacterListNodeController.Build(c, IconsPerRow), (list, setup) =>
        {
            list.instantateItemCount = pool;
            list.Spacing = RowGap;
            foreach (var icon in ((CharacterListNodeController)list.itemPrototype!).iconList)
            {
                icon.OnButtonPress.AddListener(setup.OnSelectedIcon);
                icon.OnButtonLongPress.AddListener(setup.OnLongPressIcon);
                icon.OnButtonPress_Uint.AddListener(setup.OnSelectedIconUint);
                icon.OnButtonLongPress_Uint.AddListener(setup.OnLongPressIconUint);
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
