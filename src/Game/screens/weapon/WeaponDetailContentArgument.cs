/*
 * Tells the detail screen which weapon to show and where to return. Each constructor fills only
 * the fields of its own case and leaves the others null; WeaponDetailContent.SetUI then takes the
 * first that applies: own record, another player's, own by data id, master record, master id.
 * Overloads that take ids without a record look it up at once but keep the id as well, so the
 * screen can try again later. Copy and the longest constructor carry the whole state.
 */
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// What the weapon detail screen shows: an owned weapon (by data id or record), another player's weapon, or a master
/// record alone, and the character whose aptitude sets the attack shown.
/// </summary>
public class WeaponDetailContentArgument : BaseContentsArgument
{
    /// <summary>
    /// The master id is a uint and the data id a long, and that difference alone selects some of
    /// the constructors. An int variable converts implicitly only to long, so it would be taken as
    /// a data id.
    /// </summary>
    protected uint? wid;
    protected long? twid;
    protected Nocthelm.Records.Weapon? weaponMasterData;
    protected WeaponData? myWeaponData;
    protected OthersWeaponInfo? othersWeaponData;
    protected CharacterCoreData? equipmentCharacter;
    protected bool updateLocked;

    public WeaponDetailContentArgument()
        : base(ContentTypes.WeaponDetail, ContentTypes.None, ContentTypes.Home)
    {
    }

    /// <summary>A master record by id: rewards, gacha results, recipe products, the weapon an evolution makes.</summary>
    public WeaponDetailContentArgument(ContentTypes sender, uint weaponId, ContentTypes returnContent)
        : base(ContentTypes.WeaponDetail, sender, returnContent)
    {
        // Kept even when the lookup on the next statement finds nothing, so SetUI can look the
        // record up again by id.
        wid = weaponId;
        weaponMasterData = MasterDataLoader.Instance?.GetWeaponOfId(weaponId);
    }

    /// <summary>
    /// For a caller that already has the record; no lookup is made, and a null record leaves the id
    /// to be resolved by the screen.
    /// </summary>
    public WeaponDetailContentArgument(ContentTypes sender, uint weaponId, Nocthelm.Records.Weapon? master, ContentTypes returnContent)
        : base(ContentTypes.WeaponDetail, sender, returnContent)
    {
        wid = weaponId;
        weaponMasterData = master;
    }

    /// <summary>An owned weapon by data id, looked up in the store.</summary>
    public WeaponDetailContentArgument(ContentTypes sender, long weaponDataId, ContentTypes returnContent)
        : this(sender, weaponDataId, DataManager.Instance?.GetWeaponDataOfId(weaponDataId), returnContent)
    {
    }

    /// <summary>
    /// The record may be null, as when the store does not know the id; SetUI then asks the store
    /// again by data id.
    /// </summary>
    public WeaponDetailContentArgument(ContentTypes sender, long weaponDataId, WeaponData? weaponData, ContentTypes returnContent)
        : base(ContentTypes.WeaponDetail, sender, returnContent)
    {
        twid = weaponDataId;
        myWeaponData = weaponData;
    }

    /// <summary>
    /// Among the overloads with a single record, its declared type decides the view. If the record
    /// is null nothing is left to show, and the screen stays empty.
    /// </summary>
    public WeaponDetailContentArgument(ContentTypes sender, Nocthelm.Records.Weapon? master, ContentTypes returnContent)
        : base(ContentTypes.WeaponDetail, sender, returnContent)
    {
        weaponMasterData = master;
    }

    /// <summary>
    /// No data id is stored here; GetWeaponDataId takes it from the record, so the weapon can still
    /// be locked.
    /// </summary>
    public WeaponDetailContentArgument(ContentTypes sender, WeaponData? weaponData, ContentTypes returnContent)
        : base(ContentTypes.WeaponDetail, sender, returnContent)
    {
        myWeaponData = weaponData;
    }

    /// <summary>
    /// Another player's weapon gives no data id, so the lock button has nothing to act on.
    /// </summary>
    public WeaponDetailContentArgument(ContentTypes sender, OthersWeaponInfo? othersWeapon, ContentTypes returnContent)
        : base(ContentTypes.WeaponDetail, sender, returnContent)
    {
        othersWeaponData = othersWeapon;
    }

    /// <summary>
    /// The store is asked once, while the argument is being built, and the record found is then
    /// kept.
    /// </summary>
    public WeaponDetailContentArgument(ContentTypes sender, long weaponDataId, CharacterCoreData? character, ContentTypes returnContent)
        : this(sender, weaponDataId, DataManager.Instance?.GetWeaponDataOfId(weaponDataId), character, returnContent)
    {
    }

    public WeaponDetailContentArgument(ContentTypes sender, long weaponDataId, WeaponData? weaponData, CharacterCoreData? character, ContentTypes returnContent)
        : base(ContentTypes.WeaponDetail, sender, returnContent)
    {
        twid = weaponDataId;
        myWeaponData = weaponData;
        // SetUI hands this character to the panel for own and other players' weapons; the master
        // view does not use it.
        equipmentCharacter = character;
    }

    public WeaponDetailContentArgument(ContentTypes sender, WeaponData? weaponData, CharacterCoreData? character, ContentTypes returnContent)
        : base(ContentTypes.WeaponDetail, sender, returnContent)
    {
        myWeaponData = weaponData;
        equipmentCharacter = character;
    }

    public WeaponDetailContentArgument(ContentTypes sender, OthersWeaponInfo? othersWeapon, CharacterCoreData? character, ContentTypes returnContent)
        : base(ContentTypes.WeaponDetail, sender, returnContent)
    {
        othersWeaponData = othersWeapon;
        equipmentCharacter = character;
    }

    /// <summary>
    /// Takes every field, and Copy relies on it: a new field has to be added here, in SetDefault
    /// and in Copy, or it is lost on the way.
    /// </summary>
    public WeaponDetailContentArgument(
        ContentTypes sender, ContentTypes returnContent, uint? weaponId, long? weaponDataId, Nocthelm.Records.Weapon? master, WeaponData? weaponData,
        OthersWeaponInfo? othersWeapon, CharacterCoreData? character, bool locked)
        : base(ContentTypes.WeaponDetail, sender, returnContent)
    {
        wid = weaponId;
        twid = weaponDataId;
        weaponMasterData = master;
        myWeaponData = weaponData;
        othersWeaponData = othersWeapon;
        equipmentCharacter = character;
        updateLocked = locked;
    }

    public uint? WeaponId => wid;

    public long? WeaponDataId => twid;

    public Nocthelm.Records.Weapon? WeaponMasterData => weaponMasterData;

    public WeaponData? MyWeaponData => myWeaponData;

    public OthersWeaponInfo? OthersWeaponData => othersWeaponData;

    public CharacterCoreData? EquipmentCharacter => equipmentCharacter;

    /// <summary>A flag for the opener; this screen never sets it.</summary>
    public bool UpdateLocked
    {
        get => updateLocked;
        set => updateLocked = value;
    }

    /// <summary>
    /// Returns a new object at each call, so a screen may hold and change it without affecting
    /// another.
    /// </summary>
    public static WeaponDetailContentArgument GetDefault()
    {
        var arg = new WeaponDetailContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        // The base reset goes first so that the content type, sender and return screen below have
        // the last word.
        base.SetDefault();
        contentType = ContentTypes.WeaponDetail;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        wid = null;
        twid = null;
        weaponMasterData = null;
        myWeaponData = null;
        othersWeaponData = null;
        equipmentCharacter = null;
        updateLocked = false;
    }

    public void UpdateWeaponId(uint id) => wid = id;

    /// <summary>The owned weapon's data id: the id given, else the record's, else none.</summary>
    public long? GetWeaponDataId() => twid ?? myWeaponData?.ID;

    /// <summary>
    /// The records and the character are shared with the copy; the ids and the flag are values and
    /// go their own way.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new WeaponDetailContentArgument(senderContentType, returnContentType, wid, twid, weaponMasterData, myWeaponData, othersWeaponData, equipmentCharacter, updateLocked);
}
