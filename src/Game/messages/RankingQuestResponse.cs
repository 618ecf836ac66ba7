using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The player's state in the current ranking event (QuestRanking); none between events.</summary>
public class RankingQuestResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("info")]
    public IndividualRankingQuest? info;

    public IndividualRankingQuest? RankingQuestInfo => info;

    public RankingQuestPhaseTypes Phase => info?.Phase ?? RankingQuestPhaseTypes.Undefined;

    /// <summary>A state that fails its checks fails the answer only when it names an event; one without is dropped.</summary>
    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (IsResultError || info is null || info.Validation())
        {
            return true;
        }

        if (info.RankingEventID != 0)
        {
            return false;
        }

        info = null;
        return true;
    }

    public QuestStatus? GetQuestStatusOfId(uint questId) => info?.GetQuestStatusOfId(questId);
}
