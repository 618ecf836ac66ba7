/*
 * Keeps the state of a two-tab screen in contentArg, so the tab, the scroll position and the last
 * found player can be restored after a visit to another screen. ContentActive starts
 * ActiveProcess, which refreshes the store when needed, draws through SetUI and only then sets
 * initialized; taps on tabs, rows and search are ignored until then. Search, follow and unfollow
 * each run as a routine whose handle field blocks a second start. They update the store or the
 * found player before calling SetUI, which redraws from both, and their finally blocks close the
 * connecting overlay and clear the handle.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The friend list (143): the followed players with the follow and follower counts and an unfollow button per row,
/// and the search for another player by player id with a follow button. The list is fetched at most once a minute
/// and patched in place by follow and unfollow. Other players' names and comments are shown as typed.
/// </summary>
public partial class FriendListContent : BaseContents
{
    public const string SearchPrompt = "検索するプレイヤーIDを入力して検索ボタンを押してください";
    public const string NotFound = "該当するプレイヤーは見つかりませんでした";
    public const string OwnId = "あなたのプレイヤーIDです";
    public const string FollowedTitle = "フォロー";
    public const string FollowedMessage = "{0}\nフォローしました";
    public const string ReleaseTitle = "フォロー解除";
    public const string ReleaseConfirm = "フォローを解除します\nよろしいですか？";
    public const string ReleasedMessage = "{0}\nフォローを解除しました";
    /// <summary>
    /// Compared with string.Length in PlayerSearch: an id such as "12345678" (8) is answered with
    /// NotFound and no request is sent, while one of 9 characters goes on to the own-id check.
    /// </summary>
    public const int UserIdLength = 9;

    public FriendListController? listController;
    public Label? followCountText;
    public Label? followerCountText;
    public Toggle? followToggle;
    public Toggle? searchToggle;
    public GameObject? followListPanel;
    public GameObject? playerSearchPanel;
    public GameObject? resultPlayerPanel;
    public InputField? idInputField;
    public Button? searchButton;
    public Label? resultLabel;
    public CharacterIconController? searchPlayerIconController;
    public Label? searchPlayerRankText;
    public Label? searchPlayerNameText;
    public Label? searchPlayerMessageText;
    public Label? searchPlayerDateText;
    public FollowIconController? followIconController;
    public GameObject? followButton;

    /// <summary>
    /// Passed along to ShowContents and ReturnContents. TabChange, SaveScrollPosition and
    /// PlayerSearch write to it so that it describes the screen as the player last saw it.
    /// </summary>
    protected FriendListContentArgument contentArg = FriendListContentArgument.GetDefault();
    /// <summary>
    /// The list last taken from the store for the rows. CharacterIconSelected looks the tapped id
    /// up here, so it has to match what listController shows.
    /// </summary>
    protected List<PlayerInfo> listData = [];
    /// <summary>
    /// 0 is the follow list and 1 the search. TabChange writes this and contentArg.TabNumber
    /// together; the tab handlers compare against it to ignore a tap on the open tab.
    /// </summary>
    protected int tabNumber;
    /// <summary>
    /// Carries the id from the unfollow tap across the confirmation dialog to
    /// FollowRemoveConfirmOk, where 0 means there is nothing to release.
    /// </summary>
    protected uint followReleasePlayerId;
    /// <summary>
    /// This handle and the two below also serve as locks: a non-null value makes the matching
    /// handler refuse to start again, and the routine's finally block resets it.
    /// </summary>
    protected Routine? followReleaseCoroutine;
    protected Routine? playerSearchCoroutine;
    protected Routine? followAddCoroutine;
    /// <summary>
    /// The player drawn on the search tab, or null for the prompt. ActiveProcess takes it from
    /// contentArg when the screen opens.
    /// </summary>
    protected PlayerInfo? searchPlayerInfo;
    protected Routine? activeProcessCoroutine;
    /// <summary>
    /// False from the start of ActiveProcess until SetUI has run, and false again once the content
    /// is deactivated.
    /// </summary>
    protected bool initialized;

    public FriendListContentArgument ContentArg => contentArg;

    public bool Initialized => initialized;

    public int TabNumber => tabNumber;

    public PlayerInfo? SearchPlayerInfo => searchPlayerInfo;

    /// <summary>True while a search, follow or unfollow is on its way.</summary>
    public bool IsBusy => playerSearchCoroutine is not null || followAddCoroutine is not null || followReleaseCoroutine is not null;

    public IReadOnlyList<PlayerInfo> ListData => listData;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // Cleared before the base transition runs, so the rows and panels of an earlier visit are
        // not on view while it plays.
        SetUIEmpty();
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        SetUIEmpty();
        base.ActiveSkipTransition(arg);
    }

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        // An argument of another type becomes null through the cast, and ActiveProcess then opens
        // the screen with defaults.
        activeProcessCoroutine = StartRoutine(ActiveProcess(arg as FriendListContentArgument));
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        listController?.Deactive();
        listData = [];
        // contentArg keeps its own reference to the found player, so opening the screen again with
        // that argument brings the player back.
        searchPlayerInfo = null;
        initialized = false;
        // An opening that still waits for its request has to be stopped, or it would go on to call
        // SetUI and set initialized on a screen already left.
        if (activeProcessCoroutine is not null)
        {
            StopRoutine(activeProcessCoroutine);
            activeProcessCoroutine = null;
        }
    }

    public override void CleanUp()
    {
        base.CleanUp();
        // A new object is made instead of calling SetDefault, which leaves untouched any argument
        // already handed to another screen.
        contentArg = FriendListContentArgument.GetDefault();
        listData = [];
        followReleaseCoroutine = null;
        playerSearchCoroutine = null;
        followAddCoroutine = null;
        searchPlayerInfo = null;
    }

    public override void MenuButtonTapped()
    {
        // The menu button is held back until the opening routine has drawn the screen.
        if (initialized)
        {
            base.MenuButtonTapped();
        }
    }

    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        // Only the counts are redrawn from the store for this dialog; the rows and the found
        // player stay as they are.
        if (dialogArg is FollowExtendDialogArgument)
        {
            SetCountText();
        }
        base.CooperationContentActive(dialogArg);
    }

    public void SetUIEmpty()
    {
        listController?.Deactive();
        followListPanel?.SetActive(false);
        playerSearchPanel?.SetActive(false);
        followToggle?.SetIsOnWithoutNotify(false);
        searchToggle?.SetIsOnWithoutNotify(false);
    }

    /// <summary>Fetches the friend list when the stored one is due, then draws the screen from the store.</summary>
    public virtual IEnumerator ActiveProcess(FriendListContentArgument? arg)
    {
        initialized = false;
        if (arg is not null)
        {
            // The caller's object is kept, not copied, so later changes of tab, scroll position
            // and found player are written into it.
            contentArg = arg;
        }
        else
        {
            contentArg.SetDefault();
        }
        searchPlayerInfo = contentArg.SearchPlayerInfo;
        var store = DataManager.Instance;
        // When the store is not due for a fetch, the routine goes straight to SetUI without
        // waiting or showing the overlay.
        if (store is { IsGetFriendList: true } && APIManager.Instance is { } api)
        {
            var dialogs = ModalDialog.Instance;
            dialogs?.StartSimpleConnecting(0f);
            var request = StartRoutine(api.RetryRequestFriendList(store.PlayerId, ApplicationManager.RequestTimeout));
            yield return request;
            var response = (QFResponse<FriendListResponse>)request.Result!;
            if (!response.IsError)
            {
                store.UpdateFriendListResponse(response.Data);
            }
            else
            {
                // After an error that does not lead back to the title, control falls through to
                // SetUI, which draws whatever the store already holds.
                yield return response.ResultErrorHandling();
                if (response.IsReturnTitle)
                {
                    dialogs?.StopSimpleConnecting();
                    activeProcessCoroutine = null;
                    AppContentsManager.Instance?.ShowTitleScene();
                    yield break;
                }
            }
            dialogs?.StopSimpleConnecting();
        }
        SetUI();
        // Set after SetUI, so no handler works on a list or a tab that has not been drawn yet.
        initialized = true;
        activeProcessCoroutine = null;
    }

    public virtual void SetUI()
    {
        SetCountText();
        // On the search tab the follow list is not loaded here; FollowTabButtonTapped loads it
        // when the player goes there.
        if (contentArg.TabNumber == 1)
        {
            TabChange(1);
            SettingResultPlayerPanel();
            return;
        }
        TabChange(0);
        listData = DataManager.Instance?.GetFollowList() ?? [];
        listController?.Active(listData, CharacterIconSelected, CharacterIconLongPressed, FollowRemoveButtonTapped, contentArg.VerticalScrollBarNormalizedPosition);
    }

    public void TabChange(int tab)
    {
        // Both copies of the tab number change together, and the toggles are set without
        // notification so that this does not call back into ToggleButtonTapped.
        tabNumber = tab;
        contentArg.TabNumber = tab;
        followListPanel?.SetActive(tab == 0);
        followToggle?.SetIsOnWithoutNotify(tab == 0);
        playerSearchPanel?.SetActive(tab == 1);
        searchToggle?.SetIsOnWithoutNotify(tab == 1);
    }

    public void SetCountText()
    {
        var store = DataManager.Instance;
        // With a FriendCount of 12 and a FollowCount of 50 this reads "12 / 50人". A missing store
        // counts as 0.
        PanelTexts.Set(followCountText, string.Format(CultureInfo.InvariantCulture, "{0} / {1}人", store?.FriendCount ?? 0, store?.FollowCount ?? 0));
        // N0 with the invariant culture groups thousands with commas on any device: 1234 followers
        // read "1,234人".
        PanelTexts.Set(followerCountText, (store?.FollowerCount ?? 0).ToString("N0", CultureInfo.InvariantCulture) + "人");
    }

    /// <summary>The found player's panel, or the prompt when there is no whole record to show.</summary>
    public virtual void SettingResultPlayerPanel()
    {
        // A record that fails any of these tests is treated like no record at all and leads to the
        // prompt below.
        if (searchPlayerInfo is { } player && player.IsValidPlayerInfo() && player.UserInfo is { } user)
        {
            idInputField?.SetTextWithoutNotify(user.UserId ?? string.Empty);
            PanelTexts.Set(resultLabel, string.Empty);
            // The field now holds the id of the player on show, so searching stays off until the
            // id is edited.
            SetSearchButton(false);
            resultPlayerPanel?.SetActive(true);
            searchPlayerIconController?.SetupIcon(player.CharacterInfo, user.PlayerId);
            PanelTexts.Set(searchPlayerRankText, user.Rank.ToString(CultureInfo.InvariantCulture));
            PanelTexts.Set(searchPlayerNameText, user.NickName ?? string.Empty);
            PanelTexts.Set(searchPlayerMessageText, user.Comment ?? string.Empty);
            PanelTexts.Set(searchPlayerDateText, QFStringFormat.GetElapsedTimeString(user.Elapsed_Time));
            // Offered only for a player not yet followed and while the store allows another
            // follow. FollowAdd therefore redraws after marking the player, to bring the button up
            // to date.
            followButton?.SetActive(!player.IsFollow && (DataManager.Instance?.EnableFollow ?? false));
            if (followIconController != null)
            {
                followIconController.SetupIcon(player.IsFollow, player.IsFollower);
                followIconController.Show();
            }
            return;
        }
        // Clears the screen's field but leaves contentArg.SearchPlayerInfo alone, because this
        // path only draws and is not a decision to forget the player.
        DropFoundPlayer(keepArgument: true);
        idInputField?.SetTextWithoutNotify(string.Empty);
        PanelTexts.Set(resultLabel, SearchPrompt);
        SetSearchButton(false);
        resultPlayerPanel?.SetActive(false);
        followIconController?.Hide();
    }

    public virtual void ReturnButtonTapped()
    {
        if (!IsActive || !initialized)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, contentArg);
    }

    public virtual void FollowExtendButtonTapped()
    {
        if (!IsActive || !initialized)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.FollowExtend, new FollowExtendDialogArgument(contentType));
    }

    /// <summary>Bound to both tab toggles' changes.</summary>
    public void ToggleButtonTapped()
    {
        // Each handler ignores the tab already open, so the toggle for the other tab decides. If
        // both are on while tab 1 is open, the first handler switches to tab 0 and turns the
        // search toggle off, and the second test then fails.
        if (followToggle is { IsOn: true })
        {
            FollowTabButtonTapped();
        }
        if (searchToggle is { IsOn: true })
        {
            SearchTabButtonTapped();
        }
    }

    public virtual void FollowTabButtonTapped()
    {
        if (!IsActive || !initialized || tabNumber == 0)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Rebuilt on each switch, because a follow made on the search tab changes the store while
        // SetUI skips the rows. The position saved on leaving the tab is handed back in.
        if (listController != null)
        {
            listController.Deactive();
            listData = DataManager.Instance?.GetFollowList() ?? [];
            listController.Active(listData, CharacterIconSelected, CharacterIconLongPressed, FollowRemoveButtonTapped, contentArg.VerticalScrollBarNormalizedPosition);
        }
        TabChange(0);
    }

    public virtual void SearchTabButtonTapped()
    {
        if (!IsActive || !initialized || tabNumber == 1)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Read while the list is still on show, before TabChange hides it; FollowTabButtonTapped
        // later restores this value.
        SaveScrollPosition();
        SettingResultPlayerPanel();
        TabChange(1);
    }

    /// <summary>End of editing the id: trimmed and written back; the search button is usable for any text.</summary>
    public virtual void IDInputFieldEndEdit(string text)
    {
        // Trimming matters for the length test in PlayerSearch: " 123456789 " has 11 characters
        // and would be turned away, while the trimmed id has 9.
        var trimmed = (text ?? string.Empty).Trim();
        idInputField?.SetTextWithoutNotify(trimmed);
        SetSearchButton(IsValidUserId(trimmed));
    }

    /// <summary>
    /// A change of the id as it is typed: "検索" looks usable as soon as the id holds something, since a tap on it
    /// ends the editing and searches; the prompt line is left to the end of editing.
    /// </summary>
    public virtual void IDInputFieldChanged(string text) => SetSearchButton(!string.IsNullOrWhiteSpace(text));

    /// <summary>
    /// Also writes the result line: it is cleared for any text and set to the prompt for null or
    /// empty. Length is not judged here, so an id that is too short gets NotFound from PlayerSearch
    /// and not the prompt.
    /// </summary>
    public bool IsValidUserId(string? text)
    {
        PanelTexts.Set(resultLabel, string.Empty);
        if (!string.IsNullOrEmpty(text))
        {
            return true;
        }
        PanelTexts.Set(resultLabel, SearchPrompt);
        return false;
    }

    public virtual void FriendSearchButtonTapped()
    {
        if (!IsActive || !initialized)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Nothing in the search turns the button on again; the next edit of the id does, through
        // IDInputFieldChanged or IDInputFieldEndEdit.
        SetSearchButton(false);
        var text = idInputField?.Text ?? string.Empty;
        if (playerSearchCoroutine is null && IsValidUserId(text))
        {
            // For an id like "12345" PlayerSearch finishes inside StartRoutine, and its finally
            // block clears the field before this assignment. Running then yields null; storing the
            // finished routine would block later searches.
            playerSearchCoroutine = Running(StartRoutine(PlayerSearch(text)));
        }
    }

    public virtual void FollowAddButtonTapped()
    {
        if (!IsActive || !initialized)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (followAddCoroutine is null)
        {
            followAddCoroutine = Running(StartRoutine(FollowAdd()));
        }
    }

    public virtual void FollowRemoveButtonTapped(uint playerId)
    {
        if (!IsActive || !initialized || playerId == 0)
        {
            return;
        }
        Log.Info("follow remove playerId:" + playerId.ToString(CultureInfo.InvariantCulture));
        // While an unfollow is running its id must not be replaced, so the tap is dropped before
        // followReleasePlayerId is written.
        if (followReleaseCoroutine is not null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        followReleasePlayerId = playerId;
        // Nothing is sent yet: only the OK callback starts FollowRelease. There is no callback for
        // cancelling, so the id stays stored until the next tap overwrites it.
        ModalDialog.Instance?.ShowDoubleInformationDialog(ReleaseTitle, ReleaseConfirm, ReleaseTitle, "キャンセル", FollowRemoveConfirmOk, null, true);
    }

    public void FollowRemoveConfirmOk()
    {
        if (followReleasePlayerId != 0 && followReleaseCoroutine is null)
        {
            followReleaseCoroutine = Running(StartRoutine(FollowRelease(followReleasePlayerId)));
        }
    }

    public virtual void CharacterIconSelected(uint id)
    {
        if (!IsActive || !initialized)
        {
            return;
        }
        Log.Info("character icon selected playerId:" + id.ToString(CultureInfo.InvariantCulture));
        AudioManager.Instance?.PlayTap();
        // An id that is not in the list last loaded opens nothing.
        if (listData.Find(p => p.FindPlayerId(id)) is not { } player)
        {
            return;
        }
        // Tab and scroll position are stored before ShowDetail hands contentArg over, so that
        // coming back can reopen the list at the same place.
        contentArg.TabNumber = 0;
        SaveScrollPosition();
        ShowDetail(player);
    }

    public virtual void CharacterIconLongPressed(uint id) => CharacterIconSelected(id);

    public virtual void SearchPlayerIconSelected(long id)
    {
        if (!IsActive || !initialized)
        {
            return;
        }
        Log.Info("search player icon selected");
        AudioManager.Instance?.PlayTap();
        // The player comes from the last search and not from the id, since a found player need not
        // be in listData.
        if (searchPlayerInfo is { } player)
        {
            ShowDetail(player);
        }
    }

    public void SaveScrollPosition()
    {
        if (listController != null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = listController.VerticalScrollBarNormalizedPosition;
        }
    }

    /// <summary>FriendSearch for the id typed; a wrong length or the player's own id is answered here.</summary>
    protected virtual IEnumerator PlayerSearch(string userId)
    {
        var dialogs = ModalDialog.Instance;
        try
        {
            dialogs?.StartSimpleConnecting(0f);
            PanelTexts.Set(resultLabel, string.Empty);
            resultPlayerPanel?.SetActive(false);
            // Dropped from the argument too, and before any check, so that a failed search cannot
            // bring the previous player back when the screen is reopened.
            DropFoundPlayer(keepArgument: false);
            var store = DataManager.Instance;
            if (userId.Length != UserIdLength)
            {
                PanelTexts.Set(resultLabel, NotFound);
                yield break;
            }
            // Players search for the public player id; the user id is a login credential and never leaves the device.
            if (userId == store?.PublicPlayerId)
            {
                PanelTexts.Set(resultLabel, OwnId);
                yield break;
            }
            if (store is null || APIManager.Instance is not { } api)
            {
                yield break;
            }
            var request = StartRoutine(api.RetryRequestFriendSearch(store.PlayerId, userId, ApplicationManager.RequestTimeout));
            yield return request;
            var response = (QFResponse<FriendSearchResponse>)request.Result!;
            if (response.IsError)
            {
                yield return response.ResultErrorHandling();
                dialogs?.StopSimpleConnecting();
                if (response.IsReturnTitle)
                {
                    AppContentsManager.Instance?.ShowTitleScene();
                    yield break;
                }
                // The found player was dropped above, so on the search tab this redraw empties the
                // id field and shows the prompt.
                SetUI();
                yield break;
            }
            if (response.Data?.Receive is { } found)
            {
                // Kept in both places: SetUI draws from the field, and the argument restores the
                // player when the screen is opened again.
                searchPlayerInfo = found;
                contentArg.SearchPlayerInfo = found;
                SetUI();
            }
            else
            {
                // SetUI is not called here, so the typed id stays in the field and can be
                // corrected.
                PanelTexts.Set(resultLabel, NotFound);
            }
        }
        finally
        {
            // Covers the early exits above, which leave without closing the overlay themselves.
            dialogs?.StopSimpleConnecting();
            playerSearchCoroutine = null;
        }
    }

    /// <summary>FollowAdd for the found player, the store's list patched, then the notice naming the player.</summary>
    protected virtual IEnumerator FollowAdd()
    {
        var dialogs = ModalDialog.Instance;
        try
        {
            dialogs?.StartSimpleConnecting(0f);
            // Without a complete record there is no player id to send, so the player is forgotten
            // and the prompt comes back.
            if (searchPlayerInfo is not { UserInfo: { } user } player || !player.IsValidPlayerInfo())
            {
                DropFoundPlayer(keepArgument: false);
                SettingResultPlayerPanel();
                yield break;
            }
            var store = DataManager.Instance;
            if (store is null || APIManager.Instance is not { } api)
            {
                yield break;
            }
            var request = StartRoutine(api.RetryRequestFollowAdd(store.PlayerId, user.PlayerId, ApplicationManager.RequestTimeout));
            yield return request;
            var response = (QFResponse<FollowAddResponse>)request.Result!;
            // A reply that reports no error but carries no data takes the failure path as well,
            // because the post-processing below needs that data.
            if (response.IsError || response.Data is not { } added)
            {
                yield return response.ResultErrorHandling();
                dialogs?.StopSimpleConnecting();
                if (response.IsReturnTitle)
                {
                    AppContentsManager.Instance?.ShowTitleScene();
                    yield break;
                }
                // This code rejects the player id itself, so the found player is forgotten. After
                // other errors the player stays on show and the follow can be tried again.
                if (response.ResponseErrorCode == APIResultCode.InvalidOtherPlayerId)
                {
                    DropFoundPlayer(keepArgument: false);
                }
                SetUI();
                yield break;
            }
            // The player and the store are patched before SetUI, which reads the counts, the
            // follow icon and the follow button's visibility from them.
            player.AddFollow();
            store.AddFollowPlayer(player);
            contentArg.SearchPlayerInfo?.AddFollow();
            SetUI();
            if (ApplicationManager.Instance is { } app)
            {
                var notice = StartRoutine(app.NoticeAPIPostProcessing(added));
                yield return notice;
                // When post-processing asks for the title scene, the notice is skipped and the
                // screen is left at once.
                if (notice.Result is NoticeAPIPostProcessingResponse { ChangeTitleScene: true })
                {
                    dialogs?.StopSimpleConnecting();
                    AppContentsManager.Instance?.ShowTitleScene();
                    yield break;
                }
            }
            // The overlay is closed before the notice opens, since the routine then waits for the
            // player to press OK.
            dialogs?.StopSimpleConnecting();
            yield return ShowNotice(FollowedTitle, FollowedMessage, user.NickName);
        }
        finally
        {
            dialogs?.StopSimpleConnecting();
            followAddCoroutine = null;
        }
    }

    /// <summary>FollowRelease for the player, the store's list patched, then the notice naming the player.</summary>
    protected virtual IEnumerator FollowRelease(uint playerId)
    {
        var dialogs = ModalDialog.Instance;
        try
        {
            dialogs?.StartSimpleConnecting(0f);
            var store = DataManager.Instance;
            if (store is null || APIManager.Instance is not { } api)
            {
                yield break;
            }
            var request = StartRoutine(api.RetryRequestFollowRelease(store.PlayerId, playerId, ApplicationManager.RequestTimeout));
            yield return request;
            var response = (QFResponse<FollowReleaseResponse>)request.Result!;
            if (response.IsError)
            {
                yield return response.ResultErrorHandling();
                dialogs?.StopSimpleConnecting();
                if (response.IsReturnTitle)
                {
                    AppContentsManager.Instance?.ShowTitleScene();
                    yield break;
                }
                SetUI();
                yield break;
            }
            // Returns the name for the notice; the screen itself knows only the id at this point.
            var name = store.ReleaseFollowPlayer(playerId);
            // The unfollowed player may also be the one last found, whose follow icon and button
            // would otherwise be out of date on the search tab.
            if (searchPlayerInfo is { } found && found.FindPlayerId(playerId))
            {
                found.ReleaseFollow();
            }
            if (contentArg.SearchPlayerInfo is { } kept && kept.FindPlayerId(playerId))
            {
                kept.ReleaseFollow();
            }
            SetUI();
            dialogs?.StopSimpleConnecting();
            yield return ShowNotice(ReleaseTitle, ReleasedMessage, name);
        }
        finally
        {
            dialogs?.StopSimpleConnecting();
            // Cleared on success and failure alike, so a late confirmation finds 0 and starts
            // nothing.
            followReleasePlayerId = 0;
            followReleaseCoroutine = null;
        }
    }

    /// <summary>A one-button notice whose message holds another player's name, shown exactly as that player typed it.</summary>
    private static IEnumerator ShowNotice(string title, string format, string? nickName)
    {
        // The name is escaped before it goes into {0}, so markup characters typed by the other
        // player are shown as text and do not style the message.
        var message = string.Format(CultureInfo.InvariantCulture, format, RichText.Escape(nickName));
        if (ModalDialog.Instance?.CreateInformationDialog(title, message, true) is not { } view)
        {
            yield break;
        }
        // The wait sits inside the try so that the dialog is disposed even if showing it throws.
        try
        {
            yield return view.ShowSingleButtonWindow("OK");
        }
        finally
        {
            view.Dispose();
        }
    }

    // A routine that answers on the device ends within its first step, before its handle is kept: keep none then.
    private static Routine? Running(Routine routine) => routine.IsDone ? null : routine;

    /// <summary>
    /// contentArg goes along as this screen's state, and the detail screen receives this screen's
    /// content type together with the player.
    /// </summary>
    private void ShowDetail(PlayerInfo player) =>
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.CharacterDetail, new CharacterDetailContentArgument(contentType, player, contentType));

    /// <summary>
    /// With keepArgument true only the drawn state is cleared; with false the player is also gone
    /// for the next opening with this argument.
    /// </summary>
    private void DropFoundPlayer(bool keepArgument)
    {
        searchPlayerInfo = null;
        if (!keepArgument)
        {
            contentArg.SearchPlayerInfo = null;
        }
    }

    private void SetSearchButton(bool usable)
    {
        if (searchButton != null)
        {
            searchButton.Interactable = usable;
        }
    }
}
