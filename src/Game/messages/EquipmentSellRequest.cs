using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of EquipSell: the weapons and accessories to sell, an empty list for none.</summary>
public class EquipmentSellRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("twls")]
    public List<long> twls;

    [JsonInclude, JsonPropertyName("tals")]
    public List<long> tals;

    public EquipmentSellRequest(uint playerID, List<long>? weaponDataIdList, List<long>? accessoryDataIdList)
        : base(playerID)
    {
        twls = weaponDataIdList ?? [];
        tals = accessoryDataIdList ?? [];
    }
}
