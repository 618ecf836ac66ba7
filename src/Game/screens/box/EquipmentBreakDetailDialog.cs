/*
 * Turns the pieces awaiting a break into two lists of materials and shows each in its own grid.
 * ShowPieces rebuilds both lists and activates the grids, SetUIEmpty deactivates the grids and
 * drops the lists, and CleanUp drops the lists on top of the base clean-up. The break command
 * itself is inherited from EquipmentBreakDialogBase.
 */
using Nocthelm.Records;
using Nocthelm.Screens.Item;

namespace Nocthelm.Screens.Box;

/// <summary>The break detail (901): the materials the pieces can yield, normal and rare, each listed once, with break and cancel.</summary>
public partial class EquipmentBreakDetailDialog : EquipmentBreakDialogBase
{
    public ItemListController? normalListController;
    public ItemListController? rareListController;

    private List<ItemInfo> normalListData = [];
    private List<ItemInfo> rareListData = [];

    public IReadOnlyList<ItemInfo> NormalListData => normalListData;

    public IReadOnlyList<ItemInfo> RareListData => rareListData;

    public override void SetUIEmpty()
    {
        base.SetUIEmpty();
        normalListController?.Deactive();
        rareListController?.Deactive();
        // New lists are assigned instead of clearing the old ones, so a list already passed to a
        // grid or read through the properties is not emptied in its holder's hands.
        normalListData = [];
        rareListData = [];
    }

    public override void CleanUp()
    {
        base.CleanUp();
        normalListData = [];
        rareListData = [];
    }

    protected override void ShowPieces(List<WeaponData> weapons, List<AccessoryData> accessories)
    {
        var normal = new List<uint>();
        var rare = new List<uint>();
        foreach (var master in weapons.Select(w => w.WeaponMaster!))
        {
            normal.AddRange(master.MaterialList);
            rare.AddRange(master.RareMaterialList.Select(m => m.ItemID));
        }
        foreach (var master in accessories.Select(a => a.AccessoryMaster!))
        {
            normal.AddRange(master.MaterialList);
            rare.AddRange(master.RareMaterialList.Select(m => m.ItemID));
        }
        // Duplicates are dropped within one list only: normal ids 5, 7 and 7, 9 become 5, 7, 9,
        // while an id that is also rare appears in both grids.
        normalListData = [.. normal.Distinct().Select(id => new ItemInfo(id, 0))];
        rareListData = [.. rare.Distinct().Select(id => new ItemInfo(id, 0))];
        normalListController?.Active(normalListData, ContentTypes.BreakEquipment, null, null, 1f);
        rareListController?.Active(rareListData, ContentTypes.BreakEquipment, null, null, 1f);
    }
}
