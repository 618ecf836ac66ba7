using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The weapon sort dialog (72): one toggle per sort type; OK reports the chosen type and whether it differs from the
/// one on entry, Cancel and an outside tap report no change. The limit-break toggle is never offered nor read.
/// </summary>
public partial class WeaponSortDialog : SortDialog<WeaponSortDialogArgument, WeaponSortTypes>
{
    public Toggle? rankToggle;
    public Toggle? attributeToggle;
    public Toggle? levelToggle;
    public Toggle? weaponCategoryToggle;
    public Toggle? attackToggle;
    public Toggle? limitBreakToggle;
    public Toggle? expToggle;

    protected override WeaponSortTypes FallbackSortType => WeaponSortTypes.Rank;

    protected override WeaponSortDialogArgument NewArgument() => new(ContentTypes.None);

    protected override (Toggle? Toggle, WeaponSortTypes Type)[] SortToggles() =>
    [
        (rankToggle, WeaponSortTypes.Rank), (attributeToggle, WeaponSortTypes.Attribute), (levelToggle, WeaponSortTypes.Level),
        (weaponCategoryToggle, WeaponSortTypes.WeaponCategory), (attackToggle, WeaponSortTypes.Attack), (expToggle, WeaponSortTypes.Exp),
    ];

    protected override Toggle?[] UnreadToggles() => [limitBreakToggle];
}
