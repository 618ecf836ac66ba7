/*
 * Carries what the character detail screen needs to draw itself: a source for the character, the
 * page, two lock flags and the screens to come from and return to. A source can be a record or
 * just an id, and the screen resolves an id without a record and writes the result back through
 * the Update methods. The constructors fill only the fields they are given and check nothing, so
 * several sources may be set at once and the screen decides which one it shows. Copy and
 * SetDefault must cover every field, so a new one has to be added to both.
 */
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The character detail screen's argument: one character as the player's own record, another player's character
/// with that player's equipment, or a bare master record, and the page shown (0 character, 1 weapons, 2
/// accessories), which the history keeps while a weapon or accessory is looked at.
/// </summary>
public class CharacterDetailContentArgument : BaseContentsArgument
{
    /// <summary>
    /// The id of a master record, looked up through MasterDataLoader. It stays set when the record
    /// is replaced.
    /// </summary>
    protected uint? cid;
    /// <summary>
    /// The id of one of the player's own characters, looked up through DataManager. The
    /// constructors tell it from cid by type alone: an int variable converts implicitly to long but
    /// not to uint, so it would be taken as this id.
    /// </summary>
    protected long? tcid;
    protected Character? characterMasterData;
    protected CharacterData? myCharacterData;
    protected PlayerInfo? othersCharacterData;
    protected bool updateAccessoryLocked;
    protected bool updateWeaponLocked;
    protected int tabNumber;

    public CharacterDetailContentArgument()
        : base(ContentTypes.CharacterDetail, ContentTypes.None, ContentTypes.Home)
    {
    }

    /// <summary>A master character by id, looked up at once.</summary>
    public CharacterDetailContentArgument(ContentTypes senderContent, uint characterId, ContentTypes returnContent)
        : base(ContentTypes.CharacterDetail, senderContent, returnContent)
    {
        cid = characterId;
        // Null when the loader is not there yet or has no such character. The id is kept, so SetUI
        // can try again when the screen opens.
        characterMasterData = MasterDataLoader.Instance?.GetCharacterOfId(characterId);
    }

    public CharacterDetailContentArgument(ContentTypes senderContent, uint characterId, Character? character, ContentTypes returnContent)
        : base(ContentTypes.CharacterDetail, senderContent, returnContent)
    {
        cid = characterId;
        // Stored as given, without a lookup. A null record is still resolved later, because the id
        // is kept beside it.
        characterMasterData = character;
    }

    /// <summary>One of the player's characters by data id, looked up in the store at once.</summary>
    public CharacterDetailContentArgument(ContentTypes senderContent, long characterDataId, ContentTypes returnContent)
        : base(ContentTypes.CharacterDetail, senderContent, returnContent)
    {
        tcid = characterDataId;
        // May be null, and SetUI then repeats the lookup from the id.
        myCharacterData = DataManager.Instance?.GetCharacterDataOfId(characterDataId);
    }

    public CharacterDetailContentArgument(ContentTypes senderContent, long characterDataId, CharacterData? characterData, ContentTypes returnContent)
        : base(ContentTypes.CharacterDetail, senderContent, returnContent)
    {
        tcid = characterDataId;
        // Trusts the caller that record and id belong together; the record is what gets shown when
        // both are present.
        myCharacterData = characterData;
    }

    /// <summary>
    /// No id is kept with this record, so a null leaves nothing to look up and the screen comes up
    /// blank. The same holds for the two constructors that follow.
    /// </summary>
    public CharacterDetailContentArgument(ContentTypes senderContent, Character? character, ContentTypes returnContent)
        : base(ContentTypes.CharacterDetail, senderContent, returnContent) =>
        characterMasterData = character;

    public CharacterDetailContentArgument(ContentTypes senderContent, CharacterData? characterData, ContentTypes returnContent)
        : base(ContentTypes.CharacterDetail, senderContent, returnContent) =>
        myCharacterData = characterData;

    public CharacterDetailContentArgument(ContentTypes senderContent, PlayerInfo? playerInfo, ContentTypes returnContent)
        : base(ContentTypes.CharacterDetail, senderContent, returnContent) =>
        othersCharacterData = playerInfo;

    /// <summary>
    /// Sets every field and looks nothing up, which lets Copy reproduce an argument exactly,
    /// unresolved ids included.
    /// </summary>
    public CharacterDetailContentArgument(
        ContentTypes senderContent,
        ContentTypes returnContent,
        uint? characterId,
        long? characterDataId,
        Character? character,
        CharacterData? characterData,
        PlayerInfo? playerInfo,
        bool accessoryLocked,
        bool weaponLocked,
        int tab)
        : base(ContentTypes.CharacterDetail, senderContent, returnContent)
    {
        cid = characterId;
        tcid = characterDataId;
        characterMasterData = character;
        myCharacterData = characterData;
        othersCharacterData = playerInfo;
        updateAccessoryLocked = accessoryLocked;
        updateWeaponLocked = weaponLocked;
        tabNumber = tab;
    }

    public uint? CharacterId => cid;

    public long? CharacterDataId => tcid;

    public Character? CharacterMasterData => characterMasterData;

    public CharacterData? MyCharacterData => myCharacterData;

    public PlayerInfo? OthersCharacterData => othersCharacterData;

    public bool UpdateAccessoryLocked => updateAccessoryLocked;

    public bool UpdateWeaponLocked => updateWeaponLocked;

    /// <summary>
    /// Takes any number unchecked; ChangeTab shows the character page for values other than 1 and
    /// 2.
    /// </summary>
    public int TabNumber
    {
        get => tabNumber;
        set => tabNumber = value;
    }

    /// <summary>
    /// Changes the record but not tcid. Passing null while tcid is set therefore makes the screen
    /// read the character from the store again.
    /// </summary>
    public void UpdateMyCharacterData(CharacterData? characterData) => myCharacterData = characterData;

    /// <summary>
    /// Leaves cid alone, so after a null the master can be looked up by id again.
    /// </summary>
    public void UpdateCharacterMasterData(Character? character) => characterMasterData = character;

    public void UpdateOthersCharacterData(PlayerInfo? playerInfo) => othersCharacterData = playerInfo;

    /// <summary>The own character's sub weapon of that number, when the character has a sub-weapon list.</summary>
    public SubWeapon? GetSubWeaponDataOfNo(int no) => myCharacterData?.GetSubWeaponDataOfNo(no);

    /// <summary>
    /// Null when there is no other player, when that player has no equipment, or when the lookup
    /// itself finds nothing.
    /// </summary>
    public OthersSubWeaponInfo? GetOthersSupportWeaponInfoOfNo(int no) => othersCharacterData?.EquipmentInfo?.GetOthersSubWeaponInfoOfNo(no);

    public AccessoryData? GetAccessoryDataOfNo(int no) => myCharacterData?.GetAccessoryDataOfNo(no);

    public OthersAccessoryInfo? GetOthersAccessoryInfoOfNo(int no) => othersCharacterData?.EquipmentInfo?.GetOthersAccessoryInfoOfNo(no);

    /// <summary>
    /// Clears this object in place, so everyone holding it sees the change. The result matches the
    /// parameterless constructor.
    /// </summary>
    public override void SetDefault()
    {
        base.SetDefault();
        tabNumber = 0;
        // Assigned after the base call, so these three values stand whatever the base class sets.
        contentType = ContentTypes.CharacterDetail;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        cid = null;
        tcid = null;
        characterMasterData = null;
        myCharacterData = null;
        othersCharacterData = null;
        updateAccessoryLocked = false;
        updateWeaponLocked = false;
    }

    /// <summary>A returning accessory detail hands back whether it changed the lock.</summary>
    public override void Merge(BaseContentsArgument? arg)
    {
        base.Merge(arg);
        if (arg is AccessoryDetailContentArgument accessory)
        {
            // Overwrites the flag rather than adding to it: after one return with true, a later
            // one with false clears it. Arguments of other types leave it as it was.
            updateAccessoryLocked = accessory.UpdateLocked;
        }
    }

    /// <summary>
    /// A shallow copy: the character records are shared with this object, while ids, flags and page
    /// are separate. Setting TabNumber on the copy leaves this one's page alone. The content type
    /// is not passed, since the constructor fixes it.
    /// </summary>
    public override BaseContentsArgument Copy() => new CharacterDetailContentArgument(
        senderContentType, returnContentType, cid, tcid, characterMasterData, myCharacterData, othersCharacterData,
        updateAccessoryLocked, updateWeaponLocked, tabNumber);
}
