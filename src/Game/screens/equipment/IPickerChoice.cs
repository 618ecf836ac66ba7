namespace Nocthelm.Screens.Equipment;

/// <summary>A picker's answer to a tap: what it leads to.</summary>
public interface IPickerChoice
{
    WeaponPickerChoice.Kinds Kind { get; }
}
