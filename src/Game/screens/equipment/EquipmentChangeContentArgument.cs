using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The full equipment screen's argument: the character shown (a reference into the store), the page (1 the
/// accessories, anything else the weapons; it survives <see cref="SetDefault"/>) and whether a picker came back
/// having equipped something.
/// </summary>
public class EquipmentChangeContentArgument : BaseContentsArgument
{
    protected long selectCharacterDataId;
    protected CharacterData? selectCharacterData;
    protected int tabNumber;
    protected bool changed;

    public EquipmentChangeContentArgument()
        : base(ContentTypes.EquipmentChange, ContentTypes.None, ContentTypes.SelectChangeCharacter)
    {
    }

    public EquipmentChangeContentArgument(ContentTypes sender, ContentTypes returnContent, long selectId, CharacterData? data)
        : this(sender, returnContent, selectId, data, 0, false)
    {
    }

    public EquipmentChangeContentArgument(ContentTypes sender, ContentTypes returnContent, long selectId, CharacterData? data, int tab, bool isChanged)
        : base(ContentTypes.EquipmentChange, sender, returnContent)
    {
        selectCharacterDataId = selectId;
        selectCharacterData = data;
        tabNumber = tab;
        changed = isChanged;
    }

    public long SelectCharacterDataId => selectCharacterDataId;

    public CharacterData? SelectCharacterData => selectCharacterData;

    public bool IsValid => selectCharacterDataId > 0 && selectCharacterData is not null;

    public int TabNumber
    {
        get => tabNumber;
        set => tabNumber = value;
    }

    public bool Changed
    {
        get => changed;
        set => changed = value;
    }

    public static EquipmentChangeContentArgument GetDefault()
    {
        var arg = new EquipmentChangeContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>Back to no character; the page stays as it was.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.EquipmentChange;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.SelectChangeCharacter;
        selectCharacterDataId = 0;
        selectCharacterData = null;
        changed = false;
    }

    /// <summary>Takes the changed flag of a returning weapon or accessory picker.</summary>
    public override void Merge(BaseContentsArgument? arg)
    {
        base.Merge(arg);
        changed = PickerReturn.Changed(arg, changed);
    }

    public override BaseContentsArgument Copy() =>
        new EquipmentChangeContentArgument(senderContentType, returnContentType, selectCharacterDataId, selectCharacterData, tabNumber, changed);

    public void UpdateCharacterData() => selectCharacterData = DataManager.Instance?.GetCharacterDataOfId(selectCharacterDataId);
}
