/*
 * Shows the waiting presents or the receipt history, and lets the player take one present or all
 * of them. Entering fetches the list through OpenList, stores the response in DataManager and
 * draws from there, so ShowList can be repeated without another request. A receipt runs as a
 * single routine, held in presentGetCoroutine, which blocks a second one until it is cleared. When
 * the reward dialog closes, control comes back through CooperationContentActive, which shows any
 * unlocked episodes first and then refreshes the figures and the list.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Home;

/// <summary>
/// The present box (110): the presents waiting with their deadlines and the latest received ones with their dates.
/// It fetches the box on every entry and takes one present or all of them; the goods go to the reward dialog, the
/// episodes they unlock to the notice after it.
/// </summary>
public partial class PresentListContent : ReceiveListContent<PresentListContentArgument>
{
    public const string NodeTappedLog = "present node button tapped id:";
    public const string ArchiveCountText = "直近50件の受取履歴";
    public const string PresentCountFormat = "プレゼント数： {0}件";
    public const string MultipleErrorText = "一部装備枠上限のため受け取れませんでした\n一部無効なプレゼントを削除しました";
    public const string InvalidPresentText = "一部無効なプレゼントを削除しました";

    public PresentListController? listController;
    public Toggle? presentBoxToggle;
    public Toggle? archiveToggle;
    public Label? diaText;
    public Label? goldText;
    public Label? friendPointText;
    public Label? boxCountText;
    public Label? equipCountText;
    public Label? presentCountText;
    public GameObject? allGetButtonObject;
    public GameObject? allGetLabelObject;

    private List<Present> listData = [];
    /// <summary>
    /// Says which list is on screen. It changes after the toggles do, and the difference between
    /// the two is how ListButtonTapped recognises a real tab change.
    /// </summary>
    private bool isArchive;
    /// <summary>
    /// Not null while a receipt is running; both receive methods check it before they start
    /// another.
    /// </summary>
    private Routine? presentGetCoroutine;
    /// <summary>
    /// Each tab has its own scroll position, where 1 is the top, so switching back returns to where
    /// the player was.
    /// </summary>
    private float archiveScrollBarValue = 1f;
    private float presentScrollBarValue = 1f;

    public bool IsArchive => isArchive;

    public bool IsReceiving => presentGetCoroutine is not null;

    /// <summary>The note of a partly refused receipt; none when everything was taken.</summary>
    public static string? ResultText(PresentResultTypes result) => result switch
    {
        PresentResultTypes.LimitError => MissionListContent.LimitErrorText,
        PresentResultTypes.InvalidPresent => InvalidPresentText,
        PresentResultTypes.MultipleError => MultipleErrorText,
        _ => null,
    };

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        listController?.Deactive();
        // Both toggles go off without notice, so TabChanged does not run before the list is
        // loaded; ShowList sets the right one later.
        presentBoxToggle?.SetIsOnWithoutNotify(false);
        archiveToggle?.SetIsOnWithoutNotify(false);
        yield return base.ActiveTransitionProcess(arg);
    }

    /// <summary>The points after a dialog that may change them; after the goods the unlocked episodes, then the list.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        switch (dialogArg)
        {
            case BoxExtendDialogArgument or FollowExtendDialogArgument or StaminaRecoveryDialogArgument or PurchaseDialogArgument:
                SetPoints();
                break;
            // Has to stand before the plain reward case, which would otherwise catch this one too.
            // It returns without the base call because another dialog follows, and the refresh
            // waits until that one closes.
            case RewardDialogArgument when unlockEpisodeArg is not null:
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.MessageListWithIcon, unlockEpisodeArg);
                return;
            case RewardDialogArgument:
                SetPoints();
                ShowList();
                break;
            case MessageListWithIconDialogArgument:
                // Cleared once the notice has been shown; otherwise the next reward dialog would
                // bring up the same episodes again.
                unlockEpisodeArg = null;
                SetPoints();
                ShowList();
                break;
        }
        base.CooperationContentActive(dialogArg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        listData = [];
        presentGetCoroutine = null;
    }

    public void BoxExtendButtonTapped()
    {
        if (!IsActive || !initialized)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.BoxExtend, new BoxExtendDialogArgument(contentType));
    }

    /// <summary>A tab change: the old tab's position is kept and the other tab shows at its own.</summary>
    public void ListButtonTapped()
    {
        // Stops when the toggle already agrees with the list shown, so tapping the current tab
        // neither plays the sound nor redraws the list.
        if (!IsActive || !initialized || archiveToggle is null || archiveToggle.IsOn == isArchive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The position is read and stored while isArchive still names the old tab. After the flip
        // it would be filed under the wrong one, and ShowList would already have replaced the
        // list.
        var position = listController?.VerticalScrollBarNormalizedPosition ?? 1f;
        if (isArchive)
        {
            archiveScrollBarValue = position;
        }
        else
        {
            presentScrollBarValue = position;
        }
        isArchive = archiveToggle.IsOn;
        ShowList();
    }

    public void AllGetButtonTapped()
    {
        if (!IsActive || !initialized || isArchive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The stored present count is checked first, so an empty box sends no request.
        if (presentGetCoroutine is null && DataManager.Instance is { PresentCount: > 0 })
        {
            // The id 0 asks for all presents, which is why the method for a single present refuses
            // 0.
            presentGetCoroutine = StartRoutine(PresentGet(0));
        }
    }

    public void PresentGetButtonTapped(uint presentId)
    {
        if (!IsActive || !initialized || isArchive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info(NodeTappedLog + presentId);
        if (presentGetCoroutine is null && presentId != 0)
        {
            presentGetCoroutine = StartRoutine(PresentGet(presentId));
        }
    }

    /// <summary>Diamonds, gold, friend points, the box and what it holds, each with thousands separators.</summary>
    public void SetPoints()
    {
        var store = DataManager.Instance;
        // Without a store each figure reads 0.
        Set(diaText, store?.TotalPurchasePoint ?? 0);
        Set(goldText, store?.Money ?? 0);
        Set(friendPointText, store?.FriendPoint ?? 0);
        Set(boxCountText, store?.BoxCount ?? 0);
        Set(equipCountText, store?.EquipmentCount ?? 0);
    }

    public override void ShowList()
    {
        // The toggles follow isArchive without raising their events, so drawing the list can't be
        // mistaken for a tap on a tab.
        presentBoxToggle?.SetIsOnWithoutNotify(!isArchive);
        archiveToggle?.SetIsOnWithoutNotify(isArchive);
        var store = DataManager.Instance;
        // Read from the store at each call, so presents removed by a receipt are gone from the
        // next drawing; a missing store or list becomes an empty one.
        listData = (isArchive ? store?.GetPresentArchiveList() : store?.GetPresentList()) ?? [];
        allGetButtonObject?.SetActive(!isArchive);
        allGetLabelObject?.SetActive(!isArchive);
        // With nothing in the box "一括受取" takes nothing: it looks disabled then.
        if (allGetButtonObject?.GetComponent<Button>() is { } allGet)
        {
            allGet.Interactable = listData.Count > 0;
        }
        if (presentCountText is not null)
        {
            // The history shows a fixed line, while the box shows its count: three presents give
            // "プレゼント数： 3件".
            presentCountText.Text = isArchive ? ArchiveCountText : string.Format(CultureInfo.InvariantCulture, PresentCountFormat, listData.Count);
        }
        if (listController is not null)
        {
            // The old rows are taken down before the new list goes in with its own saved position.
            listController.Deactive();
            listController.Active(listData, PresentGetButtonTapped, isArchive, isArchive ? archiveScrollBarValue : presentScrollBarValue);
        }
    }

    protected override IEnumerator ActiveProcess(PresentListContentArgument? arg) =>
        OpenList<PresentListResponse>(arg, (api, player) => api.RetryRequestPresentList(player, APIManager.TIMEOUT),
            list => DataManager.Instance!.UpdatePresentListResponse(list), () =>
            {
                SetPoints();
                // Each entry starts at the top of the box tab, whatever was open on the last
                // visit.
                archiveScrollBarValue = presentScrollBarValue = 1f;
                isArchive = false;
                ShowList();
            });

    protected override void ClearList()
    {
        listController?.Deactive();
        listData = [];
    }

    protected override string? ReceiptNote(PresentResultTypes result) => ResultText(result);

    private IEnumerator PresentGet(uint presentId) =>
        ReceiveGoods<PresentGetResponse>(() => presentScrollBarValue = listController?.VerticalScrollBarNormalizedPosition ?? 1f,
            (api, player) => api.RetryRequestPresentGet(player, presentId, APIManager.TIMEOUT), _ => { }, () => presentGetCoroutine = null, () =>
            {
                SetPoints();
                ShowList();
            });

    private static void Set(Label? label, int value)
    {
        if (label is not null)
        {
            // N0 with the invariant culture writes 12345 as "12,345", whatever the device's
            // language.
            label.Text = value.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
