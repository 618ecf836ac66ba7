using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>What a successful evolution writes into the player data store, in the game's order.</summary>
public static class WeaponEvolutionStore
{
    /// <summary>
    /// The money from the answer, the materials lowered, the new weapon added and equipped where the old one was, the
    /// old weapon's lock moved to the new one (and the lock file written), and the old weapon removed.
    /// </summary>
    public static void Apply(DataManager store, WeaponData before, WeaponEvolution evolution, WeaponEvolutionResponse response)
    {
        store.UpdateMoney(response.Money);
        foreach (var material in evolution.MaterialItemList)
        {
            store.RemoveItem(material.ItemID, material.Count);
        }
        if (response.Weapon is not { } after)
        {
            return;
        }
        store.AddWeaponData(after);
        store.GetCharacterOfEquipmentWeaponId(before.ID)?.EquipmentChangeWeapon(before.ID, after.ID);
        if (store.IsWeaponLock(before.ID))
        {
            store.AddWeaponLock(after.ID);
            store.RemoveWeaponLock(before.ID);
            store.SaveLockStatus();
        }
        store.RemoveWeaponData(before);
    }
}
