namespace Nocthelm.Messages;

/// <summary>Request of EquipBreak: the weapons and accessories to break, an empty list for none.</summary>
public class EquipmentBreakRequest : EquipmentIdListRequest
{
    public EquipmentBreakRequest(uint playerID, List<long>? weaponDataIdList, List<long>? accessoryDataIdList)
        : base(playerID, weaponDataIdList, accessoryDataIdList)
    {
    }
}
