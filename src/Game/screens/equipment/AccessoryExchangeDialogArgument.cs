/*
 * Carries the picked piece, the two characters and the slot number into the exchange dialog, and
 * the Changed flag back out.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>The exchange dialog's argument: the picked piece is worn by another character; the slot may have been empty.</summary>
public class AccessoryExchangeDialogArgument : AccessoryChangeDialogArgument
{
    public AccessoryExchangeDialogArgument(ContentTypes sender, AccessoryData? beforeAccessory, AccessoryData? afterAccessory, CharacterData? selectCharacter,
        CharacterData? exchangeCharacter, int number)
        : this(sender, beforeAccessory, afterAccessory, selectCharacter, exchangeCharacter, number, false)
    {
    }

    public AccessoryExchangeDialogArgument(ContentTypes sender, AccessoryData? beforeAccessory, AccessoryData? afterAccessory, CharacterData? selectCharacter,
        CharacterData? exchangeCharacter, int number, bool isChanged)
        : base(DialogTypes.AccessoryExchange, sender, beforeAccessory, afterAccessory, selectCharacter, exchangeCharacter, number, isChanged)
    {
    }

    /// <summary>
    /// The piece being replaced is left out of the test, since an empty slot has none. Once this is
    /// true, the exchange dialog uses the other three records without null checks.
    /// </summary>
    public override bool IsValid => afterAccessoryData is not null && selectCharacterData is not null && exchangeCharacterData is not null && HasSlot;

    /// <summary>
    /// Changed is passed on too, so a copy made after a confirmation still reports it.
    /// </summary>
    public override BaseDialogArgument Copy() =>
        new AccessoryExchangeDialogArgument(senderContentType, beforeAccessoryData, afterAccessoryData, selectCharacterData, exchangeCharacterData, accessoryNo, changed);
}
