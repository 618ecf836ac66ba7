using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of AccessoryMix: the base accessory and the accessories used up.</summary>
public class AccessoryMixRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("taid")]
    public long taid;

    [JsonInclude, JsonPropertyName("tals")]
    public List<long> tals;

    public AccessoryMixRequest(uint playerID, long accessoryDataId, List<long>? accessoryDataIdList)
        : base(playerID)
    {
        taid = accessoryDataId;
        tals = accessoryDataIdList ?? [];
    }
}
