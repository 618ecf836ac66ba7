/*
 * Sets up the scrolling area for the rank bands: the given view becomes mask and scroll area, and
 * a Content node under it carries the list, whose rows come from
 * RankingRewardListNodeController.Build.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class RankingRewardListController
{
    private const float RowGap = 12f;

    /// <summary>A band list filling <paramref name="view"/>: a masked scroll view recycling <paramref name="pool"/> rows.</summary>
    public static RankingRewardListController Build(RectTransform view, RectTransform canvas, int pool = 6)
    {
        view.Add<RectMask>();
        // Invisible, but a raycast target, so drags that start between rows can still reach the
        // scroll area.
        view.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = view.Add<ScrollRect>();
        // Anchored across the top edge with its pivot there, so added height extends downwards.
        var content = view.Node("Content").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var setup = content.MakeList<RankingRewardListController, ScrollRect>(scroll, canvas, 0, RankingRewardListNodeController.Build, (list, _) =>
        {
            list.instantateItemCount = pool;
            list.Spacing = RowGap;
        });
        setup.scrollView = view.GameObject;
        return setup;
    }
}
