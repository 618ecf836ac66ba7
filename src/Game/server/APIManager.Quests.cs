using System.Collections;
using Nocthelm.Messages;

namespace Nocthelm.Server;

// The commands of the player's quest lists, the ranking quest and a quest run from its start to its end.
public partial class APIManager
{
    public IEnumerator RetryRequestScenarioArchiveList(uint playerId, float timeout) =>
        RequestPlayerAPI<ScenarioArchiveResponse>(APICommandURL.ScenarioArchive, 120, timeout, playerId);

    public IEnumerator RetryRequestMainQuestList(uint playerId, float timeout) =>
        RequestPlayerAPI<MainQuestResponse>(APICommandURL.MainQuestList, 121, timeout, playerId);

    public IEnumerator RetryRequestEventQuestList(uint playerId, float timeout) =>
        RequestPlayerAPI<EventQuestResponse>(APICommandURL.EventQuestList, 122, timeout, playerId);

    public IEnumerator RetryRequestLockQuestList(uint playerId, float timeout) =>
        RequestPlayerAPI<LockQuestResponse>(APICommandURL.LockQuestList, 123, timeout, playerId);

    public IEnumerator RetryRequestEpisodeQuestList(uint playerId, float timeout) =>
        RequestPlayerAPI<EpisodeQuestResponse>(APICommandURL.EpisodeQuestList, 124, timeout, playerId);

    public IEnumerator RetryRequestAllQuestList(uint playerId, float timeout) =>
        RequestPlayerAPI<AllQuestResponse>(APICommandURL.AllQuestList, 125, timeout, playerId);

    public IEnumerator RetryRequestRankingQuest(uint playerId, float timeout) =>
        RequestPlayerAPI<RankingQuestResponse>(APICommandURL.RankingQuest, 126, timeout, playerId);

    public IEnumerator RetryRequestRankingPointReward(uint playerId, float timeout) =>
        RequestPlayerAPI<RankingPointRewardResponse>(APICommandURL.RankingPointReward, 128, timeout, playerId);

    /// <summary>Starts a quest with the party (an empty member is none), the two boosts (1 chosen) and the support player.</summary>
    public IEnumerator RetryRequestQuestStart(
        uint playerId, uint questId, int questType, long leader, long? member1, long? member2, int dropFlg, int apFlg, uint helperPlayerId, int helperLuck, float timeout) =>
        RequestCommand<QuestStartResponse>(
            new QuestStartRequest(playerId, questId, questType, leader, member1, member2, dropFlg, apFlg, helperPlayerId, helperLuck), APICommandURL.QuestStart, 162, timeout);

    public IEnumerator RetryRequestQuestContinue(uint playerId, uint questId, string? questIdentifier, float timeout) =>
        RequestCommand<QuestContinueResponse>(new QuestContinueRequest(playerId, questId, questIdentifier), APICommandURL.QuestContinue, 161, timeout);

    /// <summary>Reports a won run with its battle record.</summary>
    public IEnumerator RetryRequestQuestEnd(
        uint playerId, uint questId, string? questIdentifier, int clearTurn, int totalKill, int maxChain, int continueCount, int chainBreak,
        List<BattleCharacterInfo>? battleCharacterInfoList, int helperAbilityCount, float timeout) =>
        RequestCommand<QuestEndResponse>(
            new QuestEndRequest(
                playerId, questId, questIdentifier, (int)QuestResultCodeTypes.Win, clearTurn, totalKill, maxChain, continueCount, chainBreak, battleCharacterInfoList, helperAbilityCount),
            APICommandURL.QuestEnd,
            163,
            timeout);

    public IEnumerator RetryRequestQuestFailed(uint playerId, uint questId, string? questIdentifier, float timeout) =>
        RequestCommand<QuestFailedResponse>(
            new QuestEndRequest(playerId, questId, questIdentifier, (int)QuestResultCodeTypes.Lose), APICommandURL.QuestEnd, 163, timeout);

    public IEnumerator RetryRequestQuestRetire(uint playerId, uint questId, string? questIdentifier, float timeout) =>
        RequestCommand<QuestFailedResponse>(
            new QuestEndRequest(playerId, questId, questIdentifier, (int)QuestResultCodeTypes.Retire), APICommandURL.QuestEnd, 163, timeout);

    /// <summary>Sends a quest end built earlier as it is, with the time stamp of its building; no routine without one.</summary>
    public IEnumerator? RetryRequestQuestEnd(QuestEndRequest? request, float timeout) =>
        request is null ? null : RequestCommand<QuestEndResponse>(request, APICommandURL.QuestEnd, 163, timeout);

    /// <summary>Sends a lost, retired or broken quest end built earlier as it is, reading the short answer; no routine without one.</summary>
    public IEnumerator? RetryRequestQuestEndFailed(QuestEndRequest? request, float timeout) =>
        request is null ? null : RequestCommand<QuestFailedResponse>(request, APICommandURL.QuestEnd, 163, timeout);
}
