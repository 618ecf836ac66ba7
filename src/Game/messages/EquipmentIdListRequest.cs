using System.Text.Json.Serialization;

namespace Nocthelm.Messages;

/// <summary>Base of the requests that name pieces of the box: the weapons and accessories, an empty list for none.</summary>
public abstract class EquipmentIdListRequest : PlayerPostRequest
{
    [JsonInclude, JsonPropertyName("twls")]
    public List<long> twls;

    [JsonInclude, JsonPropertyName("tals")]
    public List<long> tals;

    protected EquipmentIdListRequest(uint playerID, List<long>? weaponDataIdList, List<long>? accessoryDataIdList)
        : base(playerID)
    {
        twls = weaponDataIdList ?? [];
        tals = accessoryDataIdList ?? [];
    }
}
