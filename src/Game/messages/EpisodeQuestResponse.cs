/*
 * Holds the player's episode quest states read from epqls; Validation checks these rows only when
 * the base check passes and there is no result error.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>The player's episode quests (QuestEpisode).</summary>
public class EpisodeQuestResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("epqls")]
    public List<LimitedQuestStatus> epqls = [];

    public List<LimitedQuestStatus> EpisodeQuestList => epqls;

    public override bool Validation() => base.Validation() && (IsResultError || RecordChecks.AllRowsValid(epqls));
}
