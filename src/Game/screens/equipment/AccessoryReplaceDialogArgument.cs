using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The replace dialog's argument: the accessory in the slot, the one picked for it, the character equipped and the
/// slot, the character now wearing the picked one (none when it is free), and whether the equipment changed.
/// </summary>
public class AccessoryReplaceDialogArgument : BaseDialogArgument
{
    protected AccessoryData? beforeAccessoryData;
    protected AccessoryData? afterAccessoryData;
    protected CharacterData? selectCharacterData;
    protected CharacterData? exchangeCharacterData;
    protected int accessoryNo;
    protected bool changed;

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
        : base(DialogTypes.AccessoryReplace, sender)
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

    public bool IsValid => beforeAccessoryData is not null && afterAccessoryData is not null && selectCharacterData is not null && accessoryNo is >= 1 and <= 5;

    public bool IsExchange => exchangeCharacterData is not null;

    public void UpdateWeaponData(AccessoryData? beforeAccessory, AccessoryData? afterAccessory)
    {
        beforeAccessoryData = beforeAccessory;
        afterAccessoryData = afterAccessory;
    }

    public void UpdateExchangeCharacterData(CharacterData? exchangeCharacter) => exchangeCharacterData = exchangeCharacter;

    public override BaseDialogArgument Copy() =>
        new AccessoryReplaceDialogArgument(senderContentType, beforeAccessoryData, afterAccessoryData, selectCharacterData, exchangeCharacterData, accessoryNo, changed);
}
