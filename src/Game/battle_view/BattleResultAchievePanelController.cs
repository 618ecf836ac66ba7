/*
 * Shows the outcome of a won run from the quest, the server's reply and the reward list.
 * SetController is the way in: it blanks everything through SetEmpty, stops there if the quest or
 * reply is missing, then writes the figures and passes the bar, missions and rewards to their own
 * methods. Those methods only add to a blank panel, so calling SetQuestMission alone leaves rows
 * from an earlier quest visible.
 */
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.BattleView;

/// <summary>The body of a won run: clear turn, experience and money, ranking points, rank and its bar, the three missions and the rewards.</summary>
public partial class BattleResultAchievePanelController : RewardIconPanel
{
    public Label? clearTurnText;

    public Label? expText;

    public Label? moneyText;

    /// <summary>
    /// Active only for quests of the Ranking type.
    /// </summary>
    public GameObject? rankingPointPanel;

    public Label? rankingPointText;

    public Label? rankText;

    public Label? addExpText;

    public Label? nextExpText;

    public Slider? expSlider;

    public GameObject? mission1Panel;

    public GameObject? mission2Panel;

    public GameObject? mission3Panel;

    public Image? mission1ImageIcon;

    public Image? mission2ImageIcon;

    public Image? mission3ImageIcon;

    public Label? mission1Text;

    public Label? mission2Text;

    public Label? mission3Text;

    /// <summary>
    /// Mark of a mission that the reply lists as complete; missionNoSprite marks the others and is
    /// the blank state.
    /// </summary>
    public Sprite? missionCompleteSprite;

    public Sprite? missionNoSprite;

    public GameObject? logoMainStoryExpUp;

    /// <summary>
    /// Rebuilt from the fields at each read, so it follows later assignments. Its order must match
    /// the quest's missions in SetQuestMission, which pairs the two by index.
    /// </summary>
    private (GameObject? Panel, Image? Mark, Label? Text)[] Missions =>
    [
        (mission1Panel, mission1ImageIcon, mission1Text),
        (mission2Panel, mission2ImageIcon, mission2Text),
        (mission3Panel, mission3ImageIcon, mission3Text),
    ];

    /// <summary>
    /// Returns the panel to its blank state: texts cleared, bar at full, and ranking, missions and
    /// the experience logo hidden. Build and SetController both start from here.
    /// </summary>
    public void SetEmpty()
    {
        EmptyRewards();
        foreach (var label in new[] { clearTurnText, expText, moneyText, rankingPointText, rankText, addExpText, nextExpText })
        {
            PanelTexts.Set(label, string.Empty);
        }

        rankingPointPanel?.SetActive(false);
        if (expSlider is not null)
        {
            expSlider.Value = 1f;
        }

        foreach (var (panel, mark, text) in Missions)
        {
            panel?.SetActive(false);
            SetMark(mark, missionNoSprite);
            PanelTexts.Set(text, string.Empty);
        }

        logoMainStoryExpUp?.SetActive(false);
    }

    /// <summary>Fills the panel from the QuestEnd reply of a won run; without the quest or the reply it stays empty.</summary>
    public void SetController(int clearTurn, Quest? quest, QuestEndResponse? response, List<BattleRewardNodeData>? rewards)
    {
        // Must come first, as SetQuestMission only switches rows on: after a quest with three
        // missions, one with a single mission would otherwise keep rows 2 and 3.
        SetEmpty();
        if (quest is null || response is null)
        {
            return;
        }

        PanelTexts.Set(clearTurnText, clearTurn.ToString(CultureInfo.InvariantCulture));
        PanelTexts.Set(expText, Thousands(response.QuestExp));
        PanelTexts.Set(moneyText, Thousands(response.QuestMoney));
        var ranking = quest.QuestType == QuestTypes.Ranking;
        rankingPointPanel?.SetActive(ranking);
        // For other quest types the label keeps the empty text from SetEmpty, inside a hidden
        // panel.
        if (ranking)
        {
            PanelTexts.Set(rankingPointText, Thousands(response.RankingPoint));
        }

        logoMainStoryExpUp?.SetActive(response.IsExpup);
        PanelTexts.Set(rankText, response.Rank.ToString(CultureInfo.InvariantCulture));
        // The same QuestExp as in expText, repeated beside the rank as a gain.
        PanelTexts.Set(addExpText, "+" + Thousands(response.QuestExp));
        // Zero or less leaves no "Next." text, so the line is blank when nothing more is needed.
        PanelTexts.Set(nextExpText, response.Next_Exp > 0 ? "Next." + Thousands(response.Next_Exp) : string.Empty);
        SetExpSlider(response.Exp, response.Next_Exp);
        SetQuestMission(quest, response);
        SetRewards(rewards);
    }

    /// <summary>
    /// LevelBarValue works out the bar's position from the two figures; the order is exp first,
    /// then what the next level needs.
    /// </summary>
    public void SetExpSlider(int exp, int nextExp)
    {
        if (expSlider is not null)
        {
            expSlider.Value = LevelBarValue(exp, nextExp);
        }
    }

    /// <summary>The rows of the missions the quest has, each marked when this run's reply lists it complete.</summary>
    public void SetQuestMission(Quest? quest, QuestEndResponse? response)
    {
        if (quest is null || response is null)
        {
            return;
        }

        (QuestMission? Mission, uint Id)[] missions = [(quest.QuestMission1, quest.QuestMission1Id), (quest.QuestMission2, quest.QuestMission2Id), (quest.QuestMission3, quest.QuestMission3Id)];
        for (var i = 0; i < missions.Length; i++)
        {
            // A missing mission leaves its row hidden and does not move the others up: a quest
            // with missions 1 and 3 shows rows 1 and 3 with a gap between.
            if (missions[i].Mission is not { } mission)
            {
                continue;
            }

            var (panel, mark, text) = Missions[i];
            panel?.SetActive(true);
            PanelTexts.Set(text, mission.GetMissionRemarks());
            // Completion is looked up by the quest's mission id, while the text comes from the
            // mission record, so both must belong to the same slot.
            SetMark(mark, response.CompleteMissionOfId(missions[i].Id) ? missionCompleteSprite : missionNoSprite);
        }
    }

    /// <summary>
    /// Writes a null sprite as well; only a missing image is skipped.
    /// </summary>
    private static void SetMark(Image? mark, Sprite? sprite)
    {
        if (mark is not null)
        {
            mark.Sprite = sprite;
        }
    }
}
