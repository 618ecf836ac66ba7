using Nocthelm.Engine;

namespace Nocthelm.Battle;

/// <summary>The fixed drop table by drop id.</summary>
public class DropItemDataSetting : Behaviour
{
    public readonly Dictionary<uint, DropItemDataBase> dropItemDataList = new()
    {
        [1] = Row(1, 0, 1000, 1),
        [2] = Row(2, 0, 1500, 3),
        [3] = Row(3, 0, 100, 2),
        [4] = Row(4, 0, 300, 2),
        [5] = Row(5, 5, 1, 3),
        [6] = Row(6, 3, 1, 3),
        [7] = Row(7, 3, 1, 3),
        [8] = Row(8, 32, 1, 2),
    };

    /// <summary>The row of the drop id; none for an id the table lacks.</summary>
    public DropItemDataBase? GetRealDropItemData(uint dropId) => dropItemDataList.GetValueOrDefault(dropId);

    /// <summary>The table stays as built.</summary>
    public void DataClearAndCreate(BattleContentArgument argument)
    {
    }

    private static DropItemDataBase Row(int dropId, int itemId, int amount, int rare) =>
        new() { dropId = dropId, itemId = itemId, amount = amount, rare = rare };
}
