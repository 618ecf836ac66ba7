using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.BattleView;

public abstract partial class RewardIconPanel
{
    /// <summary>The panel's reward area at a place of it: a grid of icons from the template, a bar beside it and the empty note.</summary>
    protected void BuildRewards(RectTransform view, float x, float y, float width, float height, Transform templates)
    {
        var area = view.Node("ScrollView").TopLeft(x, y, width, height);
        area.Paint(PanelSprites.Current.Well, Palette.Paper);
        var grid = area.Node("Content").Stretch(16f, 16f, 16f, 16f);
        grid.Add<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(BattleRewardIconController.IconSide, BattleRewardIconController.IconSide + 36f);
            g.Spacing = new Vector2(20f, 12f);
        });
        scrollView = area.GameObject;
        rewardIconButtonParent = grid;
        rewardIconButtonPrototype = BattleRewardIconController.BuildTemplate(templates).GameObject;
        scrollBar = view.Node("ScrollBar").TopLeft(x + width + 8f, y, 10f, height).With<Image>(i => i.Color = Palette.Track).GameObject;
        var empty = view.Node("EmptyPanel").TopLeft(x, y, width, height);
        empty.Write("獲得した報酬はありません", TextStyles.Lead.In(Palette.MutedInk));
        emptyPanel = empty.GameObject;
    }
}
