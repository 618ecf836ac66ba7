using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The weapon mix screen's argument: the base weapon (a record of the store) and the chosen materials: weapons by data
/// id with their order of choice, and items with the counts to consume.
/// </summary>
public class WeaponMixContentArgument : BaseContentsArgument
{
    protected WeaponData? selectWeaponData;
    protected OrderedDictionary<long, int> selectWeaponDataIdList = [];
    protected List<ItemInfo> selectItemDataList = [];

    public WeaponMixContentArgument()
        : this(ContentTypes.None, ContentTypes.SelectBaseWeaponMix, null)
    {
    }

    public WeaponMixContentArgument(ContentTypes sender, ContentTypes returnContent, WeaponData? weapon)
        : this(sender, returnContent, weapon, [], [])
    {
    }

    public WeaponMixContentArgument(ContentTypes sender, ContentTypes returnContent, WeaponData? weapon, OrderedDictionary<long, int> weapons, List<ItemInfo> items)
        : base(ContentTypes.WeaponMix, sender, returnContent)
    {
        selectWeaponData = weapon;
        selectWeaponDataIdList = weapons;
        selectItemDataList = items;
    }

    public WeaponData? SelectWeaponData => selectWeaponData;

    /// <summary>Material weapons: data id to the number of its choice (1, 2, 3 ...), in the order chosen.</summary>
    public OrderedDictionary<long, int> SelectWeaponDataIdList => selectWeaponDataIdList;

    public List<ItemInfo> SelectItemDataList => selectItemDataList;

    public bool IsValid => selectWeaponData is not null;

    public static WeaponMixContentArgument GetDefault() => new();

    public override void SetDefault()
    {
        base.SetDefault();
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.SelectBaseWeaponMix;
        selectWeaponData = null;
        selectWeaponDataIdList = [];
        selectItemDataList = [];
    }

    /// <summary>The choice the material selection hands back replaces the one held, as copies.</summary>
    public override void Merge(BaseContentsArgument? arg)
    {
        base.Merge(arg);
        if (arg is SelectMixWeaponContentArgument chosen)
        {
            selectWeaponDataIdList = new OrderedDictionary<long, int>(chosen.SelectWeaponDataIdList);
            selectItemDataList = [.. chosen.SelectItemDataList.Select(i => new ItemInfo(i.ItemID, i.Count))];
        }
    }

    public void ClearMaterials()
    {
        selectWeaponDataIdList.Clear();
        selectItemDataList.Clear();
    }

    /// <summary>The store's current record of the same weapon; none when it is gone.</summary>
    public void UpdateWeaponData() =>
        selectWeaponData = selectWeaponData is { } weapon ? DataManager.Instance?.GetWeaponDataOfId(weapon.ID) : null;

    /// <summary>A new base weapon record: the one a mix returned under a new data id.</summary>
    public void UpdateWeaponData(WeaponData? weapon) => selectWeaponData = weapon ?? selectWeaponData;

    public override BaseContentsArgument Copy() =>
        new WeaponMixContentArgument(senderContentType, returnContentType, selectWeaponData, selectWeaponDataIdList, selectItemDataList);
}
