using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

// The ranking quest with the player's standing and its point rewards, and the individual ranking tables.
public partial class DataManager
{
    private readonly float rankingQuestIntervalTime = 60f;

    private float rankingQuestNextTime;

    private RankingQuestResponse? rankingQuestInfo;

    private RankingPointRewardResponse? rankingPointRewardResponse;

    private readonly TimeSpan individualRankkingRequestInterval = new(0, 10, 0);

    private DateTime? individualRankingQuestRequestDateTime;

    private IndividualRankingResponse? individualRankingResponse;

    public IndividualRankingResponse? IndividualRankingResponse => individualRankingResponse;

    /// <summary>Stores the ranking quest and sets its refresh deadline; a missing answer is ignored.</summary>
    public void UpdateRankingQuestResponse(RankingQuestResponse? response)
    {
        if (response is not null)
        {
            rankingQuestInfo = response;
            rankingQuestNextTime = QFTime.realtimeSinceStartup + rankingQuestIntervalTime;
        }
    }

    /// <summary>
    /// Stores the individual ranking; the next fetch is allowed from the next whole ten minutes of the device's
    /// local time. A missing answer is ignored.
    /// </summary>
    public void UpdateIndividualRanking(IndividualRankingResponse? response)
    {
        if (response is not null)
        {
            individualRankingResponse = response;
            individualRankingQuestRequestDateTime = Clock.Now.IntervalCeiling(individualRankkingRequestInterval);
        }
    }

    public void UpdateRankingPointReward(RankingPointRewardResponse? response)
    {
        if (response is not null)
        {
            rankingPointRewardResponse = response;
        }
    }

    /// <summary>The held ranking quest, or a new empty one (phase undefined) before any arrives.</summary>
    public RankingQuestResponse GetRankingQuest() => rankingQuestInfo ?? new RankingQuestResponse();

    public QuestStatus? GetRankingQuestStatusOfId(uint questId) => rankingQuestInfo?.GetQuestStatusOfId(questId);

    /// <summary>The player's rank in the ranking quest; 0 without one.</summary>
    public int GetMyRanking() => rankingQuestInfo?.RankingQuestInfo?.Ranking ?? 0;

    /// <summary>The player's score in the ranking quest; 0 without one.</summary>
    public int GetMyRankingPoint() => rankingQuestInfo?.RankingQuestInfo?.ScorePoint ?? 0;

    /// <summary>True when a ranking quest has begun (neither undefined nor scheduled) and its point rewards are not held yet.</summary>
    public bool IsGetRankingPointReward() =>
        rankingQuestInfo is { Phase: not (RankingQuestPhaseTypes.Undefined or RankingQuestPhaseTypes.Scheduled) } && rankingPointRewardResponse is null;

    /// <summary>A new list of the point rewards in the server's order; empty before they arrive.</summary>
    public List<PointReward> GetPointRewardList() => rankingPointRewardResponse?.GetPointRewardList() ?? [];

    /// <summary>The lowest point reward not yet reached, or the highest once all are reached; none before they arrive.</summary>
    public PointReward? GetNextPointReward() => rankingPointRewardResponse?.GetNextReward();

    /// <summary>A new list of the leading players of the individual ranking.</summary>
    public List<PlayerInfo> GetTop30RankingInfoList() => individualRankingResponse?.GetTop30List() ?? [];

    /// <summary>A new list of the players around this player in the individual ranking.</summary>
    public List<PlayerInfo> GetMyRankingInfoList() => individualRankingResponse?.GetMyRankingList() ?? [];

    /// <summary>A new list of the individual ranking's prize bands.</summary>
    public List<IndividualRankingReward> GetRankingRewardList() => individualRankingResponse?.GetRankingRewardList() ?? [];
}
