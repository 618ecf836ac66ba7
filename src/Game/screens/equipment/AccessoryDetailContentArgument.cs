using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// What the accessory detail screen shows: a master id, an owned accessory's data id, a master record, an owned
/// accessory or another player's accessory, whichever the opener has; and a lock flag the opener reads back.
/// </summary>
public class AccessoryDetailContentArgument : BaseContentsArgument
{
    protected uint? aid;
    protected long? taid;
    protected Accessory? accessoryMasterData;
    protected AccessoryData? myAccessoryData;
    protected OthersAccessoryInfo? othersAccessoryData;
    protected bool updateLocked;

    public AccessoryDetailContentArgument()
        : base(ContentTypes.AccessoryDetail, ContentTypes.None, ContentTypes.Home)
    {
    }

    /// <summary>A reward or result icon: the master id alone.</summary>
    public AccessoryDetailContentArgument(ContentTypes sender, uint accessoryId, ContentTypes returnContent)
        : base(ContentTypes.AccessoryDetail, sender, returnContent) => aid = accessoryId;

    public AccessoryDetailContentArgument(ContentTypes sender, uint accessoryId, Accessory? master, ContentTypes returnContent)
        : base(ContentTypes.AccessoryDetail, sender, returnContent)
    {
        aid = accessoryId;
        accessoryMasterData = master;
    }

    /// <summary>An owned accessory by its data id (the equipment slots, the party and mix screens).</summary>
    public AccessoryDetailContentArgument(ContentTypes sender, long accessoryDataId, ContentTypes returnContent)
        : base(ContentTypes.AccessoryDetail, sender, returnContent) => taid = accessoryDataId;

    /// <summary>An owned accessory by its data id and record (the pickers and bulk screens).</summary>
    public AccessoryDetailContentArgument(ContentTypes sender, long accessoryDataId, AccessoryData? accessoryData, ContentTypes returnContent)
        : base(ContentTypes.AccessoryDetail, sender, returnContent)
    {
        taid = accessoryDataId;
        myAccessoryData = accessoryData;
    }

    public AccessoryDetailContentArgument(ContentTypes sender, Accessory? master, ContentTypes returnContent)
        : base(ContentTypes.AccessoryDetail, sender, returnContent) => accessoryMasterData = master;

    public AccessoryDetailContentArgument(ContentTypes sender, AccessoryData? accessoryData, ContentTypes returnContent)
        : base(ContentTypes.AccessoryDetail, sender, returnContent) => myAccessoryData = accessoryData;

    /// <summary>Another player's accessory (a character of another player).</summary>
    public AccessoryDetailContentArgument(ContentTypes sender, OthersAccessoryInfo? othersAccessoryInfo, ContentTypes returnContent)
        : base(ContentTypes.AccessoryDetail, sender, returnContent) => othersAccessoryData = othersAccessoryInfo;

    public AccessoryDetailContentArgument(ContentTypes sender, ContentTypes returnContent, uint? accessoryId, long? accessoryDataId,
        Accessory? master, AccessoryData? accessoryData, OthersAccessoryInfo? othersAccessoryInfo, bool updateLock)
        : base(ContentTypes.AccessoryDetail, sender, returnContent)
    {
        aid = accessoryId;
        taid = accessoryDataId;
        accessoryMasterData = master;
        myAccessoryData = accessoryData;
        othersAccessoryData = othersAccessoryInfo;
        updateLocked = updateLock;
    }

    public uint? AccessoryId => aid;

    public long? AccessoryDataId => taid;

    public Accessory? AccessoryMasterData => accessoryMasterData;

    public AccessoryData? MyAccessoryData => myAccessoryData;

    public OthersAccessoryInfo? OthersAccessoryData => othersAccessoryData;

    public bool UpdateLocked
    {
        get => updateLocked;
        set => updateLocked = value;
    }

    public static AccessoryDetailContentArgument GetDefault()
    {
        var arg = new AccessoryDetailContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        contentType = ContentTypes.AccessoryDetail;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        aid = null;
        taid = null;
        accessoryMasterData = null;
        myAccessoryData = null;
        othersAccessoryData = null;
        updateLocked = false;
    }

    public override BaseContentsArgument Copy() =>
        new AccessoryDetailContentArgument(senderContentType, returnContentType, aid, taid, accessoryMasterData, myAccessoryData, othersAccessoryData, updateLocked);

    public void UpdateAccessoryId(uint accessoryId) => aid = accessoryId;

    /// <summary>The data id given, else the given accessory's; none for a master or another player's piece.</summary>
    public long? GetAccessoryDataId() => taid ?? myAccessoryData?.ID;

    /// <summary>
    /// The ability slot of number <paramref name="no"/>: of the given accessory, else of the owned accessory of the
    /// data id (kept from then on; none when it is no longer owned), else of another player's piece, else of the master.
    /// </summary>
    public ConditionallySpecialAbilityInfo? GetConditionallySpecialAbilityInfo(int no)
    {
        if (myAccessoryData is not null)
        {
            return myAccessoryData.AccessoryMaster?.GetSpecialAbilityInfo(no);
        }
        if (taid is { } dataId)
        {
            myAccessoryData = DataManager.Instance?.GetAccessoryDataOfId(dataId);
            return myAccessoryData?.AccessoryMaster?.GetSpecialAbilityInfo(no);
        }
        if (othersAccessoryData is not null)
        {
            return othersAccessoryData.AccessoryMaster?.GetSpecialAbilityInfo(no);
        }
        var master = accessoryMasterData ?? (aid is { } id ? MasterDataLoader.Instance?.GetAccessoryOfId(id) : null);
        return master?.GetSpecialAbilityInfo(no);
    }
}
