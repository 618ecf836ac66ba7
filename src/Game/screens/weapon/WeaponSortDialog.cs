using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The weapon sort dialog (72): one toggle per sort type; OK reports the chosen type and whether it differs from the
/// one on entry, Cancel and an outside tap report no change. The limit-break toggle is never offered.
/// </summary>
public partial class WeaponSortDialog : BaseDialog
{
    public Toggle? rankToggle;
    public Toggle? attributeToggle;
    public Toggle? levelToggle;
    public Toggle? weaponCategoryToggle;
    public Toggle? attackToggle;
    public Toggle? limitBreakToggle;
    public Toggle? expToggle;

    protected WeaponSortDialogArgument? dialogArg;

    public WeaponSortDialogArgument? DialogArg => dialogArg;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as WeaponSortDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as WeaponSortDialogArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    /// <summary>Keeps the argument (a new one for Rank without one), clears its change flag and shows its sort type.</summary>
    public void ActiveProcess(WeaponSortDialogArgument? arg)
    {
        dialogArg = arg ?? new WeaponSortDialogArgument(ContentTypes.None);
        dialogArg.SortChanged = false;
        SetUI(dialogArg.WeaponSortType);
    }

    /// <summary>Every toggle off, then the sort type's on; a type the dialog does not offer shows Rank.</summary>
    public void SetUI(WeaponSortTypes sortType)
    {
        foreach (var toggle in new[] { rankToggle, attributeToggle, levelToggle, weaponCategoryToggle, attackToggle, limitBreakToggle, expToggle })
        {
            toggle?.SetIsOnWithoutNotify(false);
        }
        var shown = sortType switch
        {
            WeaponSortTypes.Attribute => attributeToggle,
            WeaponSortTypes.Level => levelToggle,
            WeaponSortTypes.WeaponCategory => weaponCategoryToggle,
            WeaponSortTypes.Attack => attackToggle,
            WeaponSortTypes.Exp => expToggle,
            _ => rankToggle,
        };
        shown?.SetIsOnWithoutNotify(true);
    }

    public void OkButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        dialogArg ??= new WeaponSortDialogArgument(ContentTypes.None);
        AudioManager.Instance?.PlayTap();
        var chosen = ChosenSortType();
        dialogArg.SortChanged = chosen != dialogArg.WeaponSortType;
        dialogArg.WeaponSortType = chosen;
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Cancel();
    }

    public override void OutSideTapProcess() => Cancel();

    private void Cancel()
    {
        if (dialogArg is not null)
        {
            dialogArg.SortChanged = false;
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    /// <summary>The first toggle on in the dialog's reading order; Rank with none on. The limit-break toggle is never read.</summary>
    private WeaponSortTypes ChosenSortType()
    {
        (Toggle? Toggle, WeaponSortTypes Type)[] order =
        [
            (rankToggle, WeaponSortTypes.Rank), (attributeToggle, WeaponSortTypes.Attribute), (levelToggle, WeaponSortTypes.Level),
            (weaponCategoryToggle, WeaponSortTypes.WeaponCategory), (attackToggle, WeaponSortTypes.Attack), (expToggle, WeaponSortTypes.Exp),
        ];
        foreach (var (toggle, type) in order)
        {
            if (toggle != null && toggle.IsOn)
            {
                return type;
            }
        }
        return WeaponSortTypes.Rank;
    }
}
