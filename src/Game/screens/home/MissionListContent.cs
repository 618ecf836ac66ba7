/*
 * Shows the mission lists by tab and filter and receives their prizes. On entry ActiveProcess
 * requests the list, puts it in the store, takes the tab and filter from contentArg and calls
 * ShowList, which redraws everything from the store. Tab and filter taps update the fields and
 * contentArg together and then redraw. Both ways of receiving go through MissionRewardGet, with
 * missionRewardGetCoroutine keeping a second receipt from starting, and CooperationContentActive
 * carries on after the dialogs.
 */
using System.Collections;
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
/// The missions screen (120): daily, weekly, normal and beginner missions, filtered to those still to be received
/// or those received. It fetches the list on every entry, receives one prize or all of them, and jumps to the
/// screen where a mission is worked on.
/// </summary>
public partial class MissionListContent : ReceiveListContent<MissionListContentArgument>
{
    public const string NodeGetLog = "mission node get button tapped missionId:{0} presentId:{1}";
    public const string NodeChallengeLog = "mission node challenge button tapped missionId:{0} content:{1}";
    /// <summary>
    /// Joins LimitErrorText and InvalidPresentText with a line break, so a change of wording in
    /// either belongs here too.
    /// </summary>
    public const string MultipleErrorText = "一部装備枠上限のため受け取れませんでした\n一部無効な報酬を削除しました";
    public const string InvalidPresentText = "一部無効な報酬を削除しました";
    public const string LimitErrorText = "一部装備枠上限のため受け取れませんでした";

    public MissionListController? listController;
    public Toggle? filterOnToggle;
    public Toggle? filterOffToggle;
    public Toggle? dailyToggle;
    public Toggle? weeklyToggle;
    public Toggle? normalToggle;
    public Toggle? beginnerToggle;
    /// <summary>"一括受取", usable while a reward waits.</summary>
    public Button? allGetButton;

    public GameObject? dailyAchievedImage;
    public GameObject? weeklyAchievedImage;
    public GameObject? normalAchievedImage;
    public GameObject? beginnerAchievedImage;

    /// <summary>
    /// 0 daily, 1 weekly, 2 normal, 3 beginner. ShowList, SaveScrollBarValue, SetTabToggles and
    /// TabButtonTapped all rely on these numbers, so a new tab has to be added to each.
    /// </summary>
    private int tabNumber;
    /// <summary>
    /// True while the list shows received missions, false for those still to be received.
    /// </summary>
    private bool isAchive;
    /// <summary>
    /// Not null while a receipt runs, which blocks both the single and the receive-all button; the
    /// callback given to ReceiveGoods clears it.
    /// </summary>
    private Routine? missionRewardGetCoroutine;

    public MissionListContentArgument? ContentArg => contentArg;

    public int TabNumber => tabNumber;

    public bool IsAchive => isAchive;

    public bool IsReceiving => missionRewardGetCoroutine is not null;

    /// <summary>The text the reward dialog notes for a partly failed receipt; none when everything was taken.</summary>
    public static string? ResultText(PresentResultTypes result) => result switch
    {
        PresentResultTypes.MultipleError => MultipleErrorText,
        PresentResultTypes.InvalidPresent => InvalidPresentText,
        PresentResultTypes.LimitError => LimitErrorText,
        _ => null,
    };

    /// <summary>
    /// The list and the lit tab of an earlier visit are cleared before the base transition runs;
    /// ActiveProcess sets them again from contentArg.
    /// </summary>
    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        listController?.Deactive();
        SetOffTabToggles();
        yield return base.ActiveTransitionProcess(arg);
    }

    /// <summary>After the reward dialog the unlocked episodes, then the list is drawn again.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is RewardDialogArgument)
        {
            // Returns without redrawing, because the episode dialog opens now and its own closing
            // comes back through this method to the branch below.
            if (unlockEpisodeArg is not null)
            {
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.MessageListWithIcon, unlockEpisodeArg);
                return;
            }
            ShowList();
        }
        if (dialogArg is MessageListWithIconDialogArgument)
        {
            // Cleared so that the next reward dialog does not announce the same episodes again.
            unlockEpisodeArg = null;
            ShowList();
        }
        base.CooperationContentActive(dialogArg);
    }

    public void TabButtonTapped()
    {
        if (!IsActive || !initialized)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Falls back to daily when none of the other three toggles is on.
        var tab = IsOn(beginnerToggle) ? 3 : IsOn(normalToggle) ? 2 : IsOn(weeklyToggle) ? 1 : 0;
        var archive = IsOn(filterOnToggle);
        if (tab == tabNumber && archive == isAchive)
        {
            return;
        }
        // Must run before tabNumber changes, since the position is filed under the current tab.
        // Going from daily to normal saves the daily position here, and ShowList then opens normal
        // at its own saved one.
        SaveScrollBarValue();
        tabNumber = tab;
        isAchive = archive;
        // ActiveProcess reads the tab and filter from contentArg, so a choice kept only in the
        // fields would be lost on the next entry.
        if (contentArg is not null)
        {
            contentArg.TabNumber = tab;
            contentArg.IsArchive = archive;
        }
        ShowList();
    }

    /// <summary>A new filter starts every tab at the top.</summary>
    public void FilterButtonTapped()
    {
        if (!IsActive || !initialized)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        isAchive = IsOn(filterOnToggle);
        if (contentArg is not null)
        {
            contentArg.IsArchive = isAchive;
            // The positions belong to the old filter's lists, so they are replaced by 1, the top,
            // and not saved first.
            contentArg.DailyScrollBarPosition = contentArg.WeeklyScrollBarPosition = 1f;
            contentArg.NormalScrollBarPosition = contentArg.BeginnerScrollBarPosition = 1f;
        }
        ShowList();
    }

    /// <summary>Every achieved mission of every tab in one receipt; nothing at all when none can be received.</summary>
    public void AllGetButtonTapped()
    {
        if (!IsActive || !initialized)
        {
            return;
        }
        // Covers all tabs whatever tab or filter is showing; without a store the list is empty and
        // the tap does nothing, not even a sound.
        var missions = DataManager.Instance?.GetMissionRewardList() ?? [];
        if (missions.Count == 0)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (missionRewardGetCoroutine is not null)
        {
            return;
        }
        // The present ids go to the server and the mission ids to the store's update; both are
        // taken from the same list in the same order.
        missionRewardGetCoroutine = StartRoutine(MissionRewardGet([.. missions.Select(m => m.MissionID)], [.. missions.Select(m => m.PresentID)], true));
    }

    /// <summary>
    /// Logs the tap before checking it, so refused taps are logged too. An id of 0 is refused, and
    /// while a receipt is running the tap makes its sound but starts nothing.
    /// </summary>
    public void PresentGetButtonTapped(uint missionId, uint presentId)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, NodeGetLog, missionId, presentId));
        if (!IsActive || missionId == 0 || presentId == 0 || !initialized)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        missionRewardGetCoroutine ??= StartRoutine(MissionRewardGet([missionId], [presentId], false));
    }

    public void ChallengeButtonTapped(uint missionId, ContentTypes showContent, uint? subContentId)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, NodeChallengeLog, missionId, showContent));
        if (!IsActive || showContent == ContentTypes.None || missionId == 0 || !initialized)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Saved before the jump because contentArg is handed over with it and carries the tab, the
        // filter and the scroll positions.
        SaveScrollBarValue();
        SceneContentsManager.Instance?.JumpContents(contentType, contentArg, showContent, subContentId);
    }

    /// <summary>The tab, its badges and its list as the store holds them now.</summary>
    public override void ShowList()
    {
        SetTabToggles();
        SetButtonAchieved(isAchive);
        // With no reward waiting "一括受取" takes nothing: it looks disabled then.
        if (allGetButton is not null)
        {
            // Counts the same list that AllGetButtonTapped receives, so the button does not depend
            // on the tab or filter on show.
            allGetButton.Interactable = (DataManager.Instance?.GetMissionRewardList().Count ?? 0) > 0;
        }
        if (listController is null)
        {
            return;
        }
        listController.Deactive();
        var store = DataManager.Instance;
        // Used only for the scroll position, so the list can be drawn before an argument has been
        // set.
        var arg = contentArg ?? MissionListContentArgument.GetDefault();
        switch (tabNumber)
        {
            case 0:
                listController.Active(store?.GetDailyMissionList(isAchive), PresentGetButtonTapped, ChallengeButtonTapped, arg.DailyScrollBarPosition);
                break;
            case 1:
                listController.Active(store?.GetWeeklyMissionList(isAchive), PresentGetButtonTapped, ChallengeButtonTapped, arg.WeeklyScrollBarPosition);
                break;
            case 2:
                listController.Active(store?.GetNormalMissionList(isAchive), PresentGetButtonTapped, ChallengeButtonTapped, arg.NormalScrollBarPosition);
                break;
            case 3:
                listController.Active(store?.GetBeginnerMissionList(isAchive), PresentGetButtonTapped, ChallengeButtonTapped, arg.BeginnerScrollBarPosition);
                break;
        }
    }

    protected override IEnumerator ActiveProcess(MissionListContentArgument? arg) =>
        OpenList<MissionListResponse>(arg, (api, player) => api.RetryRequestMissionList(player, APIManager.TIMEOUT),
            list => DataManager.Instance!.UpdateMissionListResponse(list), () =>
            {
                // contentArg must be set by the time this callback runs. The filters are set
                // without notifying, as FilterChanged would treat the change as a tap, which plays
                // a sound and sends every tab's position back to the top.
                tabNumber = contentArg!.TabNumber;
                isAchive = contentArg.IsArchive;
                filterOnToggle?.SetIsOnWithoutNotify(isAchive);
                filterOffToggle?.SetIsOnWithoutNotify(!isAchive);
                ShowList();
            });

    protected override void ClearList() => listController?.Deactive();

    protected override string? ReceiptNote(PresentResultTypes result) => ResultText(result);

    /// <summary>
    /// Hands ReceiveGoods its steps: saving the scroll position, the request, the store update, the
    /// release of the handle that lets the next receipt start, and the redraw.
    /// </summary>
    private IEnumerator MissionRewardGet(List<uint> missionIds, List<uint> presentIds, bool isAll) =>
        ReceiveGoods<MissionRewardGetResponse>(SaveScrollBarValue,
            (api, player) => api.RetryRequestMissionRewardGet(player, isAll, presentIds, APIManager.TIMEOUT),
            store => store.ReceiveMissionReward(missionIds), () => missionRewardGetCoroutine = null, ShowList);

    /// <summary>
    /// Files the position under tabNumber, which must still be the tab whose list is on screen.
    /// Without a list or an argument there is nothing to save.
    /// </summary>
    private void SaveScrollBarValue()
    {
        if (listController is null || contentArg is null)
        {
            return;
        }
        var position = listController.VerticalScrollBarNormalizedPosition;
        switch (tabNumber)
        {
            case 0:
                contentArg.DailyScrollBarPosition = position;
                break;
            case 1:
                contentArg.WeeklyScrollBarPosition = position;
                break;
            case 2:
                contentArg.NormalScrollBarPosition = position;
                break;
            case 3:
                contentArg.BeginnerScrollBarPosition = position;
                break;
        }
    }

    /// <summary>
    /// Set without notifying, so that redrawing does not come back through TabChanged as a tap. A
    /// number other than 1, 2 or 3 lights the daily tab.
    /// </summary>
    private void SetTabToggles()
    {
        weeklyToggle?.SetIsOnWithoutNotify(tabNumber == 1);
        normalToggle?.SetIsOnWithoutNotify(tabNumber == 2);
        beginnerToggle?.SetIsOnWithoutNotify(tabNumber == 3);
        dailyToggle?.SetIsOnWithoutNotify(tabNumber is not (1 or 2 or 3));
    }

    private void SetOffTabToggles()
    {
        foreach (var toggle in new[] { dailyToggle, weeklyToggle, normalToggle, beginnerToggle })
        {
            toggle?.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>
    /// Under the received filter all four badges are off. Otherwise each asks the store about its
    /// own tab, and a missing store counts as nothing achieved.
    /// </summary>
    private void SetButtonAchieved(bool archive)
    {
        var store = DataManager.Instance;
        dailyAchievedImage?.SetActive(!archive && store?.ExistsDailyAchieved() == true);
        weeklyAchievedImage?.SetActive(!archive && store?.ExistsWeeklyAchieved() == true);
        normalAchievedImage?.SetActive(!archive && store?.ExistsNormalAchieved() == true);
        beginnerAchievedImage?.SetActive(!archive && store?.ExistsBeginnerAchieved() == true);
    }

    private static bool IsOn(Toggle? toggle) => toggle is { IsOn: true };
}
