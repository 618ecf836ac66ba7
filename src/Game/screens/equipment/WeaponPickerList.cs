using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The weapon picker's list and its rules apart from the screen: one record per owned weapon for the character and
/// slot of the argument, the attribute and category filters, the stored sort and order with the remove entry of a
/// sub slot kept first, and what a tap on a record leads to.
/// </summary>
public static class WeaponPickerList
{
    public const string NotAllowedTitle = "装備不可";
    public const string NotAllowedMessage = "選択した武器は装備できません";
    public const string ErrorTitle = "武器変更エラー";
    public const string MainWeaponMessage = "交換相手がメイン武器の為、\n装備交換できません";
    public const string HolderCannotMessage = "交換相手が交換武器を装備できない為、\n装備交換できません";

    /// <summary>One record per owned weapon, in the store's order; none for an argument that is not valid.</summary>
    public static List<WeaponIconData> Build(EquipmentSelectWeaponContentArgument arg, DataManager store)
    {
        if (!arg.IsValid)
        {
            return [];
        }
        var character = arg.BaseCharacterData!;
        var bottomText = WeaponIconData.GetBottomTextDataType(store.SortWeapon);
        var records = new List<WeaponIconData>();
        foreach (var weapon in store.GetWeaponDataList())
        {
            var holder = store.GetCharacterOfEquipmentWeaponId(weapon.ID);
            records.Add(new WeaponIconData(weapon, weapon.IsLock, arg.BaseWeaponDataId == weapon.ID, holder?.ID == character.ID, holder?.CharacterID,
                holder?.EquipmentWeaponTypeOfDataId(weapon.ID) ?? EquipmentWeaponTypes.Undefined,
                weapon.WeaponMaster is { } master && !master.IsEquipmentOfCharacterId(character.CharacterID), arg.EquipmentWeaponType, character)
            {
                BottomTextDataType = bottomText,
            });
        }
        return records;
    }

    /// <summary>The records of the chosen attributes and categories (one without a master passes neither), the remove entry first for a sub slot.</summary>
    public static List<WeaponIconData> Filter(List<WeaponIconData> records, List<AttributeTypes> attributes, List<WeaponCategoryTypes> categories,
        EquipmentWeaponTypes slotKind)
    {
        var shown = records.FindAll(r => r.MatchAttributeType(attributes) && r.MatchWeaponCategoryType(categories));
        if (slotKind != EquipmentWeaponTypes.Main)
        {
            shown.Insert(0, new WeaponIconData(WeaponIconDataTypes.Remove));
        }
        return shown;
    }

    /// <summary>Sorts by the stored sort and order; a remove entry goes back to the first place.</summary>
    public static void Order(List<WeaponIconData> shown, WeaponSortTypes sort, OrderTypes order)
    {
        if (shown.Count == 0)
        {
            return;
        }
        WeaponIconData.SortList(shown, sort, order);
        var remove = shown.FindIndex(r => r.IconDataType == WeaponIconDataTypes.Remove);
        if (remove > 0)
        {
            var entry = shown[remove];
            shown.RemoveAt(remove);
            shown.Insert(0, entry);
        }
    }

    /// <summary>True while the list holds nothing but the remove entry (the empty label shows).</summary>
    public static bool OnlyRemove(List<WeaponIconData> shown) =>
        shown.TrueForAll(r => r.IconDataType == WeaponIconDataTypes.Remove);

    /// <summary>
    /// What a tap on weapon <paramref name="id"/> (0 for the remove entry) leads to. Another character's main weapon
    /// can only be taken by giving its wearer the slot's weapon, and the wearer must be able to use it.
    /// </summary>
    public static WeaponPickerChoice Choose(EquipmentSelectWeaponContentArgument? arg, List<WeaponIconData> records, long id, DataManager store)
    {
        if (arg is not { IsValid: true } || arg.BaseWeaponDataId == id && id != 0)
        {
            return new(WeaponPickerChoice.Kinds.Ignore);
        }
        var character = arg.BaseCharacterData!;
        if (id == 0)
        {
            return new(arg.EquipmentWeaponType == EquipmentWeaponTypes.Main ? WeaponPickerChoice.Kinds.Nothing : WeaponPickerChoice.Kinds.Remove);
        }
        if (records.Find(r => r.FindWeaponOfDataId(id)) is not { Data: { } chosen })
        {
            return new(WeaponPickerChoice.Kinds.Nothing);
        }
        var holder = store.GetCharacterOfEquipmentWeaponId(id);
        var before = arg.BaseWeaponDataId is { } baseId ? store.GetWeaponDataOfId(baseId) : null;
        if (chosen.WeaponMaster is { } master && !master.IsEquipmentOfCharacterId(character.CharacterID))
        {
            return new(WeaponPickerChoice.Kinds.Refuse, NotAllowedTitle, NotAllowedMessage);
        }
        if (holder is not null && holder.EquipmentWeaponTypeOfDataId(id) == EquipmentWeaponTypes.Main)
        {
            if (before is null)
            {
                return new(WeaponPickerChoice.Kinds.Refuse, ErrorTitle, MainWeaponMessage);
            }
            if (before.WeaponMaster is { } beforeMaster && !beforeMaster.IsEquipmentOfCharacterId(holder.CharacterID))
            {
                return new(WeaponPickerChoice.Kinds.Refuse, ErrorTitle, HolderCannotMessage);
            }
        }
        if (before is not null)
        {
            return new(WeaponPickerChoice.Kinds.Replace, Before: before, Chosen: chosen, Holder: holder);
        }
        return holder is not null
            ? new(WeaponPickerChoice.Kinds.Exchange, Chosen: chosen, Holder: holder)
            : new(WeaponPickerChoice.Kinds.Equip, Chosen: chosen);
    }
}
