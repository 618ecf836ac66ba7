/*
 * Runs one showing of the stage panel, from filling it to fading it out and emptying it. Show
 * keeps the view transparent while Active writes the texts and quests and loads the thumbnail,
 * then fades it in and sets isActive last, which is what lets the return button work.
 * ReturnButtonTapped starts HideAnimation, and both that and Hide end in Closed, which empties the
 * panel and forgets the stage. The stage is held in questStage for the showing and also answers
 * the base class's questions about quests.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Quest;

/// <summary>
/// The panel over the chapter map for one stage: its name, title, message and thumbnail, the campaign logos, the
/// stage's quest list and the quest information pop-up. Taps count only once the panel has appeared.
/// </summary>
public partial class QuestStagePanelController : QuestListPanelController
{
    private const float ViewFade = 0.3f;
    private const float ThumbnailIn = 0.5f;

    /// <summary>
    /// Raised by ReturnButtonTapped once the fade-out has been started, without waiting for it to
    /// finish; calling Hide or HideAnimation directly does not raise it.
    /// </summary>
    public UIEvent OnStagePanelHide = new();
    public Label? stageTitleText;
    public Label? stageRemarksText;
    public Image? stageImage;
    public CanvasGroup? viewCanvasGroup;
    public RectTransform? viewRectTransform;
    public CanvasGroup? thumbnailCanvasGroup;
    public RectTransform? thumbnailRectTransfrom;
    public GameObject? logoMainStoryExpUp;
    public GameObject? logoMainStoryAp;
    /// <summary>
    /// The thumbnail's scale before it grows to 1; at 0.8 a 600 wide thumbnail starts 480 wide.
    /// </summary>
    public Vector3 startScale = new(0.8f, 0.8f, 0.8f);

    /// <summary>Loads a stage thumbnail by thumbnail id, a routine whose last value is an <see cref="AssetLoadSprite"/>; the resource loader's when not set.</summary>
    public Func<int, IEnumerator>? thumbnailLoader;

    /// <summary>Whether the asset bundles are all on the device; the batch loader's answer when not set.</summary>
    public Func<bool>? assetBundlesLoadCompleted;

    private bool inAnimationDone;
    /// <summary>
    /// Set by the fade-out's completion callback and polled by HideAnimation, which clears it first
    /// so that an earlier fade cannot end the new wait.
    /// </summary>
    private bool outAnimationDone;
    private QuestStage? questStage;

    /// <summary>
    /// Without both parts the view is not tweened: Show sets its alpha directly and HideAnimation
    /// closes at once.
    /// </summary>
    public bool IsAnimationReady => viewCanvasGroup != null && viewRectTransform != null;

    public bool IsThumbnailAnimationReady => thumbnailCanvasGroup != null && thumbnailRectTransfrom != null;

    protected override bool HasQuests => questStage is not null;

    protected override QuestStatus? QuestStatusOfId(uint questId) => questStage?.GetQuestStatusOfId(questId);

    /// <summary>
    /// Opens the panel for a stage. isEnable is set from the start and isActive only at the end, so
    /// return taps during loading and fading are ignored.
    /// </summary>
    public IEnumerator Show(QuestStage? stage, float scrollPosition)
    {
        isEnable = true;
        inAnimationDone = false;
        questStage = stage;
        if (thumbnailCanvasGroup != null)
        {
            thumbnailCanvasGroup.Alpha = 0f;
        }
        if (thumbnailRectTransfrom != null)
        {
            thumbnailRectTransfrom.LocalScale = startScale;
        }
        if (viewCanvasGroup != null)
        {
            viewCanvasGroup.Alpha = 0f;
        }
        View?.SetActive(true);
        // Waits for the content while the view is active but at alpha 0, so the fade-in starts
        // with the thumbnail already loaded or given up.
        yield return StartRoutine(Active(scrollPosition));

        if (IsAnimationReady)
        {
            viewCanvasGroup!.TweenFade(1f, ViewFade).OnComplete(() => inAnimationDone = true);
            while (!inAnimationDone)
            {
                yield return null;
            }
        }
        else if (viewCanvasGroup != null)
        {
            viewCanvasGroup.Alpha = 1f;
        }
        if (stageImage != null)
        {
            // SetUIEmpty disabled the image; it comes back only if Active found a sprite, so a
            // failed load leaves no blank picture.
            stageImage.Enabled = stageImage.Sprite is not null;
        }
        if (IsThumbnailAnimationReady)
        {
            thumbnailCanvasGroup!.TweenFade(1f, ThumbnailIn).OnComplete(() => inAnimationDone = true);
            thumbnailRectTransfrom!.TweenScale(Vector3.One, ThumbnailIn).SetEase(Ease.OutBack).OnComplete(() => inAnimationDone = true);
            while (!inAnimationDone)
            {
                yield return null;
            }
        }
        else
        {
            if (thumbnailCanvasGroup != null)
            {
                thumbnailCanvasGroup.Alpha = 1f;
            }
            if (thumbnailRectTransfrom != null)
            {
                thumbnailRectTransfrom.LocalScale = Vector3.One;
            }
        }
        isActive = true;
    }

    public IEnumerator Active(float scrollPosition)
    {
        // Filled before the download checks, so texts and quests appear even when the thumbnail
        // cannot be loaded.
        SetUI(questStage, scrollPosition);
        // The hook's answer wins; with neither a hook nor a batch loader this counts as not
        // completed.
        var completed = assetBundlesLoadCompleted?.Invoke() ?? AssetBatchLoader.Instance is { AssetBundlesLoadCompleted: true };
        if (!completed)
        {
            Log.Info("AssetBundle Download Failed");
            yield break;
        }
        if (questStage?.StageMaster is not { } stage)
        {
            yield break;
        }
        // Takes the first source that gives a routine: the hook, the resource loader, then NoLoad,
        // so there is a routine to wait for in each case.
        var load = StartRoutine(thumbnailLoader?.Invoke(stage.ThumbnailID) ?? ResourceLoader.Instance?.GetStageThumbnailImage(stage.ThumbnailID) ?? NoLoad());
        yield return load;
        if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } sprite } && stageImage != null)
        {
            stageImage.Sprite = sprite;
        }
        else
        {
            Log.Info("thumbnail load error");
        }
    }

    public IEnumerator HideAnimation()
    {
        if (!IsAnimationReady || !isActive)
        {
            Hide();
            yield break;
        }
        // Cleared before the fade so that a second tap on the return button does nothing.
        isActive = false;
        outAnimationDone = false;
        viewCanvasGroup!.TweenFade(0f, ViewFade).SetEase(Ease.OutSine).OnComplete(() => outAnimationDone = true);
        while (!outAnimationDone)
        {
            yield return null;
        }
        Closed();
    }

    /// <summary>
    /// Closes at once, with no fade; HideAnimation falls back to it when the panel is not active or
    /// cannot be faded.
    /// </summary>
    public void Hide()
    {
        isActive = false;
        Closed();
    }

    /// <summary>
    /// Empties the content and drops the stage but leaves View, isActive and isEnable as they are,
    /// unlike Closed.
    /// </summary>
    public void Deactive()
    {
        SetUIEmpty();
        questStage = null;
    }

    public void SetUI(QuestStage? stage, float scrollPosition)
    {
        // Clearing first keeps the previous stage's texts and quests from remaining when the new
        // stage, or its master, is null.
        SetUIEmpty();
        var store = DataManager.Instance;
        logoMainStoryExpUp?.SetActive(store is { IsMainQuestExpUp: true });
        logoMainStoryAp?.SetActive(store is { IsMainQuestStaminaHalf: true });
        if (stage is null)
        {
            return;
        }
        if (stage.StageMaster is { } master)
        {
            SetText(menuTitleText, master.StageName);
            SetText(stageTitleText, master.Title);
            SetText(stageRemarksText, master.Message);
            // Runs after the name is written, so the plate is laid out for the new text.
            menuContentSizeFitter?.SetLayoutHorizontal();
        }
        ShowQuests(stage.GetQuestList(), static _ => false, scrollPosition);
    }

    public void SetUIEmpty()
    {
        SetText(menuTitleText, string.Empty);
        SetText(stageTitleText, string.Empty);
        SetText(stageRemarksText, string.Empty);
        if (stageImage != null)
        {
            stageImage.Sprite = null;
            stageImage.Enabled = false;
        }
        EmptyQuests();
        logoMainStoryExpUp?.SetActive(false);
        logoMainStoryAp?.SetActive(false);
    }

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        StartRoutine(HideAnimation());
        OnStagePanelHide?.Invoke();
    }

    /// <summary>
    /// The common end of both ways of closing. The view is hidden before it is emptied, and with
    /// questStage null HasQuests turns false.
    /// </summary>
    private void Closed()
    {
        View?.SetActive(false);
        SetUIEmpty();
        questStage = null;
        isEnable = false;
    }
}
