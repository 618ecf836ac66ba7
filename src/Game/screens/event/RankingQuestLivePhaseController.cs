/*
 * Turns an event record and the next point reward into what the running panel shows. SetController
 * is the way in: with a record it writes the texts, then passes the reward to SetNextReward and
 * each quest's status to SetQuestButton, which ends in SetLogoImage; without one it falls to
 * SetEmpty. Parts hidden by one call are switched on again by a later call that has data for them,
 * so the panel can be refilled. Showing the panel itself is separate, through the inherited Show
 * and Hide.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Event;

/// <summary>
/// The panel of a running ranking event: its period, the player's place and score, the next point reward with the
/// points still needed (or the complete mark once every reward is taken), and the beginner, normal and hard quests
/// with their stamina and progress logos.
/// </summary>
public partial class RankingQuestLivePhaseController : RankingQuestPhaseController
{
    public Label? periodText;
    public Label? rankingText;
    public GameObject? nextRewardPanel;
    public CommonIconController? nextRewardIconController;
    public Label? nextRewardText;
    public Label? nextRewardPointText;
    public Label? pointText;
    public GameObject? beginnerQuestButton;
    public GameObject? normalQuestButton;
    public GameObject? hardQuestButton;
    public Label? beginnerQuestApText;
    public Label? normalQuestApText;
    public Label? hardQuestApText;
    public Image? beginnerQuestLogo;
    public Image? normalQuestLogo;
    public Image? hardQuestLogo;
    public Label? beginnerQuestLogoWord;
    public Label? normalQuestLogoWord;
    public Label? hardQuestLogoWord;
    public GameObject? nextRewardPointPanel;
    public GameObject? completeLogo;
    /// <summary>
    /// The three plates SetLogoImage chooses from; Build takes them from QuestSprites.Current, so
    /// they must be set before a quest's logo is shown.
    /// </summary>
    public Sprite? newLogoImage;
    public Sprite? clearLogoImage;
    public Sprite? completeLogoImage;

    /// <summary>
    /// The reward is looked at only when there is a record: a null info clears the panel even if a
    /// reward was passed.
    /// </summary>
    public void SetController(IndividualRankingQuest? info, PointReward? nextReward)
    {
        if (info is null)
        {
            SetEmpty();
            return;
        }
        PanelTexts.Set(periodText, RankingTexts.Period(info));
        PanelTexts.Set(rankingText, RankingTexts.Rank(info.Ranking));
        PanelTexts.Set(pointText, RankingTexts.Point(info.ScorePoint));
        SetNextReward(nextReward, info.ScorePoint);
        SetQuestButton(info.BeginnerQuestStatus, beginnerQuestButton, beginnerQuestApText, beginnerQuestLogo, beginnerQuestLogoWord);
        SetQuestButton(info.NormalQuestStatus, normalQuestButton, normalQuestApText, normalQuestLogo, normalQuestLogoWord);
        SetQuestButton(info.HardQuestStatus, hardQuestButton, hardQuestApText, hardQuestLogo, hardQuestLogoWord);
    }

    /// <summary>
    /// There are three outcomes: no reward hides the whole reward panel, a completed one shows the
    /// complete mark, and an open one shows the points left. The last two set both the points row
    /// and the mark, which undoes whatever an earlier call left.
    /// </summary>
    private void SetNextReward(PointReward? reward, int score)
    {
        if (reward is null)
        {
            nextRewardPanel?.SetActive(false);
            return;
        }
        nextRewardPanel?.SetActive(true);
        var view = reward.GetRewardViewData();
        PanelTexts.Set(nextRewardText, view.RewardText);
        nextRewardIconController?.SetupIcon(view.IconImage, view.QualityIconImage);
        if (reward.Completed)
        {
            nextRewardPointPanel?.SetActive(false);
            completeLogo?.SetActive(true);
            return;
        }
        // The points left are the target less the present score: a target of 5000 and a score of
        // 3200 give "1800pt".
        PanelTexts.Set(nextRewardPointText, (reward.TargetScore - score).ToString(CultureInfo.InvariantCulture) + "pt");
        nextRewardPointPanel?.SetActive(true);
        completeLogo?.SetActive(false);
    }

    /// <summary>
    /// A missing status and a status without a quest master are treated alike: the button is
    /// hidden. Its stamina text and logo keep their old values, unseen because Build places them
    /// inside the button, and are written anew when the quest is back.
    /// </summary>
    private void SetQuestButton(QuestStatus? status, GameObject? button, Label? apText, Image? logo, Label? word)
    {
        if (status?.QuestMaster is not { } quest)
        {
            button?.SetActive(false);
            return;
        }
        button?.SetActive(true);
        PanelTexts.Set(apText, quest.Stamina.ToString(CultureInfo.InvariantCulture));
        SetLogoImage(logo, status.ProgressStatus, word);
    }

    /// <summary>New, Clear and Complete have a logo (its plate and word); any other progress leaves the image empty and off.</summary>
    public void SetLogoImage(Image? image, QuestProgressTypes progress, Label? word = null)
    {
        if (image == null)
        {
            return;
        }
        var sprite = progress switch
        {
            QuestProgressTypes.Complete => completeLogoImage,
            QuestProgressTypes.Clear => clearLogoImage,
            QuestProgressTypes.New => newLogoImage,
            _ => null,
        };
        ProgressLogo.Set(image, word, sprite, progress);
    }

    /// <summary>
    /// Clears the texts, icon and logos as well as hiding their holders, so nothing of an earlier
    /// event is left behind when a part is switched on again.
    /// </summary>
    public void SetEmpty()
    {
        PanelTexts.Set(periodText, string.Empty);
        PanelTexts.Set(rankingText, string.Empty);
        PanelTexts.Set(pointText, string.Empty);
        PanelTexts.Set(nextRewardText, string.Empty);
        PanelTexts.Set(nextRewardPointText, string.Empty);
        nextRewardIconController?.SetEmpty();
        foreach (var button in new[] { beginnerQuestButton, normalQuestButton, hardQuestButton })
        {
            button?.SetActive(false);
        }
        ProgressLogo.Set(beginnerQuestLogo, beginnerQuestLogoWord, null, QuestProgressTypes.Undefined);
        ProgressLogo.Set(normalQuestLogo, normalQuestLogoWord, null, QuestProgressTypes.Undefined);
        ProgressLogo.Set(hardQuestLogo, hardQuestLogoWord, null, QuestProgressTypes.Undefined);
        // The points row lies inside this panel and disappears with it, so it needs no switch of
        // its own; SetNextReward sets it again when a reward is shown.
        nextRewardPanel?.SetActive(false);
        completeLogo?.SetActive(false);
    }
}
