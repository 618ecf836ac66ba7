/*
 * Carries the shown character, the screens to come from and go back to, and a flag that works
 * once: Merge brings it in from a picker and the screen clears it when it reacts. The character is
 * held both as an id and as a reference, and UpdateCharacterData renews the reference from the id.
 */
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The simple equipment screen's argument: the character shown (a reference into the store, changed in place) and
/// whether a picker came back having equipped something, which asks for the character's voice line.
/// </summary>
public class EquipmentChangeSimpleContentArgument : BaseContentsArgument
{
    protected long selectCharacterDataId;
    protected CharacterData? selectCharacterData;
    protected bool changed;

    public EquipmentChangeSimpleContentArgument()
        : base(ContentTypes.EquipmentChangeSimple, ContentTypes.None, ContentTypes.SelectChangeCharacter)
    {
    }

    public EquipmentChangeSimpleContentArgument(ContentTypes sender, ContentTypes returnContent, long selectId, CharacterData? data)
        : this(sender, returnContent, selectId, data, false)
    {
    }

    public EquipmentChangeSimpleContentArgument(ContentTypes sender, ContentTypes returnContent, long selectId, CharacterData? data, bool isChanged)
        : base(ContentTypes.EquipmentChangeSimple, sender, returnContent)
    {
        selectCharacterDataId = selectId;
        selectCharacterData = data;
        changed = isChanged;
    }

    public long SelectCharacterDataId => selectCharacterDataId;

    public CharacterData? SelectCharacterData
    {
        get => selectCharacterData;
        // Replaces only the reference; the id stays, and the next UpdateCharacterData goes by that
        // id.
        set => selectCharacterData = value;
    }

    public bool Changed
    {
        get => changed;
        set => changed = value;
    }

    /// <summary>
    /// Both halves are required. A jump made while no character is held passes id 0 and null, which
    /// is not valid.
    /// </summary>
    public bool IsValid => selectCharacterDataId > 0 && selectCharacterData is not null;

    public static EquipmentChangeSimpleContentArgument GetDefault()
    {
        var arg = new EquipmentChangeSimpleContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        base.SetDefault();
        // Set after the base reset so that these values win over whatever it assigns.
        contentType = ContentTypes.EquipmentChangeSimple;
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

    /// <summary>
    /// The copy shares the same CharacterData object, but its changed flag is its own from then on.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new EquipmentChangeSimpleContentArgument(senderContentType, returnContentType, selectCharacterDataId, selectCharacterData, changed);

    /// <summary>
    /// Without a DataManager the reference becomes null while the id is kept, so IsValid turns
    /// false until a later lookup succeeds.
    /// </summary>
    public void UpdateCharacterData() => selectCharacterData = DataManager.Instance?.GetCharacterDataOfId(selectCharacterDataId);
}
