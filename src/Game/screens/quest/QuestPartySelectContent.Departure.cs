/*
 * Runs the departure from the tap on a start button to the next screen. BattleStartButtonTapped
 * and the developer's start each launch a routine and share questStartCoroutine, which blocks a
 * second departure while one is under way. QuestStart makes the local checks, with Confirm and
 * Shortage showing their windows, then both routines go through StartQuest for the version check
 * and the server request. StartQuest reports success by making the reply's data its last yielded
 * value; any other last value ends the departure. Paths that keep the player here must clear the
 * handle, or the start button stays dead.
 */
using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public partial class QuestPartySelectContent
{
    public const string NoMemberTitle = "出撃メンバー未選択";
    public const string NoMemberMessage = "出撃するメンバーを選択してください";
    public const string StaminaShortTitle = "AP不足";
    public const string StaminaShortMessage = "APが不足しています\nAPを回復しますか？";
    public const string StaminaRecoveryButton = "AP回復";
    public const string DiamondShortTitle = "ダイヤ不足";
    public const string DiamondShortMessage = "指定したオプションを使用する為の\nダイヤが不足しています\n\nダイヤを購入しますか？";
    public const string DiamondPurchaseButton = "ダイヤ購入";
    public const string CancelButton = "キャンセル";
    public const float QuestStartTimeout = 62f;

    /// <summary>The start button: the box check, then the departure, one at a time.</summary>
    public void BattleStartButtonTapped()
    {
        // The routines use contentArg without a null check of their own, so this guard has to pass
        // before either is started.
        if (!IsActive || contentArg is not { IsValid: true })
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // A departure already under way swallows the tap, though its sound has played.
        if (questStartCoroutine is not null)
        {
            return;
        }
        // Saved before the box window or the departure can take the player away from the list.
        SaveScrollPosition();
        // Only an overfull box stops the departure: 100 pieces in 100 places pass, 101 open the
        // window.
        if (DataManager.Instance is { } store && store.BoxCount < store.EquipmentCount)
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.BoxOver, new BoxOverDialogArgument(contentType));
            return;
        }
        KeepHandle(StartRoutine(QuestStart()));
    }

    /// <summary>The developer's start: the quest started for real, then a won result handed to the result screen.</summary>
    public void TestBattleStartEndButtonTapped()
    {
        if (!IsActive || contentArg is not { IsValid: true })
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // The same handle as the ordinary start, so neither button can begin while the other's
        // routine runs.
        if (questStartCoroutine is null)
        {
            KeepHandle(StartRoutine(TestQuestStartEnd()));
        }
    }

    /// <summary>
    /// The departure: quest, leader, stamina and the boosts' diamonds checked in that order (a failed check shows its
    /// window and ends), the version check, QuestStart, then the story before the battle or the battle itself.
    /// </summary>
    public IEnumerator QuestStart()
    {
        var arg = contentArg!;
        var store = DataManager.Instance!;
        var masters = MasterDataLoader.Instance;
        if (masters?.GetQuestOfId(arg.QuestId) is not { } quest)
        {
            // Exits before StartQuest clear the handle themselves; left set, it would make
            // BattleStartButtonTapped return early on later taps.
            questStartCoroutine = null;
            yield break;
        }
        var party = store.GetQuestMemberInfo(quest.QuestType);
        // Only the leader is required; the two other members may be null and are passed on as
        // such.
        if (party.MainCharacterDataID is null)
        {
            yield return Confirm(NoMemberTitle, NoMemberMessage, "OK", null);
            questStartCoroutine = null;
            yield break;
        }
        // The same halving as on the quest panel, so the check uses the cost the player sees: 15
        // becomes 7, and a player with exactly 7 may depart.
        var stamina = quest.Stamina;
        if (quest.QuestType == QuestTypes.MainStory && store.IsMainQuestStaminaHalf)
        {
            stamina = QFNumericUtility.Floor(stamina * 0.5);
        }
        if (store.Stamina < stamina)
        {
            yield return Shortage(StaminaShortTitle, StaminaShortMessage, StaminaRecoveryButton,
                DialogTypes.StaminaRecovery, new StaminaRecoveryDialogArgument(contentType), "stamina shortage error...");
            // No handle to clear here, because Shortage has done it after the window was answered.
            yield break;
        }
        var dropup = questPanelController?.DropupBoost ?? BoostUseTypes.No;
        var agMax = questPanelController?.AgMaxBoost ?? BoostUseTypes.No;
        // The switched-on boosts are added up and checked as one sum: at 10 diamonds each, both
        // need 20, so a player with 15 is stopped although either alone would pass.
        var diamonds = (dropup == BoostUseTypes.Yes ? masters.QuestDropupCost : 0) + (agMax == BoostUseTypes.Yes ? masters.QuestAgMaxCost : 0);
        if (store.TotalPurchasePoint < diamonds)
        {
            yield return Shortage(DiamondShortTitle, DiamondShortMessage, DiamondPurchaseButton,
                DialogTypes.Purchase, new PurchaseDialogArgument(contentType), "boost dia shortage error...");
            yield break;
        }

        var started = StartQuest(arg, quest, party);
        yield return started;
        // An ended iterator keeps its last yielded value in Current. Only success leaves a
        // QuestStartResponse there; after a failed check or request StartQuest has already dealt
        // with the windows and the road to take.
        if (started.Current is not QuestStartResponse data)
        {
            yield break;
        }
        var battle = new BattleContentArgument(
            contentType, ContentTypes.Home, arg.SenderContentArument, quest.QuestType, data, store.GetHelperInfoOfId(arg.SupportPlayerId),
            party.MainCharacterDataID.Value, party.Member1CharacterDataID, party.Member2CharacterDataID,
            questPanelController?.IsAutoBattle ?? false, questPanelController?.DropupBoost == BoostUseTypes.Yes,
            questPanelController?.AgMaxBoost == BoostUseTypes.Yes, IsSkipOn);
        store.ResetTimeGetHelper();
        var manager = SceneContentsManager.Instance;
        // The battle opens at once when the quest has no story before it or the player skips
        // stories. Otherwise the story screen receives the finished battle argument, so it can
        // lead on to the same battle.
        if (quest.BeforeScenarioID is not { } story || IsSkipOn)
        {
            manager?.ShowContents(arg, ContentTypes.Battle, battle);
        }
        else
        {
            manager?.ShowContents(arg, ContentTypes.QuestAdv, new QuestAdvContentArgument(contentType, ContentTypes.Home, story, battle));
        }
    }

    /// <summary>The developer's departure: no box, stamina or diamond check, no window; a won result of fixed figures.</summary>
    public IEnumerator TestQuestStartEnd()
    {
        var arg = contentArg!;
        var store = DataManager.Instance!;
        var quest = MasterDataLoader.Instance?.GetQuestOfId(arg.QuestId);
        var party = quest is null ? null : store.GetQuestMemberInfo(quest.QuestType);
        // Quest and leader are checked together because the party is only looked up once the quest
        // is known; either missing ends the routine silently.
        if (quest is null || party?.MainCharacterDataID is not { } leader)
        {
            questStartCoroutine = null;
            yield break;
        }
        var started = StartQuest(arg, quest, party);
        yield return started;
        if (started.Current is not QuestStartResponse data)
        {
            yield break;
        }
        // The leader's record comes first, followed by those members the party really has, so a
        // party of a leader and one member gives two records.
        var records = new List<BattleCharacterInfo> { TestRecord(store, leader, 10) };
        foreach (var member in new[] { party.Member1CharacterDataID, party.Member2CharacterDataID })
        {
            if (member is { } id)
            {
                records.Add(TestRecord(store, id, 1));
            }
        }
        var result = new BattleResultContentArgument(
            contentType, ContentTypes.Home, arg.SenderContentArument, arg.QuestId, quest.QuestType, data.QuestIdentifier,
            store.GetHelperInfoOfId(arg.SupportPlayerId), questPanelController?.DropupBoost == BoostUseTypes.Yes, IsSkipOn,
            QuestResultCodeTypes.Win, 10, 12, 0, records, 1);
        SceneContentsManager.Instance?.ShowContents(arg, ContentTypes.BattleResult, result);
    }

    private bool IsSkipOn => scenarioSkipToggle != null && scenarioSkipToggle.IsOn;

    /// <summary>
    /// The version check and QuestStart under the connecting indicator. Last value: the reply's data on success
    /// (the handle cleared), otherwise nothing, after the reply's own error handling and the road it asks for.
    /// </summary>
    private IEnumerator StartQuest(QuestPartySelectContentArgument arg, Records.Quest quest, QuestMemberInfo party)
    {
        var dialogs = ModalDialog.Instance;
        var store = DataManager.Instance!;
        // Every way out below stops the indicator again; a new exit must do the same or it stays
        // on the screen.
        dialogs?.StartSimpleConnecting(0f);
        var check = ApplicationManager.Instance!.CheckVersion();
        yield return check;
        // Tested before the plain error, so a reply that sets both flags goes to the title. The
        // handle is not cleared on this road, so the start buttons ignore taps while the scene
        // changes.
        if (check.Current is VersionMaintenanceResponse { ChangeTitleScene: true })
        {
            dialogs?.StopSimpleConnecting();
            AppContentsManager.Instance?.ShowTitleScene();
            yield break;
        }
        if (check.Current is VersionMaintenanceResponse { IsError: true })
        {
            // The player stays on this screen, so the handle is freed for another try. Nothing
            // further is yielded, and the version check left in Current tells the caller that no
            // quest started.
            questStartCoroutine = null;
            dialogs?.StopSimpleConnecting();
            yield break;
        }
        // Both callers have already made sure of a leader, so the 0 only satisfies the type.
        var request = APIManager.Instance!.RetryRequestQuestStart(
            store.PlayerId, arg.QuestId, (int)quest.QuestType, party.MainCharacterDataID ?? 0, party.Member1CharacterDataID, party.Member2CharacterDataID,
            (int)(questPanelController?.DropupBoost ?? BoostUseTypes.No), (int)(questPanelController?.AgMaxBoost ?? BoostUseTypes.No),
            arg.SupportPlayerId, arg.SupportPlayerLuck, QuestStartTimeout);
        yield return request;
        // The request's last value must be the typed response; anything else throws at this cast.
        var response = (QFResponse<QuestStartResponse>)request.Current!;
        // A reply without an error but also without data counts as a failure and takes the road
        // below.
        if (!response.IsError && response.Data is { } data)
        {
            dialogs?.StopSimpleConnecting();
            // Cleared before the data is handed over, so the calling routine finishes its scene
            // change without holding the handle.
            questStartCoroutine = null;
            yield return data;
            yield break;
        }
        yield return response.ResultErrorHandling();
        dialogs?.StopSimpleConnecting();
        if (response.IsReturnTitle)
        {
            AppContentsManager.Instance?.ShowTitleScene();
            // Makes null the last value, which the callers read as no quest started.
            yield return null;
            yield break;
        }
        questStartCoroutine = null;
        // These three codes mean the choice made earlier no longer holds, so the player is sent
        // back to the sender's screen. Event and ranking quests first reset the fetch time of
        // their own list; other kinds reset neither. An invalid support player also resets the
        // helpers' time and is dropped from the argument, so the same one is not sent again.
        if (response.ResponseErrorCode is APIResultCode.Expired or APIResultCode.InvalidQuestId or APIResultCode.InvalidOtherPlayerId)
        {
            if (quest.QuestType == QuestTypes.Event)
            {
                store.ResetTimeGetEventQuest();
            }
            else if (quest.QuestType == QuestTypes.Ranking)
            {
                store.ResetTimeGetRankingQuest();
            }
            if (response.ResponseErrorCode == APIResultCode.InvalidOtherPlayerId)
            {
                store.ResetTimeGetHelper();
                arg.ResetSupportPlayer();
            }
            ChangeSenderScene();
        }
        yield return null;
    }

    /// <summary>A shortage window: its first button opens <paramref name="dialog"/>, any other answer is logged; the departure ends either way.</summary>
    private IEnumerator Shortage(string title, string message, string okButton, DialogTypes dialog, BaseDialogArgument dialogArg, string declined)
    {
        var window = Confirm(title, message, okButton, CancelButton);
        yield return window;
        // Confirm yields the answering button last, so it is in Current once the window is done.
        // Cancel, a tap outside and a missing window all take the other branch.
        if (window.Current is ButtonState.OK)
        {
            SceneContentsManager.Instance?.ShowDialog(dialog, dialogArg);
        }
        else
        {
            Log.Info(declined);
        }
        questStartCoroutine = null;
    }

    /// <summary>
    /// A confirmation window that a tap outside closes (as its one button, or as Cancel when it has two), released
    /// once answered or when the routine is stopped. Last value: the button that answered.
    /// </summary>
    private static IEnumerator Confirm(string title, string message, string okButton, string? cancelButton)
    {
        var view = ModalDialog.Instance?.CreateInformationDialog(title, message, true);
        if (view is null)
        {
            // Without a window there is nobody to ask, and Cancel makes the caller treat the
            // question as declined.
            yield return ButtonState.Cancel;
            yield break;
        }
        try
        {
            yield return cancelButton is null ? view.ShowSingleButtonWindow(okButton) : view.ShowDoubleButtonWindow(okButton, cancelButton);
        }
        finally
        {
            view.Dispose();
        }
        // Read after the view is disposed, so the view has to keep its answer beyond Dispose.
        yield return view.TapButtonState;
    }

    /// <summary>
    /// Builds a record with the given count for both the character and the main weapon; the weapon
    /// id is 0 when the character is unknown or carries none.
    /// </summary>
    private static BattleCharacterInfo TestRecord(DataManager store, long characterDataId, int count) =>
        new(characterDataId, 1, 0, 1, count, new BattleWeaponInfo(store.GetCharacterDataOfId(characterDataId)?.MainWeaponDataID ?? 0, count), []);

    // A routine that ended at its first step has already cleared the handle it was never given.
    private void KeepHandle(Routine routine) => questStartCoroutine = routine.IsDone ? null : routine;
}
