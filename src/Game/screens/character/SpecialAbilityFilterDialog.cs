using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The special ability filter (76) of the accessory pickers: one toggle per ability group, all on, all off, OK and
/// cancel. OK hands back the groups switched on and whether the choice changed; cancel and an outside tap change nothing.
/// The toggles are made once per dialog, from the groups the master held at the first showing.
/// </summary>
public partial class SpecialAbilityFilterDialog : BaseDialog
{
    public Transform? filterToggleParent;
    public GameObject? filterTogglePrototype;

    private SpecialAbilityFilterDialogArgument? dialogArg;
    private List<SpecialAbilityFilterToggleController> toggleControllers = [];
    private bool isInitialize;

    public SpecialAbilityFilterDialogArgument? DialogArg => dialogArg;

    public IReadOnlyList<SpecialAbilityFilterToggleController> ToggleControllers => toggleControllers;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as SpecialAbilityFilterDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as SpecialAbilityFilterDialogArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    public override void OutSideTapProcess() => CancelDialog();

    public void ActiveProcess(SpecialAbilityFilterDialogArgument? arg)
    {
        dialogArg = arg ?? new SpecialAbilityFilterDialogArgument(ContentTypes.None);
        dialogArg.FilterChanged = false;
        SetUI(dialogArg.IsAll, dialogArg.FilterGroupIdList);
    }

    public void SetUI(bool all, List<uint>? ids)
    {
        if (!isInitialize)
        {
            Initialized(all, ids);
        }
        SetFilter(all, ids);
    }

    /// <summary>Makes one toggle per group, in the groups' sort order (equal sorts keep the master's order).</summary>
    public void Initialized(bool all, List<uint>? ids)
    {
        if (filterToggleParent is null)
        {
            return;
        }
        for (var i = filterToggleParent.ChildCount - 1; i >= 0; i--)
        {
            var child = filterToggleParent.GetChild(i).GameObject;
            child.SetActive(false);
            Destroy(child);
        }
        toggleControllers = [];
        var groups = (MasterDataLoader.Instance?.GetSpecialAbilityGroupList() ?? []).OrderBy(g => g.SortNo);
        foreach (var group in groups)
        {
            if (filterTogglePrototype is null)
            {
                break;
            }
            var copy = Instantiate(filterTogglePrototype, filterToggleParent);
            copy.SetActive(true);
            if (copy.GetComponent<SpecialAbilityFilterToggleController>() is { } toggle)
            {
                toggle.SetController(group.SpecialAbilityGroupID, group.Name, all || (ids?.Contains(group.SpecialAbilityGroupID) ?? false));
                toggleControllers.Add(toggle);
            }
        }
        isInitialize = true;
    }

    public void SetFilter(bool all, List<uint>? ids)
    {
        foreach (var toggle in toggleControllers)
        {
            toggle.IsOn = all || (ids?.Contains(toggle.SpecialAbilityGroupId) ?? false);
        }
    }

    public void AllOnButtonTapped() => SetAll(true);

    public void AllOffButtonTapped() => SetAll(false);

    public void FilterToggleOnValueChanged(bool isOn)
    {
        if (isActive)
        {
            AudioManager.Instance?.PlayTap();
        }
    }

    public void OkButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        dialogArg ??= new SpecialAbilityFilterDialogArgument(ContentTypes.None);
        AudioManager.Instance?.PlayTap();
        SetFilterArgument();
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        CancelDialog();
    }

    /// <summary>Writes the toggles into the argument: the groups on in toggle order, "all" when none is off, and whether that is a change.</summary>
    public void SetFilterArgument()
    {
        if (dialogArg is null)
        {
            return;
        }
        var newIds = toggleControllers.Where(t => t.IsOn).Select(t => t.SpecialAbilityGroupId).ToList();
        var all = toggleControllers.TrueForAll(t => t.IsOn);
        dialogArg.FilterChanged = dialogArg.IsFilterChanged(all, newIds);
        dialogArg.IsAll = all;
        dialogArg.FilterGroupIdList = newIds;
    }

    private void CancelDialog()
    {
        if (dialogArg is not null)
        {
            dialogArg.FilterChanged = false;
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }

    private void SetAll(bool on)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        toggleControllers.ForEach(t => t.IsOn = on);
    }
}
