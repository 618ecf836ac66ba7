using Nocthelm.Records;
using Nocthelm.Screens.Equipment;

namespace Nocthelm.Screens.Team;

/// <summary>What a tap in the party accessory picker leads to, with the accessories and the wearer the dialog or the change needs.</summary>
public sealed record PartyAccessoryChoice(WeaponPickerChoice.Kinds Kind, AccessoryData? Before = null, AccessoryData? Chosen = null, CharacterData? Holder = null) : IPickerChoice;
