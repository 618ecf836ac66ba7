using Nocthelm.Records;

namespace Nocthelm.Screens.Characters;

/// <summary>The one pool of material items the six gauges draw on: what one gauge reserves the others cannot use.</summary>
public interface ILevelupMaterialItemManager
{
    /// <summary>Registers a cost item of a gauge, reading the held count the first time the item is seen.</summary>
    void EntryCostItem(CharacterParameterTypes parameterType, uint itemId);

    /// <summary>Held count of a registered item; 0 for an unregistered one.</summary>
    int ItemCount(uint itemId);

    /// <summary>What is left of the item for the gauge: the held count less the other gauges' reservations (all six for <c>Undefined</c>), never below 0.</summary>
    int CostItemCount(CharacterParameterTypes parameterType, uint itemId);

    /// <summary>Sets the gauge's reservation of the item.</summary>
    void UseItem(CharacterParameterTypes parameterType, uint itemId, int count);

    /// <summary>Clears every reservation of the gauge.</summary>
    void ResetUseItem(CharacterParameterTypes parameterType);
}
