using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>What an equipment screen's argument takes from a returning picker's argument.</summary>
internal static class PickerReturn
{
    /// <summary>The changed flag of a returning weapon or accessory picker; <paramref name="current"/> for any other argument.</summary>
    public static bool Changed(BaseContentsArgument? returning, bool current) => returning switch
    {
        EquipmentSelectWeaponContentArgument weapon => weapon.Changed,
        EquipmentSelectAccessoryContentArgument accessory => accessory.Changed,
        _ => current,
    };
}
