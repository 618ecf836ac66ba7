/*
 * Holds the state of the bulk sell screen: where it was opened from and returns to, both scroll
 * positions, the tab and the selected weapon and accessory ids.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Box;

/// <summary>The bulk sell screen's argument (910).</summary>
public class SellEquipmentContentArgument : BulkEquipmentContentArgument
{
    public SellEquipmentContentArgument()
        : base(ContentTypes.SellEquipment, ContentTypes.None, ContentTypes.Home)
    {
    }

    public SellEquipmentContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.SellEquipment, senderContent, returnContent)
    {
    }

    public SellEquipmentContentArgument(ContentTypes senderContent, ContentTypes returnContent, float weaponScrollPosition, float accessoryScrollPosition,
        int tab, OrderedDictionary<long, int> weaponDataIdList, OrderedDictionary<long, int> accessoryDataIdList)
        : base(ContentTypes.SellEquipment, senderContent, returnContent, weaponScrollPosition, accessoryScrollPosition, tab, weaponDataIdList, accessoryDataIdList)
    {
    }

    public static SellEquipmentContentArgument GetDefault()
    {
        var arg = new SellEquipmentContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>
    /// Reached from the sell screen's CompleteArgument, so that ids of pieces already sold don't
    /// stay selected.
    /// </summary>
    public void SellComplete() => ClearSelection();

    /// <summary>
    /// Both selections go through CopyOf because an OrderedDictionary is a reference type: handing
    /// over the bare reference would make a change of selection in one argument show in the other.
    /// </summary>
    public override BaseContentsArgument Copy() => new SellEquipmentContentArgument(senderContentType, returnContentType, WeaponVerticalScrollBarNormalizedPosition,
        AccessoryVerticalScrollBarNormalizedPosition, TabNumber, CopyOf(SelectWeaponDataIdList), CopyOf(SelectAccessoryDataIdList));
}
