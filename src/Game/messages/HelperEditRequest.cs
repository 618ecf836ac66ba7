using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of HelperEdit: the own character others may take as support (<c>et</c> 1 and its data id), or none (0 and 0).</summary>
public class HelperEditRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("et")]
    public int et;

    [JsonInclude, JsonPropertyName("tcid")]
    public long tcid;

    public HelperEditRequest(uint playerId, long? characterDataId)
        : base(playerId)
    {
        et = characterDataId is null ? 0 : 1;
        tcid = characterDataId ?? 0;
    }
}
