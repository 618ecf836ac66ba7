using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Episode;

public partial class EpisodeListController
{
    private const int IconsPerRow = 2;
    private const float RowGap = 20f;

    /// <summary>
    /// An episode list filling <paramref name="view"/>: a masked long-press scroll view recycling rows of two icons,
    /// each icon's taps and long presses wired to the list, its scroll bar beside the view's right edge, and
    /// "エピソードはありません" while it has no rows.
    /// </summary>
    public static EpisodeListController Build(RectTransform view, RectTransform canvas, int pool = 6)
    {
        var scrollNode = view.Node("ScrollView").Stretch();
        scrollNode.Add<RectMask>();
        scrollNode.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = scrollNode.Add<LongPressScrollRect>();
        var content = scrollNode.Node("Content").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), Vector2.Zero);
        var list = content.MakeList<EpisodeListController, ScrollRect>(scroll, canvas, 0, c => EpisodeListNodeController.Build(c, IconsPerRow), (list, setup) =>
        {
            list.instantateItemCount = pool;
            list.Spacing = RowGap;
            foreach (var icon in ((EpisodeListNodeController)list.itemPrototype!).iconList)
            {
                icon.OnButtonPress_Uint.AddListener(setup.OnSelectedIcon);
                icon.OnButtonLongPress_Uint.AddListener(setup.OnLongPressIcon);
            }
        });
        list.rowIconCount = IconsPerRow;
        list.scrollView = scrollNode.GameObject;
        // The bar stands just outside the view's right edge, clear of the rows' icons.
        list.scrollBar = view.Node("ScrollBar").Anchor(new Vector2(1f, 0f), Vector2.One, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(16f, -24f)).MakeScrollBar(scroll);
        var empty = view.Node("EmptyPanel").Stretch();
        empty.Write("エピソードはありません", TextStyles.Lead.In(Palette.MutedInk));
        list.emptyPanel = empty.GameObject;
        list.Deactive();
        return list;
    }
}
