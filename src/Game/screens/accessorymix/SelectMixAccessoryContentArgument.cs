/*
 * Carries the mix's base accessory, the picked materials and the scroll position to and from the
 * material picker. Validity rests on the base accessory alone, so an argument with no picks is
 * still valid while the default one is not. The pick map is held by reference, which decides what
 * a copy and a reset do to other holders.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.AccessoryMix;

/// <summary>
/// The mix material picker's argument (820): the base, the materials picked (data id to number, 1..n in the order
/// picked) and the list's kept scroll position. The map given is used as it is; a copy shares it.
/// </summary>
public class SelectMixAccessoryContentArgument : BaseContentsArgument
{
    private AccessoryData? selectAccessoryData;
    private OrderedDictionary<long, int> selectAccessoryDataIdList = [];
    private float verticalScrollBarNormalizedPosition = 1f;

    public SelectMixAccessoryContentArgument()
        : base(ContentTypes.SelectMixAccessory, ContentTypes.None, ContentTypes.AccessoryMix)
    {
    }

    /// <summary>
    /// For a first opening without a kept position: delegates with 1, the top of the list.
    /// </summary>
    public SelectMixAccessoryContentArgument(ContentTypes senderContent, ContentTypes returnContent, AccessoryData? accessoryData, OrderedDictionary<long, int> accessoryDataIdList)
        : this(senderContent, returnContent, accessoryData, accessoryDataIdList, 1f)
    {
    }

    public SelectMixAccessoryContentArgument(ContentTypes senderContent, ContentTypes returnContent, AccessoryData? accessoryData, OrderedDictionary<long, int> accessoryDataIdList,
        float scrollPosition)
        : base(ContentTypes.SelectMixAccessory, senderContent, returnContent)
    {
        selectAccessoryData = accessoryData;
        selectAccessoryDataIdList = accessoryDataIdList;
        verticalScrollBarNormalizedPosition = scrollPosition;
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

    public float VerticalScrollBarNormalizedPosition
    {
        get => verticalScrollBarNormalizedPosition;
        set => verticalScrollBarNormalizedPosition = value;
    }

    /// <summary>
    /// Neither the picks nor the scroll count: a base with an empty map passes, three picks without
    /// a base do not.
    /// </summary>
    public bool IsValid => selectAccessoryData is not null;

    public static SelectMixAccessoryContentArgument GetDefault()
    {
        var arg = new SelectMixAccessoryContentArgument();
        arg.SetDefault();
        return arg;
    }

    public override void SetDefault()
    {
        base.SetDefault();
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.AccessoryMix;
        selectAccessoryData = null;
        // A new map rather than Clear, because the old one may be shared; its other holders keep
        // their picks.
        selectAccessoryDataIdList = [];
        verticalScrollBarNormalizedPosition = 1f;
    }

    /// <summary>
    /// Scroll is separate afterwards, the map is not: with three picks, adding a fourth through the
    /// copy makes four in both. Assigning a new map or calling SetDefault on either one ends the
    /// sharing.
    /// </summary>
    public override BaseContentsArgument Copy() =>
        new SelectMixAccessoryContentArgument(senderContentType, returnContentType, selectAccessoryData, selectAccessoryDataIdList, verticalScrollBarNormalizedPosition);
}
