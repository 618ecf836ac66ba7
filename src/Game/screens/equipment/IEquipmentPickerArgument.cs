namespace Nocthelm.Screens.Equipment;

/// <summary>What the weapon and accessory pickers' arguments share: a slot to fill, the list's place and the changed flag for the opener.</summary>
public interface IEquipmentPickerArgument
{
    /// <summary>The list's scroll position (1 is the top), kept across a detail visit.</summary>
    float VerticalScrollBarNormalizedPosition { get; set; }

    /// <summary>Whether the picker put something into the slot.</summary>
    bool Changed { get; set; }

    /// <summary>A character and a slot are named.</summary>
    bool IsValid { get; }
}
