using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>What a successful mix writes into the player data store, in the game's order.</summary>
public static class WeaponMixStore
{
    /// <summary>
    /// Items lowered, material weapons removed, the choice emptied, the money taken from the answer, the base weapon
    /// updated (or added under its new data id), and the holder's equipment pointed at it so its attack is recomputed.
    /// </summary>
    public static void Apply(DataManager store, WeaponMixContentArgument arg, List<long> weaponIds, List<ItemInfo> items, WeaponMixResponse response)
    {
        foreach (var item in items)
        {
            store.RemoveItem(item.ItemID, item.Count);
        }
        store.RemoveWeaponData(weaponIds);
        arg.ClearMaterials();
        store.UpdateMoney(response.Money);
        if (response.Weapon is not { } mixed || arg.SelectWeaponData is not { } before)
        {
            return;
        }
        if (!store.UpdateWeaponData(mixed))
        {
            store.AddWeaponData(mixed);
        }
        arg.UpdateWeaponData(store.GetWeaponDataOfId(mixed.ID));
        store.GetCharacterOfEquipmentWeaponId(before.ID)?.EquipmentChangeWeapon(before.ID, mixed.ID);
    }
}
