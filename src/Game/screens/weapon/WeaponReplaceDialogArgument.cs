/*
 * Carries one weapon replacement through the dialog: the slot, its current weapon, the picked one
 * and the characters concerned. The dialog shows and acts on it only while IsValid holds,
 * IsExchange decides whether the exchange dialog takes over, and the inherited Changed flag
 * carries the result back.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>The replace dialog's argument: the slot's weapon and the picked one, and who holds the picked one, if anyone.</summary>
public class WeaponReplaceDialogArgument : WeaponSwapDialogArgument
{
    public WeaponReplaceDialogArgument(ContentTypes sender, WeaponData? before, WeaponData? after, CharacterData? select, EquipmentWeaponTypes weaponType, int? subNo)
        : this(sender, before, after, select, null, weaponType, subNo, false)
    {
    }

    public WeaponReplaceDialogArgument(
        ContentTypes sender, WeaponData? before, WeaponData? after, CharacterData? select, CharacterData? exchange, EquipmentWeaponTypes weaponType, int? subNo)
        : this(sender, before, after, select, exchange, weaponType, subNo, false)
    {
    }

    public WeaponReplaceDialogArgument(
        ContentTypes sender, WeaponData? before, WeaponData? after, CharacterData? select, CharacterData? exchange, EquipmentWeaponTypes weaponType, int? subNo,
        bool isChanged)
        : base(DialogTypes.WeaponReplace, sender, before, after, select, exchange, weaponType, subNo, isChanged)
    {
    }

    public bool IsExchange => exchangeCharacterData is not null;

    public void UpdateWeaponData(WeaponData? before, WeaponData? after)
    {
        beforeWeaponData = before;
        afterWeaponData = after;
    }

    public void UpdateExchangeCharacterData(CharacterData? exchange) => exchangeCharacterData = exchange;

    /// <summary>
    /// The exchange character is not checked, since null there means a plain replace. A sub slot
    /// numbered 5, or with no number, fails even when both weapons and the character are present.
    /// </summary>
    public override bool IsValid() => CheckEquipmentWeaponType() && beforeWeaponData is not null && afterWeaponData is not null && selectCharacterData is not null;

    /// <summary>
    /// The copy has its own fields but points at the same weapon and character records.
    /// </summary>
    public override BaseDialogArgument Copy() =>
        new WeaponReplaceDialogArgument(senderContentType, beforeWeaponData, afterWeaponData, selectCharacterData, exchangeCharacterData, equipmentWeaponType, subWeaponNo, changed);
}
