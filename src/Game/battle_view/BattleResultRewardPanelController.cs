using Nocthelm.Records;

namespace Nocthelm.BattleView;

/// <summary>The run's rewards alone, as icons or an empty note.</summary>
public partial class BattleResultRewardPanelController : RewardIconPanel
{
    public void SetEmpty() => EmptyRewards();

    public void SetController(List<BattleRewardNodeData>? rewards)
    {
        SetEmpty();
        SetRewards(rewards);
    }
}
