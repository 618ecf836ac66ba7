using System.Globalization;
using Nocthelm.Records;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// Moves weapons between characters' slots for the replace and exchange dialogs, on the local character records only:
/// the picked weapon leaves its holder in the same step that gives it to the selecting character, so no weapon is
/// ever equipped twice, and a holder's main slot is never left empty or given a weapon it may not use.
/// </summary>
public static class WeaponSwapPlanner
{
    /// <summary>How the holder has the picked weapon (main or sub slot and its number), and what it keeps in its place; none for an exchange that may not happen.</summary>
    public sealed record ExchangePlan(EquipmentWeaponTypes HolderSlot, int? HolderNo, WeaponData? WeaponForHolder);

    /// <summary>The selecting character's slot takes the picked weapon.</summary>
    public static bool Replace(WeaponReplaceDialogArgument arg)
    {
        if (!arg.IsValid())
        {
            return false;
        }
        arg.SelectCharacterData!.EquipmentChangeWeapon(arg.EquipmentWeaponType, arg.SubWeaponNo, arg.AfterWeaponData!.ID);
        return true;
    }

    /// <summary>
    /// What an exchange would do: the holder's slot of the picked weapon, and the weapon it gets back: the slot's own
    /// weapon for a main slot or a move within one character, none (the sub slot emptied) otherwise.
    /// </summary>
    public static ExchangePlan? PlanExchange(WeaponExchangeDialogArgument arg)
    {
        if (!arg.IsValid())
        {
            return null;
        }
        var holder = arg.ExchangeCharacterData!;
        var picked = arg.AfterWeaponData!;
        var before = arg.BeforeWeaponData;
        var holderSlot = holder.EquipmentWeaponTypeOfDataId(picked.ID);
        if (holderSlot == EquipmentWeaponTypes.Main && (before is null || before.WeaponMaster is not { } master || !master.IsEquipmentOfCharacterId(holder.CharacterID)))
        {
            return null;
        }
        int? holderNo = holderSlot == EquipmentWeaponTypes.Sub ? holder.GetSubWeaponNoOfId(picked.ID) : null;
        var forHolder = holderSlot == EquipmentWeaponTypes.Main || IsSameCharacter(holder, arg.SelectCharacterData!) ? before : null;
        return new ExchangePlan(holderSlot, holderNo, forHolder);
    }

    /// <summary>Writes both characters' slots: the holder's first, then the selecting character's; false when the exchange may not happen.</summary>
    public static bool Exchange(WeaponExchangeDialogArgument arg)
    {
        if (PlanExchange(arg) is not { } plan)
        {
            return false;
        }
        arg.ExchangeCharacterData!.EquipmentChangeWeapon(plan.HolderSlot, plan.HolderNo, plan.WeaponForHolder?.ID);
        arg.SelectCharacterData!.EquipmentChangeWeapon(arg.EquipmentWeaponType, arg.SubWeaponNo, arg.AfterWeaponData!.ID);
        return true;
    }

    /// <summary>The question of the exchange dialog: swap the two weapons, or take the partner's off.</summary>
    public static string Message(WeaponExchangeDialogArgument arg, ExchangePlan plan)
    {
        var weaponName = arg.AfterWeaponData?.WeaponMaster?.Name ?? string.Empty;
        var characterName = arg.ExchangeCharacterData?.CharacterMaster?.Name ?? string.Empty;
        var format = plan.WeaponForHolder is not null
            ? "<color=#FA62D0>{0}</color> は現在 <color=#FA62D0>{1}</color> が装備中です。\n武器を交換して装備しますか？\n{2}"
            : "<color=#FA62D0>{0}</color> は現在 <color=#FA62D0>{1}</color> が装備中です。\n相手の武器を外して装備しますか？\n{2}";
        return string.Format(CultureInfo.InvariantCulture, format, weaponName, characterName, string.Empty);
    }

    private static bool IsSameCharacter(CharacterData a, CharacterData b) => ReferenceEquals(a, b) || a.ID == b.ID;
}
