using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The exchange dialog's argument: the picked accessory, the character it goes to and the slot, the character who
/// wears it now, the accessory the slot held (none when empty), and whether the equipment changed.
/// </summary>
public class AccessoryExchangeDialogArgument : BaseDialogArgument
{
    protected AccessoryData? beforeAccessoryData;
    protected AccessoryData? afterAccessoryData;
    protected CharacterData? selectCharacterData;
    protected CharacterData? exchangeCharacterData;
    protected int accessoryNo;
    protected bool changed;

    public AccessoryExchangeDialogArgument(ContentTypes sender, AccessoryData? beforeAccessory, AccessoryData? afterAccessory, CharacterData? selectCharacter,
        CharacterData? exchangeCharacter, int number)
        : this(sender, beforeAccessory, afterAccessory, selectCharacter, exchangeCharacter, number, false)
    {
    }

    public AccessoryExchangeDialogArgument(ContentTypes sender, AccessoryData? beforeAccessory, AccessoryData? afterAccessory, CharacterData? selectCharacter,
        CharacterData? exchangeCharacter, int number, bool isChanged)
        : base(DialogTypes.AccessoryExchange, sender)
    {
        beforeAccessoryData = beforeAccessory;
        afterAccessoryData = afterAccessory;
        selectCharacterData = selectCharacter;
        exchangeCharacterData = exchangeCharacter;
        accessoryNo = number;
        changed = isChanged;
    }

    public AccessoryData? BeforeAccessoryData => beforeAccessoryData;

    public AccessoryData? AfterAccessoryData => afterAccessoryData;

    public CharacterData? SelectCharacterData => selectCharacterData;

    public CharacterData? ExchangeCharacterData => exchangeCharacterData;

    public int AccessoryNo => accessoryNo;

    public bool Changed
    {
        get => changed;
        set => changed = value;
    }

    /// <summary>The picked accessory, both characters and a slot 1 to 5; the slot may have been empty.</summary>
    public bool IsValid => afterAccessoryData is not null && selectCharacterData is not null && exchangeCharacterData is not null && accessoryNo is >= 1 and <= 5;

    public bool IsExchange => exchangeCharacterData is not null;

    public override BaseDialogArgument Copy() =>
        new AccessoryExchangeDialogArgument(senderContentType, beforeAccessoryData, afterAccessoryData, selectCharacterData, exchangeCharacterData, accessoryNo, changed);
}
