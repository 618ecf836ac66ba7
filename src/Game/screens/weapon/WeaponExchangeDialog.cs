/*
 * Shows a planned weapon exchange and carries it out when confirmed. ActiveProcess stores the
 * argument and asks WeaponSwapPlanner for a plan, which fills both panels and the message; without
 * a plan the dialog goes blank and its change button is off. ChangeButtonTapped runs the exchange
 * on that stored argument and closes the dialog with it, so the caller can read the result from
 * Changed.
 */
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The weapon exchange dialog (21): the selecting character with the weapon it will get, and the holder with what
/// it keeps. Change moves the weapons between the two on the local records.
/// </summary>
public partial class WeaponExchangeDialog : WeaponSwapDialog<WeaponExchangeDialogArgument>
{
    public Label? messageText;
    public GameObject? arrowPanel;
    public WeaponExchangeController? destinationExchangeController;
    public WeaponExchangeController? sourceExchangeController;
    public Button? changeButton;

    public override void ActiveProcess(WeaponExchangeDialogArgument? arg)
    {
        dialogArg = arg;
        if (arg is null || WeaponSwapPlanner.PlanExchange(arg) is not { } plan)
        {
            SetUIEmpty();
            return;
        }
        destinationExchangeController?.SetController(arg.SelectCharacterData, arg.BeforeWeaponData, arg.AfterWeaponData, arg.EquipmentWeaponType, arg.SubWeaponNo);
        // The holder's weapon before is the picked one. With that set, a plan that leaves the
        // holder nothing shows "装備なし" instead of a blank panel.
        sourceExchangeController?.SetController(arg.ExchangeCharacterData, arg.AfterWeaponData, plan.WeaponForHolder, plan.HolderSlot, plan.HolderNo);
        // No arrows when the weapon only moves one way.
        arrowPanel?.SetActive(plan.WeaponForHolder is not null);
        if (messageText != null)
        {
            messageText.Text = WeaponSwapPlanner.Message(arg, plan);
        }
        if (changeButton != null)
        {
            // Needed because SetUIEmpty may have turned the button off on an earlier showing.
            changeButton.Interactable = true;
        }
    }

    public override void SetUIEmpty()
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
        // Checked again at the tap, since ActiveProcess stores the argument even when it finds no
        // plan.
        if (!isActive || dialogArg is not { } arg || !arg.IsValid())
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // A failed exchange leaves the dialog open and Changed as it was.
        if (!WeaponSwapPlanner.Exchange(arg))
        {
            return;
        }
        // Set before closing, because this same argument is handed on.
        arg.Changed = true;
        SceneContentsManager.Instance?.HideDialogSkipTransition(arg);
    }
}
