using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>The accessory sort dialog's argument: the sort type on entry, the one chosen, and whether it changed.</summary>
public class AccessorySortDialogArgument : BaseDialogArgument
{
    protected AccessorySortTypes accessorySortType = AccessorySortTypes.Rank;
    protected bool changed;

    public AccessorySortDialogArgument(ContentTypes sender)
        : base(DialogTypes.AccessorySort, sender)
    {
    }

    public AccessorySortDialogArgument(ContentTypes sender, AccessorySortTypes accessorySort)
        : this(sender, accessorySort, false)
    {
    }

    public AccessorySortDialogArgument(ContentTypes sender, AccessorySortTypes accessorySort, bool change)
        : base(DialogTypes.AccessorySort, sender)
    {
        accessorySortType = accessorySort;
        changed = change;
    }

    public AccessorySortTypes AccessorySortType
    {
        get => accessorySortType;
        set => accessorySortType = value;
    }

    public bool SortChanged
    {
        get => changed;
        set => changed = value;
    }

    public override BaseDialogArgument Copy() => new AccessorySortDialogArgument(senderContentType, accessorySortType, changed);
}
