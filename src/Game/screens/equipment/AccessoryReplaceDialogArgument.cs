/*
 * Carries the two pieces, the character, the possible wearer and the slot number to the replace
 * dialog and its answer back. The shorter constructors chain to the longest, which fixes the
 * dialog type for the base class. Validity is worked out from the current fields, so the update
 * methods can change it.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>The replace dialog's argument: the slot holds a piece; the picked one may be worn by someone else.</summary>
public class AccessoryReplaceDialogArgument : AccessoryChangeDialogArgument
{
    /// <summary>
    /// Without an exchange character the argument starts with null for the wearer and false for
    /// changed.
    /// </summary>
    public AccessoryReplaceDialogArgument(ContentTypes sender, AccessoryData? beforeAccessory, AccessoryData? afterAccessory, CharacterData? selectCharacter, int number)
        : this(sender, beforeAccessory, afterAccessory, selectCharacter, null, number, false)
    {
    }

    public AccessoryReplaceDialogArgument(ContentTypes sender, AccessoryData? beforeAccessory, AccessoryData? afterAccessory, CharacterData? selectCharacter,
        CharacterData? exchangeCharacter, int number)
        : this(sender, beforeAccessory, afterAccessory, selectCharacter, exchangeCharacter, number, false)
    {
    }

    public AccessoryReplaceDialogArgument(ContentTypes sender, AccessoryData? beforeAccessory, AccessoryData? afterAccessory, CharacterData? selectCharacter,
        CharacterData? exchangeCharacter, int number, bool isChanged)
        : base(DialogTypes.AccessoryReplace, sender, beforeAccessory, afterAccessory, selectCharacter, exchangeCharacter, number, isChanged)
    {
    }

    /// <summary>
    /// The exchange character is left out of the test, since a free piece has no wearer.
    /// </summary>
    public override bool IsValid => beforeAccessoryData is not null && afterAccessoryData is not null && selectCharacterData is not null && HasSlot;

    /// <summary>
    /// Despite its name this replaces the two accessories; passing null for either makes IsValid
    /// false.
    /// </summary>
    public void UpdateWeaponData(AccessoryData? beforeAccessory, AccessoryData? afterAccessory)
    {
        beforeAccessoryData = beforeAccessory;
        afterAccessoryData = afterAccessory;
    }

    public void UpdateExchangeCharacterData(CharacterData? exchangeCharacter) => exchangeCharacterData = exchangeCharacter;

    /// <summary>
    /// The copy takes the current field values, changed flag included, and hands on the same record
    /// references.
    /// </summary>
    public override BaseDialogArgument Copy() =>
        new AccessoryReplaceDialogArgument(senderContentType, beforeAccessoryData, afterAccessoryData, selectCharacterData, exchangeCharacterData, accessoryNo, changed);
}
