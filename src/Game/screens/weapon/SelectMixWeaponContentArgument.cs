/*
 * Holds what the material selection screen is opened with and what it needs to look the same on
 * return. The shorter constructors all run into the longest one, which alone assigns the fields
 * and fixes the content type as SelectMixWeapon. Scroll positions and tab can be written back
 * through their setters, while the weapon and the two collections have getters only. The
 * collections are kept by reference, so their contents are shared with whoever passed them in and
 * with each Copy.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The material selection's argument: the base weapon, the choice being made (weapons by data id with their order
/// of choice, items with counts), both lists' scroll positions and the tab asked for.
/// </summary>
public class SelectMixWeaponContentArgument : BaseContentsArgument
{
    protected WeaponData? selectWeaponData;
    protected OrderedDictionary<long, int> selectWeaponDataIdList = [];
    protected List<ItemInfo> selectItemDataList = [];
    protected float weaponVerticalScrollBarNormalizedPosition = 1f;
    protected float itemVerticalScrollBarNormalizedPosition = 1f;
    protected int tabNumber;

    /// <summary>
    /// These starting values are repeated in SetDefault, so a change to one must be made in the
    /// other.
    /// </summary>
    public SelectMixWeaponContentArgument()
        : this(ContentTypes.None, ContentTypes.WeaponMix, null, [], [])
    {
    }

    public SelectMixWeaponContentArgument(ContentTypes sender, ContentTypes returnContent, WeaponData? weapon, OrderedDictionary<long, int> weapons, List<ItemInfo> items)
        : this(sender, returnContent, weapon, weapons, items, 1f, 1f, 0)
    {
    }

    public SelectMixWeaponContentArgument(
        ContentTypes sender, ContentTypes returnContent, WeaponData? weapon, OrderedDictionary<long, int> weapons, List<ItemInfo> items,
        float weaponScroll, float itemScroll, int tab)
        : base(ContentTypes.SelectMixWeapon, sender, returnContent)
    {
        selectWeaponData = weapon;
        // Keeps the caller's dictionary and list themselves, so an entry added on either side
        // shows on both.
        selectWeaponDataIdList = weapons;
        selectItemDataList = items;
        weaponVerticalScrollBarNormalizedPosition = weaponScroll;
        itemVerticalScrollBarNormalizedPosition = itemScroll;
        tabNumber = tab;
    }

    public WeaponData? SelectWeaponData => selectWeaponData;

    public OrderedDictionary<long, int> SelectWeaponDataIdList => selectWeaponDataIdList;

    public List<ItemInfo> SelectItemDataList => selectItemDataList;

    public float WeaponVerticalScrollBarNormalizedPosition
    {
        get => weaponVerticalScrollBarNormalizedPosition;
        set => weaponVerticalScrollBarNormalizedPosition = value;
    }

    public float ItemVerticalScrollBarNormalizedPosition
    {
        get => itemVerticalScrollBarNormalizedPosition;
        set => itemVerticalScrollBarNormalizedPosition = value;
    }

    public int TabNumber
    {
        get => tabNumber;
        set => tabNumber = value;
    }

    /// <summary>
    /// Only the base weapon counts: a choice with no materials yet is valid, the default argument
    /// is not.
    /// </summary>
    public bool IsValid => selectWeaponData is not null;

    public static SelectMixWeaponContentArgument GetDefault() => new();

    public override void SetDefault()
    {
        // The base reset runs first so that the sender and return screen set below are the ones
        // that remain.
        base.SetDefault();
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.WeaponMix;
        selectWeaponData = null;
        // New collections are assigned instead of clearing the old ones, which would also empty
        // them for the caller and for any Copy.
        selectWeaponDataIdList = [];
        selectItemDataList = [];
        weaponVerticalScrollBarNormalizedPosition = 1f;
        itemVerticalScrollBarNormalizedPosition = 1f;
        tabNumber = 0;
    }

    /// <summary>
    /// A shallow copy: scroll and tab become independent values, but the weapon, dictionary and
    /// list are the same objects.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new SelectMixWeaponContentArgument(senderContentType, returnContentType, selectWeaponData, selectWeaponDataIdList, selectItemDataList,
            weaponVerticalScrollBarNormalizedPosition, itemVerticalScrollBarNormalizedPosition, tabNumber);
}
