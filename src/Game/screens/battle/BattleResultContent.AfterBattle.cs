using System.Collections;
using Nocthelm.Battle;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Battle;

// After the result: the player's lists fetched again, whole, in a fixed order, then the way out by the quest's kind.
public partial class BattleResultContent
{
    /// <summary>
    /// User info, badges, items, equipment and characters, then the ranking quests and their point rewards for a
    /// ranking quest or every quest list for any other; any failure ends at the title with what was stored so far kept.
    /// </summary>
    public virtual IEnumerator BattleAfterRequest()
    {
        var dialogs = ModalDialog.Instance;
        dialogs?.StartLoading(1f, true);
        dialogs?.StartSimpleConnecting(0f);
        var api = APIManager.Instance;
        var store = DataManager.Instance;
        if (api is null || store is null)
        {
            yield break;
        }
        var playerId = store.PlayerId;
        var ranking = contentArg?.QuestType == QuestTypes.Ranking;
        IEnumerable<Func<IEnumerator>> steps =
        [
            () => Refresh<UserInfoResponse>(api.RetryRequestUserInfo(playerId, APIManager.TIMEOUT), store.UpdateUserInfoResponse),
            () => Refresh<BadgeInfoResponse>(api.RetryRequestBadgeInfo(playerId, APIManager.TIMEOUT), store.UpdateBadgeInfo),
            () => Refresh<ItemListResponse>(api.RetryRequestItemList(playerId, APIManager.TIMEOUT), store.UpdateItemListResponse),
            () => Refresh<EquipmentListResponse>(api.RetryRequestEquipmentList(playerId, APIManager.TIMEOUT), store.UpdateEquipmentListResponse),
            () => Refresh<CharacterListResponse>(api.RetryRequestCharacterList(playerId, APIManager.TIMEOUT), store.UpdateCharacterListResponse),
            .. ranking
                ? new Func<IEnumerator>[]
                {
                    () => Refresh<RankingQuestResponse>(api.RetryRequestRankingQuest(playerId, APIManager.TIMEOUT), store.UpdateRankingQuestResponse),
                    () => Refresh<RankingPointRewardResponse>(api.RetryRequestRankingPointReward(playerId, APIManager.TIMEOUT), store.UpdateRankingPointReward),
                }
                : [() => Refresh<AllQuestResponse>(api.RetryRequestAllQuestList(playerId, APIManager.TIMEOUT), store.UpdateAllQuestResponse)],
        ];
        foreach (var step in steps)
        {
            var refresh = step();
            yield return refresh;
            if (refresh.Current is not true)
            {
                yield break;
            }
        }
        dialogs?.StopSimpleConnecting();
        battleAfterRequestCoroutine = null;
        LeaveBattle();
    }

    /// <summary>The story after a won quest unless skipped, else the screen such a quest is chosen from.</summary>
    protected void LeaveBattle()
    {
        var manager = SceneContentsManager.Instance;
        var arg = contentArg;
        if (manager == null || arg is null)
        {
            return;
        }
        var quest = MasterDataLoader.Instance?.GetQuestOfId(arg.QuestId);
        if (arg.QuestResultCodeType == QuestResultCodeTypes.Win && !arg.IsSkip && quest?.AfterScenarioID is { } scenarioId)
        {
            var story = new QuestAdvContentArgument(contentType, ContentTypes.Home, scenarioId, arg);
            arg.UnlockStageId = unlockStageId;
            manager.ShowContents(arg, ContentTypes.QuestAdv, story);
            return;
        }
        var store = DataManager.Instance;
        switch (arg.QuestType)
        {
            case QuestTypes.MainStory:
                unlockStageId ??= store?.GetStageOfQuestId(arg.QuestId)?.StageID;
                manager.ForceShowContents(ContentTypes.MainQuest, new MainQuestContentArgument(contentType, ContentTypes.Home, unlockStageId, null, 1f));
                break;
            case QuestTypes.Event:
                var eventId = store?.GetEventQuestOfQuestId(arg.QuestId)?.EventID;
                manager.ForceShowContents(ContentTypes.EventQuest, new EventQuestContentArgument(contentType, ContentTypes.Home, eventId, 1f));
                break;
            case QuestTypes.Ranking:
                manager.ForceShowContents(ContentTypes.RankingQuest, null);
                break;
            default:
                manager.ForceShowContents(ContentTypes.Home, null);
                break;
        }
    }

    /// <summary>One list fetched and stored whole; last value true, or false once an error has been handled and the title asked for.</summary>
    private IEnumerator Refresh<T>(IEnumerator request, Action<T?> store) where T : APIResponse, new()
    {
        yield return request;
        var response = (QFResponse<T>)request.Current!;
        if (!response.IsError)
        {
            store(response.Data);
            yield return true;
            yield break;
        }
        yield return response.ResultErrorHandling();
        ModalDialog.Instance?.StopSimpleConnecting();
        if (!response.IsReturnTitle)
        {
            battleAfterRequestCoroutine = null;
        }
        ErrorBattleResult();
        yield return false;
    }
}
