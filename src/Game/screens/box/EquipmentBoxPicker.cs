using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Box;

/// <summary>
/// The lists and the selection of a bulk break or sell screen, apart from its grids: which unequipped pieces are
/// listed, the numbers kept in the argument taken back and saved again, taps, and what is handed to the confirmation.
/// </summary>
public sealed class EquipmentBoxPicker
{
    private readonly bool breakList;
    private readonly WeaponIconDataTypes weaponKind;
    private readonly AccessoryIconDataTypes accessoryKind;
    private readonly List<WeaponIconData> weaponListData = [];
    private readonly List<AccessoryIconData> accessoryListData = [];

    /// <param name="maxSelectCount">The most pieces one command takes.</param>
    /// <param name="breakList">Lists only pieces that yield materials (a piece whose master is missing is still listed).</param>
    public EquipmentBoxPicker(int maxSelectCount, bool breakList)
    {
        this.breakList = breakList;
        weaponKind = breakList ? WeaponIconDataTypes.Break : WeaponIconDataTypes.Sell;
        accessoryKind = breakList ? AccessoryIconDataTypes.Break : AccessoryIconDataTypes.Sell;
        Selection = new EquipmentSelection(maxSelectCount, AllRecords);
    }

    public EquipmentSelection Selection { get; }

    /// <summary>The weapon records, the list the weapon grid is given.</summary>
    public List<WeaponIconData> WeaponListData => weaponListData;

    public List<AccessoryIconData> AccessoryListData => accessoryListData;

    /// <summary>"3/10": the count chosen over the most allowed.</summary>
    public string SelectCountText => string.Create(CultureInfo.InvariantCulture, $"{Selection.Count}/{Selection.MaxSelectCount}");

    /// <summary>"{held} / {capacity}", the capacity in red while the box holds more than it.</summary>
    public static string BoxCountText()
    {
        var store = DataManager.Instance;
        var held = store?.EquipmentCount ?? 0;
        var capacity = store?.BoxCount ?? 0;
        var shown = capacity.ToString(CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture, $"{held} / {(held > capacity ? shown.Red() : shown)}");
    }

    /// <summary>The sum of the sell prices of the pieces chosen (a price missing for a rarity counts 0).</summary>
    public int SelectedSellPrice() =>
        Selection.Selected.Sum(r => r switch
        {
            WeaponIconData { Data: { } weapon } => weapon.SellPrice(),
            AccessoryIconData { Data: { } accessory } => accessory.SellPrice(),
            _ => 0,
        });

    /// <summary>Both lists again from the store, the numbers kept in <paramref name="arg"/> taken back from unlocked pieces.</summary>
    public void Build(BulkEquipmentContentArgument arg)
    {
        var store = DataManager.Instance;
        weaponListData.Clear();
        accessoryListData.Clear();
        Selection.Reset();
        var weaponBottom = WeaponIconData.GetBottomTextDataType(store?.SortWeapon ?? WeaponSortTypes.Rank);
        foreach (var weapon in store?.GetWeaponDataList() ?? [])
        {
            if (breakList && weapon.WeaponMaster is { MaterialList.Count: 0, RareMaterialList.Count: 0 } || store!.GetCharacterOfEquipmentWeaponId(weapon.ID) is not null)
            {
                continue;
            }
            var record = new WeaponIconData(weapon, weaponKind, weaponBottom) { IsLock = weapon.IsLock };
            if (arg.SelectWeaponDataIdList.TryGetValue(weapon.ID, out var number))
            {
                Selection.Restore(record, number);
            }
            weaponListData.Add(record);
        }
        var accessoryBottom = AccessoryIconData.GetBottomTextDataType(store?.SortAccessory ?? AccessorySortTypes.Rank);
        foreach (var accessory in store?.GetAccessoryDataList() ?? [])
        {
            if (breakList && accessory.AccessoryMaster is { MaterialList.Count: 0, RareMaterialList.Count: 0 } || store!.GetCharacterOfEquipmentAccessoryId(accessory.ID) is not null)
            {
                continue;
            }
            var record = new AccessoryIconData(accessory, accessoryKind) { BottomTextDataType = accessoryBottom, IsLock = accessory.IsLock };
            if (arg.SelectAccessoryDataIdList.TryGetValue(accessory.ID, out var number))
            {
                Selection.Restore(record, number);
            }
            accessoryListData.Add(record);
        }
        Selection.CompleteRestore();
    }

    public WeaponIconData? FindWeapon(long id) => weaponListData.Find(r => r.FindWeaponOfDataId(id));

    public AccessoryIconData? FindAccessory(long id) => accessoryListData.Find(r => r.FindAccessoryOfDataId(id));

    /// <summary>A tap on a listed piece; a piece not listed writes its log line and changes nothing.</summary>
    public bool TapWeapon(long id)
    {
        if (FindWeapon(id) is not { Data: not null } record)
        {
            Log.Info("Weapon icon pressed. weapon not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        return Selection.Tap(record);
    }

    public bool TapAccessory(long id)
    {
        if (FindAccessory(id) is not { Data: not null } record)
        {
            Log.Info("Accessory icon pressed. accessory not found id:" + id.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        return Selection.Tap(record);
    }

    /// <summary>The selection into the argument's two maps, in select-number order.</summary>
    public void SaveSelection(BulkEquipmentContentArgument arg)
    {
        arg.SelectWeaponDataIdList.Clear();
        arg.SelectAccessoryDataIdList.Clear();
        foreach (var record in Selection.Selected)
        {
            if (record.DataId is not { } id || record.SelectNumber is not { } number)
            {
                continue;
            }
            var map = record.DataType == IconDataTypes.Weapon ? arg.SelectWeaponDataIdList : arg.SelectAccessoryDataIdList;
            map[id] = number;
        }
    }

    /// <summary>The pieces chosen, each kind in select-number order: what the confirmation is shown with.</summary>
    public (List<WeaponData> Weapons, List<AccessoryData> Accessories) SelectedPieces()
    {
        var weapons = new List<WeaponData>();
        var accessories = new List<AccessoryData>();
        foreach (var record in Selection.Selected)
        {
            if (record.DataId is not { } id)
            {
                continue;
            }
            if (record.DataType == IconDataTypes.Weapon && FindWeapon(id)?.Data is { } weapon)
            {
                weapons.Add(weapon);
            }
            else if (record.DataType == IconDataTypes.Accessory && FindAccessory(id)?.Data is { } accessory)
            {
                accessories.Add(accessory);
            }
        }
        return (weapons, accessories);
    }

    /// <summary>Sorting and ordering keep the selection and its numbers.</summary>
    public void SortWeapons(WeaponSortTypes sort, OrderTypes order)
    {
        if (weaponListData.Count > 0)
        {
            WeaponIconData.SortList(weaponListData, sort, order);
        }
    }

    public void SortAccessories(AccessorySortTypes sort, OrderTypes order)
    {
        if (accessoryListData.Count > 0)
        {
            AccessoryIconData.SortList(accessoryListData, sort, order);
        }
    }

    public void Clear()
    {
        weaponListData.Clear();
        accessoryListData.Clear();
        Selection.Reset();
    }

    private IEnumerable<EquipmentIconData> AllRecords() => weaponListData.Cast<EquipmentIconData>().Concat(accessoryListData);
}
