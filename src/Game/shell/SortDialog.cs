using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>
/// A sort dialog: one toggle per sort type; OK reports the chosen type and whether it differs from the one on entry,
/// Cancel and an outside tap report no change. A dialog names its toggles in reading order with the type each
/// stands for, the type shown for anything it does not offer, and the argument it makes when opened without one.
/// </summary>
public abstract class SortDialog<TArgument, TSort> : BaseDialog
    where TArgument : SortDialogArgument<TSort>
    where TSort : struct, Enum
{
    protected TArgument? dialogArg;

    public TArgument? DialogArg => dialogArg;

    /// <summary>The toggles the dialog reads, in its reading order, with their sort types.</summary>
    protected abstract (Toggle? Toggle, TSort Type)[] SortToggles();

    /// <summary>Toggles the dialog keeps but never reads; they are only switched off.</summary>
    protected virtual Toggle?[] UnreadToggles() => [];

    /// <summary>The type chosen with no toggle on, and shown for a type the dialog does not offer.</summary>
    protected abstract TSort FallbackSortType { get; }

    /// <summary>A fresh argument (sender none) for an opening or an OK without one.</summary>
    protected abstract TArgument NewArgument();

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as TArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as TArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    /// <summary>Keeps the argument (a new one without one), clears its change flag and shows its sort type.</summary>
    public void ActiveProcess(TArgument? arg)
    {
        dialogArg = arg ?? NewArgument();
        dialogArg.SortChanged = false;
        SetUI(dialogArg.SortType);
    }

    /// <summary>Every toggle off, then the sort type's on; a type the dialog does not offer shows the fallback.</summary>
    public void SetUI(TSort sortType)
    {
        SwitchTogglesOff();
        ShowSortType(sortType);
    }

    public void OkButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        dialogArg ??= NewArgument();
        AudioManager.Instance?.PlayTap();
        var chosen = ChosenSortType();
        dialogArg.SortChanged = !EqualityComparer<TSort>.Default.Equals(chosen, dialogArg.SortType);
        dialogArg.SortType = chosen;
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        CancelSort();
    }

    public override void OutSideTapProcess() => CancelSort();

    /// <summary>No change on the stored argument, then the dialog closes with it.</summary>
    protected void CancelSort()
    {
        if (dialogArg is not null)
        {
            dialogArg.SortChanged = false;
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    /// <summary>The first toggle on in the dialog's reading order; the fallback with none on.</summary>
    protected TSort ChosenSortType()
    {
        foreach (var (toggle, type) in SortToggles())
        {
            if (toggle != null && toggle.IsOn)
            {
                return type;
            }
        }
        return FallbackSortType;
    }

    protected void SwitchTogglesOff()
    {
        foreach (var (toggle, _) in SortToggles())
        {
            toggle?.SetIsOnWithoutNotify(false);
        }
        foreach (var toggle in UnreadToggles())
        {
            toggle?.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>Switches on the toggle of the type, or the fallback's toggle for a type the dialog does not offer.</summary>
    protected void ShowSortType(TSort sortType)
    {
        var toggles = SortToggles();
        var comparer = EqualityComparer<TSort>.Default;
        foreach (var wanted in new[] { sortType, FallbackSortType })
        {
            foreach (var (toggle, type) in toggles)
            {
                if (comparer.Equals(type, wanted))
                {
                    toggle?.SetIsOnWithoutNotify(true);
                    return;
                }
            }
        }
    }
}
