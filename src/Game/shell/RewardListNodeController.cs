using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

/// <summary>A reward row: the goods' icon in its quality frame and the text of name and count.</summary>
public partial class RewardListNodeController : NoticeListNodeController<Reward?>
{
    public Label? rewardText;

    public CommonScrollIconController? iconController;

    public override void UpdateItem(int index, Reward? reward)
    {
        UpdateItem(index);
        SetEmpty();
        if (reward is null)
        {
            return;
        }
        var view = reward.GetRewardViewData();
        PanelTexts.Set(rewardText, view.RewardText);
        iconController?.SetupIcon(view.IconImage, view.QualityIconImage, reward.RewardID ?? 0, reward.RewardID ?? 0, reward.rwcg);
    }

    public void SetEmpty()
    {
        PanelTexts.Set(rewardText, string.Empty);
        iconController?.SetEmpty();
    }

    /// <summary>A drag of the list lets go of a press on the icon.</summary>
    public override void SetScrollRect(ScrollRect scrollRect)
    {
        base.SetScrollRect(scrollRect);
        if (iconController is not null)
        {
            iconController.Scroll = scrollRect as LongPressScrollRect;
        }
    }
}
