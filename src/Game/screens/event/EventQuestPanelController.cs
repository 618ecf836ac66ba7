using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Quest;

namespace Nocthelm.Screens.Event;

/// <summary>
/// One event's panel: its name, remarks and picture over its quest list and the quest information box. It slides in
/// from both sides and takes taps only once it has arrived.
/// </summary>
public partial class EventQuestPanelController : Behaviour
{
    public QuestListSelectEvent OnQuestNodeTapped = new();
    public UIEvent OnEventPanelHide = new();
    public QuestListSelectEvent OnWeaponIconSelected = new();
    public QuestListSelectEvent OnAccessoryIconSelected = new();
    public QuestListSelectEvent OnItemIconSelected = new();
    public GameObject? View;
    public QuestListController? listController;
    public QuestInformationController? infoController;
    public Image? eventImage;
    public Label? menuTitleText;
    public Label? eventTitleText;
    public Label? eventRemarksText;
    public ContentSizeFitter? menuContentSizeFitter;
    public RectTransform? titlePanel;
    public RectTransform? eventInfoPanel;
    public RectTransform? listPanel;
    public float animationSpeed = 0.2f;

    /// <summary>Loads an event's picture by id, a routine whose last value is an <see cref="AssetLoadSprite"/>; the resource loader's when not set.</summary>
    public Func<int, IEnumerator>? homeImageLoader;

    private bool isEnable;
    private bool isActive;
    private bool isAnimation;
    private EventQuest? eventQuest;

    public bool IsEnable => isEnable;

    public bool IsActive => isActive;

    public bool IsAnimation => isAnimation;

    public EventQuest? EventQuest => eventQuest;

    public float VerticalScrollBarNormalizedPosition => listController != null ? listController.VerticalScrollBarNormalizedPosition : 1f;

    public void Active(float scrollPosition) => SetUI(eventQuest, scrollPosition);

    public void Deactive()
    {
        SetUIEmpty();
        eventQuest = null;
    }

    public void Hide()
    {
        isActive = false;
        View?.SetActive(false);
        SetUIEmpty();
        eventQuest = null;
        isEnable = false;
    }

    public IEnumerator ShowAnimation(EventQuest? quest, float scrollPosition)
    {
        if (isAnimation)
        {
            yield break;
        }
        isAnimation = true;
        isEnable = true;
        eventQuest = quest;
        SetUI(quest, scrollPosition);
        if (quest?.EventMaster is { HomeImageId: { } imageId })
        {
            var load = StartRoutine(homeImageLoader?.Invoke(imageId) ?? ResourceLoader.Instance?.GetEventHomeSprite(imageId) ?? NoLoad());
            yield return load;
            if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } sprite } && eventImage != null)
            {
                eventImage.Sprite = sprite;
                eventImage.Enabled = true;
            }
            else
            {
                Log.Info("event home image load error id:" + imageId.ToString(CultureInfo.InvariantCulture));
            }
        }
        EventPanelController.Place(titlePanel, -EventPanelController.Width(titlePanel));
        EventPanelController.Place(eventInfoPanel, -EventPanelController.Width(eventInfoPanel));
        EventPanelController.Place(listPanel, EventPanelController.Width(listPanel) + 25f);
        View?.SetActive(true);
        yield return Slide(0f, 80f, -25f);
        isActive = true;
    }

    public IEnumerator HideAnimation()
    {
        if (!isActive)
        {
            View?.SetActive(false);
            SetUIEmpty();
            eventQuest = null;
            isAnimation = false;
            yield break;
        }
        if (isAnimation)
        {
            yield break;
        }
        isAnimation = true;
        isActive = false;
        yield return Slide(-EventPanelController.Width(titlePanel), -EventPanelController.Width(eventInfoPanel), EventPanelController.Width(listPanel) + 25f);
        Hide();
    }

    private IEnumerator Slide(float titleX, float infoX, float listX)
    {
        titlePanel?.TweenAnchorPosX(titleX, animationSpeed);
        eventInfoPanel?.TweenAnchorPosX(infoX, animationSpeed);
        if (listPanel != null)
        {
            listPanel.TweenAnchorPosX(listX, animationSpeed).OnComplete(() => isAnimation = false);
        }
        else
        {
            isAnimation = false;
        }
        while (isAnimation)
        {
            yield return null;
        }
    }

    public void SetUI(EventQuest? quest, float scrollPosition)
    {
        SetUIEmpty();
        if (quest is null)
        {
            return;
        }
        if (quest.EventMaster is { } master)
        {
            SetText(menuTitleText, master.EventName);
            SetText(eventTitleText, master.EventName);
            SetText(eventRemarksText, master.Remarks);
            menuContentSizeFitter?.SetLayoutHorizontal();
        }
        var rows = new List<QuestListNodeData>();
        var quests = quest.GetQuestList();
        for (var i = 0; i < quests.Count; i++)
        {
            rows.Add(new QuestListNodeData(i, quests[i].QuestID, quests[i].ProgressStatus, quests[i].CompleteQuestMissionIDList, quests[i].IsOnce));
        }
        listController?.Active(rows, QuestNodeSelected, InformationButtonTapped, ConditionButtonTapped, IconSelected, IconLongPressed, scrollPosition);
    }

    public void SetUIEmpty()
    {
        if (eventImage != null)
        {
            eventImage.Sprite = null;
            eventImage.Enabled = false;
        }
        SetText(menuTitleText, string.Empty);
        SetText(eventTitleText, string.Empty);
        SetText(eventRemarksText, string.Empty);
        listController?.Deactive();
        infoController?.SetEmpty();
        infoController?.Hide();
    }

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        StartRoutine(HideAnimation());
        OnEventPanelHide?.Invoke();
    }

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
        if (eventQuest is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        infoController?.Show(eventQuest.GetQuestStatusOfId(questId));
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

    private static IEnumerator NoLoad()
    {
        yield return new AssetLoadSprite();
    }

    private static void SetText(Label? label, string? text)
    {
        if (label != null)
        {
            label.Text = text ?? string.Empty;
        }
    }
}
