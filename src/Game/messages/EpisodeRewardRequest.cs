using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of EpisodeReward: the episode that was read.</summary>
public class EpisodeRewardRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("epid")]
    public uint epid;

    public EpisodeRewardRequest(uint playerID, uint episodeId)
        : base(playerID)
    {
        epid = episodeId;
    }
}
