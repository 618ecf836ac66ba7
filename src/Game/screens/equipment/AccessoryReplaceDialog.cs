/*
 * Shows the two pieces of its argument and acts on the player's answer. ActiveProcess keeps the
 * argument and fills both cards; the button handlers then read that same argument. Confirming
 * either passes its data to the exchange dialog or changes the character record and closes, while
 * cancelling closes without touching the record.
 */
using Nocthelm.Audio;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The accessory replace dialog (30): the piece in the slot beside the one taking its place. Confirming a free
/// piece equips it at once; a piece someone else wears goes on to the exchange dialog, whose argument then answers.
/// </summary>
public partial class AccessoryReplaceDialog : ArgumentDialog<AccessoryReplaceDialogArgument>
{
    public AccessoryReplaceController? beforeAccessoryReplaceController;
    public AccessoryReplaceController? afterAccessoryReplaceController;

    public override void ActiveProcess(AccessoryReplaceDialogArgument? arg)
    {
        // Kept even when invalid, so that Cancel can still hand it back; Change checks validity
        // again and does nothing.
        dialogArg = arg;
        if (arg is not { IsValid: true })
        {
            SetUIEmpty();
            return;
        }
        beforeAccessoryReplaceController?.SetController(arg.BeforeAccessoryData);
        afterAccessoryReplaceController?.SetController(arg.AfterAccessoryData);
    }

    public override void SetUIEmpty()
    {
        beforeAccessoryReplaceController?.SetEmpty();
        afterAccessoryReplaceController?.SetEmpty();
    }

    public void ChangeButtonTapped()
    {
        if (!isActive || dialogArg is not { IsValid: true } arg)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (arg.IsExchange)
        {
            // The exchange argument starts with its changed flag false, because nothing has been
            // equipped yet at this point.
            var exchange = new AccessoryExchangeDialogArgument(arg.SenderContent, arg.BeforeAccessoryData, arg.AfterAccessoryData,
                arg.SelectCharacterData, arg.ExchangeCharacterData, arg.AccessoryNo, false);
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.AccessoryExchange, exchange);
            return;
        }
        // The null-forgiving marks rest on the IsValid check above, which requires a character and
        // a new piece. Changed is set before hiding so the argument handed back carries the
        // result.
        arg.SelectCharacterData!.EquipmentChangeAccessory(arg.AccessoryNo, arg.AfterAccessoryData!.ID);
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
