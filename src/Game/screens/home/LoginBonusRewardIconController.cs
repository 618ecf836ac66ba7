/*
 * Fills the prize box's icon, name and count from one login bonus entry, or blanks all three; the
 * prize panel calls it with the first of today's days.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Home;

/// <summary>Today's prize: its icon, its name and its count.</summary>
public class LoginBonusRewardIconController : Behaviour
{
    public CommonIconController? iconController;
    public Label? rewardText;
    public Label? rewardCountText;

    public void SetController(LoginBonusInfo? info)
    {
        // Blanking first means a null entry shows nothing instead of the prize set before it.
        SetEmpty();
        if (info is null)
        {
            return;
        }
        var view = info.GetRewardLoginBonusViewData();
        iconController?.SetupIcon(view.IconImage, view.QualityIconImage);
        PanelTexts.Set(rewardText, view.RewardText);
        PanelTexts.Set(rewardCountText, view.RewardCountText);
    }

    public void SetEmpty()
    {
        iconController?.SetEmpty();
        PanelTexts.Set(rewardText, string.Empty);
        PanelTexts.Set(rewardCountText, string.Empty);
    }
}
