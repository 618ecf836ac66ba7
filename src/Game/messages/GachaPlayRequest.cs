/*
 * Hands the player id to the base request and stores the two gacha ids unchecked in fields that
 * JsonInclude makes System.Text.Json write.
 */
using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of GachaPlay: the gacha and the pattern played.</summary>
public class GachaPlayRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("gid")]
    public uint gid;

    [JsonInclude, JsonPropertyName("gpid")]
    public uint gpid;

    public GachaPlayRequest(uint playerId, uint gachaId, uint gachaPatternId)
        : base(playerId)
    {
        gid = gachaId;
        gpid = gachaPatternId;
    }
}
