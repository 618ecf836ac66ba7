using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Box;

/// <summary>
/// What the bulk break and sell screens keep through a detail-screen visit: both grids' scroll positions (1 = top),
/// the tab shown (0 weapons, 1 accessories) and the selection as data id to select number, in the order chosen.
/// Nothing a returning screen hands back changes it.
/// </summary>
public abstract class BulkEquipmentContentArgument : BaseContentsArgument
{
    private float weaponVerticalScrollBarNormalizedPosition;
    private float accessoryVerticalScrollBarNormalizedPosition;
    private int tabNumber;
    private OrderedDictionary<long, int> selectWeaponDataIdList = [];
    private OrderedDictionary<long, int> selectAccessoryDataIdList = [];

    protected BulkEquipmentContentArgument(ContentTypes owner, ContentTypes senderContent, ContentTypes returnContent)
        : base(owner, senderContent, returnContent) => Initialize();

    /// <summary>Every value as given; the two maps are taken over, not copied.</summary>
    protected BulkEquipmentContentArgument(ContentTypes owner, ContentTypes senderContent, ContentTypes returnContent, float weaponScrollPosition,
        float accessoryScrollPosition, int tab, OrderedDictionary<long, int> weaponDataIdList, OrderedDictionary<long, int> accessoryDataIdList)
        : base(owner, senderContent, returnContent)
    {
        weaponVerticalScrollBarNormalizedPosition = weaponScrollPosition;
        accessoryVerticalScrollBarNormalizedPosition = accessoryScrollPosition;
        tabNumber = tab;
        selectWeaponDataIdList = weaponDataIdList;
        selectAccessoryDataIdList = accessoryDataIdList;
    }

    public float WeaponVerticalScrollBarNormalizedPosition
    {
        get => weaponVerticalScrollBarNormalizedPosition;
        set => weaponVerticalScrollBarNormalizedPosition = value;
    }

    public float AccessoryVerticalScrollBarNormalizedPosition
    {
        get => accessoryVerticalScrollBarNormalizedPosition;
        set => accessoryVerticalScrollBarNormalizedPosition = value;
    }

    public int TabNumber
    {
        get => tabNumber;
        set => tabNumber = value;
    }

    public OrderedDictionary<long, int> SelectWeaponDataIdList
    {
        get => selectWeaponDataIdList;
        set => selectWeaponDataIdList = value;
    }

    public OrderedDictionary<long, int> SelectAccessoryDataIdList
    {
        get => selectAccessoryDataIdList;
        set => selectAccessoryDataIdList = value;
    }

    public void Initialize()
    {
        weaponVerticalScrollBarNormalizedPosition = 1f;
        accessoryVerticalScrollBarNormalizedPosition = 1f;
        tabNumber = 0;
        selectWeaponDataIdList = [];
        selectAccessoryDataIdList = [];
    }

    /// <summary>Owner kept, sender none, return home, then the starting values.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        Initialize();
    }

    /// <summary>After a break or a sale: both grids back to the top and nothing selected; the tab stays.</summary>
    protected void ClearSelection()
    {
        weaponVerticalScrollBarNormalizedPosition = 1f;
        accessoryVerticalScrollBarNormalizedPosition = 1f;
        selectWeaponDataIdList.Clear();
        selectAccessoryDataIdList.Clear();
    }

    protected static OrderedDictionary<long, int> CopyOf(OrderedDictionary<long, int> map) => new(map);
}
