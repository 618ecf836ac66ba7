namespace Nocthelm.Messages;

/// <summary>Request of EquipSell: the weapons and accessories to sell, an empty list for none.</summary>
public class EquipmentSellRequest : EquipmentIdListRequest
{
    public EquipmentSellRequest(uint playerID, List<long>? weaponDataIdList, List<long>? accessoryDataIdList)
        : base(playerID, weaponDataIdList, accessoryDataIdList)
    {
    }
}
