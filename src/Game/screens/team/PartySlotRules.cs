using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The party pickers' lists and rules apart from their screens: which characters, weapons and accessories a row's
/// slot is offered, how a chosen character moves within a deck, and what a tap on a weapon or an accessory leads to.
/// Every change is local: the deck copy under edit and the store's own character records.
/// </summary>
public static class PartySlotRules
{
    public const string NotAllowedAccessoryTitle = "装備不可";
    public const string NotAllowedAccessoryMessage = "選択したアクセサリーは装備できません";

    /// <summary>
    /// Every held character by character id, each with its role in the deck and the base mark on the row's own;
    /// on an empty row the deck's leader is disabled, since it cannot leave its place for another row.
    /// </summary>
    public static List<CharacterIconData> CharacterIcons(PartySelectCharacterContentArgument arg, IEnumerable<CharacterData> characters)
    {
        if (arg.Party is not { } party)
        {
            return [];
        }
        var records = new List<CharacterIconData>();
        foreach (var character in characters.OrderBy(c => c.CharacterID))
        {
            var role = party.FindCharacterRoleOfId(character.ID);
            var record = new CharacterIconData(character, role != PartyRoleTypes.Undefined && role == arg.RoleType, role);
            if (arg.BaseCharacterDataId is null && role == PartyRoleTypes.Leader)
            {
                record.Disable = true;
            }
            records.Add(record);
        }
        return records;
    }

    /// <summary>
    /// Puts <paramref name="chosen"/> into the row of an empty (or vanished) place, moving it out of the row it held in
    /// the same deck. The leader cannot leave its row, so it is not moved (false, nothing changed): a character stands
    /// once in a deck.
    /// </summary>
    public static bool PutCharacter(DataManager store, PartyData party, PartyRoleTypes role, CharacterData chosen)
    {
        var held = party.FindCharacterRoleOfId(chosen.ID);
        if (held == PartyRoleTypes.Leader && role != PartyRoleTypes.Leader)
        {
            return false;
        }
        if (held != PartyRoleTypes.Undefined)
        {
            store.UpdateEditDeck(party.DeckNo, held, null);
        }
        store.UpdateEditDeck(party.DeckNo, role, chosen);
        return true;
    }

    /// <summary>After a confirmed replace: the row the newcomer held (if any) takes the one it replaces, and the row takes the newcomer.</summary>
    public static void SwapCharacter(DataManager store, PartyData party, PartyRoleTypes role, CharacterData? before, CharacterData after)
    {
        var held = party.FindCharacterRoleOfId(after.ID);
        if (held != PartyRoleTypes.Undefined)
        {
            store.UpdateEditDeck(party.DeckNo, held, before);
        }
        store.UpdateEditDeck(party.DeckNo, role, after);
    }

    /// <summary>Every held weapon for the row's slot, those without a master first, then by rarity and weapon id; a sub slot's remove entry first.</summary>
    public static List<WeaponIconData> WeaponIcons(PartySelectWeaponContentArgument arg, DataManager store)
    {
        var records = WeaponPickerList.Build(AsEquipmentPicker(arg), store);
        var sorted = records.OrderBy(r => r.Data, Comparer<WeaponData?>.Create(CoreWeaponData.CompareByRarityDesc)).ToList();
        if (arg.IsValid && arg.EquipmentWeaponType == EquipmentWeaponTypes.Sub)
        {
            sorted.Insert(0, new WeaponIconData(WeaponIconDataTypes.Remove));
        }
        return sorted;
    }

    /// <summary>What a tap on weapon <paramref name="id"/> (0 for the remove entry) leads to; the same rules as the equipment screens' picker.</summary>
    public static WeaponPickerChoice ChooseWeapon(PartySelectWeaponContentArgument? arg, List<WeaponIconData> records, long id, DataManager store) =>
        WeaponPickerList.Choose(arg is null ? null : AsEquipmentPicker(arg), records, id, store);

    /// <summary>Every held accessory for the row's slot, those without a master first, then by rarity and accessory id, after the remove entry.</summary>
    public static List<AccessoryIconData> AccessoryIcons(PartySelectAccessoryContentArgument arg, DataManager store)
    {
        if (!arg.IsValid)
        {
            return [];
        }
        var character = arg.BaseCharacterData!;
        var records = new List<AccessoryIconData> { new(AccessoryIconDataTypes.Remove) };
        foreach (var accessory in store.GetAccessoryDataList().OrderBy(a => a, Comparer<AccessoryData?>.Create(AccessoryData.CompareByRarityDesc)))
        {
            var record = new AccessoryIconData(accessory, AccessoryIconDataTypes.Change)
            {
                IsBaseAccessory = arg.BaseAccessoryDataId == accessory.ID,
                EquipmentDisabled = accessory.AccessoryMaster is { } master && !master.IsEquipmentOfCharacterId(character.CharacterID),
            };
            if (store.GetCharacterOfEquipmentAccessoryId(accessory.ID) is { } holder)
            {
                record.IsEquipment = holder.ID == character.ID;
                record.EquipmentCharacterId = holder.CharacterID;
            }
            records.Add(record);
        }
        return records;
    }

    /// <summary>What a tap on accessory <paramref name="id"/> (0 for the remove entry) leads to.</summary>
    public static PartyAccessoryChoice ChooseAccessory(PartySelectAccessoryContentArgument? arg, List<AccessoryIconData> records, long id, DataManager store)
    {
        if (arg is not { IsValid: true } || arg.BaseAccessoryDataId == id)
        {
            return new(WeaponPickerChoice.Kinds.Ignore);
        }
        if (id == 0)
        {
            return new(WeaponPickerChoice.Kinds.Remove);
        }
        if (records.Find(r => r.FindAccessoryOfDataId(id)) is not { Data: { } chosen })
        {
            return new(WeaponPickerChoice.Kinds.Nothing);
        }
        var character = arg.BaseCharacterData!;
        if (chosen.AccessoryMaster is { } master && !master.IsEquipmentOfCharacterId(character.CharacterID))
        {
            return new(WeaponPickerChoice.Kinds.Refuse);
        }
        var holder = store.GetCharacterOfEquipmentAccessoryId(id);
        var before = arg.BaseAccessoryDataId is { } baseId ? store.GetAccessoryDataOfId(baseId) : null;
        if (before is not null)
        {
            return new(WeaponPickerChoice.Kinds.Replace, before, chosen, holder);
        }
        return holder is not null
            ? new(WeaponPickerChoice.Kinds.Exchange, null, chosen, holder)
            : new(WeaponPickerChoice.Kinds.Equip, null, chosen);
    }

    private static EquipmentSelectWeaponContentArgument AsEquipmentPicker(PartySelectWeaponContentArgument arg) =>
        new(ContentTypes.PartySelectWeapon, arg.ReturnContent, arg.BaseWeaponDataId, arg.BaseCharacterData, arg.EquipmentWeaponType, arg.SubWeaponNo);
}
