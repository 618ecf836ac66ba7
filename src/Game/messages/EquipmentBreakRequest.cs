using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Request of EquipBreak: the weapons and accessories to break, an empty list for none.</summary>
public class EquipmentBreakRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("twls")]
    public List<long> twls;

    [JsonInclude, JsonPropertyName("tals")]
    public List<long> tals;

    public EquipmentBreakRequest(uint playerID, List<long>? weaponDataIdList, List<long>? accessoryDataIdList)
        : base(playerID)
    {
        twls = weaponDataIdList ?? [];
        tals = accessoryDataIdList ?? [];
    }
}
