using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>The weapon sort dialog's argument: the sort type on entry, the one chosen, and whether it changed.</summary>
public class WeaponSortDialogArgument : BaseDialogArgument
{
    protected WeaponSortTypes weaponSortType = WeaponSortTypes.Rank;
    protected bool changed;

    public WeaponSortDialogArgument(ContentTypes sender)
        : base(DialogTypes.WeaponSort, sender)
    {
    }

    public WeaponSortDialogArgument(ContentTypes sender, WeaponSortTypes sortType)
        : this(sender, sortType, false)
    {
    }

    public WeaponSortDialogArgument(ContentTypes sender, WeaponSortTypes sortType, bool sortChanged)
        : base(DialogTypes.WeaponSort, sender)
    {
        weaponSortType = sortType;
        changed = sortChanged;
    }

    public WeaponSortTypes WeaponSortType
    {
        get => weaponSortType;
        set => weaponSortType = value;
    }

    public bool SortChanged
    {
        get => changed;
        set => changed = value;
    }

    public override BaseDialogArgument Copy() => new WeaponSortDialogArgument(senderContentType, weaponSortType, changed);
}
