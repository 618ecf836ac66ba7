using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The score prizes of the current ranking event (RankingPointreward).</summary>
public class RankingPointRewardResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("reward")]
    public List<PointReward> reward = [];

    public List<PointReward> PointRewardList => reward;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(reward));

    public List<PointReward> GetPointRewardList() => [.. reward];

    /// <summary>
    /// The prize to aim for: the lowest target not yet reached; once all are reached, the highest target. The
    /// first in the list wins a tie.
    /// </summary>
    public PointReward? GetNextReward()
    {
        PointReward? next = null;
        var open = reward.Where(r => !r.Completed).ToList();
        foreach (var candidate in open.Count > 0 ? open : reward)
        {
            if (next is null || (open.Count > 0 ? candidate.TargetScore < next.TargetScore : candidate.TargetScore > next.TargetScore))
            {
                next = candidate;
            }
        }

        return next;
    }
}
