/*
 * Carries the pieces of one break and its completion state between the dialogs, giving the base
 * class's members names in break terms.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Box;

/// <summary>The break confirmation's argument (900, also while the detail dialog 901 shows it): up to 10 pieces.</summary>
public class EquipmentBreakDialogArgument : BulkEquipmentDialogArgument
{
    public EquipmentBreakDialogArgument(ContentTypes sender, List<WeaponData> weaponList, List<AccessoryData> accessoryList, bool isBreak)
        : base(DialogTypes.EquipmentBreak, sender, weaponList, accessoryList, isBreak, false)
    {
    }

    public EquipmentBreakDialogArgument(ContentTypes sender, List<WeaponData> weaponList, List<AccessoryData> accessoryList, bool isBreak, bool updateUI)
        : base(DialogTypes.EquipmentBreak, sender, weaponList, accessoryList, isBreak, updateUI)
    {
    }

    /// <summary>
    /// Equals the number of icons EquipmentBreakDialog builds.
    /// </summary>
    public override int MaxCount => 10;

    public List<WeaponData> BreakWeaponList => WeaponList;

    public List<AccessoryData> BreakAccessoryList => AccessoryList;

    public int BreakCount => Count;

    public bool Breaked
    {
        get => Done;
        set => Done = value;
    }

    /// <summary>
    /// Called by EquipmentBreakDialogBase.Succeed once the store is updated and before
    /// post-processing, so it runs even if that later step does not succeed.
    /// </summary>
    public void BreakComplete() => Complete();

    /// <summary>
    /// Hands over Done and UpdateUI as they stand; the four-parameter constructor would put
    /// UpdateUI back to false.
    /// </summary>
    public override BaseDialogArgument Copy() => new EquipmentBreakDialogArgument(senderContentType, WeaponList, AccessoryList, Done, UpdateUI);
}
