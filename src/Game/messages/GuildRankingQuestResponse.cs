using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>Answer held ready for the guild ranking: the guild's state in the ranking event.</summary>
public class GuildRankingQuestResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("info")]
    public GuildRankingQuest? info;

    public GuildRankingQuest? GuildRankingQuestInfo => info;
}
