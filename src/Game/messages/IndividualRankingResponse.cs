using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer of IndividualRanking: the leading players, the player's own part of the ranking and the prize bands.</summary>
public class IndividualRankingResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("top")]
    public List<PlayerInfo> top = [];

    [JsonInclude, JsonPropertyName("current")]
    public List<PlayerInfo> current = [];

    [JsonInclude, JsonPropertyName("reward")]
    public List<IndividualRankingReward> reward = [];

    [JsonInclude, JsonPropertyName("dt")]
    public string? dt;

    public List<PlayerInfo> Top30 => top;

    public List<PlayerInfo> MyRankingList => current;

    public List<IndividualRankingReward> RewardList => reward;

    /// <summary>When the server last updated the ranking, as text.</summary>
    public string? RankingUpdateDateTime => dt;

    public override bool Validation() =>
        base.Validation()
        && (IsResultError || (RecordChecks.AllRowsValid(top) && RecordChecks.AllRowsValid(current) && RecordChecks.AllRowsValid(reward)));

    public List<PlayerInfo> GetTop30List() => [.. top];

    public List<PlayerInfo> GetMyRankingList() => [.. current];

    public List<IndividualRankingReward> GetRankingRewardList() => [.. reward];
}
