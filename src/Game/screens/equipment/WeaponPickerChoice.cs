using Nocthelm.Records;

namespace Nocthelm.Screens.Equipment;

/// <summary>What a tap in the weapon picker leads to, with the weapons and characters that the dialog or the change needs.</summary>
public sealed record WeaponPickerChoice(WeaponPickerChoice.Kinds Kind, string Title = "", string Message = "", WeaponData? Before = null,
    WeaponData? Chosen = null, CharacterData? Holder = null) : IPickerChoice
{
    public enum Kinds
    {
        /// <summary>Nothing happens (no sound): the weapon already in the slot, or a tap the picker cannot take.</summary>
        Ignore,

        /// <summary>The tap sound only: a record no longer found.</summary>
        Nothing,

        /// <summary>The sub slot is emptied and the picker returns.</summary>
        Remove,

        /// <summary>A notice with the title and message; nothing changes.</summary>
        Refuse,

        /// <summary>The replace dialog, with the weapon in the slot, the chosen one and its wearer if any.</summary>
        Replace,

        /// <summary>The exchange dialog: the slot is empty and the chosen weapon is worn.</summary>
        Exchange,

        /// <summary>A free weapon into an empty slot: equipped at once.</summary>
        Equip,
    }
}
