using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>
/// Answer of EquipList: the player's equipment box, weapons and accessories. The data store keeps it and patches
/// it in place; records are matched by their data ids.
/// </summary>
public class EquipmentListResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("wpnls")]
    public List<WeaponData> wpnls = [];

    [JsonInclude, JsonPropertyName("accls")]
    public List<AccessoryData> accls = [];

    public List<WeaponData> WeaponList => wpnls;

    public List<AccessoryData> AccessoryList => accls;

    /// <summary>Every weapon from the last to the first, then every accessory the same way.</summary>
    public override bool Validation() =>
        base.Validation() && (IsResultError || (RecordChecks.AllRowsValid(wpnls) && RecordChecks.AllRowsValid(accls)));

    /// <summary>A new list of the same weapons, safe to sort or filter.</summary>
    public List<WeaponData> GetWeaponDataList() => [.. wpnls];

    /// <summary>A new list of the same accessories, safe to sort or filter.</summary>
    public List<AccessoryData> GetAccessoryDataList() => [.. accls];

    /// <summary>Replaces the weapons with those of a weapon list; a missing answer leaves none.</summary>
    public void UpdateWeaponList(WeaponListResponse? response) => Replace(wpnls, response?.WeaponList);

    /// <summary>Replaces the accessories with those of an accessory list; a missing answer leaves none.</summary>
    public void UpdateAccessoryList(AccessoryListResponse? response) => Replace(accls, response?.AccessoryList);

    /// <summary>Appends the weapon itself unless its data id is 0 or already in the box.</summary>
    public void AddWeaponData(WeaponData? weaponData) => AddNew(wpnls, weaponData, w => w.ID);

    /// <summary>Appends the accessory itself unless its data id is 0 or already in the box.</summary>
    public void AddAccessoryData(AccessoryData? accessoryData) => AddNew(accls, accessoryData, a => a.ID);

    /// <summary>The stored weapon of the same data id takes the values (it stays the same object); false when there is none.</summary>
    public bool UpdateWeaponData(WeaponData? weaponData) =>
        UpdateStored(wpnls, weaponData, w => w.ID, (stored, data) => stored.UpdateWeaponData(data));

    /// <summary>The stored accessory of the same data id takes the values (it stays the same object); false when there is none.</summary>
    public bool UpdateAccessoryData(AccessoryData? accessoryData) =>
        UpdateStored(accls, accessoryData, a => a.ID, (stored, data) => stored.UpdateAccessoryData(data));

    public void RemoveWeaponData(WeaponData? weaponData) => RemoveIds(wpnls, weaponData is null ? null : [weaponData.ID], w => w.ID);

    public void RemoveWeaponData(List<long>? weaponDataIds) => RemoveIds(wpnls, weaponDataIds, w => w.ID);

    public void RemoveAccessoryData(AccessoryData? accessoryData) =>
        RemoveIds(accls, accessoryData is null ? null : [accessoryData.ID], a => a.ID);

    public void RemoveAccessoryData(List<long>? accessoryDataIds) => RemoveIds(accls, accessoryDataIds, a => a.ID);

    private static void Replace<T>(List<T> box, List<T>? fetched)
    {
        box.Clear();
        if (fetched is not null)
        {
            box.AddRange(fetched);
        }
    }

    private static void AddNew<T>(List<T> box, T? record, Func<T, long> id) where T : class
    {
        if (record is not null && id(record) != 0 && !box.Exists(r => id(r) == id(record)))
        {
            box.Add(record);
        }
    }

    private static bool UpdateStored<T>(List<T> box, T? record, Func<T, long> id, Action<T, T> update) where T : class
    {
        if (record is null || id(record) == 0 || box.Find(r => id(r) == id(record)) is not { } stored)
        {
            return false;
        }

        update(stored, record);
        return true;
    }

    private static void RemoveIds<T>(List<T> box, List<long>? ids, Func<T, long> id)
    {
        if (ids is not null)
        {
            box.RemoveAll(r => ids.Contains(id(r)));
        }
    }
}
