using Nocthelm.Audio;
using Nocthelm.Shell;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The weapon replace dialog (20): the slot's weapon beside the picked one. Change equips the picked weapon, or,
/// when some character holds it, hands over to the exchange dialog; nothing is sent to the server.
/// </summary>
public partial class WeaponReplaceDialog : WeaponSwapDialog<WeaponReplaceDialogArgument>
{
    public WeaponReplaceController? beforeWeaponReplaceController;
    public WeaponReplaceController? afterWeaponReplaceController;

    public override void ActiveProcess(WeaponReplaceDialogArgument? arg)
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

    public override void SetUIEmpty()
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
}
