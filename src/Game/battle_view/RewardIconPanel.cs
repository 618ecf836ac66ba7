using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.BattleView;

/// <summary>A result panel that lists the run's rewards as icons made from a template, or an empty note.</summary>
public abstract partial class RewardIconPanel : ResultPanel
{
    public Transform? rewardIconButtonParent;

    public GameObject? rewardIconButtonPrototype;

    public GameObject? scrollView;

    public GameObject? scrollBar;

    public GameObject? emptyPanel;

    /// <summary>One icon for the reward, named after its number; a template without the icon's component leaves it hidden.</summary>
    public void GenerateRewardIconButton(BattleRewardNodeData? node)
    {
        if (node is null || rewardIconButtonPrototype is null)
        {
            return;
        }

        var clone = Instantiate(rewardIconButtonPrototype, rewardIconButtonParent, false);
        clone.Name = node.Index.ToString(CultureInfo.InvariantCulture);
        if (clone.GetComponent<BattleRewardIconController>() is not { } icon)
        {
            clone.SetActive(false);
            return;
        }

        icon.SetBattleReward(node);
        clone.SetActive(true);
    }

    public void ClearRewardIconButtons()
    {
        if (rewardIconButtonParent is null)
        {
            return;
        }

        for (var i = rewardIconButtonParent.ChildCount - 1; i >= 0; i--)
        {
            Destroy(rewardIconButtonParent.GetChild(i).GameObject);
        }
    }

    public void SetActiveScrollView(bool active)
    {
        scrollView?.SetActive(active);
        scrollBar?.SetActive(active);
    }

    public void SetActiveEmptyPanel(bool active) => emptyPanel?.SetActive(active);

    /// <summary>The icons in list order, or the empty note for no rewards.</summary>
    protected void SetRewards(List<BattleRewardNodeData>? rewards)
    {
        if (rewards is null || rewards.Count == 0)
        {
            SetActiveScrollView(false);
            SetActiveEmptyPanel(true);
            return;
        }

        SetActiveScrollView(true);
        SetActiveEmptyPanel(false);
        foreach (var node in rewards)
        {
            GenerateRewardIconButton(node);
        }
    }

    /// <summary>Invisible, no icons, nothing of the list shown.</summary>
    protected void EmptyRewards()
    {
        SetInvisible();
        ClearRewardIconButtons();
        SetActiveScrollView(false);
        SetActiveEmptyPanel(false);
    }
}
