using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.AccessoryMix;

/// <summary>
/// The accessory mix screen's argument (810): the base (the store's own record) and the materials chosen, data id
/// to selection number in the order chosen. A copy shares the selection; the material picker's OK hands a new one.
/// </summary>
public class AccessoryMixContentArgument : BaseContentsArgument
{
    private AccessoryData? selectAccessoryData;
    private OrderedDictionary<long, int> selectAccessoryDataIdList = [];

    public AccessoryMixContentArgument()
        : base(ContentTypes.AccessoryMix, ContentTypes.None, ContentTypes.SelectBaseAccessoryMix)
    {
    }

    public AccessoryMixContentArgument(ContentTypes senderContent, ContentTypes returnContent, AccessoryData? accessoryData)
        : this(senderContent, returnContent, accessoryData, [])
    {
    }

    /// <summary>The given map itself becomes the selection.</summary>
    public AccessoryMixContentArgument(ContentTypes senderContent, ContentTypes returnContent, AccessoryData? accessoryData, OrderedDictionary<long, int> accessoryDataIdList)
        : base(ContentTypes.AccessoryMix, senderContent, returnContent)
    {
        selectAccessoryData = accessoryData;
        selectAccessoryDataIdList = accessoryDataIdList;
    }

    public AccessoryData? SelectAccessoryData
    {
        get => selectAccessoryData;
        set => selectAccessoryData = value;
    }

    public OrderedDictionary<long, int> SelectAccessoryDataIdList
    {
        get => selectAccessoryDataIdList;
        set => selectAccessoryDataIdList = value;
    }

    public bool IsValid => selectAccessoryData is not null;

    public static AccessoryMixContentArgument GetDefault()
    {
        var arg = new AccessoryMixContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        base.SetDefault();
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.SelectBaseAccessoryMix;
        selectAccessoryData = null;
        selectAccessoryDataIdList = [];
    }

    /// <summary>The material picker's OK: its selection, copied, becomes this one.</summary>
    public override void Merge(BaseContentsArgument? arg)
    {
        if (arg is SelectMixAccessoryContentArgument picked)
        {
            selectAccessoryDataIdList = new OrderedDictionary<long, int>(picked.SelectAccessoryDataIdList);
        }
    }

    public override BaseContentsArgument Copy() => new AccessoryMixContentArgument(senderContentType, returnContentType, selectAccessoryData, selectAccessoryDataIdList);

    public ConditionallySpecialAbilityInfo? GetConditionallySpecialAbilityInfo(int no) => selectAccessoryData?.GetSpecialAbilityInfo(no);

    /// <summary>The base re-pointed to the store's current record of it; none when the store no longer has it.</summary>
    public void UpdateAccessoryData()
    {
        if (selectAccessoryData is { } held)
        {
            selectAccessoryData = DataManager.Instance?.GetAccessoryDataOfId(held.ID);
        }
    }
}
