/*
 * Shows and hides one event's quest panel as routines driven by the engine. ShowAnimation fills
 * the texts and quest list, waits for the picture, then places the three parts beyond the screen's
 * sides and slides them in. HideAnimation slides them out and ends in Hide, which empties the
 * panel and drops the event. isAnimation marks a running slide, while isActive marks a panel that
 * has arrived and gates the return button.
 */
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
public partial class EventQuestPanelController : QuestListPanelController
{
    /// <summary>
    /// Raised by ReturnButtonTapped once the hide routine is started, without waiting for the slide
    /// to end; Hide and HideAnimation don't raise it.
    /// </summary>
    public UIEvent OnEventPanelHide = new();
    public Image? eventImage;
    public Label? eventTitleText;
    public Label? eventRemarksText;
    public RectTransform? titlePanel;
    public RectTransform? eventInfoPanel;
    public RectTransform? listPanel;
    public float animationSpeed = 0.2f;

    /// <summary>Loads an event's picture by id, a routine whose last value is an <see cref="AssetLoadSprite"/>; the resource loader's when not set.</summary>
    public Func<int, IEnumerator>? homeImageLoader;

    /// <summary>
    /// Set by ShowAnimation and HideAnimation before they call Slide, which waits until the list's
    /// tween clears it.
    /// </summary>
    private bool isAnimation;
    private EventQuest? eventQuest;

    public bool IsAnimation => isAnimation;

    public EventQuest? EventQuest => eventQuest;

    protected override bool HasQuests => eventQuest is not null;

    protected override QuestStatus? QuestStatusOfId(uint questId) => eventQuest?.GetQuestStatusOfId(questId);

    /// <summary>
    /// Refills from the event ShowAnimation kept; after Deactive or Hide there is none, so the
    /// panel is only emptied.
    /// </summary>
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
            // The injected loader comes first, then the resource loader; NoLoad keeps the argument
            // from being null when neither gives a routine.
            var load = StartRoutine(homeImageLoader?.Invoke(imageId) ?? ResourceLoader.Instance?.GetEventHomeSprite(imageId) ?? NoLoad());
            yield return load;
            if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } sprite } && eventImage != null)
            {
                eventImage.Sprite = sprite;
                eventImage.Enabled = true;
            }
            else
            {
                // A failed load is only logged: the panel still slides in, with its picture
                // disabled by SetUIEmpty.
                Log.Info("event home image load error id:" + imageId.ToString(CultureInfo.InvariantCulture));
            }
        }
        // Start positions are taken after SetUI, because the title's width can follow its text.
        // The list hangs from the right edge, so a width of 1040 puts it at 1065, from where it
        // slides to -25.
        EventPanelController.Place(titlePanel, -EventPanelController.Width(titlePanel));
        EventPanelController.Place(eventInfoPanel, -EventPanelController.Width(eventInfoPanel));
        EventPanelController.Place(listPanel, EventPanelController.Width(listPanel) + 25f);
        View?.SetActive(true);
        yield return Slide(0f, 80f, -25f);
        isActive = true;
    }

    public IEnumerator HideAnimation()
    {
        // A panel that isn't active is put away at once, with no slide.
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

    /// <summary>
    /// Needs isAnimation set beforehand, or the wait ends at once. Only the list's tween clears the
    /// flag; the other two share its animationSpeed. With no list panel the flag is cleared
    /// directly, so the routine can't wait forever.
    /// </summary>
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

    /// <summary>
    /// Fills texts and list but no picture, which ShowAnimation sets afterwards. The quest is not
    /// stored here, and null leaves the panel empty.
    /// </summary>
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
            // Applied now so that ShowAnimation measures the title at its new width.
            menuContentSizeFitter?.SetLayoutHorizontal();
        }
        ShowQuests(quest.GetQuestList(), static status => status.IsOnce, scrollPosition);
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
        EmptyQuests();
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
}
