/*
 * Fills one recycled row from a point reward: UpdateItem clears the row through SetEmpty, then
 * writes the score, the mark, the text and the icon, so nothing of the reward shown before
 * remains.
 */
using System.Globalization;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>One point reward's row: the score to reach, the reward's icon and text, and the mark once it is reached.</summary>
public partial class RankingPointRewardListNodeController : NodeController
{
    public Label? rewardText;
    public Label? pointText;
    public Image? completeImage;
    public CommonScrollIconController? iconController;

    public void UpdateItem(int rowCount, PointReward? reward)
    {
        base.UpdateItem(rowCount);
        SetEmpty();
        // The row is already blank here, so a missing record leaves it empty with the mark off.
        if (reward is null)
        {
            return;
        }
        PanelTexts.Set(pointText, reward.TargetScore.ToString("N0", CultureInfo.InvariantCulture));
        if (completeImage != null)
        {
            completeImage.Enabled = reward.Completed;
        }
        var view = reward.GetRewardViewData();
        PanelTexts.Set(rewardText, view.RewardText);
        // A reward without an id gives its icon 0, and RankingPointRewardContent.IconSelected
        // returns on id 0 before any sound or detail screen.
        var id = reward.RewardID ?? 0;
        iconController?.SetupIcon(view.IconImage, view.QualityIconImage, id, id, (int)reward.RewardType, false);
    }

    public void SetEmpty()
    {
        PanelTexts.Set(rewardText, string.Empty);
        PanelTexts.Set(pointText, string.Empty);
        if (completeImage != null)
        {
            completeImage.Enabled = false;
        }
        iconController?.SetEmpty();
    }

    /// <summary>The icon ends its press when the list is dragged.</summary>
    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        if (iconController != null)
        {
            // The cast gives null for any other kind of scroll view, and the icon then has no list
            // to follow.
            iconController.Scroll = scrollRect as LongPressScrollRect;
        }
    }
}
