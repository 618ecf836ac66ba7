/*
 * Carries the accessory sort type and changed flag into the sort dialog and back, with one field
 * behind both sort properties.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>The accessory sort dialog's argument: the sort type on entry, the one chosen, and whether it changed.</summary>
public class AccessorySortDialogArgument : SortDialogArgument<AccessorySortTypes>
{
    /// <summary>
    /// Rank is what remains when the constructor without a sort type is used, as the sort dialog's
    /// NewArgument does.
    /// </summary>
    protected AccessorySortTypes accessorySortType = AccessorySortTypes.Rank;

    public AccessorySortDialogArgument(ContentTypes sender)
        : base(DialogTypes.AccessorySort, sender, false)
    {
    }

    public AccessorySortDialogArgument(ContentTypes sender, AccessorySortTypes sortType)
        : this(sender, sortType, false)
    {
    }

    public AccessorySortDialogArgument(ContentTypes sender, AccessorySortTypes sortType, bool sortChanged)
        : base(DialogTypes.AccessorySort, sender, sortChanged)
    {
        accessorySortType = sortType;
    }

    public AccessorySortTypes AccessorySortType
    {
        get => accessorySortType;
        set => accessorySortType = value;
    }

    /// <summary>
    /// Gives code written against the generic base the same field as AccessorySortType, so a write
    /// through either property shows in both.
    /// </summary>
    public override AccessorySortTypes SortType
    {
        get => accessorySortType;
        set => accessorySortType = value;
    }

    public override BaseDialogArgument Copy() => new AccessorySortDialogArgument(senderContentType, accessorySortType, changed);
}
