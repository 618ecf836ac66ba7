using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Characters;

/// <summary>
/// The special ability dialog (40): one ability's icon with its name and value, its description and, for an
/// accessory's slot with a learn condition, the condition that unlocks it. It returns nothing.
/// </summary>
public partial class SpecialAbilityDialog : BaseDialog
{
    public const string UnlockConditionFormat = "{0}\n\n【解放条件】\n{1}";

    public SpecialAbilityIconController? iconController;
    public Label? remarksText;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as SpecialAbilityDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as SpecialAbilityDialogArgument);
        base.ActiveSkipTransition(arg);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        yield return base.DeactiveTransitionProcess();
        SetUIEmpty();
    }

    public override void DeactiveSkipTransition()
    {
        base.DeactiveSkipTransition();
        SetUIEmpty();
    }

    /// <summary>The ability never shows locked here; a slot with a known learn condition adds it under the description.</summary>
    public void ActiveProcess(SpecialAbilityDialogArgument? arg)
    {
        if (arg?.SpecialAbilityData is not { } info)
        {
            SetUIEmpty();
            return;
        }
        iconController?.SetupIcon(info, false);
        if (info.SpecialAbilityMaster is not { } master)
        {
            PanelTexts.Set(remarksText, string.Empty);
            return;
        }
        PanelTexts.Set(remarksText, info is ConditionallySpecialAbilityInfo { LearnConditionMaster: not null } slot
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, UnlockConditionFormat, master.Remarks, slot.UnlockMessage)
            : master.Remarks);
    }

    public void SetUIEmpty()
    {
        iconController?.SetEmpty(false);
        PanelTexts.Set(remarksText, string.Empty);
    }

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.HideDialog(null);
    }
}
