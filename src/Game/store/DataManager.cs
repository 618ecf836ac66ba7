using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Store;

/// <summary>
/// The persistent player data store: keeps the player's list answers whole, patches them through the records' own
/// operations after each command, answers the screens' queries and offers the status formulas.
/// </summary>
public partial class DataManager : QFSingletonDontDestroy<DataManager>, IPlayerLinks
{
    private CharacterListResponse? characterListResponse;

    private EquipmentListResponse? equipmentListResponse;

    private ItemListResponse? itemListResponse;

    public int WeaponCount => equipmentListResponse?.WeaponList.Count ?? 0;

    public int AccessoryCount => equipmentListResponse?.AccessoryList.Count ?? 0;

    public int EquipmentCount => WeaponCount + AccessoryCount;

    /// <summary>A character parameter after a number of growth-gauge points.</summary>
    public static int CalculationCharacterParameter(int initValue, int maxValue, int point) =>
        StatusCalculation.CalculationCharacterParameter(initValue, maxValue, point);

    /// <summary>A weapon's attack at a level on its rarity's curve.</summary>
    public static int CalculationWeaponAttack(int initValue, int maxValue, int level, int maxLevel) =>
        StatusCalculation.CalculationWeaponAttack(initValue, maxValue, level, maxLevel);

    /// <summary>A weapon's attack in the hands of a holder of that grade, by the settings ratio of the grade.</summary>
    public int CalculationAptitudeWeaponAttack(int weaponAttack, WeaponAptitudeTypes aptitudeType) =>
        StatusCalculation.CalculationAptitudeWeaponAttack(weaponAttack, RecordLinks.RequireMasters().GetWeaponAptitudeRatio(aptitudeType));

    /// <summary>The part of the sub weapons' total attack that counts, by the settings' sub-weapon bonus ratio.</summary>
    public int CalculationSubWeaponBonusAttack(int totalAttack) =>
        StatusCalculation.CalculationSubWeaponBonusAttack(totalAttack, RecordLinks.RequireMasters().SubWeaponBonusRatio);

    public void UpdateCharacterListResponse(CharacterListResponse? response)
    {
        if (response is not null)
        {
            characterListResponse = response;
        }
    }

    /// <summary>Stores the equipment box; every owned character then re-links its equipment to the new records.</summary>
    public void UpdateEquipmentListResponse(EquipmentListResponse? response)
    {
        if (response is not null)
        {
            equipmentListResponse = response;
            UpdateCharacterEquipmentList();
        }
    }

    /// <summary>Replaces the weapons of the stored equipment box and re-links the characters; nothing while no box is stored.</summary>
    public void UpdateWeaponListResponse(WeaponListResponse? response)
    {
        if (equipmentListResponse is not null)
        {
            equipmentListResponse.UpdateWeaponList(response);
            UpdateCharacterEquipmentList();
        }
    }

    /// <summary>Replaces the accessories of the stored equipment box and re-links the characters; nothing while no box is stored.</summary>
    public void UpdateAccessoryListResponse(AccessoryListResponse? response)
    {
        if (equipmentListResponse is not null)
        {
            equipmentListResponse.UpdateAccessoryList(response);
            UpdateCharacterEquipmentList();
        }
    }

    public CharacterData? GetCharacterDataOfId(long id) => characterListResponse?.CharacterList.Find(c => c.ID == id);

    /// <summary>Replaces or adds the character; false while no character list is stored.</summary>
    public bool UpdateCharacterData(CharacterData? data) => characterListResponse?.UpdateCharacterData(data) ?? false;

    /// <summary>Adds a character new to the list; false while no character list is stored.</summary>
    public bool AddCharacterData(CharacterData? data) => characterListResponse?.AddCharacterData(data) ?? false;

    /// <summary>Every owned character meets the item condition of the listed episodes; nothing while no character list is stored.</summary>
    public void UnlockCharacterEpisodeItemAchieve(List<uint>? episodeIds) => characterListResponse?.UnlockCharacterEpisodeItemAchieve(episodeIds);

    /// <summary>One equipment snapshot per owned character, in list order.</summary>
    public List<CharacterEquipmentInfo> GetCharacterEquipmentInfoList() =>
        [.. (characterListResponse?.CharacterList ?? []).Select(c => new CharacterEquipmentInfo(c))];

    /// <summary>The owned characters whose equipment differs from their snapshot, or that have none; empty without snapshots.</summary>
    public List<CharacterData> GetEquipmentChangeCharacterList(List<CharacterEquipmentInfo>? beforeList) => beforeList is null
        ? []
        : [.. (characterListResponse?.CharacterList ?? []).Where(c => beforeList.Find(s => s.characterDataId == c.ID) is not { } before || !before.EqualCharacterEquipment(c))];

    /// <summary>Each snapshot's character, when owned, puts its snapshot's equipment back.</summary>
    public void UndoCharacterEquipment(List<CharacterEquipmentInfo>? undoList)
    {
        foreach (var info in undoList ?? [])
        {
            GetCharacterDataOfId(info.characterDataId)?.UndoEquipment(info);
        }
    }

    /// <summary>The data ids of the owned weapons no owned character holds as main or sub weapon, in box order.</summary>
    public List<long> GetFreeWeaponDataIdList() =>
        FreeIds(GetWeaponDataList().Select(w => w.ID), characterListResponse?.GetCharacterEquipmentWeaponDataIdList());

    /// <summary>The data ids of the owned accessories no owned character wears, in box order.</summary>
    public List<long> GetFreeAccessoryDataIdList() =>
        FreeIds(GetAccessoryDataList().Select(a => a.ID), characterListResponse?.GetCharacterEquipmentAccessoryDataIdList());

    public void UpdateItemListResponse(ItemListResponse? response)
    {
        if (response is not null)
        {
            itemListResponse = response;
        }
    }

    public void AddItem(ItemInfo? itemInfo) => itemListResponse?.AddItem(itemInfo);

    public void AddItem(uint itemId, int count) => itemListResponse?.AddItem(itemId, count);

    public void AddItems(List<ItemInfo>? items)
    {
        foreach (var item in items ?? [])
        {
            AddItem(item);
        }
    }

    public void UpdateItem(uint itemId, int count) => itemListResponse?.UpdateItem(itemId, count);

    public void UpdateItem(List<ItemInfo>? items) => itemListResponse?.UpdateItem(items);

    public void RemoveItem(uint itemId, int count) => itemListResponse?.RemoveItem(itemId, count);

    public ItemInfo? GetItemInfoOfId(uint id) => itemListResponse?.ItemList.Find(i => i.ItemID == id);

    /// <summary>Whether an entry of the item is held, whatever its count.</summary>
    public bool ExistsItemId(uint itemId) => GetItemInfoOfId(itemId) is not null;

    /// <summary>A new list of the held entries of that kind with a count of at least 1, in stored order.</summary>
    public List<ItemInfo> GetItemDataList(ItemTypes itemType) =>
        itemListResponse?.ItemList.FindAll(i => i.Count >= 1 && i.ItemMaster?.ItemType == itemType) ?? [];

    public void AddWeaponData(WeaponData? weaponData) => equipmentListResponse?.AddWeaponData(weaponData);

    public bool UpdateWeaponData(WeaponData? weaponData) => equipmentListResponse?.UpdateWeaponData(weaponData) ?? false;

    public void RemoveWeaponData(WeaponData? weaponData) => equipmentListResponse?.RemoveWeaponData(weaponData);

    public void RemoveWeaponData(List<long>? weaponDataIds) => equipmentListResponse?.RemoveWeaponData(weaponDataIds);

    public void AddAccessoryData(AccessoryData? accessoryData) => equipmentListResponse?.AddAccessoryData(accessoryData);

    public bool UpdateAccessoryData(AccessoryData? accessoryData) => equipmentListResponse?.UpdateAccessoryData(accessoryData) ?? false;

    public void RemoveAccessoryData(List<long>? accessoryDataIds) => equipmentListResponse?.RemoveAccessoryData(accessoryDataIds);

    public WeaponData? GetWeaponDataOfId(long id) => equipmentListResponse?.WeaponList.Find(w => w.ID == id);

    public AccessoryData? GetAccessoryDataOfId(long id) => equipmentListResponse?.AccessoryList.Find(a => a.ID == id);

    public List<WeaponData> GetWeaponDataList() => equipmentListResponse?.GetWeaponDataList() ?? [];

    public List<AccessoryData> GetAccessoryDataList() => equipmentListResponse?.GetAccessoryDataList() ?? [];

    /// <summary>Whether the player holds a weapon of that master id.</summary>
    public bool ExistsWeaponId(uint weaponId) => equipmentListResponse?.WeaponList.Exists(w => w.WeaponID == weaponId) ?? false;

    /// <summary>Whether the player holds an accessory of that master id.</summary>
    public bool ExistsAccessoryId(uint accessoryId) => equipmentListResponse?.AccessoryList.Exists(a => a.AccessoryID == accessoryId) ?? false;

    private static List<long> FreeIds(IEnumerable<long> owned, List<long>? equipped)
    {
        var held = new HashSet<long>(equipped ?? []);
        return [.. owned.Where(id => !held.Contains(id))];
    }

    /// <summary>Every owned character re-links its equipment records and recalculates its derived values.</summary>
    public void UpdateCharacterEquipmentList() => characterListResponse?.UpdateEquipmentList();
}
