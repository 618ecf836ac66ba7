using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The character sort dialog (70): one toggle per sort type; OK reports the chosen type and whether it differs
/// from the one on entry, Cancel and an outside tap report no change. Level and affection are never offered.
/// </summary>
public partial class CharacterSortDialog : BaseDialog
{
    public Toggle? idToggle;
    public Toggle? rankToggle;
    public Toggle? attributeToggle;
    public Toggle? levelToggle;
    public Toggle? totalPowerToggle;
    public Toggle? loveToggle;
    public Toggle? hpToggle;
    public Toggle? strToggle;
    public Toggle? vitToggle;
    public Toggle? dexToggle;
    public Toggle? agiToggle;
    public Toggle? mndToggle;
    public Toggle? luckToggle;

    protected CharacterSortDialogArgument? dialogArg;

    public CharacterSortDialogArgument? DialogArg => dialogArg;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as CharacterSortDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as CharacterSortDialogArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    /// <summary>Keeps the argument (a new one for ID without one), clears its change flag and shows its sort type.</summary>
    public void ActiveProcess(CharacterSortDialogArgument? arg)
    {
        dialogArg = arg ?? new CharacterSortDialogArgument(ContentTypes.None);
        dialogArg.SortChanged = false;
        SetUI(dialogArg.CharacterSortType);
    }

    /// <summary>Every toggle off, then the sort type's on; a type the dialog does not offer shows ID.</summary>
    public void SetUI(CharacterSortTypes sortType)
    {
        foreach (var toggle in Toggles())
        {
            toggle?.SetIsOnWithoutNotify(false);
        }
        var shown = sortType switch
        {
            CharacterSortTypes.Rank => rankToggle,
            CharacterSortTypes.Attribute => attributeToggle,
            CharacterSortTypes.TotalPower => totalPowerToggle,
            CharacterSortTypes.Luck => luckToggle,
            CharacterSortTypes.HP => hpToggle,
            CharacterSortTypes.STR => strToggle,
            CharacterSortTypes.VIT => vitToggle,
            CharacterSortTypes.DEX => dexToggle,
            CharacterSortTypes.AGI => agiToggle,
            CharacterSortTypes.MND => mndToggle,
            _ => idToggle,
        };
        shown?.SetIsOnWithoutNotify(true);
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
        dialogArg ??= new CharacterSortDialogArgument(ContentTypes.None);
        AudioManager.Instance?.PlayTap();
        var chosen = ChosenSortType();
        dialogArg.SortChanged = chosen != dialogArg.CharacterSortType;
        dialogArg.CharacterSortType = chosen;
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

    /// <summary>The first toggle on in the dialog's reading order; ID with none on.</summary>
    private CharacterSortTypes ChosenSortType()
    {
        (Toggle? Toggle, CharacterSortTypes Type)[] order =
        [
            (idToggle, CharacterSortTypes.ID), (rankToggle, CharacterSortTypes.Rank), (attributeToggle, CharacterSortTypes.Attribute),
            (totalPowerToggle, CharacterSortTypes.TotalPower), (hpToggle, CharacterSortTypes.HP), (strToggle, CharacterSortTypes.STR),
            (vitToggle, CharacterSortTypes.VIT), (dexToggle, CharacterSortTypes.DEX), (agiToggle, CharacterSortTypes.AGI),
            (mndToggle, CharacterSortTypes.MND), (luckToggle, CharacterSortTypes.Luck),
        ];
        foreach (var (toggle, type) in order)
        {
            if (toggle != null && toggle.IsOn)
            {
                return type;
            }
        }
        return CharacterSortTypes.ID;
    }

    private Toggle?[] Toggles() =>
        [idToggle, rankToggle, attributeToggle, levelToggle, totalPowerToggle, loveToggle, hpToggle, strToggle, vitToggle, dexToggle, agiToggle, mndToggle, luckToggle];
}
