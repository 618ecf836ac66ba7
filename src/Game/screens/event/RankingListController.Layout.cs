using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class RankingListController
{
    private const float RowGap = 12f;

    /// <summary>
    /// A ranking list filling <paramref name="view"/>: a masked long-press scroll view recycling <paramref name="pool"/>
    /// rows, each row's character icon wired to the list's tap and long-press targets.
    /// </summary>
    public static RankingListController Build(RectTransform view, RectTransform canvas, int pool = 7)
    {
        view.Add<RectMask>();
        view.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = view.Add<LongPressScrollRect>();
        var content = view.Node("Content").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var setup = content.MakeList<RankingListController, ScrollRect>(scroll, canvas, 0, RankingListNodeController.Build, (list, setup) =>
        {
            list.instantateItemCount = pool;
            list.Spacing = RowGap;
            var row = (RankingListNodeController)list.itemPrototype!;
            row.iconController!.OnButtonPress_Uint.AddListener(setup.OnSelectedIcon);
            row.iconController.OnButtonLongPress_Uint.AddListener(setup.OnLongPressIcon);
        });
        setup.scrollView = view.GameObject;
        return setup;
    }
}
