using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.BattleView;

public abstract partial class RewardIconPanel
{
    /// <summary>
    /// The panel's reward area at a place of it: a grid of icons from the template, clipped to its view and scrolled by
    /// the wheel, a drag or the bar beside it, and the empty note.
    /// </summary>
    protected void BuildRewards(RectTransform view, float x, float y, float width, float height, Transform templates)
    {
        var area = view.Node("ScrollView").TopLeft(x, y, width, height);
        area.Paint(PanelSprites.Current.Well, Palette.Paper, raycastTarget: true);
        var viewport = area.Node("Viewport").Stretch(8f, 8f, 8f, 8f).With<RectMask>();
        var grid = viewport.Node("Content").Anchor(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        grid.Add<GridLayoutGroup>(g =>
        {
            // An icon's count stands under its cell: the row spacing and the foot make room for it.
            g.CellSize = new Vector2(BattleRewardIconController.IconSide, BattleRewardIconController.IconSide);
            g.Spacing = new Vector2(20f, 48f);
            g.Padding = new RectOffset(8f, 8f, 18f, 40f);
        });
        grid.Add<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        scrollView = area.GameObject;
        rewardIconButtonParent = grid;
        rewardIconButtonPrototype = BattleRewardIconController.BuildTemplate(templates).GameObject;
        var bar = view.Node("ScrollBar").TopLeft(x + width + 6f, y, 16f, height);
        bar.Paint(PanelSprites.Current.Pill, Palette.Track, raycastTarget: true);
        var handle = bar.Node("Handle").Stretch();
        handle.Paint(PanelSprites.Current.Pill, Palette.Gold, raycastTarget: true);
        var scrollbar = bar.Add<Scrollbar>(b =>
        {
            b.HandleRect = handle;
            b.Direction = SliderDirection.BottomToTop;
        });
        scrollBar = bar.GameObject;
        area.Add<ScrollRect>(r =>
        {
            r.Content = grid;
            r.Viewport = viewport;
            r.Horizontal = false;
            r.MovementType = MovementType.Clamped;
            r.VerticalScrollbar = scrollbar;
            // Rewards that fit show no track: there is nothing to scroll.
            r.VerticalScrollbarVisibility = ScrollbarVisibility.AutoHide;
        });
        var empty = view.Node("EmptyPanel").TopLeft(x, y, width, height);
        empty.Write("獲得した報酬はありません", TextStyles.Lead.In(Palette.MutedInk));
        emptyPanel = empty.GameObject;
    }
}
