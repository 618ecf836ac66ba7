/*
 * Carries a sort type into the weapon sort dialog and the chosen one back in the same field, along
 * with a changed flag. WeaponSortButtonController.TakeSort stores the type only when SortChanged
 * is true.
 */
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>The weapon sort dialog's argument: the sort type on entry, the one chosen, and whether it changed.</summary>
public class WeaponSortDialogArgument : SortDialogArgument<WeaponSortTypes>
{
    protected WeaponSortTypes weaponSortType = WeaponSortTypes.Rank;

    public WeaponSortDialogArgument(ContentTypes sender)
        : base(DialogTypes.WeaponSort, sender, false)
    {
    }

    public WeaponSortDialogArgument(ContentTypes sender, WeaponSortTypes sortType)
        : this(sender, sortType, false)
    {
    }

    public WeaponSortDialogArgument(ContentTypes sender, WeaponSortTypes sortType, bool sortChanged)
        : base(DialogTypes.WeaponSort, sender, sortChanged)
    {
        weaponSortType = sortType;
    }

    public WeaponSortTypes WeaponSortType
    {
        get => weaponSortType;
        set => weaponSortType = value;
    }

    /// <summary>
    /// Shares its field with WeaponSortType, so a type set through the generic base is the one
    /// TakeSort reads.
    /// </summary>
    public override WeaponSortTypes SortType
    {
        get => weaponSortType;
        set => weaponSortType = value;
    }

    public override BaseDialogArgument Copy() => new WeaponSortDialogArgument(senderContentType, weaponSortType, changed);
}
