using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class CharacterMessageListController
{
    private const int IconsPerRow = 2;

    /// <summary>
    /// A message list filling <paramref name="view"/>: a masked long-press scroll view recycling rows of two lines,
    /// each line's taps and long presses wired to the list, and "ボイスはありません" while it has no rows.
    /// </summary>
    public static CharacterMessageListController Build(RectTransform view, RectTransform canvas, int pool = 8)
    {
        var scrollNode = view.Node("ScrollView").Stretch();
        scrollNode.Add<RectMask>();
        scrollNode.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = scrollNode.Add<LongPressScrollRect>();
        var content = scrollNode.Node("Content").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), Vector2.Zero);
        var list = content.MakeList<CharacterMessageListController, ScrollRect>(scroll, canvas, 0, c => CharacterMessageListNodeController.Build(c, IconsPerRow), (recycled, setup) =>
        {
            recycled.instantateItemCount = pool;
            recycled.Spacing = 16f;
            foreach (var icon in ((CharacterMessageListNodeController)recycled.itemPrototype!).iconList)
            {
                icon.OnButtonPress_Uint.AddListener(setup.OnSelectedIcon);
                icon.OnButtonLongPress_Uint.AddListener(setup.OnLongPressIcon);
            }
        });
        list.rowIconCount = IconsPerRow;
        list.scrollView = scrollNode.GameObject;
        var empty = view.Node("EmptyPanel").Stretch();
        empty.Write("ボイスはありません", TextStyles.Lead.In(Palette.MutedInk));
        list.emptyPanel = empty.GameObject;
        list.Deactive();
        return list;
    }
}
