using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of AccessoryExtend: the character and the accessory slot to unlock.</summary>
public class AccessoryExtendRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("tcid")]
    public long tcid;

    [JsonInclude, JsonPropertyName("no")]
    public int no;

    public AccessoryExtendRequest(uint playerId, long characterDataId, int accessoryNo)
        : base(playerId)
    {
        tcid = characterDataId;
        no = accessoryNo;
    }
}
