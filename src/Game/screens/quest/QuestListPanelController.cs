using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// What the stage and event panels share: a name plate over a quest list with its information pop-up, whose taps
/// count only once the panel has arrived. The reward icons of a row go out through the panel's three icon events.
/// </summary>
public abstract class QuestListPanelController : Behaviour
{
    public QuestListSelectEvent OnQuestNodeTapped = new();
    public QuestListSelectEvent OnWeaponIconSelected = new();
    public QuestListSelectEvent OnAccessoryIconSelected = new();
    public QuestListSelectEvent OnItemIconSelected = new();
    public GameObject? View;
    public QuestListController? listController;
    public QuestInformationController? infoController;
    public Label? menuTitleText;
    public ContentSizeFitter? menuContentSizeFitter;

    protected bool isEnable;
    protected bool isActive;

    public bool IsEnable => isEnable;

    public bool IsActive => isActive;

    public float VerticalScrollBarNormalizedPosition => listController != null ? listController.VerticalScrollBarNormalizedPosition : 1f;

    /// <summary>Whether the panel holds a stage or event whose quests it can look up.</summary>
    protected abstract bool HasQuests { get; }

    /// <summary>The status of the panel's quest <paramref name="questId"/>, none when it holds no such quest.</summary>
    protected abstract QuestStatus? QuestStatusOfId(uint questId);

    public void QuestNodeSelected(uint questId)
    {
        if (!isActive)
        {
            return;
        }
        Log.Info("Quest Node Selected id:" + questId.ToString(CultureInfo.InvariantCulture));
        OnQuestNodeTapped?.Invoke(questId);
    }

    public void InformationButtonTapped(uint questId)
    {
        if (!isActive)
        {
            return;
        }
        Log.Info("Information Selected id:" + questId.ToString(CultureInfo.InvariantCulture));
        if (!HasQuests)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        infoController?.Show(QuestStatusOfId(questId));
    }

    public void ConditionButtonTapped(uint questId)
    {
        if (isActive)
        {
            Log.Info("Condition Selected id:" + questId.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void IconSelected(int rewardType, uint id)
    {
        if (!isActive)
        {
            return;
        }
        RewardIconRoute.Route(rewardType, id, OnWeaponIconSelected, OnAccessoryIconSelected, OnItemIconSelected);
    }

    public void IconLongPressed(int rewardType, uint id) => IconSelected(rewardType, id);

    /// <summary>The list shows <paramref name="quests"/> in order at <paramref name="scrollPosition"/>; <paramref name="isOnce"/> marks a quest played only once.</summary>
    protected void ShowQuests<TStatus>(List<TStatus> quests, Func<TStatus, bool> isOnce, float scrollPosition)
        where TStatus : QuestStatus
    {
        var rows = new List<QuestListNodeData>();
        for (var i = 0; i < quests.Count; i++)
        {
            rows.Add(new QuestListNodeData(i, quests[i].QuestID, quests[i].ProgressStatus, quests[i].CompleteQuestMissionIDList, isOnce(quests[i])));
        }
        listController?.Active(rows, QuestNodeSelected, InformationButtonTapped, ConditionButtonTapped, IconSelected, IconLongPressed, scrollPosition);
    }

    /// <summary>The list and the information pop-up emptied and put away.</summary>
    protected void EmptyQuests()
    {
        listController?.Deactive();
        infoController?.SetEmpty();
        infoController?.Hide();
    }

    protected static IEnumerator NoLoad()
    {
        yield return new AssetLoadSprite();
    }

    protected static void SetText(Label? label, string? text)
    {
        if (label != null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
