using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// What the replace and exchange dialogs share: the accessory in the slot (none when empty), the one picked, the
/// character equipped and its slot 1 to 5, the character now wearing the picked one, and whether the equipment changed.
/// </summary>
public abstract class AccessoryChangeDialogArgument : BaseDialogArgument
{
    protected AccessoryData? beforeAccessoryData;
    protected AccessoryData? afterAccessoryData;
    protected CharacterData? selectCharacterData;
    protected CharacterData? exchangeCharacterData;
    protected int accessoryNo;
    protected bool changed;

    protected AccessoryChangeDialogArgument(DialogTypes owner, ContentTypes sender, AccessoryData? beforeAccessory, AccessoryData? afterAccessory,
        CharacterData? selectCharacter, CharacterData? exchangeCharacter, int number, bool isChanged)
        : base(owner, sender)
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

    public abstract bool IsValid { get; }

    public bool IsExchange => exchangeCharacterData is not null;

    protected bool HasSlot => accessoryNo is >= 1 and <= 5;
}
