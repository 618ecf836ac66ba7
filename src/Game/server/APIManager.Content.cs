/*
 * Fetches the master tables behind quests, events, enemies, gacha and login bonuses, and lists and
 * buys from the swap shop. The master routines send a bare request through RequestAPI, so they
 * need no player id. The shop routines do need one, and the purchase adds its own values through
 * RequestCommand. Commands are numbered individually and not by their position here, so a new
 * routine must bring its own number.
 */
using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands of the quest, shop and account records.
public partial class APIManager
{
    /// <summary>
    /// When a transport error outlasts the resends, the result has IsErrorProcessed set but not
    /// IsReturnTitle, so the caller must cope with a missing table.
    /// </summary>
    public IEnumerator RetryRequestChapterMaster(float timeout) =>
        RequestAPI<ChapterMasterResponse>(APICommandURL.ChapterMaster, 12, timeout);

    public IEnumerator RetryRequestStageMaster(float timeout) =>
        RequestAPI<StageMasterResponse>(APICommandURL.StageMaster, 13, timeout);

    public IEnumerator RetryRequestQuestMaster(float timeout) =>
        RequestAPI<QuestMasterResponse>(APICommandURL.QuestMaster, 14, timeout);

    public IEnumerator RetryRequestQuestMissionMaster(float timeout) =>
        RequestAPI<QuestMissionMasterResponse>(APICommandURL.QuestMissionMaster, 15, timeout);

    public IEnumerator RetryRequestRankingEventMaster(float timeout) =>
        RequestAPI<RankingEventMasterResponse>(APICommandURL.RankingEventMaster, 17, timeout);

    public IEnumerator RetryRequestScenarioMaster(float timeout) =>
        RequestAPI<ScenarioMasterResponse>(APICommandURL.ScenarioMaster, 18, timeout);

    public IEnumerator RetryRequestEventMaster(float timeout) =>
        RequestAPI<EventMasterResponse>(APICommandURL.EventMaster, 16, timeout);

    public IEnumerator RetryRequestGachaMaster(float timeout) =>
        RequestAPI<GachaMasterResponse>(APICommandURL.GachaMaster, 21, timeout);

    public IEnumerator RetryRequestLoginBonusMaster(float timeout) =>
        RequestAPI<LoginBonusMasterResponse>(APICommandURL.LoginBonusMaster, 22, timeout);

    public IEnumerator RetryRequestProcurementMaster(float timeout) =>
        RequestAPI<ProcurementMasterResponse>(APICommandURL.ProcurementMaster, 23, timeout);

    public IEnumerator RetryRequestAttackMaster(float timeout) =>
        RequestAPI<AttackMasterResponse>(APICommandURL.AttackMaster, 27, timeout);

    public IEnumerator RetryRequestBattleDropMaster(float timeout) =>
        RequestAPI<BattleDropMasterResponse>(APICommandURL.BattleDropMaster, 30, timeout);

    public IEnumerator RetryRequestEnemyMaster(float timeout) =>
        RequestAPI<EnemyMasterResponse>(APICommandURL.EnemyMaster, 28, timeout);

    /// <summary>
    /// The odd casing of this name also appears in the constant and the response type, so a rename
    /// has to cover all three.
    /// </summary>
    public IEnumerator RetryRequestEnemybehavioralorderMaster(float timeout) =>
        RequestAPI<EnemybehavioralorderMasterResponse>(APICommandURL.EnemybehavioralorderMaster, 29, timeout);

    public IEnumerator RetryRequestShopList(uint playerId, float timeout) =>
        RequestPlayerAPI<ShopListResponse>(APICommandURL.ShopList, 117, timeout, playerId);

    /// <summary>
    /// playerId and swapId are both uint, so exchanging them compiles unnoticed. swapCount is sent
    /// as given, without a lower or upper limit.
    /// </summary>
    public IEnumerator RetryRequestShopGet(uint playerId, uint swapId, int swapCount, float timeout) =>
        RequestCommand<ShopGetResponse>(new ShopGetRequest(playerId, swapId, swapCount), APICommandURL.ShopGet, 140, timeout);
}
