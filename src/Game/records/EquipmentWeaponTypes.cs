namespace Nocthelm.Records;

/// <summary>How a character holds a weapon.</summary>
public enum EquipmentWeaponTypes
{
    Undefined = 0,
    Main = 1,
    Sub = 2,
}
