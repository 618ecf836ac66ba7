/*
 * Carries the break screen's state between visits: where it was opened from, where it returns to,
 * the scroll positions, the tab and the chosen ids. The constructors fix the content type and
 * leave storage to the base class.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Box;

/// <summary>The bulk break screen's argument (900).</summary>
public class BreakEquipmentContentArgument : BulkEquipmentContentArgument
{
    public BreakEquipmentContentArgument()
        : base(ContentTypes.BreakEquipment, ContentTypes.None, ContentTypes.Home)
    {
    }

    public BreakEquipmentContentArgument(ContentTypes senderContent, ContentTypes returnContent)
        : base(ContentTypes.BreakEquipment, senderContent, returnContent)
    {
    }

    public BreakEquipmentContentArgument(ContentTypes senderContent, ContentTypes returnContent, float weaponScrollPosition, float accessoryScrollPosition,
        int tab, OrderedDictionary<long, int> weaponDataIdList, OrderedDictionary<long, int> accessoryDataIdList)
        : base(ContentTypes.BreakEquipment, senderContent, returnContent, weaponScrollPosition, accessoryScrollPosition, tab, weaponDataIdList, accessoryDataIdList)
    {
    }

    /// <summary>
    /// Gives the screen a non-null argument to start with, built from the parameterless constructor
    /// and then filled by SetDefault.
    /// </summary>
    public static BreakEquipmentContentArgument GetDefault()
    {
        var arg = new BreakEquipmentContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>
    /// Called after a break ends and before the lists are rebuilt, so the old choice is not
    /// restored.
    /// </summary>
    public void BreakComplete() => ClearSelection();

    /// <summary>
    /// The id lists go through CopyOf instead of being handed over directly.
    /// </summary>
    public override BaseContentsArgument Copy() => new BreakEquipmentContentArgument(senderContentType, returnContentType, WeaponVerticalScrollBarNormalizedPosition,
        AccessoryVerticalScrollBarNormalizedPosition, TabNumber, CopyOf(SelectWeaponDataIdList), CopyOf(SelectAccessoryDataIdList));
}
