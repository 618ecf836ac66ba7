using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>The exchange dialog's argument: the picked weapon held by another character (or by the selecting one in another slot).</summary>
public class WeaponExchangeDialogArgument : WeaponSwapDialogArgument
{
    public WeaponExchangeDialogArgument(
        ContentTypes sender, WeaponData? before, WeaponData? after, CharacterData? select, CharacterData? exchange, EquipmentWeaponTypes weaponType, int? subNo)
        : this(sender, before, after, select, exchange, weaponType, subNo, false)
    {
    }

    public WeaponExchangeDialogArgument(
        ContentTypes sender, WeaponData? before, WeaponData? after, CharacterData? select, CharacterData? exchange, EquipmentWeaponTypes weaponType, int? subNo,
        bool isChanged)
        : base(DialogTypes.WeaponExchange, sender, before, after, select, exchange, weaponType, subNo, isChanged)
    {
    }

    /// <summary>The slot's own weapon may be missing: the holder's sub slot is then emptied.</summary>
    public override bool IsValid() => CheckEquipmentWeaponType() && afterWeaponData is not null && selectCharacterData is not null && exchangeCharacterData is not null;

    public override BaseDialogArgument Copy() =>
        new WeaponExchangeDialogArgument(senderContentType, beforeWeaponData, afterWeaponData, selectCharacterData, exchangeCharacterData, equipmentWeaponType, subWeaponNo, changed);
}
