using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.BattleView;

public partial class BattleResultRewardPanelController
{
    public static readonly Vector2 Size = new(1160f, 400f);

    /// <summary>The reward panel, invisible, at <paramref name="position"/>; its icon template goes under <paramref name="templates"/>.</summary>
    public static BattleResultRewardPanelController Build(RectTransform parent, Vector2 position, Transform templates)
    {
        var panel = BuildPanel<BattleResultRewardPanelController>(parent, "RewardPanel", position, Size, out var view);
        panel.BuildRewards(view, 40f, 40f, Size.X - 100f, Size.Y - 80f, templates);
        panel.SetEmpty();
        return panel;
    }
}
