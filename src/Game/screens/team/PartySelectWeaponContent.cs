using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Team;

/// <summary>
/// The weapon picker (420) for the main slot or one sub slot of a row's character: every held weapon, a sub slot's
/// remove entry first. A free weapon into an empty slot is equipped at once; another character's main weapon is
/// refused when the trade cannot be made; otherwise the replace or the exchange dialog makes the change.
/// </summary>
public partial class PartySelectWeaponContent : BaseContents
{
    public WeaponIconListController? listController;

    private PartySelectWeaponContentArgument? contentArg = PartySelectWeaponContentArgument.GetDefault();
    private List<WeaponIconData>? listData = [];

    public PartySelectWeaponContentArgument? ContentArg => contentArg;

    public IReadOnlyList<WeaponIconData> ListData => listData ?? [];

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as PartySelectWeaponContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as PartySelectWeaponContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        listController?.Deactive();
        listData?.Clear();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = null;
        listData = null;
    }

    /// <summary>A replace or exchange the dialog made returns at once.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        if (dialogArg is WeaponReplaceDialogArgument { Changed: true } or WeaponExchangeDialogArgument { Changed: true } && contentArg is not null)
        {
            SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, contentArg);
            return;
        }
        base.CooperationContentActive(dialogArg);
    }

    public void ActiveProcess(PartySelectWeaponContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg ??= PartySelectWeaponContentArgument.GetDefault();
            contentArg.SetDefault();
        }
        listData = [];
        listController?.Deactive();
        if (!contentArg.IsValid || DataManager.Instance is not { } store)
        {
            return;
        }
        listData = PartySlotRules.WeaponIcons(contentArg, store);
        listController?.Active(listData, contentType, WeaponIconSelected, WeaponIconLongPressed, null, null, contentArg.VerticalScrollBarNormalizedPosition);
    }

    public void ReturnButtonTapped()
    {
        if (!isActive || contentArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    public void WeaponIconSelected(long id)
    {
        if (!isActive || DataManager.Instance is not { } store || contentArg is not { IsValid: true } arg)
        {
            return;
        }
        var choice = PartySlotRules.ChooseWeapon(arg, listData ?? [], id, store);
        if (choice.Kind == WeaponPickerChoice.Kinds.Ignore)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        var character = arg.BaseCharacterData!;
        switch (choice.Kind)
        {
            case WeaponPickerChoice.Kinds.Remove:
                character.EquipmentChangeWeapon(EquipmentWeaponTypes.Sub, arg.SubWeaponNo, null);
                SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
                break;
            case WeaponPickerChoice.Kinds.Refuse:
                ModalDialog.Instance?.ShowInformationDialog(choice.Title, choice.Message, "OK", null, false);
                break;
            case WeaponPickerChoice.Kinds.Replace:
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponReplace,
                    new WeaponReplaceDialogArgument(contentType, choice.Before, choice.Chosen, character, choice.Holder, arg.EquipmentWeaponType, arg.SubWeaponNo));
                break;
            case WeaponPickerChoice.Kinds.Exchange:
                SceneContentsManager.Instance?.ShowDialog(DialogTypes.WeaponExchange,
                    new WeaponExchangeDialogArgument(contentType, null, choice.Chosen, character, choice.Holder, arg.EquipmentWeaponType, arg.SubWeaponNo));
                break;
            case WeaponPickerChoice.Kinds.Equip:
                character.EquipmentChangeWeapon(arg.EquipmentWeaponType, arg.SubWeaponNo, choice.Chosen!.ID);
                SceneContentsManager.Instance?.ReturnContents(arg.ReturnContent, arg);
                break;
        }
    }

    public void WeaponIconLongPressed(long id)
    {
        if (!isActive || listData is null)
        {
            return;
        }
        if (listData.Find(r => r.FindWeaponOfDataId(id)) is not { Data: { } weapon })
        {
            Log.Info("weapon icon long pressed. weapon not found id:" + id);
            return;
        }
        if (contentArg is not null && listController is not null)
        {
            contentArg.VerticalScrollBarNormalizedPosition = listController.VerticalScrollBarNormalizedPosition;
        }
        SceneContentsManager.Instance?.ShowContents(contentArg, ContentTypes.WeaponDetail, new WeaponDetailContentArgument(contentType, weapon.ID, weapon, contentType));
    }
}
