/*
 * Carries the chosen weapons and accessories into the sell confirmation and its outcome back: the
 * sell screen opens the dialog with the sold flag false and counts the command as ended once
 * Selled or UpdateUI is true.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Box;

/// <summary>The sell confirmation's argument (910): up to 20 pieces.</summary>
public class EquipmentSellDialogArgument : BulkEquipmentDialogArgument
{
    public EquipmentSellDialogArgument(ContentTypes sender, List<WeaponData> weaponList, List<AccessoryData> accessoryList, bool isSell)
        : base(DialogTypes.EquipmentSell, sender, weaponList, accessoryList, isSell, false)
    {
    }

    public EquipmentSellDialogArgument(ContentTypes sender, List<WeaponData> weaponList, List<AccessoryData> accessoryList, bool isSell, bool updateUI)
        : base(DialogTypes.EquipmentSell, sender, weaponList, accessoryList, isSell, updateUI)
    {
    }

    public override int MaxCount => 20;

    public List<WeaponData> SellWeaponList => WeaponList;

    public List<AccessoryData> SellAccessoryList => AccessoryList;

    public int SellCount => Count;

    public bool Selled
    {
        get => Done;
        set => Done = value;
    }

    public void SellComplete() => Complete();

    /// <summary>
    /// Done and UpdateUI go along with the lists, so a copy made after a sale still reports the
    /// outcome.
    /// </summary>
    public override BaseDialogArgument Copy() => new EquipmentSellDialogArgument(senderContentType, WeaponList, AccessoryList, Done, UpdateUI);
}
