using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The accessory sort dialog (74): rank or luck as two toggles of one group; OK reports the chosen type and whether
/// it differs from the one on entry, Cancel and an outside tap report no change.
/// </summary>
public partial class AccessorySortDialog : SortDialog<AccessorySortDialogArgument, AccessorySortTypes>
{
    public Toggle? rankToggle;
    public Toggle? luckToggle;

    protected override AccessorySortTypes FallbackSortType => AccessorySortTypes.Rank;

    public void SetUIEmpty()
    {
    }

    public void DeactiveProcess()
    {
    }

    /// <summary>Rank when its toggle is on, else luck when that one is, else rank.</summary>
    public AccessorySortTypes GetSelectSortType() => ChosenSortType();

    public void CancelDialog() => CancelSort();

    public void AllToggleOff() => SwitchTogglesOff();

    /// <summary>Switches on the toggle of the type; any type but luck shows rank.</summary>
    public void SetSortType(AccessorySortTypes sortType) => ShowSortType(sortType);

    protected override AccessorySortDialogArgument NewArgument() => new(ContentTypes.None);

    protected override (Toggle? Toggle, AccessorySortTypes Type)[] SortToggles() =>
        [(rankToggle, AccessorySortTypes.Rank), (luckToggle, AccessorySortTypes.Luck)];
}
