using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The weapon replace dialog (20): the slot's weapon beside the picked one. Change equips the picked weapon, or,
/// when some character holds it, hands over to the exchange dialog; nothing is sent to the server.
/// </summary>
public partial class WeaponReplaceDialog : BaseDialog
{
    public WeaponReplaceController? beforeWeaponReplaceController;
    public WeaponReplaceController? afterWeaponReplaceController;

    protected WeaponReplaceDialogArgument? dialogArg;

    public WeaponReplaceDialogArgument? DialogArg => dialogArg;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as WeaponReplaceDialogArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        ActiveProcess(arg as WeaponReplaceDialogArgument);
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

    public void ActiveProcess(WeaponReplaceDialogArgument? arg)
    {
        dialogArg = arg;
        if (arg is null || !arg.IsValid())
        {
            SetUIEmpty();
            return;
        }
        beforeWeaponReplaceController?.SetController(arg.BeforeWeaponData, arg.SelectCharacterData);
        afterWeaponReplaceController?.SetController(arg.AfterWeaponData, arg.SelectCharacterData);
    }

    public void SetUIEmpty()
    {
        beforeWeaponReplaceController?.SetEmpty();
        afterWeaponReplaceController?.SetEmpty();
    }

    public void ChangeButtonTapped()
    {
        if (!isActive || dialogArg is not { } arg || !arg.IsValid())
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (arg.IsExchange)
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponExchange, new WeaponExchangeDialogArgument(
                arg.SenderContent, arg.BeforeWeaponData, arg.AfterWeaponData, arg.SelectCharacterData, arg.ExchangeCharacterData, arg.EquipmentWeaponType, arg.SubWeaponNo));
            return;
        }
        WeaponSwapPlanner.Replace(arg);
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
