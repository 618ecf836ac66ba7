using Nocthelm.Records;

namespace Nocthelm.Store;

// Questions over the owned characters and the equipment box: who wears what, the support character, the records
// of one master id, and the warnings a selection raises before it is sold, broken or used as material.
public partial class DataManager
{
    public int CharacterCount => characterListResponse?.CharacterList.Count ?? 0;

    /// <summary>A new list of the owned characters in stored order; empty before the list arrives.</summary>
    public List<CharacterData> GetCharacterDataList() => characterListResponse?.GetCharacterDataList() ?? [];

    public CharacterData? GetCharacterDataOfCharacterId(uint id) => characterListResponse?.CharacterList.Find(c => c.CharacterID == id);

    /// <summary>The owned character the player lends to others, or none while the user info names none.</summary>
    public CharacterData? GetSupportCharacterData() =>
        userInfoResponse?.HelperCharacterDataID is { } id ? GetCharacterDataOfId(id) : null;

    public CharacterData? GetCharacterOfEquipmentWeaponId(long id) => characterListResponse?.GetCharacterOfEquipmentWeaponId(id);

    public CharacterData? GetCharacterOfEquipmentAccessoryId(long id) => characterListResponse?.GetCharacterOfEquipmentAccessoryId(id);

    /// <summary>Each character's main weapon, then its set sub weapons, in character order; not de-duplicated.</summary>
    public List<long> GetCharacterEquipmentWeaponDataIdList() => characterListResponse?.GetCharacterEquipmentWeaponDataIdList() ?? [];

    /// <summary>Each character's worn accessories in slot order, in character order.</summary>
    public List<long> GetCharacterEquipmentAccessoryDataIdList() => characterListResponse?.GetCharacterEquipmentAccessoryDataIdList() ?? [];

    /// <summary>A new list of the owned weapons of that master id, in box order.</summary>
    public List<WeaponData> GetWeaponDataListOfId(uint weaponId) => equipmentListResponse?.WeaponList.FindAll(w => w.WeaponID == weaponId) ?? [];

    /// <summary>A new list of the owned accessories of that master id, in box order.</summary>
    public List<AccessoryData> GetAccessoryDataListOfId(uint accessoryId) =>
        equipmentListResponse?.AccessoryList.FindAll(a => a.AccessoryID == accessoryId) ?? [];

    /// <summary>
    /// Whether a selection of weapons holds one with limit breaks or one of high quality (HQ or SHQ), each told
    /// apart through the out values; ids not in the box are skipped.
    /// </summary>
    public bool GetWeaponLimitBreakAndQuality(List<long>? weaponIds, out bool limitBreak, out bool highQuality) =>
        SelectionWarnings(weaponIds, GetWeaponDataOfId, w => w.Rank > 0, w => w.WeaponMaster?.QualityType, out limitBreak, out highQuality);

    /// <summary>
    /// Whether a selection of accessories holds one of luck 2 or more or one of high quality (HQ or SHQ), each told
    /// apart through the out values; ids not in the box are skipped.
    /// </summary>
    public bool GetAccessoryLuckAndQuality(List<long>? accessoryIds, out bool luck, out bool highQuality) =>
        SelectionWarnings(accessoryIds, GetAccessoryDataOfId, a => a.Luck > 1, a => a.AccessoryMaster?.QualityType, out luck, out highQuality);

    private static bool SelectionWarnings<T>(
        List<long>? ids, Func<long, T?> find, Func<T, bool> raised, Func<T, QualityTypes?> quality, out bool anyRaised, out bool highQuality)
        where T : class
    {
        anyRaised = highQuality = false;
        foreach (var id in ids ?? [])
        {
            if (find(id) is { } record)
            {
                anyRaised |= raised(record);
                highQuality |= quality(record) is QualityTypes.HQ or QualityTypes.SHQ;
            }
        }

        return anyRaised || highQuality;
    }
}
