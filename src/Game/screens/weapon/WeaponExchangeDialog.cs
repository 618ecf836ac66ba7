using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine.UI;
using Nocthelm.Engine;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The weapon exchange dialog (21): the selecting character with the weapon it will get, and the holder with what
/// it keeps. Change moves the weapons between the two on the local records.
/// </summary>
public partial class WeaponExchangeDialog : BaseDialog
{
    public Label? messageText;
    public GameObject? arrowPanel;
    public WeaponExchangeController? destinationExchangeController;
    public WeaponExchangeController? sourceExchangeController;
    public Button? changeButton;

    protected WeaponExchangeDialogArgument? dialogArg;

    public WeaponExchangeDialogArgument? DialogArg => dialogArg;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as WeaponExchangeDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as WeaponExchangeDialogArgument);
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

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    public void ActiveProcess(WeaponExchangeDialogArgument? arg)
    {
        dialogArg = arg;
        if (arg is null || WeaponSwapPlanner.PlanExchange(arg) is not { } plan)
        {
            SetUIEmpty();
            return;
        }
        destinationExchangeController?.SetController(arg.SelectCharacterData, arg.BeforeWeaponData, arg.AfterWeaponData, arg.EquipmentWeaponType, arg.SubWeaponNo);
        sourceExchangeController?.SetController(arg.ExchangeCharacterData, arg.AfterWeaponData, plan.WeaponForHolder, plan.HolderSlot, plan.HolderNo);
        arrowPanel?.SetActive(plan.WeaponForHolder is not null);
        if (messageText != null)
        {
            messageText.Text = WeaponSwapPlanner.Message(arg, plan);
        }
        if (changeButton != null)
        {
            changeButton.Interactable = true;
        }
    }

    public void SetUIEmpty()
    {
        if (changeButton != null)
        {
            changeButton.Interactable = false;
        }
        if (messageText != null)
        {
            messageText.Text = string.Empty;
        }
        arrowPanel?.SetActive(false);
        destinationExchangeController?.SetEmpty();
        sourceExchangeController?.SetEmpty();
    }

    public void ChangeButtonTapped()
    {
        if (!isActive || dialogArg is not { } arg || !arg.IsValid())
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (!WeaponSwapPlanner.Exchange(arg))
        {
            return;
        }
        arg.Changed = true;
        SceneContentsManager.Instance?.HideDialogSkipTransition(arg);
    }

    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (dialogArg is not null)
        {
            dialogArg.Changed = false;
        }
        SceneContentsManager.Instance?.HideDialog(dialogArg);
    }
}
