using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of EpisodeUnlock: the episode whose unlock item is spent.</summary>
public class EpisodeUnlockRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("epid")]
    public uint epid;

    public EpisodeUnlockRequest(uint playerID, uint episodeId)
        : base(playerID)
    {
        epid = episodeId;
    }
}
