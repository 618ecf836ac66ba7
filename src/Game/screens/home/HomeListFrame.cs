using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

/// <summary>The framed list the present box and the missions share: a navy frame under the tabs with a masked recycled list and its empty note.</summary>
public static class HomeListFrame
{
    public const float Margin = 40f;

    /// <summary>
    /// Under <paramref name="root"/>: the frame, a recycled list of <paramref name="row"/> fed by a new
    /// <typeparamref name="TList"/> measured against <paramref name="canvas"/>, and the empty note with
    /// <paramref name="emptyText"/> (its label is <paramref name="emptyLabel"/>). The list starts hidden.
    /// </summary>
    public static TList Build<TList>(RectTransform root, RectTransform canvas, Func<RectTransform, NodeController> row, string emptyText, out Label emptyLabel)
        where TList : PanelledListSetup =>
        Build<TList>(root, canvas, row, emptyText, new Vector4(Margin, 260f, 1920f - (2f * Margin), 660f), out emptyLabel);

    /// <summary>The same list in a frame at <paramref name="area"/> (left, top, width, height) of the screen.</summary>
    public static TList Build<TList>(RectTransform root, RectTransform canvas, Func<RectTransform, NodeController> row, string emptyText, Vector4 area,
        out Label emptyLabel)
        where TList : PanelledListSetup
    {
        var frame = root.Node("ListFrame").TopLeft(area.X, area.Y, area.Z, area.W);
        frame.Paint(PanelSprites.Current.NavyFrame, Color.White);
        var view = frame.Node("List").Stretch(60f, 24f, 60f, 24f);
        var scrollNode = view.Node("ScrollView").Stretch();
        scrollNode.Add<RectMask>();
        scrollNode.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = scrollNode.Add<LongPressScrollRect>();
        var content = scrollNode.Node("Content").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var list = content.MakeList<TList, ScrollRect>(scroll, canvas, 0, row, (l, _) =>
        {
            l.instantateItemCount = 6;
            l.Spacing = 12f;
        });
        list.scrollView = scrollNode.GameObject;
        var empty = view.Node("EmptyPanel").Stretch();
        emptyLabel = empty.Write(emptyText, TextStyles.Lead.In(Palette.MutedInk));
        list.emptyPanel = empty.GameObject;
        return list;
    }
}
