using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The accessory sort dialog (74): rank or luck as two toggles of one group; OK reports the chosen type and whether
/// it differs from the one on entry, Cancel and an outside tap report no change.
/// </summary>
public partial class AccessorySortDialog : BaseDialog
{
    public Toggle? rankToggle;
    public Toggle? luckToggle;

    protected AccessorySortDialogArgument? dialogArg;

    public AccessorySortDialogArgument? DialogArg => dialogArg;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as AccessorySortDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as AccessorySortDialogArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    public void ActiveProcess(AccessorySortDialogArgument? arg)
    {
        dialogArg = arg ?? new AccessorySortDialogArgument(ContentTypes.None);
        dialogArg.SortChanged = false;
        SetUI(dialogArg.AccessorySortType);
    }

    public void SetUI(AccessorySortTypes sortType)
    {
        AllToggleOff();
        SetSortType(sortType);
    }

    public void SetUIEmpty()
    {
    }

    public void DeactiveProcess()
    {
    }

    public void OkButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        dialogArg ??= new AccessorySortDialogArgument(ContentTypes.None);
        AudioManager.Instance?.PlayTap();
        var chosen = GetSelectSortType();
        dialogArg.SortChanged = chosen != dialogArg.AccessorySortType;
        dialogArg.AccessorySortType = chosen;
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    /// <summary>Rank when its toggle is on, else luck when that one is, else rank.</summary>
    public AccessorySortTypes GetSelectSortType() =>
        rankToggle is { IsOn: true } ? AccessorySortTypes.Rank
        : luckToggle is { IsOn: true } ? AccessorySortTypes.Luck
        : AccessorySortTypes.Rank;

    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        CancelDialog();
    }

    public override void OutSideTapProcess() => CancelDialog();

    public void CancelDialog()
    {
        if (dialogArg is not null)
        {
            dialogArg.SortChanged = false;
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    public void AllToggleOff()
    {
        rankToggle?.SetIsOnWithoutNotify(false);
        luckToggle?.SetIsOnWithoutNotify(false);
    }

    /// <summary>Switches on the toggle of the type; any type but luck shows rank.</summary>
    public void SetSortType(AccessorySortTypes sortType) =>
        (sortType == AccessorySortTypes.Luck ? luckToggle : rankToggle)?.SetIsOnWithoutNotify(true);
}
