using Nocthelm.Records;

namespace Nocthelm.Screens.Weapons;

/// <summary>Which mix materials a player may tap: the rule the material grid and the selection screen share.</summary>
public static class WeaponMaterialRules
{
    /// <summary>
    /// Free to choose: not disabled, locked or equipped, the selection not full, and the base can still take it:
    /// experience to spare, or a limit-break material while the base is below its maximum limit break.
    /// </summary>
    public static bool IsTappable(WeaponIconData data) =>
        !data.Disable && !data.IsLock && data.EquipmentCharacterId is null && !data.SelectOver
        && (!data.ExpOver || (data.IsLimitBreak && !data.IsBaseMaxLimitBreak));

    /// <summary>A chosen material always stays tappable, so that it can be taken back.</summary>
    public static bool IsTapDisabled(WeaponIconData data) => !IsTappable(data) && data.SelectNumber is null;
}
